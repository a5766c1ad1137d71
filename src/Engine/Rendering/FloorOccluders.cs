using System.Numerics;

namespace Engine.Rendering;

/// <summary>For renderers: wide, level, upward-facing opaque surfaces with the eye above them (the face of a plane,
/// the top of a level box: a floor, a lake's surface). A box lies wholly behind one when every line from the eye
/// to its corners crosses the surface's level inside its edges; the corners' crossings then enclose the whole
/// box's, as projection from a point keeps shapes convex.</summary>
public sealed class FloorOccluders
{
    // Smaller surfaces (on either side) hide too little to be worth the test.
    private const float MinSize = 10f;
    private const int MaxFloors = 8;
    private const int MaxCandidates = 32;
    private const float Level = 1e-4f;

    private readonly Floor[] floors = new Floor[MaxFloors];
    private readonly Floor[] candidates = new Floor[MaxCandidates];
    private readonly float[] areas = new float[MaxCandidates];
    private int count;
    private Vector3 eye;

    /// <summary>Picks this frame's floors from the opaque meshes, widest first, leaving out those that lie behind
    /// a wider one.</summary>
    public void Find(ReadOnlySpan<MeshCommand> opaque, Vector3 eyePosition)
    {
        eye = eyePosition;
        count = 0;
        var n = 0;
        for (var i = 0; i < opaque.Length && n < MaxCandidates; i++)
        {
            ref readonly var cmd = ref opaque[i];
            // Discarded pixels leave holes.
            if (cmd.Shader == ShaderKind.FillClip) continue;
            if (cmd.Primitive != Primitive.Plane && cmd.Primitive != Primitive.Cube) continue;
            var w = cmd.World;
            if (!IsLevel(w)) continue;
            var b = cmd.Bounds;
            float top;
            if (cmd.Primitive == Primitive.Plane)
            {
                // A plane shows its face upwards only while the matrix keeps its handedness and its up.
                if (w.M22 <= 0f || w.GetDeterminant() <= 0f) continue;
                top = b.Center.Y;
            }
            else
            {
                top = b.Max.Y;
            }

            var size = b.Size;
            if (size.X < MinSize || size.Z < MinSize || eye.Y <= top) continue;
            candidates[n] = new Floor(top, new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z));
            areas[n++] = size.X * size.Z;
        }

        Array.Sort(areas, candidates, 0, n);
        for (var k = n - 1; k >= 0 && count < MaxFloors; k--)
        {
            var c = candidates[k];
            var face = new Bounds(new Vector3((c.Min.X + c.Max.X) * 0.5f, c.Height, (c.Min.Y + c.Max.Y) * 0.5f),
                new Vector3((c.Max.X - c.Min.X) * 0.5f, 0f, (c.Max.Y - c.Min.Y) * 0.5f));
            if (!Hides(face)) floors[count++] = c;
        }
    }

    /// <summary>True when the matrix keeps the local x and z axes horizontal and y vertical.</summary>
    public static bool IsLevel(in Matrix4x4 w) =>
        MathF.Abs(w.M12) <= Level && MathF.Abs(w.M32) <= Level && MathF.Abs(w.M21) <= Level &&
        MathF.Abs(w.M23) <= Level;

    /// <summary>The height of the widest floor this frame, or NaN without one.</summary>
    public float WidestHeight => count > 0 ? floors[0].Height : float.NaN;

    /// <summary>True when the box cannot be seen from the eye.</summary>
    public bool Hides(in Bounds b) => Hides(b, Vector3.Zero);

    /// <summary>True when the box and the box moved by <paramref name="sweep"/> (and all between) cannot be seen;
    /// with the sweep along the light, a caster whose shadow can only fall where nobody looks.</summary>
    public bool Hides(in Bounds b, Vector3 sweep)
    {
        var min = b.Min;
        var max = b.Max;
        var high = MathF.Max(max.Y, max.Y + sweep.Y);
        for (var i = 0; i < count; i++)
        {
            ref readonly var f = ref floors[i];
            if (high >= f.Height) continue;
            if (CornersBehind(in f, min, max) && (sweep == Vector3.Zero || CornersBehind(in f, min + sweep, max + sweep)))
                return true;
        }

        return false;
    }

    /// <summary>The x–z rectangle of the level <paramref name="level"/> that the widest floor above it hides from
    /// the eye: the floor's outline seen from the eye and carried down to that level. False with no floor above.</summary>
    public bool HiddenBelow(float level, out Vector2 min, out Vector2 max)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var f = ref floors[i];
            if (f.Height <= level + Level) continue;
            // Seen from the eye, the level lies k times as far down as the floor, so the outline grows k times.
            var k = (eye.Y - level) / (eye.Y - f.Height);
            var e = new Vector2(eye.X, eye.Z);
            min = e + ((f.Min - e) * k);
            max = e + ((f.Max - e) * k);
            return true;
        }

        min = max = default;
        return false;
    }

    private bool CornersBehind(in Floor f, Vector3 min, Vector3 max)
    {
        for (var c = 0; c < 8; c++)
        {
            var p = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y,
                (c & 4) == 0 ? min.Z : max.Z);
            var t = (f.Height - p.Y) / (eye.Y - p.Y);
            var x = p.X + ((eye.X - p.X) * t);
            var z = p.Z + ((eye.Z - p.Z) * t);
            if (x < f.Min.X || x > f.Max.X || z < f.Min.Y || z > f.Max.Y) return false;
        }

        return true;
    }

    // The surface's height and its x–z rectangle (the vectors' X and Y).
    private readonly record struct Floor(float Height, Vector2 Min, Vector2 Max);
}
