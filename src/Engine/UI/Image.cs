using System.Numerics;
using Engine.Math;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>A sprite, or without one a solid (optionally rounded) rectangle in <see cref="UiGraphic.Color"/>, so panels
/// need no art. A filled image shows part of itself by <see cref="FillAmount"/>.</summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a solid rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whole or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>How the fill grows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, clamped to 0..1; NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }

    /// <summary>Corner radius in canvas units (solid rectangles and sprites alike).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Collect(UiCollector c)
    {
        var r = Rect.Rect;
        if (PreserveAspect && Sprite != null && r.Width > 0 && r.Height > 0)
        {
            var aspect = Sprite.Aspect;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                r = new RectF(r.X + ((r.Width - w) * 0.5f), r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                r = new RectF(r.X, r.Y + ((r.Height - h) * 0.5f), r.Width, h);
            }
        }

        var color = c.Tinted(Color * StateTint);
        if (color.A <= 0f) return;
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            c.Quad(r.Min, r.Max, Vector2.Zero, Vector2.One, Sprite, color, CornerRadius);
            return;
        }

        if (fillAmount <= 0f) return;
        var f = fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right)
                    c.Quad(new Vector2(r.XMax - (r.Width * f), r.Y), r.Max, new Vector2(1 - f, 0), Vector2.One, Sprite,
                        color, CornerRadius);
                else
                    c.Quad(r.Min, new Vector2(r.X + (r.Width * f), r.YMax), Vector2.Zero, new Vector2(f, 1), Sprite,
                        color, CornerRadius);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top)
                    c.Quad(new Vector2(r.X, r.YMax - (r.Height * f)), r.Max, new Vector2(0, 1 - f), Vector2.One, Sprite,
                        color, CornerRadius);
                else
                    c.Quad(r.Min, new Vector2(r.XMax, r.Y + (r.Height * f)), Vector2.Zero, new Vector2(1, f), Sprite,
                        color, CornerRadius);
                break;
            default:
                CollectRadial(c, r, f, color);
                break;
        }
    }

    /// <summary>The polygon of a radial fill: the centre, then points on the rectangle's edge along the sweep.
    /// Returns the number of edge points written (at most 6).</summary>
    internal static int RadialPoints(RectF r, float fill, FillOrigin origin, bool clockwise, Span<Vector2> edge)
    {
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = fill * 360f * (clockwise ? -1f : 1f);
        var n = 0;
        edge[n++] = EdgePoint(r, start);
        // Corner angles of the rectangle seen from its centre.
        var cornerA = MathF.Atan2(r.Height, r.Width) * MathX.Rad2Deg;
        Span<float> corners = [cornerA, 180f - cornerA, 180f + cornerA, 360f - cornerA];
        Span<float> hits = stackalloc float[4];
        var hitCount = 0;
        for (var i = 0; i < 4; i++)
        {
            var delta = corners[i] - start;
            if (clockwise) delta = -delta;
            delta = ((delta % 360f) + 360f) % 360f;
            if (delta > 0f && delta < MathF.Abs(sweep)) hits[hitCount++] = delta;
        }

        hits[..hitCount].Sort();
        for (var i = 0; i < hitCount; i++) edge[n++] = EdgePoint(r, start + (clockwise ? -hits[i] : hits[i]));
        edge[n++] = EdgePoint(r, start + sweep);
        return n;
    }

    private void CollectRadial(UiCollector c, RectF r, float f, Rgba color)
    {
        Span<Vector2> edge = stackalloc Vector2[6];
        var n = RadialPoints(r, f, FillOrigin, FillClockwise, edge);
        var center = r.Center;
        for (var i = 0; i + 1 < n; i++)
            c.Triangle(center, edge[i], edge[i + 1], r, Sprite, color);
    }

    private static Vector2 EdgePoint(RectF r, float degrees)
    {
        var a = degrees * MathX.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = r.Size * 0.5f;
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return r.Center + (d * MathF.Min(tx, ty));
    }
}
