namespace Game.Core.Slots;

/// <summary>An enemy of the fight zone, as the core sees it.</summary>
public interface IEnemy : IAlive
{
    /// <summary>Which enemy this is.</summary>
    EnemyName EnemyName { get; }

    /// <summary>The character stands inside the enemy's approach sphere; a showcase reopens the fight panel only
    /// while this holds.</summary>
    bool IsPlayerInArea => false;
}
