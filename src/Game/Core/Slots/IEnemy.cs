namespace Game.Core.Slots;

/// <summary>An enemy of the fight zone, as the core sees it.</summary>
public interface IEnemy : IAlive
{
    /// <summary>Which enemy this is.</summary>
    EnemyName EnemyName { get; }
}
