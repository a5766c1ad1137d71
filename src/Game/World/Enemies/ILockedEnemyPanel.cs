namespace Game.World.Enemies;

/// <summary>The locked panel as an enemy uses it: shown while the character stands by a locked enemy.</summary>
public interface ILockedEnemyPanel
{
    /// <summary>Shows the panel with the enemy's unlock tip, or hides it.</summary>
    void SetVisual(bool visible, Enemy enemy);
}
