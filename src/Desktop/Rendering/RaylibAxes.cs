using System.Numerics;
using Engine.Math;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Our world is left-handed and raylib's right-handed, so z is mirrored once, in every matrix and point
/// handed over; and colours become bytes. The conversions every part of the 3D pass shares.</summary>
internal static class RaylibAxes
{
    /// <summary>A point or direction in raylib's axes.</summary>
    public static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Mirror × m × mirror: the entries that mix z with another axis change sign.</summary>
    public static Matrix4x4 Mirrored(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    public static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    public static RlColor ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Four 0–1 values as the bytes of one vertex attribute.</summary>
    public static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | ((uint)Byte(g) << 8) | ((uint)Byte(b) << 16) | ((uint)Byte(a) << 24);

    public static byte Byte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);
}
