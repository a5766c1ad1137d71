namespace Game.Core.Slots;

/// <summary>The controlled character, as the core sees it.</summary>
public interface IPlayer : IAlive
{
    /// <summary>Starts the lava death; called once when DL reaches its cap.</summary>
    void DeathFromLava();
}
