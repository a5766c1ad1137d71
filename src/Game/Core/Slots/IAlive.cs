namespace Game.Core.Slots;

/// <summary>What the core reads and writes of a living thing (the character or an enemy). The living-thing base
/// component implements it; the balance tells the two kinds apart by <see cref="IPlayer"/> and
/// <see cref="IEnemy"/>.</summary>
public interface IAlive
{
    /// <summary>Current health; may fall below 0.</summary>
    float Health { get; set; }

    /// <summary>The balance's maximum health for this living thing.</summary>
    float HealthMax { get; }

    /// <summary>Damage of one blow.</summary>
    float Damage { get; set; }

    /// <summary>The balance's damage for this living thing.</summary>
    float DamageMax { get; }

    /// <summary>How many times it died.</summary>
    int DeathsCount { get; }

    /// <summary>Health above 0.</summary>
    bool IsAlive { get; }
}
