using Engine.Core;
using Game.Core.Slots;
using Game.Progression;

#pragma warning disable CA2211 // the game state is static fields by design: raisers and registrants write them

namespace Game.Core;

/// <summary>The static hub of the running game: the wallet, DL and its measured rate, and the registries through
/// which the parts of the game find each other. Nothing here is saved.</summary>
public static partial class GameValues
{
    // Made by the static set-up, which the boot runs before any scene component exists.
    public static Wallet PlayerWallet = null!;
    public static PlayerProgressService? PlayerProgress;
    public static IPlayer? Player;
    public static Component? MainCamera;
    private static ICameraController? _cameraController;
    public static IBuilding? BuildingInUse;
    private static Dictionary<SkillName, IBuilding>? _buildingsBySkill;
    private static INoteBook? _notebook;
    public static IDlHeightController? DlHeightController;
    private static float dlGainPerSecond;
    public static IAudioManager? AudioManager;
    public static List<AUnlockable> ExistingUnlockables = new();
    public static List<AActivatable> ExistingActivatables = new();
    public static List<IAlive> AllAlive = new();
    public static List<IEnemy> ExistingEnemies = new();
    public static List<Upgrade> ExistingUpgrades = new();
    public static List<Bonus> ExistingBonuses = new();
    public static List<Perk> ExistingPerks = new();
    public static List<Job> ExistingJobs = new();
    public static List<Skill> ExistingSkills = new();
    public static List<Achievment> ExistingAchievements = new();
    private static float _currentDL;

    public static ICameraController? CameraController
    {
        get => _cameraController;
        set
        {
            if (!ReferenceEquals(_cameraController, value)) _cameraController = value;
        }
    }

    /// <summary>Measured DL rise per second, written by the DL ticker only; 0 while the character is dead or DL is
    /// at its cap.</summary>
    public static float DlGainPerSecond
    {
        get => dlGainPerSecond;
        set => dlGainPerSecond = value;
    }

    /// <summary>The current DL. Every DL source writes through here: a write is dropped while DL stands at its cap,
    /// and the write that reaches the cap starts the lava death.</summary>
    public static float Current_DL
    {
        get => _currentDL;
        set
        {
            var max = GameBalance.GetDlMax();
            if (_currentDL >= max) return;
            _currentDL = value;

            // Only a registered, living character can die; a write at the cap must never throw or kill twice.
            if (value >= max && Player is { IsAlive: true } player) player.DeathFromLava();
        }
    }

    /// <summary>DL back to 0 at revival, directly: the setter would refuse the write at the cap.</summary>
    public static void ResetValues() => _currentDL = 0f;

    public static void RegisterBuilding(IBuilding building)
    {
        _buildingsBySkill ??= new Dictionary<SkillName, IBuilding>();
        _buildingsBySkill[building.SkillName] = building;
    }

    public static IBuilding? GetBuildingBySkill(SkillName skillName) =>
        _buildingsBySkill != null && _buildingsBySkill.TryGetValue(skillName, out var building) ? building : null;

    public static void RegisterNoteBook(INoteBook noteBook) => _notebook = noteBook;

    public static INoteBook? GetNoteBook() => _notebook;
}
