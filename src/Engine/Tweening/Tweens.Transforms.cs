using System.Numerics;
using Engine.Math;

namespace Engine.Tweening;

public sealed partial class Tweens
{
    /// <summary>Tweens the local scale to <paramref name="end"/>.</summary>
    public TweenHandle Scale(Transform transform, Vector3 end, float duration) =>
        To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    /// <summary>Tweens the local scale to <paramref name="end"/> on every axis.</summary>
    public TweenHandle Scale(Transform transform, float end, float duration) =>
        Scale(transform, new Vector3(end), duration);

    /// <summary>Tweens the local scale's X alone.</summary>
    public TweenHandle ScaleX(Transform transform, float end, float duration) =>
        To(transform, static t => t.LocalScale.X, static (t, v) => t.LocalScale = t.LocalScale with { X = v }, end,
            duration);

    /// <summary>Tweens the local scale's Y alone.</summary>
    public TweenHandle ScaleY(Transform transform, float end, float duration) =>
        To(transform, static t => t.LocalScale.Y, static (t, v) => t.LocalScale = t.LocalScale with { Y = v }, end,
            duration);

    /// <summary>Tweens the local scale's Z alone.</summary>
    public TweenHandle ScaleZ(Transform transform, float end, float duration) =>
        To(transform, static t => t.LocalScale.Z, static (t, v) => t.LocalScale = t.LocalScale with { Z = v }, end,
            duration);

    /// <summary>Tweens the world position to <paramref name="end"/>.</summary>
    public TweenHandle Move(Transform transform, Vector3 end, float duration) =>
        To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    /// <summary>Tweens the world Y alone; add an OnUpdate to follow each step.</summary>
    public TweenHandle MoveY(Transform transform, float end, float duration) =>
        To(transform, static t => t.Position.Y, static (t, v) => t.SetWorldY(v), end, duration);

    /// <summary>Tweens the world rotation to <paramref name="end"/> along the shortest arc.</summary>
    public TweenHandle Rotate(Transform transform, Quaternion end, float duration) =>
        To(transform, static t => t.Rotation, static (t, v) => t.Rotation = v, end, duration);

    /// <summary>Turns the local rotation about its own Z axis by <paramref name="degrees"/> (positive is
    /// counter-clockwise seen from +Z), relative to the rotation at the first update. Angles beyond a full turn make
    /// that many turns: no shortest path is taken.</summary>
    public TweenHandle RotateZBy(Transform transform, float degrees, float duration)
    {
        var h = To(transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, Quaternion.Identity,
            duration);
        if (Resolve(h) is QuaternionTween q)
        {
            q.ByAngle = true;
            q.Axis = Vector3.UnitZ;
            q.AngleRadians = degrees * MathX.Deg2Rad;
        }

        return h;
    }
}
