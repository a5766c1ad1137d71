using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Reporting;

/// <summary>
/// The events waiting to be sent, kept in memory and in a file of one JSON object a line. New events are appended
/// and flushed; sent ones are removed by writing the rest to a temporary file and renaming it over the queue, so a
/// crash at any point leaves either the old or the new queue whole. A line torn by a crash in the middle of an
/// append is skipped when the file is read. At most <c>max</c> events are kept: past that the oldest go first.
/// Used by one thread at a time.
/// </summary>
internal sealed class EventQueueFile
{
    private readonly string path;
    private readonly string tempPath;
    private readonly int max;
    private readonly Log log;
    private readonly List<QueuedEvent> events = new();
    private int linesOnDisk;
    private bool diskFailed;

    public EventQueueFile(string path, int max, Log log)
    {
        this.path = path;
        tempPath = path + ".tmp";
        this.max = System.Math.Max(1, max);
        this.log = log;
        Load();
    }

    /// <summary>Events waiting.</summary>
    public int Count => events.Count;

    /// <summary>Events dropped by the bound since this queue was opened.</summary>
    public int Dropped { get; private set; }

    /// <summary>The oldest events, at most <paramref name="count"/>.</summary>
    public List<QueuedEvent> Peek(int count) => events.GetRange(0, System.Math.Min(count, events.Count));

    /// <summary>Adds events at the end, dropping the oldest past the bound, and writes them to disk.</summary>
    public void Append(List<QueuedEvent> added)
    {
        if (added.Count == 0) return;
        events.AddRange(added);
        var over = events.Count - max;
        if (over > 0)
        {
            events.RemoveRange(0, over);
            Dropped += over;
        }

        // The dropped events stay in the file until it is next rewritten; reading it keeps only the newest, so
        // the file is rewritten only once it holds a tenth more than the bound.
        // After a failed write the file may end in a torn line, so it is written whole again.
        if (diskFailed || linesOnDisk + added.Count > max + (max / 10))
        {
            Rewrite();
            return;
        }

        try
        {
            CreateFolder();
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            var text = new StringBuilder();
            for (var i = System.Math.Max(0, added.Count - max); i < added.Count; i++) AppendLine(text, added[i]);
            var bytes = Encoding.UTF8.GetBytes(text.ToString());
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            linesOnDisk += added.Count;
            diskFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiskFailure(e);
        }
    }

    /// <summary>Removes the oldest events (those just sent) and rewrites the file.</summary>
    public void RemoveFirst(int count)
    {
        events.RemoveRange(0, System.Math.Min(count, events.Count));
        Rewrite();
    }

    private void Load()
    {
        try
        {
            if (File.Exists(tempPath)) File.Delete(tempPath); // a rewrite that never reached its rename
            if (!File.Exists(path)) return;
            var lines = File.ReadAllLines(path, Encoding.UTF8);
            var bad = 0;
            foreach (var line in lines)
            {
                if (TryParse(line, out var e)) events.Add(e);
                else if (line.Length > 0) bad++;
            }

            linesOnDisk = lines.Length;
            var over = events.Count - max;
            if (over > 0) events.RemoveRange(0, over);
            if (bad > 0)
                log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"[Reporting] Skipped {bad} unreadable line(s) in the event queue"));
            if (bad > 0 || over > 0) Rewrite();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiskFailure(e);
        }
    }

    // A bare file name has no folder to make.
    private void CreateFolder()
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    private void Rewrite()
    {
        try
        {
            CreateFolder();
            var text = new StringBuilder();
            for (var i = 0; i < events.Count; i++) AppendLine(text, events[i]);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
                stream.Flush(flushToDisk: true);
            }

            File.Move(tempPath, path, overwrite: true);
            linesOnDisk = events.Count;
            diskFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiskFailure(e);
        }
    }

    private void DiskFailure(Exception e)
    {
        // Logged once per run of failures: the events stay in memory, within the bound, and the next write tries
        // the disk again.
        if (diskFailed) return;
        diskFailed = true;
        log.Warning($"[Reporting] The event queue at {path} could not be written: {e.Message}");
    }

    private static void AppendLine(StringBuilder text, in QueuedEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) e.WriteTo(json);

        text.Append(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length)).Append('\n');
    }

    private static bool TryParse(string line, out QueuedEvent e)
    {
        e = default;
        if (line.Length == 0) return false;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("payload", out var payload) || payload.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("time", out var time) || !time.TryGetDateTimeOffset(out var at))
                return false;
            var update = root.TryGetProperty("update", out var u) && u.ValueKind == JsonValueKind.True;
            e = new QueuedEvent(id.GetString() ?? "", name.GetString() ?? "", payload.GetString() ?? "", at, update);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
