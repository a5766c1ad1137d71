/*
 * Supplies the vector blend and pool return that the shared tween logic calls.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A pooled vector tween.</summary>
internal sealed class Vector3Tween : ValueTween<Vector3>
{
    /// <summary>
    /// Left unclamped so eases can overshoot: 0 to 10 at 1.1 gives 11.
    /// </summary>
    protected override Vector3 Interpolate(float e) => StartValue + ((EndValue - StartValue) * e);

    internal override void ReturnToPool() => Owner.Vector3Pool.Return(this);
}
