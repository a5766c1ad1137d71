using Game.Progression;

#pragma warning disable CA2211 // the game state is static fields by design: raisers and registrants write them

namespace Game.Core;

/// <summary>The static event bus. Raisers call a list only when a handler is attached; handlers run at once, in
/// attachment order, on the main thread. No event carries its sender.</summary>
public static class GameEvents
{
    public static Action? OnPlayerDeath;
    public static Action? OnPlayerRevive;
    public static Action? OnPlayerDeathInFight;
    public static Action? OnAnySkillLevelUp;
    public static Action<SkillName, int>? OnSkillLevelChange;
    public static Action<SkillName, int>? OnMasteryLevelChange;
    public static Action<SkillName>? OnSkillDataUpdate;
    public static Action<bool>? OnPlayerEnterPVEZone;
    public static Action<UpgradeName, int>? OnUpgradeLevelUp;
    public static Action<JobName>? OnJobCompleted;
    public static Action<EnemyName>? OnEnemyDeath;
    public static Action<EnemyName>? OnEnemyUnlocked;
    public static Action<AchievementName>? OnAchievementUnlocked;
    public static Action<bool>? OnAnySkillActive;
    public static Action<bool>? OnAnyJobActive;
    public static Action? OnShowcaseBegin;
    public static Action? OnShowcaseReached;
    public static Action? OnShowcaseEnd;
    public static Action? OnShowcaseSkip;
    public static Action? OnProgressModifiersChanged;

    /// <summary>A bonus was bought in the bonuses window (not by cheats). Without it no purchase could reach the
    /// achievement that asks for one.</summary>
    public static Action<BonusName>? OnBonusPurchased;

    internal static void ResetStatics()
    {
        OnPlayerDeath = null;
        OnPlayerRevive = null;
        OnPlayerDeathInFight = null;
        OnAnySkillLevelUp = null;
        OnSkillLevelChange = null;
        OnMasteryLevelChange = null;
        OnSkillDataUpdate = null;
        OnPlayerEnterPVEZone = null;
        OnUpgradeLevelUp = null;
        OnJobCompleted = null;
        OnEnemyDeath = null;
        OnEnemyUnlocked = null;
        OnAchievementUnlocked = null;
        OnAnySkillActive = null;
        OnAnyJobActive = null;
        OnShowcaseBegin = null;
        OnShowcaseReached = null;
        OnShowcaseEnd = null;
        OnShowcaseSkip = null;
        OnProgressModifiersChanged = null;
        OnBonusPurchased = null;
    }
}
