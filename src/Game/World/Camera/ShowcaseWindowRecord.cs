using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Character;
using Game.World.Enemies;

namespace Game.World.Camera;

/// <summary>What one showcase found open when it started, and so what it may reopen at its end. Each showcase
/// keeps its own record: a panel that was closed by hand, or one that an earlier showcase closed, is never
/// brought back by a later one.</summary>
public sealed class ShowcaseWindowRecord
{
    private readonly Building? building;
    private readonly Enemy? enemy;
    private readonly IWindow? window;

    private ShowcaseWindowRecord(Building? building, Enemy? enemy, IWindow? window)
    {
        this.building = building;
        this.enemy = enemy;
        this.window = window;
    }

    /// <summary>Any window or panel is visible.</summary>
    public static bool HasActiveWindow()
    {
        if (GameWindows.SkillBuildingUI is { IsVisible: true } || GameWindows.EnemyUI is { IsVisible: true })
            return true;
        var all = GameWindows.ExistingWindows;
        for (var i = 0; i < all.Count; i++)
            if (all[i].IsVisible) return true;
        return false;
    }

    /// <summary>Records what is open now; none when nothing is visible.</summary>
    public static ShowcaseWindowRecord? Take()
    {
        Building? building = null;
        Enemy? enemy = null;
        IWindow? window = null;
        if (GameWindows.SkillBuildingUI is { IsVisible: true } skillPanel)
            building = (skillPanel as ISkillPanel)?.CurrentBuilding ?? GameValues.BuildingInUse as Building;
        if (GameWindows.EnemyUI is { IsVisible: true }) enemy = FindPanelEnemy();
        if (GameWindows.LastOpenedWindow is { IsVisible: true } last) window = last;
        return building == null && enemy == null && window == null
            ? null
            : new ShowcaseWindowRecord(building, enemy, window);
    }

    /// <summary>Hides every visible window and panel.</summary>
    public static void CloseAll()
    {
        if (GameWindows.SkillBuildingUI is { IsVisible: true } skillPanel) skillPanel.SetVisualState(false);
        if (GameWindows.EnemyUI is { IsVisible: true } enemyPanel) enemyPanel.SetVisualState(false);
        var all = GameWindows.ExistingWindows;
        for (var i = 0; i < all.Count; i++)
            if (all[i].IsVisible) all[i].SetVisualState(false);
    }

    /// <summary>Reopens the one thing recorded (the skill panel, else the fight panel, else the window), but only
    /// where the character can still use it.</summary>
    public void Restore()
    {
        var player = GameValues.Player as Player;
        var alive = player is { IsAlive: true };
        if (building != null)
        {
            if (alive && building.IsPlayerInArea && GameWindows.SkillBuildingUI is { } skillPanel)
            {
                (skillPanel as ISkillPanel)?.SetBuilding(building);
                skillPanel.SetVisualState(true);
            }
        }
        else if (enemy != null)
        {
            if (alive && enemy.IsPlayerInArea && GameWindows.EnemyUI is { } enemyPanel)
            {
                (enemyPanel as IEnemyPanel)?.SetEnemy(enemy);
                enemyPanel.SetVisualState(true);
            }
        }
        else if (window != null && alive)
        {
            window.SetVisualState(true);
        }
    }

    // The fight panel shows the opponent during a fight, otherwise the enemy the character stands by.
    private static Enemy? FindPanelEnemy()
    {
        if (GameValues.Player is Player { isFighting: true, CurrentTarget: { } target }) return target;
        var all = GameValues.ExistingEnemies;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Enemy { IsPlayerInArea: true } e) return e;
        return null;
    }
}
