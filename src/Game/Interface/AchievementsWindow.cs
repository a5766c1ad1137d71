using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>Every achievement as a row, locked or unlocked, refreshed at every unlock.</summary>
public sealed class AchievementsWindow : AWindow
{
    private Action<AchievementName>? unlockHandler;

    public override void OnAwake() => GameWindows.AchievementsWindow = this;

    protected override void OnStart()
    {
        var all = GameValues.ExistingAchievements;
        for (var i = 0; i < all.Count; i++) aUnlockableUis.Add(CreateRow(all[i]) as AchievementUI);
        unlockHandler = _ =>
        {
            for (var i = 0; i < aUnlockableUis.Count; i++) aUnlockableUis[i]?.RefreshVisualData();
        };
        GameEvents.OnAchievementUnlocked += unlockHandler;
    }

    protected override void OnRemoved()
    {
        GameEvents.OnAchievementUnlocked -= unlockHandler;
        if (ReferenceEquals(GameWindows.AchievementsWindow, this)) GameWindows.AchievementsWindow = null;
    }
}
