using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Game.Core;
using Game.Interface;
using Game.Interface.Notifications;
using Game.Interface.Tutorials;
using Game.World.Character;
using Game.World.Machinery;

namespace Game;

/// <summary>The game's named conditions for input scripts (<c>waituntil NAME TIMEOUT</c>), so a scripted run waits
/// for what the player would see rather than for a guessed number of seconds.</summary>
public static class GameScriptConditions
{
    /// <summary>The skill panel of the building in use is shown.</summary>
    public const string SkillPanelVisible = "skillpanel.visible";

    /// <summary>The jobs window is shown.</summary>
    public const string JobsWindowVisible = "jobswindow.visible";

    /// <summary>The upgrades window is shown.</summary>
    public const string UpgradesWindowVisible = "upgradeswindow.visible";

    /// <summary>The bonuses window is shown.</summary>
    public const string BonusesWindowVisible = "bonuseswindow.visible";

    /// <summary>The perks window is shown.</summary>
    public const string PerksWindowVisible = "perkswindow.visible";

    /// <summary>A node of the perk tree is picked and its info box shows.</summary>
    public const string PerkSelected = "perk.selected";

    /// <summary>No window is open (the panels of the place the character stands at are not windows).</summary>
    public const string NoWindowOpen = "windows.closed";

    /// <summary>A showcase has reached its object and shows the skip button.</summary>
    public const string SkipVisible = "skip.visible";

    /// <summary>The achievements window is shown.</summary>
    public const string AchievementsWindowVisible = "achievementswindow.visible";

    /// <summary>An unlock indicator sits at a screen edge with its arrow.</summary>
    public const string EdgeIndicatorVisible = "indicator.edge";

    /// <summary>An achievement toast is in view.</summary>
    public const string ToastVisible = "toast.visible";

    /// <summary>A skill is being trained.</summary>
    public const string SkillActive = "skill.active";

    /// <summary>A job is running.</summary>
    public const string JobActive = "job.active";

    /// <summary>At least one Bucks is in the wallet.</summary>
    public const string BucksInWallet = "wallet.bucks";

    /// <summary>The character is dead.</summary>
    public const string PlayerDead = "player.dead";

    /// <summary>The character is alive.</summary>
    public const string PlayerAlive = "player.alive";

    /// <summary>The settings window is shown.</summary>
    public const string SettingsWindowVisible = "settingswindow.visible";

    /// <summary>The death window shows the life's statistics.</summary>
    public const string DeathWindowVisible = "deathwindow.visible";

    /// <summary>The doors of the fight zone are unlocked.</summary>
    public const string DoorsUnlocked = "doors.unlocked";

    /// <summary>Both door leaves stand wide open.</summary>
    public const string DoorsOpen = "doors.open";

    /// <summary>The character is inside the fight zone.</summary>
    public const string InFightZone = "zone.inside";

    /// <summary>The fight panel of the enemy in reach is shown.</summary>
    public const string FightPanelVisible = "fightpanel.visible";

    /// <summary>The fight panel is shown and no locked panel (of a locked dummy also in reach) covers its button.
    /// </summary>
    public const string FightReady = "fight.ready";

    /// <summary>The character is fighting.</summary>
    public const string Fighting = "fight.active";

    /// <summary>A full bunch of balloons floats over the roof.</summary>
    public const string BalloonsOut = "balloons.out";

    /// <summary>A tutorial message is on screen (game time stands still until its OK).</summary>
    public const string TutorialVisible = "tutorial.visible";

    /// <summary>The tutorial message's OK button can be pressed (1 s of real time after the message appears).
    /// </summary>
    public const string TutorialOkVisible = "tutorial.ok";

    /// <summary>The cheat panel is shown.</summary>
    public const string CheatsOpen = "cheats.open";

    /// <summary>The cheat panel is hidden.</summary>
    public const string CheatsClosed = "cheats.closed";

