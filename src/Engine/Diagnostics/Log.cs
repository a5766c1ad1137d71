using System.Globalization;
using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>The engine's debug log. The game's lines carry their own bracketed tags. Lines may come from more than
/// the main thread (the usage-reporting sender), so the sinks are written one line at a time.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new(2);
    private readonly HashSet<string> once = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Creates a log with the given sinks.</summary>
    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>Adds a sink.</summary>
    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    /// <summary>Logs information.</summary>
    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    /// <summary>Logs a warning.</summary>
    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    /// <summary>Logs an error.</summary>
    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs a warning once per key for the life of this log (per-frame guards).</summary>
    public void WarnOnce(string key, string message, object? context = null)
    {
        bool first;
        lock (gate) first = once.Add(key);
        if (first) Write(LogLevel.Warning, message, context);
    }

    /// <summary>Formats invariantly and logs information.</summary>
    public void InfoFormat(string format, params object?[] args) =>
        Write(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, format, args), null);

    /// <summary>Writes a line at a level.</summary>
    public void Write(LogLevel level, string message, object? context)
    {
        var ctx = context switch
        {
            null => null,
            Component c => c.SceneObject == null ? c.GetType().Name : $"{c.GetType().Name}:{c.SceneObject.Name}",
            SceneObject o => $"SceneObject:{o.Name}",
            _ => context.GetType().Name,
        };
        lock (gate)
            for (var i = 0; i < sinks.Count; i++) sinks[i].Write(level, message, ctx);
    }
}
