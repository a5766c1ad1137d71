/*
 * Computes the numbers that progression feeds into play: upgrade effects, unlock levels, perk
 * prerequisites, the rate at which DL rises and the cap it may reach. Plain tables answer
 * questions that depend only on a name or a level. The DL rate and cap also depend on owned
 * modifiers, so they read cached references to the model objects in GameValues and a set of
 * unlocked achievements. That cache is filled by the static set-up once the registries hold their
 * objects, or on first use by GetDLLoss or GetDlMax. ResetStatics drops it, and the next such call
 * looks everything up again.
 */
using Game.Progression;

namespace Game.Core;

/// <summary>The game's numbers. Every formula reads the live model objects at each call and stores nothing, so a
/// changed modifier shows in the very next call. Single precision throughout, in the order written.</summary>
public static partial class GameBalance
{
    /// <summary>
    /// Also the base that GetUpgradeBonus falls back to for a name it does not list; there it is
    /// still multiplied by level + 1, so compare with it only at level 0.
    /// </summary>
    public const float UpgradePriceSentinel = 9999999f;
    public const float PerkPriceSentinel = 999f;

    /// <summary>
    /// One shared empty list, used both for a perk without prerequisites and for a name missing
    /// from the table, so callers can loop without a null check.
    /// </summary>
    private static readonly IReadOnlyList<PerkName> NoPerks = Array.Empty<PerkName>();

    /// <summary>
    /// Holds direct prerequisites only. A full chain has to be followed step by step: HardWork
    /// needs BusinessMan, which needs GoodTime, which needs ToughGuy.
    /// </summary>
    private static readonly Dictionary<PerkName, IReadOnlyList<PerkName>> _perkPrerequisites = new()
    {
        [PerkName.ToughGuy] = NoPerks,
        [PerkName.GoodTime] = [PerkName.ToughGuy],
        [PerkName.BusinessMan] = [PerkName.GoodTime],
        [PerkName.HardWork] = [PerkName.BusinessMan],
        [PerkName.NoobMastery] = [PerkName.BusinessMan],
        [PerkName.TougherGuy] = [PerkName.ToughGuy],
        [PerkName.Healing] = [PerkName.TougherGuy],
        [PerkName.BeginnerWarrior] = [PerkName.ToughGuy],
        [PerkName.Warrior] = [PerkName.BeginnerWarrior],
        [PerkName.AdvancedWarrior] = [PerkName.Warrior],
        [PerkName.QuickFeet] = [PerkName.Warrior],
    };

    /// <summary>
    /// A copy of the achievements' IsUnlocked flags, so it goes stale unless
    /// RefreshAchievementCache or OnAchievementUnlocked is called when a flag changes.
    /// </summary>
    private static readonly HashSet<AchievementName> _unlockedAchievements = new();
    private static bool _cacheInitialized;

    /// <summary>
    /// These fields point at the registered model objects and hold no values, so levels and active
    /// flags are read fresh at each use. If the registries are rebuilt with new objects, the
    /// references keep pointing at the old ones until ResetStatics clears them. A new field needs a
    /// line in both EnsureCacheInitialized and ResetStatics.
    /// </summary>
    private static Skill? _cautionSkill;
    private static Skill? _motivationSkill;
    private static Skill? _perfectionismSkill;
    private static Bonus? _dlReductionBonus;
    private static Bonus? _beerBonus;
    private static Bonus? _coffeeBonus;
    private static Bonus? _workSpeedBonus;
    private static Bonus? _colaBonus;
    private static Upgrade? _dlGainUpgrade;
    private static Upgrade? _jobSpeedUpgrade;
    private static Upgrade? _skillXpUpgrade;
    private static Upgrade? _maxDlUpgrade;
    private static Upgrade? _masteryUpgrade;
    private static Perk? _toughGuyPerk;
    private static Perk? _tougherGuyPerk;
    private static Perk? _businessManPerk;
    private static Perk? _hardWorkPerk;
    private static Perk? _goodTimePerk;
    private static Perk? _beginnerWarriorPerk;
    private static Perk? _warriorPerk;
    private static Perk? _advancedWarriorPerk;
    private static Perk? _quickFeetPerk;
    private static Perk? _healingPerk;
    private static Perk? _noobMasteryPerk;

    /// <summary>
    /// The set-up calls this after creating the model objects; with empty registries the first
    /// lookup throws.
    /// </summary>
    public static void InitializeCache() => EnsureCacheInitialized();

