using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TestKit;

/// <summary>Where an interface element lies, for layout assertions.</summary>
public static class UiRects
{
    /// <summary>The element's rectangle from its world corners (screen units, y up, on an overlay canvas).</summary>
    public static RectF ScreenRect(UiRect rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return new RectF(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>The rectangle of the object's <see cref="UiRect"/>.</summary>
    public static RectF ScreenRect(SceneObject o) =>
        ScreenRect(o.GetComponent<UiRect>() ?? throw new ArgumentException(o.Name + " has no UiRect", nameof(o)));
}
