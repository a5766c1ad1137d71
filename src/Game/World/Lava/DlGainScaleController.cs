using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Game.Core;

namespace Game.World.Lava;

/// <summary>Shrinks its object with the idle DL rate: when the rate falls below the one it had when enabled, the
/// object shrinks in proportion, with a small bump first. It never grows above its base size.</summary>
public sealed class DlGainScaleController : Component, IUpdate
{
    public float duration = 0.25f;
    public float bump = 1.1f;
    public float bumpDuration = 0.12f;
    public Ease ease = Ease.OutBack;
    public float xMultiplier = 1f;
    public float yMultiplier = 1f;
    public float zMultiplier = 1f;

    private Vector3 baseScale;
    private float baselineGain;
    private float lastRatio = 1f;
    private SequenceHandle tween;

    /// <summary>The local scale when enabled.</summary>
    public Vector3 BaseScale => baseScale;

    /// <summary>The ratio last applied.</summary>
    public float LastRatio => lastRatio;

    /// <summary>The running bump-and-scale sequence.</summary>
    public SequenceHandle Tween => tween;

    public void Update(in FrameTime time)
    {
        var ratio = Math.Clamp(GameBalance.GetDLLoss(null) / baselineGain, 0.01f, 1f);
        if (MathF.Abs(ratio - lastRatio) < 0.0001f) return;
        lastRatio = ratio;
        var current = Transform.LocalScale;
        tween.Kill();
        var tweens = Scene.Tweens;
        var target = new Vector3(baseScale.X * ratio * xMultiplier, baseScale.Y * ratio * yMultiplier,
            baseScale.Z * ratio * zMultiplier);
        tween = tweens.Sequence(Transform)
            .Append(tweens.Scale(Transform, current * bump, bumpDuration))
            .Append(tweens.Scale(Transform, target, duration).Ease(ease));
    }

    protected override void OnEnabled()
    {
        baseScale = Transform.LocalScale;
        lastRatio = 1f;
        baselineGain = MathF.Max(GameBalance.GetDLLoss(null), 0.0001f);
        Transform.LocalScale = baseScale;
    }

    protected override void OnDisabled() => tween.Kill();
}
