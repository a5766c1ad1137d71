using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>The volume a perspective camera sees, for culling draws, as six planes. Tests are conservative: a
/// sphere or a box goes only when it lies wholly outside one plane. Boxes are tested as boxes, which is tighter than
/// a sphere around them and drops wide flat things (far hills, a shore) as soon as they leave the view.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 left;
    private readonly Vector3 right;
    private readonly Vector3 top;
    private readonly Vector3 bottom;
    private readonly float near;
    private readonly float far;

    /// <summary>The frustum of a camera view for a screen aspect (width over height).</summary>
    public ViewFrustum(in CameraView view, float aspect)
    {
        eye = view.Position;
        forward = view.Forward;
        var up = view.Up;
        var side = view.Right;
        var ty = MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad);
        var tx = ty * aspect;
        // Inward unit normals of the four side planes, all through the eye.
        left = Vector3.Normalize((forward * tx) + side);
        right = Vector3.Normalize((forward * tx) - side);
        bottom = Vector3.Normalize((forward * ty) + up);
        top = Vector3.Normalize((forward * ty) - up);
        near = view.Near;
        far = view.Far;
    }

    /// <summary>False when the sphere is certainly outside.</summary>
    public bool IntersectsSphere(Vector3 center, float radius) => Intersects(center - eye, new Vector3(radius), true);

    /// <summary>False when the box is certainly outside.</summary>
    public bool Intersects(in Bounds bounds) => Intersects(bounds.Center - eye, bounds.Extents, false);

    /// <summary>The part of the box below the top of the view over its own footprint: what lies higher is out of
    /// sight, so an occluder need only hide the rest. The whole box when the top plane does not face down.</summary>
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

    // c is the centre relative to the eye; a sphere reaches its radius along every normal, a box its extents
    // projected on it.
    private bool Intersects(Vector3 c, Vector3 e, bool sphere) =>
        Inside(forward, c, e, -near, sphere) && Inside(-forward, c, e, far, sphere) &&
        Inside(left, c, e, 0f, sphere) && Inside(right, c, e, 0f, sphere) && Inside(top, c, e, 0f, sphere) &&
        Inside(bottom, c, e, 0f, sphere);

    // Some point of the shape lies on the inner side of the plane n·p + d = 0.
    private static bool Inside(Vector3 n, Vector3 c, Vector3 e, float d, bool sphere) =>
        Vector3.Dot(n, c) + (sphere ? e.X : Vector3.Dot(Vector3.Abs(n), e)) + d >= 0f;
}
