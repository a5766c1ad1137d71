using System.Numerics;

namespace Engine.UI;

/// <summary>Fluent placement of rectangles for code that builds interfaces.</summary>
public static class UiRectExtensions
{
    /// <summary>Sets both anchors.</summary>
    public static UiRect Anchors(this UiRect r, Vector2 min, Vector2 max)
    {
        r.AnchorMin = min;
        r.AnchorMax = max;
        return r;
    }

    /// <summary>Anchors to one point of the parent (0..1) with the same pivot.</summary>
    public static UiRect AnchorAt(this UiRect r, float x, float y)
    {
        r.AnchorMin = new Vector2(x, y);
        r.AnchorMax = new Vector2(x, y);
        r.Pivot = new Vector2(x, y);
        return r;
    }

    /// <summary>Sets the pivot.</summary>
    public static UiRect PivotAt(this UiRect r, float x, float y)
    {
        r.Pivot = new Vector2(x, y);
        return r;
    }

    /// <summary>Sets the anchored position.</summary>
    public static UiRect At(this UiRect r, float x, float y)
    {
        r.AnchoredPosition = new Vector2(x, y);
        return r;
    }

    /// <summary>Sets the size delta (the size, for point anchors).</summary>
    public static UiRect Sized(this UiRect r, float w, float h)
    {
        r.SizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>Stretches over the parent, inset by the given margins.</summary>
    public static UiRect Stretch(this UiRect r, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        r.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return r;
    }
}
