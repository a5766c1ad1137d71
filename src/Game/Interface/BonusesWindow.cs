using Game.Core;

namespace Game.Interface;

/// <summary>The shop of the vending machine: one row per bonus, all refreshed whenever a balance modifier changes,
/// since durations follow a perk and purchases switch bonuses on.</summary>
public sealed class BonusesWindow : AWindow
{
    public override void OnAwake() => GameWindows.BonusesWindow = this;

    /// <summary>Redraws every row.</summary>
    public void RefreshAll()
    {
        for (var i = 0; i < aUnlockableUis.Count; i++)
            if (aUnlockableUis[i] is BonusUI row) row.RefreshVisualData();
    }

    protected override void OnStart()
    {
        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++) aUnlockableUis.Add(CreateRow(bonuses[i]) as BonusUI);
        Subscribe<Action>(RefreshAll, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.BonusesWindow, this)) GameWindows.BonusesWindow = null;
    }
}