    public static void EnsureCacheInitialized()
    {
        // Makes repeated calls cheap, which matters because every write to Current_DL asks for the
        // cap and so comes through here.
        if (_cacheInitialized) return;
        _cautionSkill = Find(GameValues.ExistingSkills, SkillName.Caution);
        _motivationSkill = Find(GameValues.ExistingSkills, SkillName.Motivation);
        _perfectionismSkill = Find(GameValues.ExistingSkills, SkillName.Perfectionism);
        _dlReductionBonus = Find(GameValues.ExistingBonuses, BonusName.Beverage2);
        _beerBonus = Find(GameValues.ExistingBonuses, BonusName.Beer);
        _coffeeBonus = Find(GameValues.ExistingBonuses, BonusName.Beverage3);
        _workSpeedBonus = Find(GameValues.ExistingBonuses, BonusName.Beverage4);
        _colaBonus = Find(GameValues.ExistingBonuses, BonusName.Beverage5);
        _dlGainUpgrade = Find(GameValues.ExistingUpgrades, UpgradeName.DLGain);
        _jobSpeedUpgrade = Find(GameValues.ExistingUpgrades, UpgradeName.JobSpeed);
        _skillXpUpgrade = Find(GameValues.ExistingUpgrades, UpgradeName.SkillXp);
        _maxDlUpgrade = Find(GameValues.ExistingUpgrades, UpgradeName.MaxDl);
        _masteryUpgrade = Find(GameValues.ExistingUpgrades, UpgradeName.Mastery);
        _toughGuyPerk = Find(GameValues.ExistingPerks, PerkName.ToughGuy);
        _tougherGuyPerk = Find(GameValues.ExistingPerks, PerkName.TougherGuy);
        _businessManPerk = Find(GameValues.ExistingPerks, PerkName.BusinessMan);
        _hardWorkPerk = Find(GameValues.ExistingPerks, PerkName.HardWork);
        _goodTimePerk = Find(GameValues.ExistingPerks, PerkName.GoodTime);
        _beginnerWarriorPerk = Find(GameValues.ExistingPerks, PerkName.BeginnerWarrior);
        _warriorPerk = Find(GameValues.ExistingPerks, PerkName.Warrior);
        _advancedWarriorPerk = Find(GameValues.ExistingPerks, PerkName.AdvancedWarrior);
        _quickFeetPerk = Find(GameValues.ExistingPerks, PerkName.QuickFeet);
        _healingPerk = Find(GameValues.ExistingPerks, PerkName.Healing);
        _noobMasteryPerk = Find(GameValues.ExistingPerks, PerkName.NoobMastery);
        RefreshAchievementCache();
        // Set last on purpose: if a lookup throws, the flag stays false and the next call starts
        // over instead of working with a half-filled cache.
        _cacheInitialized = true;
    }

    /// <summary>
    /// Rebuilds the set from the model objects, so it also drops achievements that are no longer
    /// unlocked. It can be repeated at any time with the same result, and the set-up runs it again
    /// after the cache is filled to catch late unlocks.
    /// </summary>
    public static void RefreshAchievementCache()
    {
        _unlockedAchievements.Clear();
        var list = GameValues.ExistingAchievements;
        for (var i = 0; i < list.Count; i++)
            if (list[i].IsUnlocked) _unlockedAchievements.Add(list[i].AchievementName);
    }

    /// <summary>
    /// Attached to GameEvents.OnAchievementUnlocked at the end of the set-up. Adding to a set makes
    /// a repeated unlock harmless.
    /// </summary>
    public static void OnAchievementUnlocked(AchievementName achievementName) =>
        _unlockedAchievements.Add(achievementName);

    /// <summary>An upgrade's effect value at a level; also the value the upgrades window shows.</summary>
    public static float GetUpgradeBonus(UpgradeName upgradeName, int currentLevel)
    {
        // Only Mastery's base depends on the level: 1.5 at level 0 and 2 from then on.
        var b = upgradeName switch
        {
            UpgradeName.Mastery => currentLevel == 0 ? 1.5f : 2.0f,
            UpgradeName.MaxDl => 100f,
            UpgradeName.DLGain => 0.75f,
            UpgradeName.JobSpeed => 1.5f,
            UpgradeName.SkillXp => 1.5f,
            UpgradeName.MaxHp => 1.2f,
            UpgradeName.Essense => 1.1f,
            _ => UpgradePriceSentinel,
        };
        // Levels count from 0, hence the + 1: MaxDl gives 100 at level 0 and 300 at level 2, while
        // Mastery goes from 1.5 × 1 = 1.5 to 2 × 2 = 4 at level 1.
        return b * (currentLevel + 1);
    }

