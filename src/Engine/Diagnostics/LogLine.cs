namespace Engine.Diagnostics;

/// <summary>The text form of a log line shared by the text sinks: "WARN  message (Class:objectName)".</summary>
public static class LogLine
{
    /// <summary>Formats a line without a timestamp.</summary>
    public static string Format(LogLevel level, string message, string? context)
    {
        var tag = level switch
        {
            LogLevel.Warning => "WARN  ",
            LogLevel.Error => "ERROR ",
            _ => "INFO  ",
        };
        return context == null ? tag + message : tag + message + " (" + context + ")";
    }
}
