namespace Game.Core.Slots;

/// <summary>The controlled character, as the core sees it.</summary>
public interface IPlayer : IAlive
{
    /// <summary>Seconds between the death event and the death window's statistics.</summary>
    float DeathDelayTime => 4f;

    /// <summary>Starts the lava death; called once when DL reaches its cap.</summary>
    void DeathFromLava();

    /// <summary>Brings the character back at the respawn point and raises the revival.</summary>
    void Revive()
    {
    }
}
