using Game.Core;

namespace Game.Progression;

/// <summary>One timed boost bought with Bucks. Each switch-on adds one full duration, so purchases stack; death
/// switches it off and keeps the remainder for the next purchase. Nothing is saved.</summary>
public sealed class Bonus : AActivatable
{
    public Bonus(BonusName bonusName)
    {
        Name = bonusName;
        BonusName = bonusName;
    }

    public float CurrentWorkTime { get; set; }

    public float MaxWorkTime => GameBalance.GetBonusWorkTime(BonusName);

    public BonusName BonusName { get; }

    public override void UpdateData() => Price = GameBalance.GetBonusPrice(BonusName);

    /// <summary>Listeners of the active-state change run before the time is added.</summary>
    public override void SetActiveState(bool isActive)
    {
        base.SetActiveState(isActive);
        if (isActive) CurrentWorkTime += MaxWorkTime;
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
    }

    /// <summary>Runs the time down by one frame; switches the bonus off when it runs out.</summary>
    public void SpendTimer(float frameTime)
    {
        CurrentWorkTime -= frameTime;
        if (CurrentWorkTime <= 0f) SetActiveState(false);
    }

    public override void OnPlayerRevive()
    {
    }

    public override void OnPlayerDeath() => SetActiveState(false);
}
