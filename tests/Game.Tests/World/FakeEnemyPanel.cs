/*
 * Counts SetVisualState calls even when they repeat the current state, so a test can tell a panel
 * opened once from one reopened each frame; SetEnemy changes the enemy without touching
 * visibility.
 */
using Game.Core.Slots;
using Game.World.Enemies;

namespace Game.Tests.World;

/// <summary>A fight panel stand-in: remembers its enemy, its visibility and every call.</summary>
internal sealed class FakeEnemyPanel : IWindow, IEnemyPanel
{
    public Enemy? Enemy { get; private set; }

    public bool IsVisible { get; private set; }

    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public int ProgressUpdates { get; private set; }

    public void SetEnemy(Enemy enemy) => Enemy = enemy;

    public void UpdateProgress() => ProgressUpdates++;

    public void SetVisualState(bool isVisible)
    {
        IsVisible = isVisible;
        if (isVisible) Shown++;
        else Hidden++;
    }
}
