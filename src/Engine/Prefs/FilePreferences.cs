using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Prefs;

/// <summary>
/// The durable preferences store: the in-memory store plus a file in one directory.
/// <para>Writes cost no I/O: they change memory at once and mark the store dirty. The store flushes itself
/// <see cref="QuietSeconds"/> after the last write, and at least every <see cref="MaxDelaySeconds"/> while writes go
/// on, as real time is fed to it through <see cref="Tick"/>; also on <see cref="Save"/> (the host calls it on focus
/// loss too) and on <see cref="Flush(TimeSpan)"/> / <see cref="Dispose"/> at quit. A flush serialises a snapshot on the calling (main)
/// thread and hands it to a background writer; one write is in flight at a time and later snapshots replace a
/// waiting one.</para>
/// <para>Each write goes to <c>prefs.tmp</c> (flushed to disk); then, by renames only, so that no step needs room
/// on the disk or can leave half a file, <c>prefs.bak1</c> becomes <c>prefs.bak2</c>, <c>prefs.dat</c> becomes
/// <c>prefs.bak1</c> and <c>prefs.tmp</c> becomes <c>prefs.dat</c>; each step runs only once the one before it has
/// succeeded. A run that read an unusable value (<see cref="InMemoryPreferences.ReportUnsound"/>) or could not read
/// its <c>prefs.dat</c> replaces <c>prefs.dat</c> without rotating, so the older generations it started with stay.
/// Loading takes the first valid file of <c>prefs.dat</c>, <c>prefs.bak1</c>, <c>prefs.bak2</c>; damaged, unreadable
/// or oversized files (and folders in their place) are renamed aside to <c>*.corrupt-&lt;utc&gt;</c>, of which the
/// newest <see cref="KeptAsideLimit"/> are kept. Nothing here throws into the game.</para>
/// </summary>
public sealed class FilePreferences : InMemoryPreferences, IDisposable
{
    /// <summary>The current file.</summary>
    public const string DataFileName = "prefs.dat";

    /// <summary>The previous generation.</summary>
    public const string Backup1FileName = "prefs.bak1";

    /// <summary>The generation before that.</summary>
    public const string Backup2FileName = "prefs.bak2";

    /// <summary>The file being written; never read.</summary>
    public const string TempFileName = "prefs.tmp";

    /// <summary>Seconds without writes after which the store flushes.</summary>
    public const double QuietSeconds = 2;

    /// <summary>Longest time dirty data waits while writes keep coming.</summary>
    public const double MaxDelaySeconds = 10;

    /// <summary>Largest file taken for a save; anything bigger is damage and is not read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>How many moved-aside damaged copies are kept, the newest first.</summary>
    public const int KeptAsideLimit = 3;

    /// <summary>How long <see cref="Dispose"/> waits for the last write.</summary>
    public static readonly TimeSpan QuitTimeout = TimeSpan.FromSeconds(2);

    private readonly Log log;
    private readonly IWallClock clock;
    private readonly Lock gate = new();
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private byte[]? pending;
    private bool pendingRotates;
    private bool writerRunning;
    private string? writerFailure;
    private bool writerSucceeded;
    private int writesCompleted;
    private bool failing;
    private bool startFileStuck;
    private bool disposed;
    private double now;
    private double lastWriteAt;
    private double dirtySince;

    /// <summary>Opens the store in a directory (made if missing) and loads the newest valid file.</summary>
    /// <param name="directory">Where the files live.</param>
    /// <param name="log">Where load results and write failures are reported.</param>
    /// <param name="clock">Names the files kept aside; the system clock when null.</param>
    public FilePreferences(string directory, Log? log = null, IWallClock? clock = null)
    {
        Directory = directory;
        this.log = log ?? new Log();
        this.clock = clock ?? new SystemWallClock();
        OnTypeMismatch = ReportTypeMismatch;
        LoadNewestValid();
    }

    /// <summary>The directory of the files.</summary>
    public string Directory { get; }

    /// <summary>The file the contents came from at start-up ("prefs.dat" or a backup's name), or null for
    /// defaults.</summary>
    public string? LoadedFrom { get; private set; }

    /// <summary>Snapshots handed to the writer so far.</summary>
    public int WritesRequested { get; private set; }

    /// <summary>Snapshots written to disk so far.</summary>
    public int WritesCompleted
    {
        get
        {
            lock (gate) return writesCompleted;
        }
    }

    /// <summary>True while saves fail: the last write did not reach the disk.</summary>
    public bool IsFailing => failing;

    /// <summary>Why the last write failed, or null.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>For tests and soak runs: called on the writer thread after each step of a write ("tmp-written",
    /// "bak2-written" and "rotated" when the write rotates, "replaced" once the new file is in place). Throwing from
    /// it stops the write there, as a crash at that point would.</summary>
    public Action<string>? WriteStepHook { get; set; }

