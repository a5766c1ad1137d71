using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.World.Lava;

namespace Game.Interface;

/// <summary>The DL readout: the current DL over the DL cap as text and as a bar. Its panel grows taller as the cap
/// grows, so a player sees at a glance how much room the lava leaves.</summary>
public sealed class DLProgressUI : Component, IUpdate
{
    public const string ProgressFormatText = "{0:f1}\n---\n{1:f1}";

    private static readonly TextFormat ProgressFormat = TextFormat.Parse(ProgressFormatText);

    public TextLabel? progressText;
    public Image? progressBar;
    public UiRect? heightTarget;
    public float heightPerDlCoeff = 10f;
    public float heightAnimDuration = 0.4f;
    public float startHeight = -1f;

    private float minHeight;
    private float lastDlMax;
    private TweenHandle heightTween;
    private bool subscribed;

    /// <summary>The panel's height at the base cap.</summary>
    public float MinHeight => minHeight;

    /// <summary>The running height change.</summary>
    public TweenHandle HeightTween => heightTween;

    /// <summary>Animates the panel's height to the one the current cap asks for.</summary>
    public void AnimateHeightToCurrentDlMax()
    {
        if (heightTarget == null || heightPerDlCoeff <= 0f) return;
        var cap = GameBalance.GetDlMax();
        if (MathF.Abs(cap - lastDlMax) < 0.01f && heightTween.IsActive) return;
        lastDlMax = cap;
        var height = minHeight + (MathF.Max(cap - 100f, 0f) / MathF.Max(heightPerDlCoeff, 0.0001f));
        heightTween.Kill();
        heightTween = Scene.Tweens.SizeDelta(heightTarget, new Vector2(heightTarget.SizeDelta.X, height),
            heightAnimDuration).Ease(Ease.OutQuad);
    }

    public void Update(in FrameTime time)
    {
        // The write that reaches the cap may overshoot it a little; the readout never shows more than the cap.
        var cap = GameBalance.GetDlMax();
        var dl = MathF.Min(GameValues.Current_DL, cap);
        progressText?.SetFormat(ProgressFormat, dl, cap);
        if (progressBar != null) progressBar.FillAmount = dl / cap;
    }

    protected override void OnCreated()
    {
        lastDlMax = GameBalance.GetDlMax();
        if (heightTarget == null) return;
        minHeight = startHeight > 0f ? startHeight : heightTarget.SizeDelta.Y;
        heightTarget.SizeDelta = new Vector2(heightTarget.SizeDelta.X, minHeight);
    }

    protected override void OnEnabled()
    {
        if (subscribed) return;
        Subscribe<Action>(AnimateHeightToCurrentDlMax, static h => DlHeightController.OnHeightChanged += h,
            static h => DlHeightController.OnHeightChanged -= h);
        subscribed = true;
    }

    protected override void OnStart() => AnimateHeightToCurrentDlMax();

    protected override void OnRemoved()
    {
        heightTween.Kill();
    }
}
