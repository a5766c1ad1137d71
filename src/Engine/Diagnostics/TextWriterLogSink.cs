namespace Engine.Diagnostics;

/// <summary>Writes each line at or above a level to a text writer; the desktop passes standard error.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly LogLevel minLevel;
    private readonly Lock gate = new();

    /// <summary>Creates a sink over a writer, which it does not own, that drops lines below
    /// <paramref name="minLevel"/>.</summary>
    public TextWriterLogSink(TextWriter writer, LogLevel minLevel = LogLevel.Info)
    {
        this.writer = writer;
        this.minLevel = minLevel;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message, string? context)
    {
        if (level < minLevel) return;
        var line = LogLine.Format(level, message, context);
        lock (gate)
        {
            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (IOException)
            {
                // A closed terminal must not take the game down with it.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