    /// <summary>Advances the store's clock by real seconds and flushes when a deadline has passed. The engine calls it
    /// once per frame (<see cref="PreferencesFlushSystem"/>); a host without a scene may call it itself.</summary>
    public void Tick(double realSeconds)
    {
        if (disposed) return;
        if (realSeconds > 0 && double.IsFinite(realSeconds)) now += realSeconds;
        CollectWriterResults();
        if (!IsDirty) return;
        if (now - lastWriteAt >= QuietSeconds || now - dirtySince >= MaxDelaySeconds) RequestWrite();
    }

    /// <summary>Flushes now: the snapshot is taken here and written in the background.</summary>
    public override void Save()
    {
        var dirty = IsDirty;
        base.Save();
        if (disposed) return;
        CollectWriterResults();
        if (dirty) RequestWrite();
    }

    /// <summary>Writes what is dirty and waits up to the timeout for the writer to finish. Returns true when
    /// everything is on disk. Meant for quit and for tests; the frame loop never waits.</summary>
    public bool Flush(TimeSpan timeout)
    {
        if (disposed) return !IsDirty;
        if (IsDirty) RequestWrite();
        var done = idle.Wait(timeout);
        CollectWriterResults();
        return done && !IsDirty && !failing;
    }

    /// <summary>Final flush at quit, waiting at most <see cref="QuitTimeout"/>. Later writes stay in memory.</summary>
    public void Dispose()
    {
        if (disposed) return;
        SavedAtQuit = Flush(QuitTimeout);
        if (!SavedAtQuit) log.Warning("Preferences: the last save did not finish before quit");
        disposed = true;
    }

    /// <summary>True once <see cref="Dispose"/> found everything on disk; false before, or when the last save
    /// failed or did not finish in time.</summary>
    public bool SavedAtQuit { get; private set; }

    /// <inheritdoc />
    protected override void MarkDirty()
    {
        var wasDirty = IsDirty;
        base.MarkDirty();
        lastWriteAt = now;
        if (!wasDirty) dirtySince = now;
    }

