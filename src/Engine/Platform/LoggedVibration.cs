namespace Engine.Platform;

/// <summary>Vibration for a machine that has none: each request is logged and the game carries on.</summary>
public sealed class LoggedVibration(Diagnostics.Log log) : IVibration
{
    /// <summary>The line logged for each request.</summary>
    public const string Line = "[Vibration] Vibration requested; this machine has none";

    /// <inheritdoc />
    public void Vibrate() => log.Info(Line);
}
