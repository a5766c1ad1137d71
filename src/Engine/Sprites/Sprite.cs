namespace Engine.Sprites;

/// <summary>A named picture: images show it and rich-text tags put it inline. Its art is a
/// <see cref="VectorDrawing"/>, rasterised by the desktop into one atlas.</summary>
public sealed class Sprite
{
    internal Sprite(int id, string sheet, string name, VectorDrawing? drawing, float width, float height)
    {
        Id = id;
        Sheet = sheet;
        Name = name;
        Drawing = drawing;
        Width = width;
        Height = height;
    }

    /// <summary>Index in its library (and in the desktop atlas).</summary>
    public int Id { get; }

    /// <summary>The sheet the sprite belongs to.</summary>
    public string Sheet { get; }

    /// <summary>The sprite's name within its sheet.</summary>
    public string Name { get; }

    /// <summary>The art, or null for a plain white sprite of the given size.</summary>
    public VectorDrawing? Drawing { get; }

    /// <summary>Natural width in pixels.</summary>
    public float Width { get; }

    /// <summary>Natural height in pixels.</summary>
    public float Height { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => Height <= 0 ? 1 : Width / Height;

    /// <inheritdoc />
    public override string ToString() => Sheet == Name ? Name : $"{Sheet}/{Name}";
}
