/*
 * Ties a single goal to the game's events. The constructor fills the texts, attaches the handlers
 * and restores the saved flag; from then on each handler compares AchievementName with the goal it
 * serves and calls TryUnlock when the condition holds. TryUnlock does its work once: it sets and
 * saves the flag, raises the events and lets ApplyReward refill the player and refresh the skills.
 * Instances share the same events, so the name check is what keeps a goal from unlocking on
 * another's condition.
 */
using Engine.Core;
using Game.Core;

namespace Game.Progression;

/// <summary>One one-time goal. It listens to the events of its goal, unlocks itself for good, saves the unlock
/// and announces it; the balance then applies its reward.</summary>
public sealed class Achievment : AActivatable
{
    /// <summary>
    /// Kept per instance and not saved; after a reload it is IsUnlocked, restored from the saved
    /// flag, that stops a second unlock.
    /// </summary>
    private bool anyUpgradePurchased;

    public Achievment(AchievementName name)
    {
        Name = name;
        AchievementName = name;
        InitTexts(name);
        Subscribe();
        // Restoring goes straight to SetUnlocked instead of TryUnlock, so a goal unlocked earlier
        // is not saved or announced again here.
        SetUnlocked(new UDValue<int>(SaveKey(name), false, 0) { Min = 0, Max = 1, OutsideReadsDefault = true }.Value == 1);
    }

    public string ConditionDescription { get; set; } = "";

    public string RewardDescription { get; set; } = "";

    public AchievementName AchievementName { get; }

    /// <summary>The saved flag's key: the bare member name.</summary>
    public static string SaveKey(AchievementName name) => name.ToString();

    /// <summary>
    /// The texts only describe; the conditions themselves are in the handlers, so the two must be
    /// changed together. An unlisted name keeps the current texts.
    /// </summary>
    public void InitTexts(AchievementName name)
    {
        (ConditionDescription, RewardDescription) = name switch
        {
            AchievementName.DeathIsClose => ("Die first time", "none"),
            AchievementName.HardcoreLover => ("Die 10 times", "+10 max DL"),
            AchievementName.HeliumPower => ("Buy beer in bonuses", "+10 max DL"),
            AchievementName.RespawnSimulator => ("Die 100 times", "Mastery exp gain x1.25"),
            AchievementName.NotForever => ("Purchase upgrade first time", "Money income x1.25"),
            AchievementName.NowRealJob => ("Earn money from tier 2 job", "DL gain x0.95"),
            AchievementName.NewWayToDie => ("Die first time in fight", "+10 HP"),
            AchievementName.CantGoFaster => ("Any skill reaches mastery 50", "DL gain x0.95"),
            AchievementName.NowTheRealFight => ("Unlock boss enemy", "+5 HP"),
            _ => (ConditionDescription, RewardDescription),
        };
    }

    /// <summary>
    /// Runs once, from the constructor; another call would attach the handlers again and run each
    /// twice per event.
    /// </summary>
    public void Subscribe()
    {
        GameEvents.OnPlayerDeath += OnAnyDeath;
        GameEvents.OnPlayerDeathInFight += OnFirstDeathInFight;
        GameEvents.OnUpgradeLevelUp += OnUpgradeLevelUp;
        GameEvents.OnJobCompleted += OnJobCompleted;
        GameEvents.OnMasteryLevelChange += OnMasteryLevelChange;
        GameEvents.OnEnemyUnlocked += OnEnemyUnlocked;
        GameEvents.OnBonusPurchased += OnBonusPurchased;
    }

    public override void UpdateData()
    {
    }

    /// <summary>Skill levels never unlock or relock an achievement.</summary>
    public override void UpdateUnlock()
    {
    }

    public override void OnPlayerRevive()
    {
    }

    public override void OnPlayerDeath()
    {
    }

    public void TryUnlock()
    {
        if (IsUnlocked) return;
        // The flag is set before the events go out, so a nested call ends at the check above.
        // ApplyReward comes last, so that health and damage are filled to maxima that listeners
        // may have changed.
        SetUnlocked(true);
        EngineContext.Preferences.SetInt(SaveKey(AchievementName), 1);
        SafeEvents.Raise(GameEvents.OnAchievementUnlocked, AchievementName);
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
        ApplyReward();
    }

    public void ApplyReward()
    {
        var player = GameValues.Player;
        if (player != null)
        {
            // A dead character is not healed: the reward may land inside the death itself, and revival restores
            // health anyway.
            if (player.Health > 0f) player.Health = player.HealthMax;
            player.Damage = player.DamageMax;
        }

        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++) skills[i].UpdateData();
    }

    public void OnAnyDeath()
    {
        // The count comes from the player, so without a player the last two cases do not match. A
        // count of 9 leaves HardcoreLover locked and 10 unlocks it; RespawnSimulator opens at 100.
        switch (AchievementName)
        {
            case AchievementName.DeathIsClose:
                TryUnlock();
                break;
            case AchievementName.HardcoreLover when GameValues.Player is { DeathsCount: > 9 }:
                TryUnlock();
                break;
            case AchievementName.RespawnSimulator when GameValues.Player is { DeathsCount: >= 100 }:
                TryUnlock();
                break;
        }
    }

    public void OnFirstDeathInFight()
    {
        if (AchievementName == AchievementName.NewWayToDie) TryUnlock();
    }

    public void OnBonusPurchased(BonusName bonus)
    {
        if (AchievementName == AchievementName.HeliumPower && bonus == BonusName.Beer) TryUnlock();
    }

    public void OnUpgradeLevelUp(UpgradeName name, int level)
    {
        if (anyUpgradePurchased) return;
        anyUpgradePurchased = true;
        if (AchievementName == AchievementName.NotForever) TryUnlock();
    }

    public void OnJobCompleted(JobName job)
    {
        if (AchievementName == AchievementName.NowRealJob && job == JobName.ToiletCleaner) TryUnlock();
    }

    public void OnMasteryLevelChange(SkillName skill, int level)
    {
        if (AchievementName == AchievementName.CantGoFaster && level >= 50) TryUnlock();
    }

    public void OnEnemyUnlocked(EnemyName enemy)
    {
        if (AchievementName == AchievementName.NowTheRealFight && enemy == EnemyName.DummyBoss) TryUnlock();
    }
}
