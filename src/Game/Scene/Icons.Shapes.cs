/*
 * Holds the geometry that the icon painters share. Some methods return flat arrays of x, y pairs
 * for Polygon or Line, while Sword returns a finished drawing and Plus adds to the caller's. Leaf
 * and Sword lay their points out straight and then turn them with Rotate; GearPoints places its
 * corners by angle through Put. Angles are in degrees, clockwise from +x, because y grows
 * downwards.
 */
using Engine.Math;
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    // Rotates x, y pairs by degrees about (cx, cy), clockwise on screen.
    internal static float[] Rotate(float[] xy, float degrees, float cx = 32, float cy = 32)
    {
        var a = degrees * MathX.Deg2Rad;
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        // Results go to a new array, so the input keeps its points; xy must hold whole pairs.
        var r = new float[xy.Length];
        for (var i = 0; i < xy.Length; i += 2)
        {
            var x = xy[i] - cx;
            var y = xy[i + 1] - cy;
            // For example, (32, 8) turned by 90 about (32, 32) has x = 0, y = -24, c = 0 and s =
            // 1, which gives (56, 32): the top moves to the right.
            r[i] = cx + (x * c) - (y * s);
            r[i + 1] = cy + (x * s) + (y * c);
        }

        return r;
    }

    /// <summary>
    /// Samples a closed heart curve at 48 even steps without repeating the first point. The curve
    /// has y upwards, hence the minus on y. Its half width is 16 * scale and its tip lies 17 *
    /// scale below cy, so a scale of 1.65 gives 26.4 and 28.05.
    /// </summary>
    internal static float[] HeartPoints(float cx, float cy, float scale)
    {
        const int n = 48;
        var xy = new float[n * 2];
        for (var i = 0; i < n; i++)
        {
            var t = i * MathF.PI * 2 / n;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            xy[i * 2] = cx + (x * scale);
            xy[(i * 2) + 1] = cy - (y * scale);
        }

        return xy;
    }

    // A pointed leaf or petal from its base along an angle (degrees, clockwise from +x).
    internal static float[] Leaf(float bx, float by, float length, float width, float degrees)
    {
        const int n = 12;
        var pts = new List<float>(n * 4);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            pts.Add(t * length);
            pts.Add(MathF.Sin(t * MathF.PI) * width * 0.5f);
        }

        // Comes back along the other side, skipping both ends because the first loop added them:
        // 13 + 11 = 24 points, the 48 floats reserved.
        for (var i = n - 1; i > 0; i--)
        {
            var t = i / (float)n;
            pts.Add(t * length);
            pts.Add(-MathF.Sin(t * MathF.PI) * width * 0.5f);
        }

        var xy = pts.ToArray();
        for (var i = 0; i < xy.Length; i += 2)
        {
            xy[i] += bx;
            xy[i + 1] += by;
        }

        // Turning about the base keeps it fixed while the tip swings: base (32, 54), length 44 and
        // -90 degrees put the tip at (32, 10).
        return Rotate(xy, degrees, bx, by);
    }

    // A sword drawn upright and turned 45 degrees so its tip points to the top right.
    internal static VectorDrawing Sword(Rgba blade, Rgba edge, Rgba grip)
    {
        var d = New();
        float[] bladeXy = [27, 40, 27, 10, 32, 3, 37, 10, 37, 40];
        float[] shine = [32, 8, 34.5f, 11, 34.5f, 38, 32, 38];
        float[] guard = [17, 40, 47, 40, 47, 46, 17, 46];
        float[] handle = [29, 46, 35, 46, 35, 57, 29, 57];
        d.Polygon(blade, Ink, Line, Rotate(bladeXy, 45));
        d.Polygon(edge, default, 0, Rotate(shine, 45));
        d.Polygon(grip, Ink, Line, Rotate(handle, 45));
        // The guard goes on after blade and handle, covering the joints at y = 40 and 46.
        d.Polygon(GoldDark, Ink, Line, Rotate(guard, 45));
        var pommel = Rotate([32, 59], 45);
        d.Circle(pommel[0], pommel[1], 4.5f, Gold, Ink, Line);
        return d;
    }

    // A gear with n square teeth.
    internal static float[] GearPoints(float cx, float cy, float outer, float inner, int teeth)
    {
        // Four corners of two floats per tooth. With 8 teeth the step is 45 degrees, so a tooth
        // spans 14.4 degrees either side at the root and 9 at the top.
        var xy = new float[teeth * 8];
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var c = i * step;
            Put(xy, (i * 8) + 0, cx, cy, inner, c - (step * 0.32f));
            Put(xy, (i * 8) + 2, cx, cy, outer, c - (step * 0.2f));
            Put(xy, (i * 8) + 4, cx, cy, outer, c + (step * 0.2f));
            Put(xy, (i * 8) + 6, cx, cy, inner, c + (step * 0.32f));
        }

        return xy;
    }

    private static void Put(float[] xy, int at, float cx, float cy, float r, float deg)
    {
        var a = deg * MathX.Deg2Rad;
        xy[at] = cx + (MathF.Cos(a) * r);
        xy[at + 1] = cy + (MathF.Sin(a) * r);
    }

    /// <summary>
    /// Draws into d itself. Both Ink bars come before the coloured ones, or the second Ink bar
    /// would cut across the first coloured bar.
    /// </summary>
    internal static void Plus(VectorDrawing d, float cx, float cy, float size, Rgba color)
    {
        d.Line(cx - size, cy, cx + size, cy, 5, Ink);
        d.Line(cx, cy - size, cx, cy + size, 5, Ink);
        d.Line(cx - size, cy, cx + size, cy, 2.5f, color);
        d.Line(cx, cy - size, cx, cy + size, 2.5f, color);
    }
}