    private void RequestWrite()
    {
        byte[] image;
        try
        {
            image = PrefsFormat.Serialize(Entries);
        }
        catch (Exception e)
        {
            log.Error("Preferences: could not serialise: " + e.Message);
            return;
        }

        IsDirty = false;
        WritesRequested++;
        var start = false;
        // A damaged value or an unreadable start file must not push the older, good generations out.
        var rotates = !HasUnsoundValues && !startFileStuck;
        lock (gate)
        {
            pending = image;
            pendingRotates = rotates;
            if (!writerRunning)
            {
                writerRunning = true;
                idle.Reset();
                start = true;
            }
        }

        // The state is this store.
        if (start) _ = Task.Factory.StartNew(static s => ((FilePreferences)s!).WriterLoop(), this,
            CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    private void WriterLoop()
    {
        while (true)
        {
            byte[] image;
            bool rotates;
            lock (gate)
            {
                if (pending == null)
                {
                    writerRunning = false;
                    idle.Set();
                    return;
                }

                image = pending;
                rotates = pendingRotates;
                pending = null;
            }

            try
            {
                WriteGeneration(image, rotates);
                lock (gate)
                {
                    writesCompleted++;
                    writerSucceeded = true;
                }
            }
            catch (Exception e)
            {
                lock (gate) writerFailure = e.GetType().Name + ": " + e.Message;
            }
        }
    }

    private void WriteGeneration(byte[] image, bool rotates)
    {
        System.IO.Directory.CreateDirectory(Directory);
        var tmp = Path.Combine(Directory, TempFileName);
        var dat = Path.Combine(Directory, DataFileName);
        var bak1 = Path.Combine(Directory, Backup1FileName);
        var bak2 = Path.Combine(Directory, Backup2FileName);
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(image);
            fs.Flush(flushToDisk: true);
        }

        WriteStepHook?.Invoke("tmp-written");
        if (rotates && File.Exists(dat))
        {
            if (File.Exists(bak1))
            {
                File.Move(bak1, bak2, overwrite: true);
                WriteStepHook?.Invoke("bak2-written");
            }

            File.Move(dat, bak1, overwrite: true);
            WriteStepHook?.Invoke("rotated");
        }

        File.Move(tmp, dat, overwrite: true);
        WriteStepHook?.Invoke("replaced");
        DirectorySync.TryFsync(Directory);
    }

    // Writer results are reported here, on the main thread, so the log is only ever touched by one thread.
    private void CollectWriterResults()
    {
        string? failure;
        bool succeeded;
        lock (gate)
        {
            failure = writerFailure;
            succeeded = writerSucceeded;
            writerFailure = null;
            writerSucceeded = false;
        }

        if (failure != null)
        {
            if (!failing) log.Warning("Preferences: could not save to " + Directory + ": " + failure);
            failing = true;
            LastFailure = failure;
            // Keep the data dirty so the normal schedule retries it.
            if (!IsDirty) MarkDirty();
            return;
        }

        // Only a write that reached the disk ends a run of failures; an idle writer proves nothing.
        if (failing && succeeded)
        {
            failing = false;
            LastFailure = null;
            log.Info("Preferences: saved again to " + Directory);
        }
    }

    private void LoadNewestValid()
    {
        var found = false;
        var names = new[] { DataFileName, Backup1FileName, Backup2FileName };
        var anyBad = false;
        MoveFolderAside(TempFileName);
        for (var i = 0; i < names.Length; i++)
        {
            var path = Path.Combine(Directory, names[i]);
            if (MoveFolderAside(names[i])) continue;
            byte[] bytes;
            string reason;
            try
            {
                var info = new FileInfo(path);
                if (!info.Exists) continue;
                bytes = info.Length > MaxFileBytes ? [] : File.ReadAllBytes(path);
                reason = info.Length > MaxFileBytes
                    ? string.Create(CultureInfo.InvariantCulture, $"{info.Length} bytes, too large to be a save")
                    : "";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                bytes = [];
                reason = "could not be read: " + e.Message;
            }

            if (reason.Length == 0 && PrefsFormat.TryParse(bytes, out var entries, out reason))
            {
                if (found) continue;
                found = true;
                Load(entries);
                LoadedFrom = names[i];
                var line = $"Preferences loaded from {names[i]} ({entries.Count} keys) in {Directory}";
                if (i == 0) log.Info(line);
                else log.Warning(line);
                continue;
            }

            anyBad = true;
            var kept = KeepAside(path, folder: false);
            if (kept == null && i == 0) startFileStuck = true;
            log.Warning(kept != null
                ? $"Preferences: {names[i]} is damaged ({reason}); kept as {Path.GetFileName(kept)}"
                : $"Preferences: {names[i]} is damaged ({reason}) and could not be moved aside");
        }

        PruneKeptAside();
        if (found) return;
        if (anyBad) log.Warning($"Preferences: no valid file in {Directory}; starting with defaults");
        else log.Info($"Preferences: no saved file in {Directory} yet; starting with defaults");
    }

    // A folder under a save file's name would make every save fail; it is renamed aside, contents untouched.
    private bool MoveFolderAside(string name)
    {
        var path = Path.Combine(Directory, name);
        if (!System.IO.Directory.Exists(path)) return false;
        var kept = KeepAside(path, folder: true);
        if (kept == null && name == DataFileName) startFileStuck = true;
        log.Warning(kept != null
            ? $"Preferences: {name} is a folder, not a save; moved aside as {Path.GetFileName(kept)}"
            : $"Preferences: {name} is a folder, not a save, and could not be moved aside");
        return true;
    }

    private string? KeepAside(string path, bool folder)
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; n < 1000; n++)
        {
            var target = n == 1
                ? $"{path}.corrupt-{stamp}"
                : string.Create(CultureInfo.InvariantCulture, $"{path}.corrupt-{stamp}-{n}");
            try
            {
                if (File.Exists(target) || System.IO.Directory.Exists(target)) continue;
                if (folder) System.IO.Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) || System.IO.Directory.Exists(target))
            {
            }
            catch (Exception)
            {
                return null;
            }
        }

        return null;
    }

    // Damage that repeats (a failing disk, a crash loop) must not fill the folder: only the newest few copies stay.
    private void PruneKeptAside()
    {
        // A first start has no folder yet, so nothing was ever kept aside.
        if (!System.IO.Directory.Exists(Directory)) return;
        try
        {
            var kept = new List<(string Stamp, int N, string Path)>();
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, "prefs.*.corrupt-*"))
            {
                var name = Path.GetFileName(path);
                var at = name.IndexOf(".corrupt-", StringComparison.Ordinal);
                var rest = name[(at + ".corrupt-".Length)..];
                var dash = rest.IndexOf('-', StringComparison.Ordinal);
                var n = 1;
                if (dash >= 0 && int.TryParse(rest[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture,
                        out var parsed)) n = parsed;
                kept.Add((dash >= 0 ? rest[..dash] : rest, n, path));
            }

            if (kept.Count <= KeptAsideLimit) return;
            kept.Sort(static (a, b) =>
            {
                var c = string.CompareOrdinal(b.Stamp, a.Stamp);
                return c != 0 ? c : b.N.CompareTo(a.N);
            });
            for (var i = KeptAsideLimit; i < kept.Count; i++) File.Delete(kept[i].Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Preferences: could not remove old damaged copies: " + e.Message);
        }
    }

    private void ReportTypeMismatch(string key) =>
        log.WarnOnce("prefs-type:" + key, $"Preferences: \"{key}\" holds another type; the default is used");
}
