using Game.Core.Slots;

#pragma warning disable CA2211 // the game state is static fields by design: raisers and registrants write them

namespace Game.Core;

/// <summary>The registry of windows and screen panels. Each slot is filled by its component when it is created;
/// every caller skips a slot that is empty. It closes everything before a camera showcase and restores it after.
/// </summary>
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

    /// <summary>The skill panel, the fight panel or any registered window is visible.</summary>
    public static bool HasActiveWindow
    {
        get
        {
            if (SkillBuildingUI is { IsVisible: true } || EnemyUI is { IsVisible: true }) return true;
            var windows = ExistingWindows;
            for (var i = 0; i < windows.Count; i++)
                if (windows[i].IsVisible) return true;
            return false;
        }
    }

    /// <summary>Hides the window opened last if it is still shown, else the last registered window that is; false
    /// when no window is open.</summary>
    public static bool CloseTopWindow()
    {
        if (LastOpenedWindow is { IsVisible: true } last)
        {
            last.SetVisualState(false);
            return true;
        }

        var windows = ExistingWindows;
        for (var i = windows.Count - 1; i >= 0; i--)
        {
            if (!windows[i].IsVisible) continue;
            windows[i].SetVisualState(false);
            return true;
        }

        return false;
    }

    /// <summary>Hides every window, both panels and the notifications, remembering which panel was open.</summary>
    public static void CloseAllWindows()
    {
        skillUIWasOpen = SkillBuildingUI is { IsVisible: true };
        enemyUIWasOpen = EnemyUI is { IsVisible: true };
        if (skillUIWasOpen && SkillBuildingUI is ISkillPanel skillPanel) savedBuilding = skillPanel.CurrentBuilding;
        if (enemyUIWasOpen && EnemyUI is IFightPanel fightPanel) savedEnemy = fightPanel.CurrentEnemy;

        // A window's handler may open or register another; walk a stable count.
        var windows = ExistingWindows;
        var count = windows.Count;
        for (var i = 0; i < count && i < windows.Count; i++) windows[i].SetVisualState(false);
        SkillBuildingUI?.SetVisualState(false);
        EnemyUI?.SetVisualState(false);
        NotificationManager?.HideAllNotifications();
    }

    /// <summary>Shows again the panel that the last close-all found open, else the last opened window.</summary>
    public static void RestoreLastOpenedWindow()
    {
        if (skillUIWasOpen)
        {
            if (savedBuilding != null && SkillBuildingUI is ISkillPanel skillPanel)
                skillPanel.SetBuilding(savedBuilding);
            SkillBuildingUI?.SetVisualState(true);
            return;
        }

        if (enemyUIWasOpen)
        {
            if (savedEnemy != null && EnemyUI is IFightPanel fightPanel) fightPanel.SetEnemy(savedEnemy);
            EnemyUI?.SetVisualState(true);
            return;
        }

        LastOpenedWindow?.SetVisualState(true);
    }

    /// <summary>Notes what is open now, for the showcase that is starting. Each showcase keeps its own record, made
    /// whether or not anything has to be closed, so that its end never reopens what an earlier one closed.</summary>
    public static void RecordOpenWindows(OpenWindowsRecord into)
    {
        into.Clear();
        if (SkillBuildingUI is ISkillPanel { IsVisible: true } skillPanel)
        {
            into.SkillPanelOpen = true;
            into.Building = skillPanel.CurrentBuilding;
        }

        if (EnemyUI is IFightPanel { IsVisible: true } fightPanel)
        {
            into.EnemyPanelOpen = true;
            into.Enemy = fightPanel.CurrentEnemy;
        }

        if (LastOpenedWindow is { IsVisible: true } window) into.Window = window;
    }

    /// <summary>Reopens what the record holds, the skill panel first, else the fight panel, else the window, and
    /// empties the record. Nothing reopens for a dead or absent character, and a panel reopens only while the
    /// character still stands at its building or enemy.</summary>
    public static void RestoreRecordedWindows(OpenWindowsRecord record)
    {
        var player = GameValues.Player;
        var alive = player is { IsAlive: true };
        if (alive && record.SkillPanelOpen && record.Building is { IsPlayerInReach: true } building &&
            SkillBuildingUI is ISkillPanel skillPanel)
        {
            skillPanel.SetBuilding(building);
            skillPanel.SetVisualState(true);
        }
        else if (alive && record.EnemyPanelOpen && record.Enemy is { IsPlayerInArea: true } enemy &&
                 EnemyUI is IFightPanel fightPanel)
        {
            fightPanel.SetEnemy(enemy);
            fightPanel.SetVisualState(true);
        }
        else if (alive && record.Window != null)
        {
            record.Window.SetVisualState(true);
        }

        record.Clear();
    }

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
