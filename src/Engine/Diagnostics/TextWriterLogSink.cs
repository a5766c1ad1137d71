namespace Engine.Diagnostics;

/// <summary>Writes each line to a text writer; the desktop passes standard error.</summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter writer;
    private readonly Lock gate = new();

    /// <summary>Creates a sink over a writer, which it does not own.</summary>
    public TextWriterLogSink(TextWriter writer) => this.writer = writer;

    /// <inheritdoc />
    public void Write(LogLevel level, string message, string? context)
    {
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
