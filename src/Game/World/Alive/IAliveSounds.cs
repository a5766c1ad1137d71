namespace Game.World.Alive;

/// <summary>The sounds of a fight, as the audio manager plays them: a blow struck, a hit taken, a death.
/// Living things look for it on the registered audio manager and stay silent without one.</summary>
public interface IAliveSounds
{
    /// <summary>A blow is struck.</summary>
    void PlayHit();

    /// <summary>A blow lands and does damage.</summary>
    void PlayDamage();

    /// <summary>A living thing dies.</summary>
    void PlayDeath();
}
