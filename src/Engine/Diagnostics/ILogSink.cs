namespace Engine.Diagnostics;

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. Context is "Class:objectName" or null.</summary>
    void Write(LogLevel level, string message, string? context);
}
