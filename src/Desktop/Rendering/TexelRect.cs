namespace Desktop.Rendering;

/// <summary>A rectangle of whole texels of a square map, x0/y0 inclusive, x1/y1 exclusive.</summary>
public readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public static TexelRect Empty => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>The whole of a map <paramref name="size"/> texels across.</summary>
    public static TexelRect Full(int size) => new(0, 0, size, size);

    /// <summary>The texels within <paramref name="r"/> of (x, y), rounded outward.</summary>
    public static TexelRect Around(float x, float y, float r) =>
        new((int)MathF.Floor(x - r), (int)MathF.Floor(y - r), (int)MathF.Ceiling(x + r), (int)MathF.Ceiling(y + r));

    public TexelRect Union(TexelRect o)
    {
        if (o.IsEmpty) return this;
        if (IsEmpty) return o;
        return new TexelRect(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    }

    /// <summary>The part inside a map <paramref name="size"/> texels across.</summary>
    public TexelRect Clamped(int size)
    {
        if (IsEmpty) return Empty;
        var r = new TexelRect(Math.Clamp(X0, 0, size), Math.Clamp(Y0, 0, size), Math.Clamp(X1, 0, size),
            Math.Clamp(Y1, 0, size));
        return r.IsEmpty ? Empty : r;
    }
}
