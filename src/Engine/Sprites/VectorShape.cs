using System.Numerics;
using Engine.Math;

namespace Engine.Sprites;

/// <summary>One primitive of a <see cref="VectorDrawing"/>: a fill colour and an optional outline. Coordinates are
/// in the drawing's box, origin top-left, y down, as in most icon editors.</summary>
public sealed class VectorShape
{
    internal VectorShape(VectorShapeKind kind, Vector2[] points, Rgba fill, Rgba outline, float outlineWidth)
    {
        Kind = kind;
        Points = points;
        Fill = fill;
        Outline = outline;
        OutlineWidth = outlineWidth;
    }

    /// <summary>What the shape is.</summary>
    public VectorShapeKind Kind { get; }

    /// <summary>Centre (circle, arc), corners (box: min, max), ends (line) or vertices.</summary>
    public Vector2[] Points { get; }

    /// <summary>Radius (circle, arc) or corner radius (box).</summary>
    public float Radius { get; init; }

    /// <summary>Stroke width (line, polyline, arc).</summary>
    public float Width { get; init; }

    /// <summary>Arc start angle in degrees (0 is +x, growing clockwise on screen).</summary>
    public float StartDeg { get; init; }

    /// <summary>Arc end angle in degrees.</summary>
    public float EndDeg { get; init; }

    /// <summary>Fill colour.</summary>
    public Rgba Fill { get; }

    /// <summary>Outline colour.</summary>
    public Rgba Outline { get; }

    /// <summary>Outline width in box units; 0 for none. The outline is centred on the edge.</summary>
    public float OutlineWidth { get; }
}
