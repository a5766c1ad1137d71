using System.Buffers;
using System.Numerics;
using Engine.Math;

namespace Engine.Sprites;

/// <summary>Turns a <see cref="VectorDrawing"/> into anti-aliased RGBA pixels (straight alpha) from signed distances.
/// Pure code, so it runs headless; the desktop calls it once per sprite when it builds its atlas.</summary>
public static class VectorRasterizer
{
    // Pixels along a side of the tiles measured as one.
    internal const int DefaultTile = 8;

    // Slack for rounding in the tile test, in pixels.
    private const float TileMargin = 0.01f;

    /// <summary>Paints the drawing into a w × h region at (x0, y0) of an RGBA buffer that is
    /// <paramref name="bufferWidth"/> pixels wide. The region is cleared first; transparent pixels take the colour of
    /// their nearest painted neighbour so that filtered edges don't darken.</summary>
    public static void Rasterize(VectorDrawing drawing, byte[] rgba, int bufferWidth, int x0, int y0, int w, int h) =>
        Rasterize(drawing, rgba, bufferWidth, x0, y0, w, h, DefaultTile);

    /// <summary>As above, measuring tiles of <paramref name="tile"/> × <paramref name="tile"/> pixels first; with 1
    /// every pixel is measured.</summary>
    public static void Rasterize(VectorDrawing drawing, byte[] rgba, int bufferWidth, int x0, int y0, int w, int h,
        int tile)
    {
        // PERF: the buffers come from the shared pool: a large icon's would go to the large-object heap, and the
        // desktop rasterises its whole atlas at start-up, on several threads at once.
        var n = w * h;
        var acc = ArrayPool<Vector4>.Shared.Rent(n);
        Array.Clear(acc, 0, n);
        var sx = drawing.Width / w;
        var sy = drawing.Height / h;
        var unitsPerPixel = MathF.Max(sx, sy);
        for (var s = 0; s < drawing.Shapes.Count; s++)
        {
            var shape = drawing.Shapes[s];
            Bounds(shape, out var min, out var max);
            var ix0 = System.Math.Max(0, (int)MathF.Floor(min.X / sx) - 1);
            var iy0 = System.Math.Max(0, (int)MathF.Floor(min.Y / sy) - 1);
            var ix1 = System.Math.Min(w - 1, (int)MathF.Ceiling(max.X / sx) + 1);
            var iy1 = System.Math.Min(h - 1, (int)MathF.Ceiling(max.Y / sy) + 1);
            var halfOutline = shape.OutlineWidth * 0.5f;
            // PERF: the distance is measured once per tile first. It changes by at most a pixel per pixel, so a tile
            // whose centre lies far enough outside the edge is wholly untouched, and one far enough inside is wholly
            // filled; only tiles along an edge are measured pixel by pixel. The result is the same.
            var reach = 0.5f + (halfOutline / unitsPerPixel) + TileMargin;
            for (var ty = iy0; ty <= iy1; ty += tile)
            {
                var ty1 = System.Math.Min(iy1, ty + tile - 1);
                for (var tx = ix0; tx <= ix1; tx += tile)
                {
                    var tx1 = System.Math.Min(ix1, tx + tile - 1);
                    var half = new Vector2((tx1 - tx) * 0.5f, (ty1 - ty) * 0.5f);
                    var centre = new Vector2(((tx + tx1 + 1) * 0.5f) * sx, ((ty + ty1 + 1) * 0.5f) * sy);
                    var dc = Distance(shape, centre) / unitsPerPixel;
                    var spread = half.Length();
                    if (dc - spread >= reach) continue;
                    var solid = dc + spread <= -reach;
                    for (var y = ty; y <= ty1; y++)
                    {
                        for (var x = tx; x <= tx1; x++)
                        {
                            ref var dst = ref acc[(y * w) + x];
                            if (solid)
                            {
                                Over(ref dst, shape.Fill, 1f);
                                continue;
                            }

                            var p = new Vector2((x + 0.5f) * sx, (y + 0.5f) * sy);
                            var d = Distance(shape, p) / unitsPerPixel;
                            var fill = MathX.Clamp01(0.5f - d);
                            if (fill > 0) Over(ref dst, shape.Fill, fill);
                            if (halfOutline > 0)
                            {
                                var o = MathX.Clamp01(0.5f - (MathF.Abs(d) - (halfOutline / unitsPerPixel)));
                                if (o > 0) Over(ref dst, shape.Outline, o);
                            }
                        }
                    }
                }
            }
        }

        Write(acc, rgba, bufferWidth, x0, y0, w, h);
        ArrayPool<Vector4>.Shared.Return(acc);
    }

