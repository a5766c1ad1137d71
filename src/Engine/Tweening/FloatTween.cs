/*
 * Blends a float linearly without clamping e, so a Back ease can carry it past either end.
 */
namespace Engine.Tweening;

/// <summary>A pooled float tween.</summary>
internal sealed class FloatTween : ValueTween<float>
{
    protected override float Interpolate(float e) => StartValue + ((EndValue - StartValue) * e);

    internal override void ReturnToPool() => Owner.FloatPool.Return(this);
}
