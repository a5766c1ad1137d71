using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace Desktop;

/// <summary>Writes log lines to a text writer (stderr, the log file). Lines may come from worker threads, so
/// writes are serialised.</summary>
public sealed class DesktopLogSink : ILogSink, IDisposable
{
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly bool stamp;
    private readonly object gate = new();
    private readonly StringBuilder line = new(256);

    /// <summary>Creates a sink over a writer; <paramref name="timestamps"/> prefixes each line with the UTC
    /// time.</summary>
    public DesktopLogSink(TextWriter writer, bool ownsWriter, bool timestamps)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        stamp = timestamps;
    }

    /// <summary>A sink writing UTF-8 to the process's standard error.</summary>
    public static DesktopLogSink StandardError() =>
        new(new StreamWriter(Console.OpenStandardError(), new UTF8Encoding(false)) { AutoFlush = true }, true, false);

    /// <summary>A sink appending to a file, after keeping the previous run's log as game.1.log.</summary>
    public static DesktopLogSink OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Move(path, Path.ChangeExtension(path, ".1.log"), overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new DesktopLogSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, true, true);
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message, string? context)
    {
        lock (gate)
        {
            line.Clear();
            if (stamp)
            {
                line.Append(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                line.Append(' ');
            }

            line.Append(level switch
            {
                LogLevel.Warning => "[Warning] ",
                LogLevel.Error => "[Error] ",
                _ => "[Info] ",
            });
            line.Append(message);
            if (context != null) line.Append(" (").Append(context).Append(')');
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must not take the game down.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (gate)
        {
            if (ownsWriter) writer.Dispose();
        }
    }
}
