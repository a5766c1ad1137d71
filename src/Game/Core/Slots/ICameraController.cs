namespace Game.Core.Slots;

/// <summary>The camera rig that follows the character and plays showcases.</summary>
public interface ICameraController
{
}
