/*
 * Fills the window with achievement rows at start and redraws them on the unlock event; showing,
 * hiding and registration as a window come from the base class.
 */
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>Every achievement as a row, locked or unlocked, refreshed at every unlock.</summary>
public sealed class AchievementsWindow : AWindow
{
    public override void OnAwake() => GameWindows.AchievementsWindow = this;

    protected override void OnStart()
    {
        var all = GameValues.ExistingAchievements;
        // A copy that fails or holds another row type goes in as null, which the refresh loops
        // skip.
        for (var i = 0; i < all.Count; i++) aUnlockableUis.Add(CreateRow(all[i]) as AchievementUI);
        Subscribe<Action<AchievementName>>(_ =>
        {
            for (var i = 0; i < aUnlockableUis.Count; i++) aUnlockableUis[i]?.RefreshVisualData();
        }, static h => GameEvents.OnAchievementUnlocked += h, static h => GameEvents.OnAchievementUnlocked -= h);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.AchievementsWindow, this)) GameWindows.AchievementsWindow = null;
    }
}
