namespace Game.Core.Slots;

/// <summary>Sound effects, music and vibration.</summary>
public interface IAudioManager
{
}