    /// <summary>The signed distance (negative inside) from p to the shape's edge, in box units.</summary>
    public static float Distance(VectorShape shape, Vector2 p)
    {
        var pts = shape.Points;
        switch (shape.Kind)
        {
            case VectorShapeKind.Circle:
                return Vector2.Distance(p, pts[0]) - shape.Radius;
            case VectorShapeKind.Box:
                {
                    var c = (pts[0] + pts[1]) * 0.5f;
                    var half = (pts[1] - pts[0]) * 0.5f;
                    var r = MathF.Min(shape.Radius, MathF.Min(half.X, half.Y));
                    var q = Vector2.Abs(p - c) - half + new Vector2(r);
                    return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
                }

            case VectorShapeKind.Line:
                return SegmentDistance(p, pts[0], pts[1]) - (shape.Width * 0.5f);
            case VectorShapeKind.Polyline:
                {
                    var best = float.MaxValue;
                    for (var i = 0; i + 1 < pts.Length; i++)
                        best = MathF.Min(best, SegmentDistance(p, pts[i], pts[i + 1]));
                    return best - (shape.Width * 0.5f);
                }

            case VectorShapeKind.Polygon:
                return PolygonDistance(p, pts);
            case VectorShapeKind.Arc:
                return ArcDistance(p, pts[0], shape.Radius, shape.StartDeg, shape.EndDeg) - (shape.Width * 0.5f);
            default:
                return float.MaxValue;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 <= 0 ? 0 : MathX.Clamp01(Vector2.Dot(p - a, ab) / len2);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) &&
                p.X < ((v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y)) + v[i].X)
                inside = !inside;
        }

        return inside ? -best : best;
    }

    private static float ArcDistance(Vector2 p, Vector2 c, float r, float fromDeg, float toDeg)
    {
        if (toDeg < fromDeg) (fromDeg, toDeg) = (toDeg, fromDeg);
        var d = p - c;
        var a = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
        while (a < fromDeg) a += 360;
        while (a > fromDeg + 360) a -= 360;
        if (a <= toDeg) return MathF.Abs(d.Length() - r);
        var e0 = c + (new Vector2(MathF.Cos(fromDeg * MathX.Deg2Rad), MathF.Sin(fromDeg * MathX.Deg2Rad)) * r);
        var e1 = c + (new Vector2(MathF.Cos(toDeg * MathX.Deg2Rad), MathF.Sin(toDeg * MathX.Deg2Rad)) * r);
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1));
    }

    private static void Bounds(VectorShape s, out Vector2 min, out Vector2 max)
    {
        var pad = (s.OutlineWidth * 0.5f) + (s.Width * 0.5f) + 1;
        if (s.Kind is VectorShapeKind.Circle or VectorShapeKind.Arc) pad += s.Radius;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < s.Points.Length; i++)
        {
            min = Vector2.Min(min, s.Points[i]);
            max = Vector2.Max(max, s.Points[i]);
        }

        min -= new Vector2(pad);
        max += new Vector2(pad);
    }

    // Accumulates premultiplied colour: source over destination.
    private static void Over(ref Vector4 dst, Rgba c, float coverage)
    {
        var a = c.A * coverage;
        dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + (dst * (1 - a));
    }

    private static void Write(Vector4[] acc, byte[] rgba, int bufferWidth, int x0, int y0, int w, int h)
    {
        var n = w * h;
        var color = ArrayPool<Vector3>.Shared.Rent(n);
        var known = ArrayPool<bool>.Shared.Rent(n);
        var next = ArrayPool<bool>.Shared.Rent(n);
        for (var i = 0; i < n; i++)
        {
            known[i] = acc[i].W > 0.001f;
            color[i] = known[i] ? new Vector3(acc[i].X, acc[i].Y, acc[i].Z) / acc[i].W : Vector3.Zero;
        }

        // Bleed colours outward a few pixels into the transparent area.
        for (var pass = 0; pass < 4; pass++)
        {
            Array.Copy(known, next, n);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w) + x;
                    if (known[i]) continue;
                    var sum = Vector3.Zero;
                    var count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h || !known[(ny * w) + nx]) continue;
                            sum += color[(ny * w) + nx];
                            count++;
                        }
                    }

                    if (count == 0) continue;
                    color[i] = sum / count;
                    next[i] = true;
                }
            }

            (known, next) = (next, known);
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w) + x;
                var o = (((y0 + y) * bufferWidth) + x0 + x) * 4;
                rgba[o] = ToByte(color[i].X);
                rgba[o + 1] = ToByte(color[i].Y);
                rgba[o + 2] = ToByte(color[i].Z);
                rgba[o + 3] = ToByte(acc[i].W);
            }
        }

        ArrayPool<Vector3>.Shared.Return(color);
        ArrayPool<bool>.Shared.Return(known);
        ArrayPool<bool>.Shared.Return(next);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);
}
