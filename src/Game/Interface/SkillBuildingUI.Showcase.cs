using Engine.Math;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Slots;

namespace Game.Interface;

public sealed partial class SkillBuildingUI
{
    private static readonly Rgba PureGreen = new(0f, 1f, 0f, 1f);

    /// <summary>The mastery bar, where the stars land.</summary>
    public Engine.UI.UiRect? GetMasteryTargetRectTransform() => progressMasteryImage?.Rect;

    /// <summary>Stars are launched: the shown points hold at the current balance until they land.</summary>
    public void StartMasteryFlyAnimation(int total)
    {
        masteryStarsTotal = total;
        masteryFlyAnimActive = true;
        masteryStarsArrived = 0;
        masteryPerStar = 1f;
        masteryVisualBasePoints = MathF.Max(0f, boundSkill?.MasteryPoints ?? 0f);
        UpdateMasteryUI();
    }

    /// <summary>One star landed: the bar pulses, a sound plays, and after the last the pending points are applied
    /// with the current balance.</summary>
    public void IncrementMasteryStar(int index)
    {
        masteryStarsArrived++;
        UpdateMasteryUI();
        PulseMasteryBar();
        AudioManager?.PlayMasteryXp();
        if (masteryStarsArrived < masteryStarsTotal) return;
        masteryFlyAnimActive = false;
        boundSkill?.ApplyPendingMasteryPoints(boundSkill.MasteryPoints);
    }

    /// <summary>A flight that launched nothing: the bar shows the balance again instead of waiting for stars that
    /// never land.</summary>
    public void EndMasteryFlyAnimation()
    {
        masteryFlyAnimActive = false;
        UpdateMasteryUI();
    }

    /// <summary>The mastery showcase of a building after a revival: the speed and the mastery level count up from
    /// their values before the last death, and the button stays locked until the showcase and the counts end.
    /// </summary>
    public void ShowShowcase(IBuilding b, int prevMastery, int newMastery, float speedFrom, float speedTo,
        float animDuration, bool closeOnShowcaseEnd)
    {
        SetBuilding(b);
        waitingForShowcaseEnd = closeOnShowcaseEnd;
        var tweens = Scene.Tweens;
        CancelSpeedAnim(false);
        if (speedText != null) tweens.KillAll(speedText);
        speedAnimTarget = speedTo;
        speedAnimPlaying = true;
        WriteRate(speedText, speedFrom, false);
        if (levelMasteryText != null)
        {
            tweens.KillAll(levelMasteryText);
            if (masteryAnimPlaying) levelMasteryText.Transform.LocalScale = masteryRestScale;
        }

        masteryAnimPlaying = true;
        WriteMastery(prevMastery);

        SetVisualState(true);
        WriteRate(speedText, speedFrom, false);
        WriteMastery(prevMastery);

        if (speedText != null) PlaySpeedSequence(speedText, speedFrom, speedTo, MathF.Max(animDuration, 0.01f));
        else speedAnimPlaying = false;
        if (levelMasteryText != null) PlayMasterySequence(levelMasteryText, prevMastery, newMastery, animDuration);
        else masteryAnimPlaying = false;
        ShowButtonIfUsable();
    }

    /// <summary>Stops the speed count where it stands (or at its target). The text returns to its resting size
    /// and colour, so that a skip never leaves it enlarged and green for the next showcase.</summary>
    public void CancelSpeedAnim(bool finishToTarget)
    {
        if (!speedAnimPlaying || speedText == null) return;
        Scene.Tweens.KillAll(speedText);
        speedAnimPlaying = false;
        ShowButtonIfUsable();
        speedText.Transform.LocalScale = speedRestScale;
        speedText.Color = speedRestColor;
        if (finishToTarget) WriteRate(speedText, speedAnimTarget, false);
    }

    private void PlaySpeedSequence(TextLabel label, float from, float to, float d)
    {
        var tweens = Scene.Tweens;
        speedRestScale = label.Transform.LocalScale;
        speedRestColor = label.Color;
        var popScale = tweens.Scale(label.Transform, 1.15f, 0.4f * d).Ease(Ease.OutBack);
        var count = tweens.Value(this, static (p, v) => p.WriteSpeed(v), from, to, d).Ease(Ease.OutCubic);
        var toGreen = tweens.To(label, static l => l.Color, static (l, c) => l.Color = c, PureGreen, 0.4f * d);
        var backScale = tweens.Scale(label.Transform, speedRestScale, 0.3f * d).Ease(Ease.InBack);
        var backColor = tweens.To(label, static l => l.Color, static (l, c) => l.Color = c, speedRestColor, 0.3f * d);
        tweens.Sequence(label)
            .AppendInterval(0.2f * d)
            .Append(popScale).Join(count).Join(toGreen)
            .Append(backScale).Join(backColor)
            .OnComplete(static p =>
            {
                p.speedAnimPlaying = false;
                p.ShowButtonIfUsable();
            }, this);
    }

    private void PlayMasterySequence(TextLabel label, int from, int to, float d)
    {
        var tweens = Scene.Tweens;
        var rest = masteryRestScale = label.Transform.LocalScale;
        var popScale = tweens.Scale(label.Transform, 1.12f, 0.35f * d).Ease(Ease.OutBack);
        var count = tweens.Value(this, static (p, v) => p.WriteMasteryLevel(v), from, to, d).Ease(Ease.OutCubic);
        var backScale = tweens.Scale(label.Transform, rest, 0.3f * d).Ease(Ease.InBack);
        tweens.Sequence(label)
            .Append(popScale).Join(count)
            .Append(backScale)
            .OnComplete(static p =>
            {
                p.masteryAnimPlaying = false;
                p.ShowButtonIfUsable();
            }, this);
    }

    private void WriteSpeed(float value) => WriteRate(speedText, value, false);

    // Halves go to the even neighbour: a count from 2 to 3 still shows 2 at exactly 2.5.
    internal void WriteMasteryLevel(float value) => WriteMastery((int)MathF.Round(value, MidpointRounding.ToEven));

    private void PulseMasteryBar()
    {
        if (progressMasteryImage == null) return;
        var bar = progressMasteryImage.Transform;
        var tweens = Scene.Tweens;
        tweens.KillAll(bar);
        tweens.Sequence(bar)
            .Append(tweens.Scale(bar, 1.08f, 0.08f))
            .Append(tweens.Scale(bar, 1f, 0.08f));
    }
}
