using System.Globalization;
using System.Text;
using Engine.Platform;

namespace Engine.Diagnostics;

/// <summary>Appends UTF-8 lines, each stamped with the supplied clock's UTC time, to a log file. Once the file passes
/// <see cref="RotateBytes"/>, when it is opened or while lines are written, it becomes <c>game.1.log</c> (the older
/// ones shifting to <c>game.2.log</c> and so on, <see cref="KeptFiles"/> of them), so the log stays bounded in a long
/// run as across runs. Write errors are swallowed: a full disk must not stop the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The usual file name under the state directory.</summary>
    public const string DefaultFileName = "game.log";

    /// <summary>Size past which an existing log is moved aside when a new run opens it.</summary>
    public const long RotateBytes = 4L * 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int KeptFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly long rotateBytes;
    private StreamWriter writer;
    private long length;
    private readonly IWallClock clock;
    private readonly Lock gate = new();
    private bool broken;

    /// <summary>Opens (or creates) the file for appending; its directory is made if missing. Throws the I/O error
    /// when the file cannot be opened; <see cref="TryOpen"/> reports it instead.</summary>
    public FileLogSink(string path, IWallClock clock, long rotateBytes = RotateBytes)
    {
        this.rotateBytes = rotateBytes;
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > rotateBytes) Rotate();
        writer = OpenWriter();
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>The path of the rotated file <paramref name="n"/> (1 is the newest): game.log gives game.1.log.
    /// </summary>
    public string RotatedPath(int n) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(Path) + "." + n.ToString(CultureInfo.InvariantCulture) +
            System.IO.Path.GetExtension(Path));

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
                if (length > rotateBytes)
                {
                    writer.Dispose();
                    Rotate();
                    writer = OpenWriter();
                }

                writer.WriteLine(line);
                length += Utf8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                broken = true;
            }
        }
    }

    private StreamWriter OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private void Rotate()
    {
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1), overwrite: true);
        File.Move(Path, RotatedPath(1), overwrite: true);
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
