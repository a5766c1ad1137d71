/*
 * Turns game events into one-time unlocks. OnCreated builds the records, restores their saved
 * flags and only then subscribes the handlers, each of which tests its goal and calls TryUnlock.
 * TryUnlock stops at a missing or already unlocked record; otherwise it marks, saves and announces
 * the record and passes it to ApplyReward, which recomputes the reward totals and refreshes the
 * player and the skills. The dictionary and the list hold the same records, one for lookup by id
 * and one for definition order, so Add changes both together.
 */
using Engine.Core;
using Game.Core;
using Game.World.Alive;

namespace Game.Progression.Achievements;

/// <summary>A self-contained tracker of the nine goals, for a scene that wants one: its own records and saved flags
/// under "Achv_" keys, its own death count for the run, a toast through the notification manager and its own reward
/// totals. Nothing else refers to it.</summary>
public sealed class AchievementsManager : Component
{
    public const string PrefKeyPrefix = "Achv_";

    private readonly Dictionary<AchievementId, Achievement> _achievements = new();
    private readonly List<Achievement> ordered = new();
    /// <summary>
    /// Counts from zero in each instance, since neither LoadState nor SaveState touches it; the
    /// goals for 10 and 100 deaths are measured against it.
    /// </summary>
    private int _totalDeaths;
    private bool _anyUpgradePurchased;

    public int TotalDeaths => _totalDeaths;

    public void InitializeDefinitions()
    {
        Add(AchievementId.DeathIsClose, "Death is close", "Die first time", "none");
        Add(AchievementId.HardcoreLover, "Hardcore lover", "Die 10 times", "+10 max DL");
        Add(AchievementId.HeliumPower, "Helium power", "Buy beer in bonuses", "+10 max DL");
        Add(AchievementId.RespawnSimulator, "Respawn simulator", "Die 100 times", "Mastery exp gain x1.25");
        Add(AchievementId.NotForever, "No, it's not forever", "Purchase upgrade first time", "Money income x1.25");
        Add(AchievementId.NowRealJob, "Now real job", "Earn money from tier 2 job", "DL gain x0.95");
        Add(AchievementId.NewWayToDie, "New way to die", "Die first time in fight", "+10 HP");
        Add(AchievementId.CantGoFaster, "Can't go faster", "Any skill reaches mastery 50", "DL gain x0.95");
        Add(AchievementId.NowTheRealFight, "Now the real fight", "Unlock boss enemy", "+5 HP");
    }

    /// <summary>
    /// Adding an id a second time drops the old record from the list before the new one goes to its
    /// end, so the list keeps one record per id.
    /// </summary>
    public void Add(AchievementId id, string title, string cond, string reward)
    {
        var record = new Achievement
        {
            Id = id,
            Title = title,
            ConditionDescription = cond,
            RewardDescription = reward,
        };
        if (_achievements.TryGetValue(id, out var old)) ordered.Remove(old);
        _achievements[id] = record;
        ordered.Add(record);
    }

    public void LoadState()
    {
        var prefs = Scene.Preferences;
        foreach (var a in ordered.ToArray())
        {
            var key = Key(a.Id);
            // A key that was never written reads as 0, so the goal stays locked; only a stored 1
            // counts as set.
            a.Unlocked = prefs.GetInt(key, 0) == 1;
            a.RewardApplied = prefs.GetInt(key + "_R", 0) == 1;
        }
    }

    public void SaveState(Achievement a)
    {
        var prefs = Scene.Preferences;
        var key = Key(a.Id);
        prefs.SetInt(key, a.Unlocked ? 1 : 0);
        prefs.SetInt(key + "_R", a.RewardApplied ? 1 : 0);
    }

    public IReadOnlyList<Achievement> GetAll() => ordered.AsReadOnly();

    public void TryUnlock(AchievementId id)
    {
        if (!_achievements.TryGetValue(id, out var record) || record.Unlocked) return;
        // The flag is set first because ApplyReward collects the unlocked ids from the records and
        // would otherwise miss this one.
        record.Unlocked = true;
        SaveState(record);
        ShowToast(record);
        ApplyReward(record);
    }

