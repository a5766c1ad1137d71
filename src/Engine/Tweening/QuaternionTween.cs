using System.Numerics;

namespace Engine.Tweening;

/// <summary>A pooled rotation tween: along the shortest arc to an end rotation, or by a relative angle about an
/// axis, which may exceed a full turn and takes no shortest path.</summary>
internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    internal bool ByAngle;
    internal Vector3 Axis;
    internal float AngleRadians;

    protected override Quaternion Interpolate(float e) =>
        ByAngle
            ? StartValue * Quaternion.CreateFromAxisAngle(Axis, AngleRadians * e)
            : Quaternion.Slerp(StartValue, EndValue, e);

    protected override void OnStarted()
    {
        if (ByAngle) EndValue = StartValue * Quaternion.CreateFromAxisAngle(Axis, AngleRadians);
    }

    internal override void Clear()
    {
        base.Clear();
        ByAngle = false;
        Axis = default;
        AngleRadians = 0;
    }

    internal override void ReturnToPool() => Owner.QuaternionPool.Return(this);
}