    /// <summary>The first skill's level from which a skill unlocks, without boxing its name.</summary>
    public static int GetUnlockLevel(SkillName skill) => skill switch
    {
        SkillName.Thinking => 0,
        SkillName.Caution => 1,
        SkillName.Motivation => 6,
        SkillName.Perfectionism => 9,
        SkillName.Vitality => 13,
        SkillName.Punching => 14,
        _ => AUnlockable.NoUnlockLevel,
    };

    /// <summary>The first skill's level from which an item unlocks; 9999 for absent names and names without one.
    /// </summary>
    public static int GetUnlockLevel(object? aUnlockableName) => aUnlockableName switch
    {
        SkillName s => GetUnlockLevel(s),
        JobName j => j switch
        {
            JobName.Begar => 2,
            JobName.ToiletCleaner => 5,
            JobName.ClothesWasher => 10,
            JobName.Digger => 15,
            JobName.Farmer => 19,
            _ => AUnlockable.NoUnlockLevel,
        },
        BonusName b => b switch
        {
            BonusName.Beer => 3,
            BonusName.Beverage2 => 4,
            BonusName.Beverage3 => 8,
            BonusName.Beverage4 => 11,
            BonusName.Beverage5 => 16,
            _ => AUnlockable.NoUnlockLevel,
        },
        UpgradeName u => u switch
        {
            UpgradeName.Mastery or UpgradeName.MaxDl or UpgradeName.DLGain or UpgradeName.JobSpeed
                or UpgradeName.SkillXp => 7,
            UpgradeName.MaxHp => 17,
            UpgradeName.Essense => 18,
            _ => AUnlockable.NoUnlockLevel,
        },
        PerkName => 12,
        _ => AUnlockable.NoUnlockLevel,
    };

    /// <summary>
    /// Returns the shared table entry itself, not a copy.
    /// </summary>
    public static IReadOnlyList<PerkName> GetPerkPrerequisites(PerkName perkName) =>
        _perkPrerequisites.TryGetValue(perkName, out var list) ? list : NoPerks;

    /// <summary>DL per second that a running skill adds before any modifier.</summary>
    public static float GetBaseDLLoss(SkillName skillName) => skillName switch
    {
        SkillName.Thinking => 5f,
        SkillName.Caution => 5f,
        SkillName.Motivation => 10f,
        SkillName.Perfectionism => 20f,
        SkillName.Vitality => 50f,
        SkillName.Punching => 50f,
        _ => 0f,
    };

    /// <summary>DL per second that a running job adds before any modifier: its DL cost over its wait time.</summary>
    public static float GetBaseDLLoss(JobName jobName) => JobDlCost(jobName) / JobWaitTimeOrOne(jobName);

    /// <summary>DL per second that a running skill or job adds, or the idle rise when the name is absent.</summary>
    public static float GetDLLoss(object? name)
    {
        // Must come before the modifiers are read, since an unfilled cache would look like a game
        // with no modifiers at all. It throws if a model object is not registered yet.
        EnsureCacheInitialized();
        var r = name switch
        {
            null => 0.1f,
            SkillName s => GetBaseDLLoss(s),
            JobName j => GetBaseDLLoss(j),
            _ => 0f,
        };
        // Each Caution level takes off a tenth of what is left: level 0 leaves the rate alone, and
        // level 2 gives 0.81, so the idle 0.1 becomes 0.081.
        r *= MathF.Pow(0.9f, LevelOf(_cautionSkill));
        r *= IsOn(_dlReductionBonus) ? 0.5f : 1f;
        r = UpgradeFactor(_dlGainUpgrade) * r;
        // The two achievements multiply rather than add: both together give 0.95 × 0.95 = 0.9025,
        // not 0.9.
        var a = Has(AchievementName.NowRealJob) ? 0.95f : 1f;
        if (Has(AchievementName.CantGoFaster)) a *= 0.95f;
        return a * r;
    }