    public void ShowToast(Achievement a) =>
        GameWindows.NotificationManager?.ShowAchievementToast(a.Title, a.RewardDescription);

    public void ApplyReward(Achievement a)
    {
        if (a.RewardApplied) return;
        a.RewardApplied = true;
        SaveState(a);
        // The totals are recomputed from the whole set of unlocked goals, so this goal and the
        // earlier ones go in together. The recalculation comes before the refreshes, so that stats
        // and skills are updated against the new totals.
        var unlocked = new List<AchievementId>();
        for (var i = 0; i < ordered.Count; i++)
            if (ordered[i].Unlocked) unlocked.Add(ordered[i].Id);
        AchievementsBalance.RecalculateFromAchievements(unlocked);
        if (GameValues.Player is AAlive player) player.UpdateStats();
        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++) skills[i].UpdateData();
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
    }

    /// <summary>
    /// Death 1 unlocks the first goal, death 10 the second and death 100 the third. Deaths 2 to 9
    /// leave at the early return, and repeated calls for an unlocked goal end in TryUnlock's check.
    /// </summary>
    public void OnAnyDeath()
    {
        _totalDeaths++;
        TryUnlock(AchievementId.DeathIsClose);
        if (_totalDeaths < 10) return;
        TryUnlock(AchievementId.HardcoreLover);
        if (_totalDeaths >= 100) TryUnlock(AchievementId.RespawnSimulator);
    }

    public void OnFirstDeathInFight() => TryUnlock(AchievementId.NewWayToDie);

    public void OnBonusPurchased(BonusName bonus)
    {
        if (bonus == BonusName.Beer) TryUnlock(AchievementId.HeliumPower);
    }

    public void OnUpgradeLevelUp(UpgradeName name, int level)
    {
        if (_anyUpgradePurchased) return;
        _anyUpgradePurchased = true;
        TryUnlock(AchievementId.NotForever);
    }

    public void OnJobCompleted(JobName job)
    {
        if (job == JobName.ToiletCleaner) TryUnlock(AchievementId.NowRealJob);
    }

    public void OnMasteryLevelChange(SkillName skill, int level)
    {
        if (level >= 50) TryUnlock(AchievementId.CantGoFaster);
    }

    public void OnEnemyUnlocked(EnemyName enemy)
    {
        if (enemy == EnemyName.DummyBoss) TryUnlock(AchievementId.NowTheRealFight);
    }

    protected override void OnCreated()
    {
        Scene.KeepAcrossLoads(SceneObject);
        // LoadState walks the records, so they must exist first; subscribing last keeps an early
        // event from unlocking and announcing a goal whose saved flag has not been read yet.
        InitializeDefinitions();
        LoadState();
        Subscribe<Action>(OnAnyDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action>(OnFirstDeathInFight, static h => GameEvents.OnPlayerDeathInFight += h,
            static h => GameEvents.OnPlayerDeathInFight -= h);
        // A bonus bought in the bonuses window reaches it, so the balloons' goal can be reached here too.
        Subscribe<Action<BonusName>>(OnBonusPurchased, static h => GameEvents.OnBonusPurchased += h,
            static h => GameEvents.OnBonusPurchased -= h);
        Subscribe<Action<UpgradeName, int>>(OnUpgradeLevelUp, static h => GameEvents.OnUpgradeLevelUp += h,
            static h => GameEvents.OnUpgradeLevelUp -= h);
        Subscribe<Action<JobName>>(OnJobCompleted, static h => GameEvents.OnJobCompleted += h,
            static h => GameEvents.OnJobCompleted -= h);
        Subscribe<Action<SkillName, int>>(OnMasteryLevelChange, static h => GameEvents.OnMasteryLevelChange += h,
            static h => GameEvents.OnMasteryLevelChange -= h);
        Subscribe<Action<EnemyName>>(OnEnemyUnlocked, static h => GameEvents.OnEnemyUnlocked += h,
            static h => GameEvents.OnEnemyUnlocked -= h);
    }

    /// <summary>
    /// The id's member name is part of the key, as in Achv_DeathIsClose, with _R added for the
    /// reward flag; renaming a member would lose its saved state.
    /// </summary>
    private static string Key(AchievementId id) => PrefKeyPrefix + id;
}
