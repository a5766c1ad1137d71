using Engine.Core;
using Engine.Hosting;
using Game.Core;
using Game.Interface;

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

    /// <summary>The death window shows the life's statistics.</summary>
    public const string DeathWindowVisible = "deathwindow.visible";

    /// <summary>Registers every condition in the scene, after it has loaded.</summary>
    public static void Register(Engine.Core.Scene scene)
    {
        var c = scene.GetSystem<InputScriptConditions>();
        var skip = scene.FindFirst<ShowcaseSkipUI>(includeInactive: true);
        var deadWindow = scene.FindFirst<DeadWindow>(includeInactive: true);
        c.Register(SkillPanelVisible, static () => GameWindows.SkillBuildingUI?.IsVisible == true);
        c.Register(JobsWindowVisible, static () => GameWindows.JobsWindow?.IsVisible == true);
        c.Register(UpgradesWindowVisible, static () => GameWindows.UpgradesWindow?.IsVisible == true);
        c.Register(BonusesWindowVisible, static () => GameWindows.BonusesWindow?.IsVisible == true);
        c.Register(PerksWindowVisible, static () => GameWindows.PerksWindow?.IsVisible == true);
        c.Register(PerkSelected, static () => GameWindows.PerksWindow is PerksWindow { SelectedPerkUI: not null });
        c.Register(NoWindowOpen, static () => !AnyVisible(GameWindows.ExistingWindows));
        c.Register(SkipVisible, () => SceneObject.Exists(skip) && skip!.SceneObject.ActiveInHierarchy);
        c.Register(SkillActive, static () => AnyActive(GameValues.ExistingSkills));
        c.Register(JobActive, static () => AnyActive(GameValues.ExistingJobs));
        c.Register(BucksInWallet,
            static () => GameValues.PlayerWallet?.GetCurrencyAmount(CurrencyName.Bucks) >= 1f);
        c.Register(PlayerDead, static () => GameValues.Player is { IsAlive: false });
        c.Register(PlayerAlive, static () => GameValues.Player is { IsAlive: true });
        c.Register(DeathWindowVisible, () => SceneObject.Exists(deadWindow) && deadWindow!.IsVisible);
    }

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
