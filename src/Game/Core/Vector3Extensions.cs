using System.Numerics;
using Engine.Core;

namespace Game.Core;

/// <summary>Small operations on 3D vectors.</summary>
public static class Vector3Extensions
{
    private const float NearZero = 8f * float.Epsilon;

    /// <summary>The squared distance in the horizontal plane; height does not enter.</summary>
    public static float FastDistance(this Vector3 source, Vector3 target)
    {
        var dx = target.X - source.X;
        var dz = target.Z - source.Z;
        return (dx * dx) + (dz * dz);
    }

    /// <summary>A random unit vector at right angles to the source; the zero vector for the zero vector, which has
    /// no component to solve for.</summary>
    public static Vector3 GetPerpendicular(this Vector3 source)
    {
        Span<float> c = [source.X, source.Y, source.Z];
        if (MathF.Abs(c[0]) < NearZero && MathF.Abs(c[1]) < NearZero && MathF.Abs(c[2]) < NearZero)
            return Vector3.Zero;

        var random = EngineContext.Random;
        int i;
        do
        {
            i = random.Range(0, 3);
        }
        while (MathF.Abs(c[i]) < NearZero);

        var s = 0f;
        for (var j = 0; j < 3; j++)
        {
            if (j == i) continue;
            var r = random.Value01;
            s += r * c[j];
            c[j] = r;
        }

        c[i] = -s / c[i];
        var result = new Vector3(c[0], c[1], c[2]);
        var length = result.Length();
        return length > 0.00001f ? result / length : Vector3.Zero;
    }

    /// <summary>Clamps the chosen components to [min, max]; the others are unchanged.</summary>
    public static Vector3 ClampAxes(this Vector3 source, V3Axis axes, float min, float max)
    {
        if ((axes & V3Axis.X) != 0) source.X = Clamp(source.X, min, max);
        if ((axes & V3Axis.Y) != 0) source.Y = Clamp(source.Y, min, max);
        if ((axes & V3Axis.Z) != 0) source.Z = Clamp(source.Z, min, max);
        return source;
    }

    private static float Clamp(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;
}
