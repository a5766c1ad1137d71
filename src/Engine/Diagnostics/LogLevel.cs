namespace Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something is off but the game goes on.</summary>
    Warning,
    /// <summary>A failure.</summary>
    Error,
}
