/*
 * Checks the preferences store that keeps values in memory and writes them to a directory in the
 * background. Setters only mark the store as changed; Tick, Save, Flush or Dispose leads to a
 * write, which goes through a temp file, shifts the older generations to prefs.bak1 and prefs.bak2
 * and then replaces prefs.dat. Tests usually write with one instance and open a second one on the
 * same directory to see what a restart would find. WriteStepHook lets a test pause or break a
 * write between its steps, and a fixed clock settles the names of files moved aside.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public class FilePreferencesTests
{
    /// <summary>
    /// An upper limit for waiting on the background writer, not a delay: waits end as soon as the
    /// write does.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private static readonly FixedWallClock Clock = new(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));

    private static FilePreferences Open(TempDirectory dir, ListLogSink? log = null) =>
        new(dir.Path, new Log(log ?? new ListLogSink()), Clock);

    /// <summary>
    /// Acts as one complete run of the game: open, change, flush, close. Each call therefore
    /// replaces prefs.dat once and moves the older files back by one generation.
    /// </summary>
    private static void WriteGeneration(TempDirectory dir, int generation)
    {
        using var p = Open(dir);
        p.SetInt("generation", generation);
        p.SetString("name", "gen" + generation.ToString(CultureInfo.InvariantCulture));
        Assert.True(p.Flush(Wait));
    }

    [Fact]
    public void Values_come_back_after_a_restart_with_their_types_and_exact_bits()
    {
        using var dir = new TempDirectory();
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.NegativeInfinity, 1e-38f };
        // Nothing calls Save or Flush in this block, so the values reach the disk only because
        // Dispose writes pending changes.
        using (var p = Open(dir))
        {
            p.SetInt("int", -123456789);
            for (var i = 0; i < floats.Length; i++) p.SetFloat("f" + i, floats[i]);
            p.SetString("text", "Предупреждение ✓ \"quoted\";1;2;");
            p.SetString("empty", "");
            p.SetInt("deleted", 5);
            p.DeleteKey("deleted");
        }

        var log = new ListLogSink();
        using var again = Open(dir, log);
        Assert.Equal(-123456789, again.GetInt("int"));
        for (var i = 0; i < floats.Length; i++)
        {
            var read = again.GetFloat("f" + i);
            // Comparing bits tells -0 from 0, which compare as equal, and checks that NaN keeps
            // its exact pattern.
            Assert.Equal(BitConverter.SingleToUInt32Bits(floats[i]), BitConverter.SingleToUInt32Bits(read));
        }

        Assert.Equal("Предупреждение ✓ \"quoted\";1;2;", again.GetString("text"));
        Assert.True(again.HasKey("empty"));
        Assert.False(again.HasKey("deleted"));
        // Reading a text as an int gives the default and does not throw or convert.
        Assert.Equal(0, again.GetInt("text", 0));
        Assert.Equal("prefs.dat", again.LoadedFrom);
        // Ten keys are one int, seven floats and two texts; the deleted key is not stored.
        Assert.Contains("Preferences loaded from prefs.dat (10 keys) in " + dir.Path, log.Lines);
    }

    [Fact]
    public void A_first_start_in_a_folder_not_made_yet_warns_of_nothing_and_saves_there()
    {
        using var dir = new TempDirectory();
        // Two levels are missing, so the store has to create the whole path.
        var folder = System.IO.Path.Combine(dir.Path, "new", "game");
        var log = new ListLogSink();
        using (var p = new FilePreferences(folder, new Log(log), Clock))
        {
            p.SetInt("a", 1);
            Assert.True(p.Flush(Wait));
        }

        Assert.DoesNotContain(log.Entries, static e => e.Level >= LogLevel.Warning);
        Assert.True(File.Exists(System.IO.Path.Combine(folder, "prefs.dat")));
    }

    [Fact]
    public void Writes_cost_no_io_until_two_quiet_seconds_have_passed()
    {
        using var dir = new TempDirectory();
        using var p = Open(dir);
        p.SetInt("a", 1);
        p.Tick(1.9);
        p.SetInt("a", 2);
        p.Tick(1.9);
        // In all 3.8 s have passed, but the second change restarted the quiet period and only 1.9
        // s count. The next 0.1 s completes the two seconds.
        Assert.Equal(0, p.WritesRequested);
        Assert.False(File.Exists(dir.File("prefs.dat")));

        p.Tick(0.1);
        Assert.Equal(1, p.WritesRequested);
        Assert.True(p.Flush(Wait));
        Assert.Equal(1, p.WritesCompleted);

        // An unchanged value is not a change.
        p.SetInt("a", 2);
        // Setting the same value leaves the store clean, so even a long quiet period requests no
        // write.
        p.Tick(5);
        Assert.Equal(1, p.WritesRequested);
    }

    [Fact]
    public void Steady_writes_are_flushed_at_least_every_ten_seconds()
    {
        using var dir = new TempDirectory();
        using var p = Open(dir);
        var flushedAt = new List<int>();
        // A change each second never leaves two quiet seconds, so only the ten-second limit can
        // start a write. In 25 seconds that happens at 10 and 20.
        for (var second = 1; second <= 25; second++)
        {
            p.SetInt("playtime", second);
            p.Tick(1);
            // The request is counted within Tick itself, so the second can be recorded without
            // waiting for the background write.
            if (p.WritesRequested > flushedAt.Count) flushedAt.Add(second);
        }

        Assert.Equal(new[] { 10, 20 }, flushedAt);
    }

    [Fact]
    public void Frames_drive_the_flush_on_real_time_even_with_the_game_frozen()
    {
        using var dir = new TempDirectory();
        using var p = Open(dir);
        var scene = new Scene(new EngineServices { Preferences = p });
        scene.GetSystem<PreferencesFlushSystem>();
        scene.TimeScale = 0;
        p.SetInt("a", 1);
        // 119 frames of 1/60 s make about 1.98 s, just short of the quiet period. The longer frame
        // after them brings it to about 2.02 s, clear of rounding at the limit.
        for (var i = 0; i < 119; i++) scene.RunFrame(1f / 60f);
        Assert.Equal(0, p.WritesRequested);
        scene.RunFrame(1f / 30f);
        Assert.Equal(1, p.WritesRequested);
    }

    [Fact]
    public void Saves_requested_during_a_write_coalesce_into_one_more_write()
    {
        using var dir = new TempDirectory();
        using var p = Open(dir);
        using var inWrite = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        p.WriteStepHook = step =>
        {
            // Holds only the first write: once inWrite is set, later writes pass straight through.
            // The hook runs on the writer's side, so the test can go on while the write is
            // blocked.
            if (step != "tmp-written" || inWrite.IsSet) return;
            inWrite.Set();
            release.Wait(Wait);
        };

        p.SetInt("n", 1);
        p.Save();
        // Waits until the first write has really begun; otherwise the later saves could join it
        // and only one write would be counted.
        Assert.True(inWrite.Wait(Wait));
        for (var n = 2; n <= 4; n++)
        {
            p.SetInt("n", n);
            p.Save();
        }

        release.Set();
        Assert.True(p.Flush(Wait));
        Assert.Equal(4, p.WritesRequested);
        // Four saves were requested, but the three made during the blocked write share one further
        // write, which takes the latest value, 4.
        Assert.Equal(2, p.WritesCompleted);
        using var again = Open(dir);
        Assert.Equal(4, again.GetInt("n"));
    }

    [Fact]
    public void Each_write_replaces_the_file_whole_and_keeps_two_older_generations()
    {
        using var dir = new TempDirectory();
        for (var g = 1; g <= 3; g++) WriteGeneration(dir, g);

        // After three saves no temp file is left, and the generations lie newest to oldest in
        // prefs.dat, prefs.bak1 and prefs.bak2.
        Assert.Equal(new[] { "prefs.bak1", "prefs.bak2", "prefs.dat" }, dir.Names());
        Assert.Equal(3, GenerationIn(dir, "prefs.dat"));
        Assert.Equal(2, GenerationIn(dir, "prefs.bak1"));
        Assert.Equal(1, GenerationIn(dir, "prefs.bak2"));
    }

    /// <summary>
    /// The rows follow the order of the write. Up to "bak2-written" prefs.dat still holds
    /// generation 2; after "rotated" that generation is found only as prefs.bak1; after "replaced"
    /// the new file is already in place, so a restart finds 3 although the write was reported as
    /// failed.
    /// </summary>
    [Theory]
    [InlineData("tmp-written", 2, "prefs.dat")]
    [InlineData("bak2-written", 2, "prefs.dat")]
    [InlineData("rotated", 2, "prefs.bak1")]
    [InlineData("replaced", 3, "prefs.dat")]
    public void A_write_cut_short_at_any_step_leaves_every_generation_whole(string crashAfter, int onDisk,
        string loadedFrom)
    {
        using var dir = new TempDirectory();
        WriteGeneration(dir, 1);
        WriteGeneration(dir, 2);
        var log = new ListLogSink();
        using var p = Open(dir, log);
        p.WriteStepHook = step =>
        {
            // Throwing from the hook stops the write right after the named step and leaves the
            // files as a sudden end of the process would.
            if (step == crashAfter) throw new IOException("power cut");
        };
        p.SetInt("generation", 3);
        p.Save();
        // Flush returns false when the write fails, not only when the time runs out.
        Assert.False(p.Flush(Wait));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.EndsWith("IOException: power cut",
            StringComparison.Ordinal));

        // What a new run would find if the game died here: the last completed save, the generation before it
        // still whole, and nothing damaged to report or move aside.
        var freshLog = new ListLogSink();
        using (var fresh = new FilePreferences(dir.Path, new Log(freshLog), Clock))
        {
            Assert.Equal(onDisk, fresh.GetInt("generation"));
            Assert.Equal(loadedFrom, fresh.LoadedFrom);
        }

        Assert.DoesNotContain(freshLog.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        Assert.DoesNotContain(dir.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
        // The temp file is skipped because it is not a generation a start would load. For the
        // others GenerationIn also asserts that the file parses, so the loop proves each one is
        // whole.
        foreach (var name in dir.Names().Where(n => n != "prefs.tmp"))
            Assert.InRange(GenerationIn(dir, name), 1, 3);
        Assert.Contains(dir.Names(), n => n != "prefs.tmp" && GenerationIn(dir, n) == 1);

        // The failed write stays dirty, so the store tries again.
        p.WriteStepHook = null;
        Assert.True(p.Flush(Wait));
        Assert.Equal(3, GenerationIn(dir, "prefs.dat"));
        Assert.Contains("Preferences: saved again to " + dir.Path, log.Lines);
    }

    [Fact]
    public void A_run_that_read_an_unusable_value_keeps_the_backups_it_started_with()
    {
        using var dir = new TempDirectory();
        for (var g = 1; g <= 3; g++) WriteGeneration(dir, g);
        var bak1 = File.ReadAllBytes(dir.File("prefs.bak1"));
        var bak2 = File.ReadAllBytes(dir.File("prefs.bak2"));

        using var p = Open(dir);
        // After this report, saves still replace prefs.dat but no longer shift the backups.
        // Without it, three more saves would leave generations 5 and 4 there and lose the ones
        // from before the run.
        p.ReportUnsound("ThinkingMasteryLevel");
        for (var g = 4; g <= 6; g++)
        {
            p.SetInt("generation", g);
            Assert.True(p.Flush(Wait));
        }

        Assert.Equal(6, GenerationIn(dir, "prefs.dat"));
        Assert.Equal(bak1, File.ReadAllBytes(dir.File("prefs.bak1")));
        Assert.Equal(bak2, File.ReadAllBytes(dir.File("prefs.bak2")));
    }

    [Theory]
    [InlineData("too large", "5368709120 bytes, too large to be a save")]
    [InlineData("unreadable", "could not be read: ")]
    public void A_save_too_large_or_unreadable_is_moved_aside_unread_and_every_save_of_the_run_succeeds(string kind,
        string reason)
    {
        using var dir = new TempDirectory();
        WriteGeneration(dir, 1);
        WriteGeneration(dir, 2);
        FileStream? held = null;
        if (kind == "too large")
        {
            using var huge = File.Create(dir.File("prefs.dat"));
            // Five times 2^30 is the 5368709120 bytes named in the expected message. Setting the
            // length avoids writing that much data.
            huge.SetLength(5L << 30);
        }
        else
        {
            // Another holder's exclusive lock makes the file unreadable here, as missing read permission would.
            held = new FileStream(dir.File("prefs.dat"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }

        var log = new ListLogSink();
        using var p = Open(dir, log);
        // The lock is needed only while the store loads. It is released before the saves so that
        // it cannot be what makes them fail.
        held?.Dispose();
        // Generation 2 was in the file that could not be used, so the value comes from prefs.bak1.
        Assert.Equal(1, p.GetInt("generation"));
        Assert.Single(log.Lines, l => l.StartsWith("Preferences: prefs.dat is damaged (" + reason, StringComparison.Ordinal) &&
            l.EndsWith("kept as prefs.dat.corrupt-20240501T100000Z", StringComparison.Ordinal));
        for (var g = 3; g <= 6; g++)
        {
            p.SetInt("generation", g);
            Assert.True(p.Flush(Wait), "save " + g.ToString(CultureInfo.InvariantCulture));
        }

        Assert.False(p.IsFailing);
        Assert.Equal(6, GenerationIn(dir, "prefs.dat"));
        // Four saves follow the fallback, and rotation works normally again: 6 is current and 5 is
        // the first backup.
        Assert.Equal(5, GenerationIn(dir, "prefs.bak1"));
    }

    [Theory]
    [InlineData("prefs.dat")]
    [InlineData("prefs.bak1")]
    [InlineData("prefs.bak2")]
    [InlineData("prefs.tmp")]
    public void A_folder_named_like_a_save_file_is_moved_aside_and_saves_go_on(string name)
    {
        using var dir = new TempDirectory();
        WriteGeneration(dir, 1);
        WriteGeneration(dir, 2);
        // After two saves prefs.bak2 and prefs.tmp do not exist yet, while the other two names are
        // files that must make way for the folder.
        if (File.Exists(dir.File(name))) File.Delete(dir.File(name));
        Directory.CreateDirectory(dir.File(name));
        // A file inside shows that the folder is moved with its contents and is not simply
        // deleted.
        File.WriteAllText(Path.Combine(dir.File(name), "note.txt"), "mine");
        var log = new ListLogSink();

        using var p = Open(dir, log);
        for (var g = 3; g <= 5; g++)
        {
            p.SetInt("generation", g);
            // Three saves use each of the four names, so a folder left in the way would make at
            // least one of them fail.
            Assert.True(p.Flush(Wait));
        }

        Assert.Contains($"Preferences: {name} is a folder, not a save; moved aside as {name}.corrupt-20240501T100000Z",
            log.Lines);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(dir.File(name + ".corrupt-20240501T100000Z"), "note.txt")));
        Assert.Equal(5, GenerationIn(dir, "prefs.dat"));
    }

    [Fact]
    public void Failing_saves_are_never_reported_as_saved_again_at_quit()
    {
        using var dir = new TempDirectory();
        // A plain file stands where a parent directory is needed, so the directory cannot be
        // created and each save fails.
        File.WriteAllText(dir.File("blocker"), "a file, not a directory");
        var log = new ListLogSink();
        var p = new FilePreferences(Path.Combine(dir.File("blocker"), "prefs"), new Log(log), Clock);
        p.SetInt("a", 7);
        Assert.False(p.Flush(Wait));
        // Three seconds exceed the quiet period, which gives the store an occasion to try again
        // before quitting.
        p.Tick(3);

        // What the desktop does at quit.
        p.Save();
        p.Dispose();

        // The failure state is still readable after Dispose, and the last attempt must not have
        // cleared it.
        Assert.True(p.IsFailing);
        Assert.NotNull(p.LastFailure);
        Assert.DoesNotContain(log.Lines, l => l.Contains("saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_format_ignores_the_current_culture()
    {
        using var invariantDir = new TempDirectory();
        using var germanDir = new TempDirectory();
        // Writes the same values under whatever culture is current, so two calls can be compared
        // byte by byte.
        void Fill(TempDirectory d)
        {
            using var p = Open(d);
            p.SetFloat("Settings_MasterVolume", 0.75f);
            p.SetFloat("big", 1234567.5f);
            p.SetString("text", "1.5");
        }

        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Fill(invariantDir);
            // German writes 0.75 with a comma, so a number formatted or parsed with the current
            // culture would show up as a difference. The read further down also runs under this
            // culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Fill(germanDir);
            var expected = File.ReadAllBytes(invariantDir.File("prefs.dat"));
            Assert.Equal(expected, File.ReadAllBytes(germanDir.File("prefs.dat")));
            using var read = Open(invariantDir);
            Assert.Equal(0.75f, read.GetFloat("Settings_MasterVolume"));
            Assert.Equal(1234567.5f, read.GetFloat("big"));
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise carry over into other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_directory_that_cannot_be_made_leaves_the_store_working_in_memory()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("blocker"), "a file, not a directory");
        var log = new ListLogSink();
        var p = new FilePreferences(Path.Combine(dir.File("blocker"), "prefs"), new Log(log), Clock);
        p.SetInt("a", 7);
        p.Save();
        Assert.False(p.Flush(Wait));
        p.Dispose();
        // Values stay readable after failed saves and even after Dispose.
        Assert.Equal(7, p.GetInt("a"));
        // Save, Flush and Dispose run into the same obstacle, yet the failure is logged only once.
        Assert.Single(log.Entries, e => e.Message.StartsWith("Preferences: could not save", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the file through the format's own parser, so the caller's test fails if the file is
    /// damaged. Single also fails if the generation key is missing or appears twice.
    /// </summary>
    private static int GenerationIn(TempDirectory dir, string name)
    {
        Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(dir.File(name)), out var entries, out _));
        return entries.Single(e => e.Key == "generation").Value.Int;
    }
}
