namespace Engine.Diagnostics;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class ListLogSink : ILogSink
{
    /// <summary>One recorded line.</summary>
    public readonly record struct Entry(LogLevel Level, string Message, string? Context);

    /// <summary>Every entry, in order.</summary>
    public List<Entry> Entries { get; } = new();

    /// <summary>The messages alone, in order.</summary>
    public IEnumerable<string> Lines => Entries.Select(static e => e.Message);

    /// <inheritdoc />
    public void Write(LogLevel level, string message, string? context) => Entries.Add(new Entry(level, message, context));

    /// <summary>True when some message contains the text.</summary>
    public bool Contains(string text) => Entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
}
