using Engine.Core;
using Game.Progression;

namespace Game.Core;

public static partial class GameValues
{
    public const string TickerObjectName = "DL_Ticker";
    public const string ProgressServiceObjectName = "PlayerProgressService_Instance";

    private static bool isSetUp;

    /// <summary>The static set-up: the wallet, the registries and one model object per content value, each
    /// restoring what was saved. Runs once, from the boot, before the first scene's components are created, so
    /// the wallet's and the model objects' handlers are attached before any scene component's.</summary>
    public static void Setup()
    {
        if (isSetUp) return;
        isSetUp = true;

        PlayerWallet = new Wallet();
        ExistingUnlockables = new List<AUnlockable>(48);
        ExistingActivatables = new List<AActivatable>(48);
        AllAlive = new List<Slots.IAlive>(8);
        ExistingEnemies = new List<Slots.IEnemy>(8);
        ExistingUpgrades = new List<Upgrade>(7);
        ExistingBonuses = new List<Bonus>(5);
        ExistingPerks = new List<Perk>(11);
        ExistingJobs = new List<Job>(5);
        ExistingSkills = new List<Skill>(6);
        ExistingAchievements = new List<Achievment>(9);
        GameEvents.OnPlayerRevive += ResetValues;

        // Perks come after all skills (a perk reads the first skill), and this order is the order in which the
        // model objects hear every death and revival.
        foreach (var name in Enum.GetValues<SkillName>()) ExistingSkills.Add(new Skill(name));
        foreach (var name in Enum.GetValues<PerkName>()) ExistingPerks.Add(new Perk(name));
        foreach (var name in Enum.GetValues<JobName>()) ExistingJobs.Add(new Job(name));
        foreach (var name in Enum.GetValues<BonusName>()) ExistingBonuses.Add(new Bonus(name));
        foreach (var name in Enum.GetValues<UpgradeName>()) ExistingUpgrades.Add(new Upgrade(name));
        foreach (var name in Enum.GetValues<AchievementName>()) ExistingAchievements.Add(new Achievment(name));

        for (var i = 0; i < ExistingUnlockables.Count; i++) ExistingUnlockables[i].UpdateData();
        PlayerSaves.WarnUnreadPurchases(ExistingUnlockables);

        GameBalance.InitializeCache();

        // The first skill's refresh may already have filled the cache; a saved mastery level of a later skill can
        // unlock an achievement after that, before the balance listens, so read the flags once more.
        GameBalance.RefreshAchievementCache();
        GameEvents.OnAchievementUnlocked += GameBalance.OnAchievementUnlocked;

        EngineContext.Log.Info(string.Concat("[GameValues] Static set-up done: ",
            ExistingUnlockables.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            " model objects"));
    }

    /// <summary>After the first scene has loaded: the DL ticker and the character level service, both kept across
    /// scene loads.</summary>
    public static void StartDlTicker()
    {
        var scene = EngineContext.Current;
        if (scene == null) return;
        var ticker = scene.CreateObject(TickerObjectName);
        ticker.AddComponent<DLTickerBehaviour>();
        scene.KeepAcrossLoads(ticker);
        EnsurePlayerProgressService();
    }

    public static void EnsurePlayerProgressService()
    {
        var scene = EngineContext.Current;
        if (PlayerProgress != null || scene == null) return;
        var holder = scene.CreateObject(ProgressServiceObjectName);
        holder.HideInList = true;
        holder.AddComponent<PlayerProgressService>();
        scene.KeepAcrossLoads(holder);
    }

    internal static void ResetStatics()
    {
        isSetUp = false;
        PlayerWallet = null!; // the next set-up makes a new wallet before anything reads it
        PlayerProgress = null;
        Player = null;
        MainCamera = null;
        _cameraController = null;
        BuildingInUse = null;
        _buildingsBySkill = null;
        _notebook = null;
        DlHeightController = null;
        dlGainPerSecond = 0f;
        AudioManager = null;
        ExistingUnlockables = new List<AUnlockable>();
        ExistingActivatables = new List<AActivatable>();
        AllAlive = new List<Slots.IAlive>();
        ExistingEnemies = new List<Slots.IEnemy>();
        ExistingUpgrades = new List<Upgrade>();
        ExistingBonuses = new List<Bonus>();
        ExistingPerks = new List<Perk>();
        ExistingJobs = new List<Job>();
        ExistingSkills = new List<Skill>();
        ExistingAchievements = new List<Achievment>();
        _currentDL = 0f;
    }
}
