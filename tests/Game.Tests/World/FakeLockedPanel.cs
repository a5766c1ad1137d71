using Game.Core.Slots;
using Game.World.Enemies;

namespace Game.Tests.World;

/// <summary>A locked panel stand-in: visible while some enemy asked for it.</summary>
internal sealed class FakeLockedPanel : IWindow, ILockedEnemyPanel
{
    public Enemy? Enemy { get; private set; }

    public bool IsVisible { get; private set; }

    public int Shown { get; private set; }

    public void SetVisual(bool visible, Enemy enemy)
    {
        IsVisible = visible;
        Enemy = enemy;
        if (visible) Shown++;
    }

    public void SetVisualState(bool isVisible) => IsVisible = isVisible;
}
