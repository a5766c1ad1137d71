namespace Engine.Platform;

/// <summary>Vibration that does nothing.</summary>
public sealed class NullVibration : IVibration
{
    /// <inheritdoc />
    public void Vibrate() { }
}
