namespace Engine.UI.RichText;

/// <summary>One line of a <see cref="TextLayout"/>.</summary>
public struct LayoutLine
{
    /// <summary>Index of the first glyph.</summary>
    public int First;
    /// <summary>Number of glyphs.</summary>
    public int Count;
    /// <summary>Width without trailing spaces.</summary>
    public float Width;
    /// <summary>Top, down from the text's top.</summary>
    public float Top;
    /// <summary>Height.</summary>
    public float Height;
}
