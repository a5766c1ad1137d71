namespace Engine.Platform;

/// <summary>Device vibration; a no-op on the desktop.</summary>
public interface IVibration
{
    /// <summary>Vibrates once.</summary>
    void Vibrate();
}
