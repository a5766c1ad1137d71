using System.Numerics;

namespace Engine.Navigation;

/// <summary>A rectangle on the ground plane (world X and Z), possibly turned: a centre, a unit axis and the half
/// extents along that axis and its perpendicular.</summary>
internal readonly struct NavRect
{
    public NavRect(Vector2 center, Vector2 axis, float halfA, float halfB)
    {
        Center = center;
        Axis = axis;
        HalfA = halfA;
        HalfB = halfB;
    }

    public Vector2 Center { get; }

    /// <summary>Unit direction of the first half extent; the second runs along its perpendicular.</summary>
    public Vector2 Axis { get; }

    public float HalfA { get; }

    public float HalfB { get; }

    public Vector2 Perpendicular => new(-Axis.Y, Axis.X);

    /// <summary>The footprint of a box given in an object's local space, seen from above: the tight rectangle
    /// aligned with the object's yaw. Row vectors of the matrix are the object's scaled axes.</summary>
    public static NavRect FromBox(in Matrix4x4 world, Vector3 localCenter, Vector3 size)
    {
        var c = Vector3.Transform(localCenter, world);
        var ax = new Vector2(world.M11, world.M13) * (size.X * 0.5f);
        var ay = new Vector2(world.M21, world.M23) * (size.Y * 0.5f);
        var az = new Vector2(world.M31, world.M33) * (size.Z * 0.5f);
        var e1 = FirstAxis(new Vector2(world.M11, world.M13), new Vector2(world.M21, world.M23));
        var e2 = new Vector2(-e1.Y, e1.X);
        var ha = MathF.Abs(Vector2.Dot(ax, e1)) + MathF.Abs(Vector2.Dot(ay, e1)) + MathF.Abs(Vector2.Dot(az, e1));
        var hb = MathF.Abs(Vector2.Dot(ax, e2)) + MathF.Abs(Vector2.Dot(ay, e2)) + MathF.Abs(Vector2.Dot(az, e2));
        return new NavRect(new Vector2(c.X, c.Z), e1, ha, hb);
    }

    private static Vector2 FirstAxis(Vector2 x, Vector2 fallback)
    {
        var len = x.Length();
        if (len > 1e-5f) return x / len;
        len = fallback.Length();
        return len > 1e-5f ? fallback / len : Vector2.UnitX;
    }

    public bool Contains(Vector2 p, float inflate)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, Axis)) <= HalfA + inflate &&
               MathF.Abs(Vector2.Dot(d, Perpendicular)) <= HalfB + inflate;
    }

    /// <summary>How deep p lies inside the grown rectangle: the distance to its nearest side, negative outside.</summary>
    public float Depth(Vector2 p, float inflate)
    {
        var d = p - Center;
        var a = HalfA + inflate - MathF.Abs(Vector2.Dot(d, Axis));
        var b = HalfB + inflate - MathF.Abs(Vector2.Dot(d, Perpendicular));
        return MathF.Min(a, b);
    }

    public Vector2 ClosestPoint(Vector2 p)
    {
        var d = p - Center;
        var a = System.Math.Clamp(Vector2.Dot(d, Axis), -HalfA, HalfA);
        var b = System.Math.Clamp(Vector2.Dot(d, Perpendicular), -HalfB, HalfB);
        return Center + (Axis * a) + (Perpendicular * b);
    }

    /// <summary>World-aligned bounds, grown by <paramref name="inflate"/>.</summary>
    public void Bounds(float inflate, out Vector2 min, out Vector2 max)
    {
        var ex = (MathF.Abs(Axis.X) * (HalfA + inflate)) + (MathF.Abs(Axis.Y) * (HalfB + inflate));
        var ez = (MathF.Abs(Axis.Y) * (HalfA + inflate)) + (MathF.Abs(Axis.X) * (HalfB + inflate));
        min = new Vector2(Center.X - ex, Center.Y - ez);
        max = new Vector2(Center.X + ex, Center.Y + ez);
    }

    public bool SameAs(in NavRect o) =>
        Center == o.Center && Axis == o.Axis && HalfA == o.HalfA && HalfB == o.HalfB;
}
