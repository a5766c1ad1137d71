using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The camera's view volume as six planes, tested against whole boxes: a box goes only when it lies
/// entirely outside one plane. Tighter than a sphere around the box, which keeps wide flat things (far hills,
/// the shore) in view long after they have left it.</summary>
internal readonly struct BoxFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 top;
    private readonly Vector3 bottom;
    private readonly float near;
    private readonly float far;

    public BoxFrustum(in CameraView view, float aspect)
    {
        eye = view.Position;
        forward = view.Forward;
        var up = view.Up;
        var side = view.Right;
        var ty = MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad);
        var tx = ty * aspect;
        // Inward normals of the four side planes, all through the eye.
        left = Vector3.Normalize((forward * tx) + side);
        right = Vector3.Normalize((forward * tx) - side);
        bottom = Vector3.Normalize((forward * ty) + up);
        top = Vector3.Normalize((forward * ty) - up);
        near = view.Near;
        far = view.Far;
    }

    /// <summary>False when the box is certainly outside.</summary>
    public bool Intersects(in Bounds b)
    {
        var c = b.Center - eye;
        var e = b.Extents;
        return Inside(forward, c, e, -near) && Inside(-forward, c, e, far) && Inside(left, c, e, 0f) &&
            Inside(right, c, e, 0f) && Inside(top, c, e, 0f) && Inside(bottom, c, e, 0f);
    }

    /// <summary>The part of the box below the top of the view over its own footprint: what lies higher is out of
    /// sight, so a floor need only hide the rest. The whole box when the top plane does not face down.</summary>
    public Bounds BelowTop(in Bounds b)
    {
        if (top.Y >= -1e-4f) return b;
        var min = b.Min - eye;
        var max = b.Max - eye;
        // Inside the top plane means y ≤ (top.x·x + top.z·z) / −top.y, highest at one of the footprint's corners.
        var reach = MathF.Max(top.X * min.X, top.X * max.X) + MathF.Max(top.Z * min.Z, top.Z * max.Z);
        var highest = eye.Y + (reach / -top.Y);
        if (highest >= b.Max.Y) return b;
        var low = b.Min.Y;
        var high = MathF.Max(highest, low);
        return Bounds.FromMinMax(new Vector3(b.Min.X, low, b.Min.Z), new Vector3(b.Max.X, high, b.Max.Z));
    }

    // Some corner of the box lies on the inner side of the plane n·p + d = 0.
    private static bool Inside(Vector3 n, Vector3 c, Vector3 e, float d) =>
        Vector3.Dot(n, c) + Vector3.Dot(Vector3.Abs(n), e) + d >= 0f;
}
