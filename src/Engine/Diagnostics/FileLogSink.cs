using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>Appends UTF-8 lines, each stamped with the supplied clock's UTC time, to a log file. A file already
/// larger than <see cref="RotateBytes"/> when opened becomes <c>&lt;name&gt;.1</c>, so the log cannot grow without
/// bound across runs. Write errors are swallowed: a full disk must not stop the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The usual file name under the state directory.</summary>
    public const string DefaultFileName = "game.log";

    /// <summary>Size past which an existing log is moved aside when a new run opens it.</summary>
    public const long RotateBytes = 4L * 1024 * 1024;

    private readonly StreamWriter writer;
    private readonly IWallClock clock;
    private readonly Lock gate = new();
    private bool broken;

    /// <summary>Opens (or creates) the file for appending; its directory is made if missing. Throws the I/O error
    /// when the file cannot be opened; <see cref="TryOpen"/> reports it instead.</summary>
    public FileLogSink(string path, IWallClock clock)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > RotateBytes) File.Move(Path, Path + ".1", overwrite: true);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false))
        {
            AutoFlush = true,
        };
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>Opens a sink, or returns null with the reason.</summary>
    public static FileLogSink? TryOpen(string path, IWallClock clock, out string? error)
    {
        try
        {
            error = null;
            return new FileLogSink(path, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message, string? context)
    {
        var stamp = clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = stamp + " " + LogLine.Format(level, message, context);
        lock (gate)
        {
            if (broken) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                broken = true;
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            broken = true;
            writer.Dispose();
        }
    }
}
