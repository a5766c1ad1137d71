namespace Game.Core.Slots;

/// <summary>The camera rig that follows the character and plays showcases.</summary>
public interface ICameraController
{
    /// <summary>Ends the active showcase at once; nothing when none is active.</summary>
    void SkipShowcase()
    {
    }
}
