using System.Numerics;
using Engine.Math;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>Turns one element's local geometry into screen-space commands: through the element's world matrix, then
/// the canvas camera for a world-space canvas (the identity for an overlay).</summary>
internal sealed class UiCollector
{
    private Matrix4x4 m;
    private Vector2 origin;
    private Vector2 axisX;
    private Vector2 axisY;

    internal UiDrawList List = null!; // set by UiSystem.Collect before every walk
    internal IUiCamera? Camera;
    internal float Alpha = 1f;

    /// <summary>Pixels per local unit along the element's x axis.</summary>
    internal float PixelsPerUnit { get; private set; }

    /// <summary>The element's on-screen angle in degrees, counter-clockwise.</summary>
    internal float Angle { get; private set; }

    /// <summary>Prepares for an element; false when it can't be seen (behind the camera).</summary>
    internal bool Begin(Matrix4x4 localToWorld)
    {
        m = localToWorld;
        if (!Project(Vector3.Transform(Vector3.Zero, m), out origin)) return false;
        if (!Project(Vector3.Transform(Vector3.UnitX, m), out var px) ||
            !Project(Vector3.Transform(Vector3.UnitY, m), out var py))
            return false;
        axisX = px - origin;
        axisY = py - origin;
        PixelsPerUnit = axisX.Length();
        Angle = MathF.Atan2(axisX.Y, axisX.X) * MathX.Rad2Deg;
        return true;
    }

    internal Rgba Tinted(Rgba c) => new(c.R, c.G, c.B, c.A * Alpha);

    /// <summary>Screen point of a local point (exact, through the camera).</summary>
    internal Vector2 Point(Vector2 local)
    {
        Project(Vector3.Transform(new Vector3(local, 0), m), out var p);
        return p;
    }

    /// <summary>Screen point of a local point by the element's affine approximation (text).</summary>
    internal Vector2 Affine(Vector2 local) => origin + (axisX * local.X) + (axisY * local.Y);

    internal void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Sprite? sprite, Rgba color,
        float radius)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        ref var c = ref List.Add(UiDrawKind.Quad);
        c.P0 = Point(min);
        c.P1 = Point(new Vector2(min.X, max.Y));
        c.P2 = Point(max);
        c.P3 = Point(new Vector2(max.X, min.Y));
        c.Uv0 = uvMin;
        c.Uv1 = uvMax;
        c.Sprite = sprite;
        c.Color = color;
        var maxR = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        c.Radius = MathF.Min(radius, maxR) * PixelsPerUnit;
    }

    internal void Triangle(Vector2 a, Vector2 b, Vector2 d, RectF uvRect, Sprite? sprite, Rgba color)
    {
        ref var c = ref List.Add(UiDrawKind.Triangle);
        c.P0 = Point(a);
        c.P1 = Point(b);
        c.P2 = Point(d);
        c.Uv0 = Uv(a, uvRect);
        c.Uv1 = Uv(b, uvRect);
        c.Uv2 = Uv(d, uvRect);
        c.Sprite = sprite;
        c.Color = color;
    }

    internal void Glyph(Vector2 localTopLeft, float size, int codepoint, Rgba color)
    {
        ref var c = ref List.Add(UiDrawKind.Glyph);
        c.P0 = Affine(localTopLeft);
        c.Size = size * PixelsPerUnit;
        c.Rotation = Angle;
        c.Codepoint = codepoint;
        c.Color = color;
    }

    internal void PushClip(RectF screenRect)
    {
        ref var c = ref List.Add(UiDrawKind.PushClip);
        c.Clip = screenRect;
    }

    internal void PopClip() => List.Add(UiDrawKind.PopClip);

    internal bool Project(Vector3 world, out Vector2 screen)
    {
        if (Camera == null)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }

        var s = Camera.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z > 0.001f;
    }

    private static Vector2 Uv(Vector2 p, RectF r) =>
        new(r.Width <= 0 ? 0 : (p.X - r.X) / r.Width, r.Height <= 0 ? 0 : (p.Y - r.Y) / r.Height);
}
