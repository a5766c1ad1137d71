/*
 * Blends colours through Rgba.Lerp at the eased progress, and returns itself to its owner's
 * RgbaPool.
 */
using Engine.Math;

namespace Engine.Tweening;

/// <summary>A pooled colour tween.</summary>
internal sealed class RgbaTween : ValueTween<Rgba>
{
    protected override Rgba Interpolate(float e) => Rgba.Lerp(StartValue, EndValue, e);

    internal override void ReturnToPool() => Owner.RgbaPool.Return(this);
}
