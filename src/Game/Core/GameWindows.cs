using Game.Core.Slots;

#pragma warning disable CA2211 // the game state is static fields by design: raisers and registrants write them

namespace Game.Core;

/// <summary>The registry of windows and screen panels. Each slot is filled by its component when it is created;
/// every caller skips a slot that is empty. The slot types are the small interfaces of <c>Game.Core.Slots</c>
/// until the concrete windows exist.</summary>
public static class GameWindows
{
    public static IWindow? UpgradesWindow;
    public static IWindow? BonusesWindow;
    public static IWindow? AchievementsWindow;
    public static IWalletUI? WalletUI;
    public static IWindow? EnemyUI;
    public static IWindow? SkillBuildingUI;
    public static IWindow? JobsWindow;
    public static IWindow? LockedWindow;
    public static IWindow? PerksWindow;
    public static INotificationManager? NotificationManager;
    public static IUiFlyFxController? UiFlyFxController;
    public static IPlayerProgressUI? PlayerProgressUI;
    public static IWindow? SettingsWindow;
    public static List<IWindow> ExistingWindows = new();
    public static IWindow? LastOpenedWindow;
    public static bool skillUIWasOpen;
    public static bool enemyUIWasOpen;
    public static IBuilding? savedBuilding;
    public static IEnemy? savedEnemy;

    internal static void ResetStatics()
    {
        UpgradesWindow = null;
        BonusesWindow = null;
        AchievementsWindow = null;
        WalletUI = null;
        EnemyUI = null;
        SkillBuildingUI = null;
        JobsWindow = null;
        LockedWindow = null;
        PerksWindow = null;
        NotificationManager = null;
        UiFlyFxController = null;
        PlayerProgressUI = null;
        SettingsWindow = null;
        ExistingWindows = new List<IWindow>();
        LastOpenedWindow = null;
        skillUIWasOpen = false;
        enemyUIWasOpen = false;
        savedBuilding = null;
        savedEnemy = null;
    }
}
