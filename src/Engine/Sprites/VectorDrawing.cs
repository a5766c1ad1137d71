using System.Numerics;
using Engine.Math;

namespace Engine.Sprites;

/// <summary>An icon drawn from primitives in a box (64 × 64 by default), painted in order. The desktop rasterises
/// it once into the sprite atlas; headless hosts keep only the definition.</summary>
public sealed class VectorDrawing
{
    private readonly List<VectorShape> shapes = new(8);

    /// <summary>Makes an empty drawing with the given box size.</summary>
    public VectorDrawing(float width = 64, float height = 64)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Box width.</summary>
    public float Width { get; }

    /// <summary>Box height.</summary>
    public float Height { get; }

    /// <summary>The shapes, in painting order.</summary>
    public IReadOnlyList<VectorShape> Shapes => shapes;

    /// <summary>Adds a disc.</summary>
    public VectorDrawing Circle(float cx, float cy, float r, Rgba fill, Rgba outline = default,
        float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Circle, [new Vector2(cx, cy)], fill, outline, outlineWidth)
        {
            Radius = r,
        });

    /// <summary>Adds a box from (x, y) with size (w, h) and rounded corners.</summary>
    public VectorDrawing Box(float x, float y, float w, float h, float radius, Rgba fill, Rgba outline = default,
        float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Box, [new Vector2(x, y), new Vector2(x + w, y + h)], fill, outline,
            outlineWidth)
        { Radius = radius });

    /// <summary>Adds a stroke from (x1, y1) to (x2, y2) with round caps.</summary>
    public VectorDrawing Line(float x1, float y1, float x2, float y2, float width, Rgba color, Rgba outline = default,
        float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Line, [new Vector2(x1, y1), new Vector2(x2, y2)], color, outline,
            outlineWidth)
        { Width = width });

    /// <summary>Adds a filled polygon from x, y pairs.</summary>
    public VectorDrawing Polygon(Rgba fill, Rgba outline, float outlineWidth, params float[] xy) =>
        Add(new VectorShape(VectorShapeKind.Polygon, ToPoints(xy), fill, outline, outlineWidth));

    /// <summary>Adds an open stroked polyline from x, y pairs.</summary>
    public VectorDrawing Polyline(float width, Rgba color, Rgba outline, float outlineWidth, params float[] xy) =>
        Add(new VectorShape(VectorShapeKind.Polyline, ToPoints(xy), color, outline, outlineWidth) { Width = width });

    /// <summary>Adds a stroked arc of radius r from one angle to another (degrees, clockwise on screen from
    /// +x).</summary>
    public VectorDrawing Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Rgba color,
        Rgba outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Arc, [new Vector2(cx, cy)], color, outline, outlineWidth)
        {
            Radius = r,
            Width = width,
            StartDeg = fromDeg,
            EndDeg = toDeg,
        });

    /// <summary>Adds a star polygon with n points.</summary>
    public VectorDrawing Star(float cx, float cy, float outer, float inner, int n, Rgba fill, Rgba outline = default,
        float outlineWidth = 0, float rotationDeg = -90)
    {
        var xy = new float[n * 4];
        for (var i = 0; i < n * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + (i * 180f / n)) * MathX.Deg2Rad;
            xy[i * 2] = cx + (MathF.Cos(a) * r);
            xy[(i * 2) + 1] = cy + (MathF.Sin(a) * r);
        }

        return Polygon(fill, outline, outlineWidth, xy);
    }

    private VectorDrawing Add(VectorShape s)
    {
        shapes.Add(s);
        return this;
    }

    private static Vector2[] ToPoints(float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (var i = 0; i < p.Length; i++) p[i] = new Vector2(xy[i * 2], xy[(i * 2) + 1]);
        return p;
    }
}