    /// <summary>The DL cap; DL reaching it kills the character.</summary>
    public static float GetDlMax()
    {
        EnsureCacheInitialized();
        var max = _maxDlUpgrade;
        // This upgrade adds to the cap instead of scaling it, so an inactive one counts as 0 here,
        // where UpgradeFactor would give 1.
        var u = max != null && max.IsActive ? GetUpgradeBonus(UpgradeName.MaxDl, max.Level) : 0f;
        var b = IsOn(_toughGuyPerk) ? 150f : 100f;
        // Order matters: the tripling covers only the perk base, before the beer's flat 100. With
        // both perks and the beer the result is 150 × 3 + 100 = 550; adding the beer first would
        // give 750. A level 0 upgrade and both achievements then bring it to 670.
        if (IsOn(_tougherGuyPerk)) b *= 3f;
        if (IsOn(_beerBonus)) b += 100f;
        var a = Has(AchievementName.HardcoreLover) ? 10f : 0f;
        if (Has(AchievementName.HeliumPower)) a += 10f;
        return a + (u + b);
    }

    /// <summary>
    /// Clears the references along with the flag, so that no formula keeps reading model objects
    /// from before the reset. The achievement set is emptied in place because its field is
    /// readonly.
    /// </summary>
    internal static void ResetStatics()
    {
        _unlockedAchievements.Clear();
        _cacheInitialized = false;
        _cautionSkill = null;
        _motivationSkill = null;
        _perfectionismSkill = null;
        _dlReductionBonus = null;
        _beerBonus = null;
        _coffeeBonus = null;
        _workSpeedBonus = null;
        _colaBonus = null;
        _dlGainUpgrade = null;
        _jobSpeedUpgrade = null;
        _skillXpUpgrade = null;
        _maxDlUpgrade = null;
        _masteryUpgrade = null;
        _toughGuyPerk = null;
        _tougherGuyPerk = null;
        _businessManPerk = null;
        _hardWorkPerk = null;
        _goodTimePerk = null;
        _beginnerWarriorPerk = null;
        _warriorPerk = null;
        _advancedWarriorPerk = null;
        _quickFeetPerk = null;
        _healingPerk = null;
        _noobMasteryPerk = null;
    }

    /// <summary>The cached references, exposed for the checks that the reset clears them.</summary>
    internal static bool IsCacheInitialized => _cacheInitialized;

    internal static int UnlockedAchievementCount => _unlockedAchievements.Count;

    internal static bool HasHealingAndNoobMasteryCached => _healingPerk != null && _noobMasteryPerk != null;

    /// <summary>
    /// Looks only at the cached set, so callers make sure the cache is filled first.
    /// </summary>
    private static bool Has(AchievementName name) => _unlockedAchievements.Contains(name);

    /// <summary>
    /// A missing modifier counts as off. The parameter is typed as AActivatable, so an upgrade
    /// passed here would be judged by the inherited flag; upgrades are tested through their own
    /// type instead.
    /// </summary>
    private static bool IsOn(AActivatable? modifier) => modifier != null && modifier.IsActive;

    private static int LevelOf(Skill? skill) => skill?.Level ?? 0;

    // The upgrade's own flag counts, not the inherited one: it is set by the first purchase.
    private static float UpgradeFactor(Upgrade? upgrade) =>
        upgrade != null && upgrade.IsActive ? GetUpgradeBonus(upgrade.UpgradeName, upgrade.Level) : 1f;

    /// <summary>
    /// The fallback of 1 gives an unlisted job a small nonzero cost, so its base rate is not 0.
    /// </summary>
    private static float JobDlCost(JobName job) => job switch
    {
        JobName.Begar => 20f,
        JobName.ToiletCleaner => 10f,
        JobName.ClothesWasher => 25f,
        JobName.Digger => 35f,
        JobName.Farmer => 50f,
        _ => 1f,
    };

    // An unknown job has no wait time; dividing by 1 instead keeps its rate finite.
    private static float JobWaitTimeOrOne(JobName job)
    {
        var wait = GetJobWaitTime(job);
        // The test is for a positive wait, so a negative one is replaced too and cannot turn the
        // rate negative.
        return wait > 0f ? wait : 1f;
    }

    // Each kind of model object carries its own name enum; the cache looks every one up the same way.
    private static T Find<T, TName>(List<T> list, TName name) where T : AUnlockable where TName : struct, Enum
    {
        // The first match wins. An entry whose name belongs to another enum fails the type test
        // and is passed over, and the default comparer compares the enum values without boxing
        // them.
        for (var i = 0; i < list.Count; i++)
            if (list[i].Name is TName n && EqualityComparer<TName>.Default.Equals(n, name)) return list[i];
        // Fails loudly because the helpers above treat null as "off" or level 0; a missing object
        // would otherwise just change the numbers unnoticed.
        throw new InvalidOperationException("Balance cache: no model object for " + name);
    }
}