    /// <summary>Registers every condition in the scene, after it has loaded.</summary>
    public static void Register(Engine.Core.Scene scene)
    {
        var c = scene.GetSystem<InputScriptConditions>();
        var skip = scene.FindFirst<ShowcaseSkipUI>(includeInactive: true);
        var deadWindow = scene.FindFirst<DeadWindow>(includeInactive: true);
        var doors = scene.FindFirst<Doors>(includeInactive: true);
        var balloons = scene.FindFirst<BalloonsSpawner>(includeInactive: true);
        var cheats = scene.FindFirst<CheatPanel>(includeInactive: true);
        c.Register(SkillPanelVisible, static () => GameWindows.SkillBuildingUI?.IsVisible == true);
        c.Register(JobsWindowVisible, static () => GameWindows.JobsWindow?.IsVisible == true);
        c.Register(UpgradesWindowVisible, static () => GameWindows.UpgradesWindow?.IsVisible == true);
        c.Register(BonusesWindowVisible, static () => GameWindows.BonusesWindow?.IsVisible == true);
        c.Register(PerksWindowVisible, static () => GameWindows.PerksWindow?.IsVisible == true);
        c.Register(PerkSelected, static () => GameWindows.PerksWindow is PerksWindow { SelectedPerkUI: not null });
        c.Register(SettingsWindowVisible, static () => GameWindows.SettingsWindow?.IsVisible == true);
        c.Register(NoWindowOpen, static () => !AnyVisible(GameWindows.ExistingWindows));
        c.Register(SkipVisible, () => SceneObject.Exists(skip) && skip.SceneObject.ActiveInHierarchy);
        c.Register(AchievementsWindowVisible, static () => GameWindows.AchievementsWindow?.IsVisible == true);
        c.Register(EdgeIndicatorVisible, static () => AnyEdgeIndicator());
        c.Register(ToastVisible,
            static () => GameWindows.NotificationManager is NotificationManager { ToastOnScreen: not null });
        c.Register(SkillActive, static () => AnyActive(GameValues.ExistingSkills));
        c.Register(JobActive, static () => AnyActive(GameValues.ExistingJobs));
        c.Register(BucksInWallet,
            static () => GameValues.PlayerWallet?.GetCurrencyAmount(CurrencyName.Bucks) >= 1f);
        c.Register(PlayerDead, static () => GameValues.Player is { IsAlive: false });
        c.Register(PlayerAlive, static () => GameValues.Player is { IsAlive: true });
        c.Register(DeathWindowVisible, () => SceneObject.Exists(deadWindow) && deadWindow.IsVisible);
        c.Register(DoorsUnlocked, () => doors?.Door?.IsUnlocked == true);
        c.Register(DoorsOpen, () => doors != null && IsAt(doors.leftDoor, doors.leftDoorOpenRotation) &&
                                    IsAt(doors.rightDoor, doors.rightDoorOpenRotation));
        c.Register(InFightZone, static () => GameValues.Player is Player { InZonePVE: true });
        c.Register(FightPanelVisible, static () => GameWindows.EnemyUI?.IsVisible == true);
        c.Register(FightReady,
            static () => GameWindows.EnemyUI?.IsVisible == true && GameWindows.LockedWindow?.IsVisible != true);
        c.Register(Fighting, static () => GameValues.Player is Player { isFighting: true });
        c.Register(BalloonsOut, () => balloons != null && balloons.ActiveBalloons.Count >= balloons.initialPoolSize);
        c.Register(TutorialVisible, static () => TutorialManager.Instance?.Current != null);
        c.Register(TutorialOkVisible,
            static () => TutorialManager.Instance is { Current: not null, overlay.IsOkShown: true });
        c.Register(CheatsOpen, () => cheats is { IsOpen: true });
        c.Register(CheatsClosed, () => cheats is { IsOpen: false });
    }

    private static bool AnyEdgeIndicator()
    {
        if (GameWindows.NotificationManager is not NotificationManager manager) return false;
        var shown = manager.ActiveNotifications;
        for (var i = 0; i < shown.Count; i++)
            if (shown[i].IsArrowShown) return true;
        return false;
    }

    private static bool IsAt(Transform? leaf, Quaternion rotation) =>
        leaf != null && MathF.Abs(Quaternion.Dot(leaf.Rotation, rotation)) > 0.9999f;

    private static bool AnyVisible(List<Core.Slots.IWindow> windows)
    {
        for (var i = 0; i < windows.Count; i++)
            if (windows[i].IsVisible) return true;
        return false;
    }

    private static bool AnyActive<T>(List<T> items) where T : AActivatable
    {
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsActive) return true;
        return false;
    }
}
