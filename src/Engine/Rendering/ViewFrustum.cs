using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>The volume a perspective camera sees, for culling draws. Tests are conservative: a box is kept
/// unless its bounding sphere lies wholly outside one plane.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly float near;
    private readonly float far;
    private readonly Vector2 sideX;
    private readonly Vector2 sideY;

    /// <summary>The frustum of a camera view for a screen aspect (width over height).</summary>
    public ViewFrustum(in CameraView view, float aspect)
    {
        position = view.Position;
        inverseRotation = Quaternion.Inverse(view.Rotation);
        near = view.Near;
        far = view.Far;
        var ty = MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad);
        var tx = ty * aspect;
        // Side planes through the eye, as (along-axis, depth) parts of their unit normals.
        var nx = 1f / MathF.Sqrt(1f + (tx * tx));
        var ny = 1f / MathF.Sqrt(1f + (ty * ty));
        sideX = new Vector2(nx, -tx * nx);
        sideY = new Vector2(ny, -ty * ny);
    }

    /// <summary>False when the sphere is certainly outside.</summary>
    public bool IntersectsSphere(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center - position, inverseRotation);
        if (c.Z < near - radius || c.Z > far + radius) return false;
        if ((MathF.Abs(c.X) * sideX.X) + (c.Z * sideX.Y) > radius) return false;
        return (MathF.Abs(c.Y) * sideY.X) + (c.Z * sideY.Y) <= radius;
    }

    /// <summary>False when the box is certainly outside.</summary>
    public bool Intersects(in Bounds bounds) => IntersectsSphere(bounds.Center, bounds.Extents.Length());
}
