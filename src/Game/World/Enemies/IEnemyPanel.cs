namespace Game.World.Enemies;

/// <summary>The fight panel as an enemy drives it: bound to the enemy the character approaches, and told when a
/// kill changes the count it shows. It is shown and hidden as the registered enemy window.</summary>
public interface IEnemyPanel
{
    /// <summary>Binds the panel to the enemy.</summary>
    void SetEnemy(Enemy enemy);

    /// <summary>Refreshes the kill count shown.</summary>
    void UpdateProgress();
}
