using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;
using Game.Core;
using Game.Scene;
using TestKit;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>A seeded game played headless for simulated hours on a real save folder, killed at random moments (some
/// in the middle of a save) and started again from what the folder holds. Every frame the invariants of play hold,
/// and every start finds exactly the last save that completed. LAVA_SOAK_HOURS sets the simulated hours (a short
/// run by default), LAVA_SOAK_SEED the seed.</summary>
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output)
{
    private const float FrameTime = 1f / 60f;
    private const double DefaultHours = 0.1;
    private const long MemoryGrowthLimit = 48L * 1024 * 1024;
    private const long MaxKillWaitFrames = (long)(120 / FrameTime);
    private static readonly string[] WriteSteps = ["tmp-written", "bak2-written", "rotated", "replaced"];

    [Fact]
    public void Seeded_play_keeps_every_invariant_and_every_kill_restarts_from_the_last_completed_save()
    {
        var hours = Setting("LAVA_SOAK_HOURS", DefaultHours);
        var seed = (int)Setting("LAVA_SOAK_SEED", 1234);
        var root = Path.Combine(Path.GetTempPath(), "lt-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            Play(hours, seed, Path.Combine(root, "saves"), Path.Combine(root, "read"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private void Play(double hours, int seed, string dir, string scratch)
    {
        var random = new Random(seed);
        var clock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        var saves = new SaveWatch(Path.Combine(dir, FilePreferences.DataFileName));
        var lives = new LifeCount();
        var frames = (long)(hours * 3600 / FrameTime);
        var nextKill = KillDelay(random);
        var warmFrame = frames / 10;
        long baseline = 0;
        var kills = 0;
        int trainings = 0, jobs = 0, fights = 0;
        var mastery = new Dictionary<string, int>(StringComparer.Ordinal);

        var store = saves.Open(dir, clock);
        var (host, pilot) = StartGame(store, random, lives);
        for (long frame = 0; frame < frames; frame++)
        {
            pilot.Steer(FrameTime);
            host.Step();
            clock.UtcNow = clock.UtcNow.AddSeconds(FrameTime);
            CheckPlay(pilot, lives, frame);
            saves.CheckMasteryNeverFalls(mastery, scratch);
            if (frame == warmFrame) baseline = Memory();

            // A kill is due: between writes, or in the middle of the next write, after one of its steps.
            if (--nextKill == 0) saves.Arm(WriteSteps.Concat([""]).ElementAt(random.Next(WriteSteps.Length + 1)));
            if (nextKill > 0 || (!saves.Dead && nextKill > -MaxKillWaitFrames)) continue;
            nextKill = KillDelay(random);
            kills++;
            (trainings, jobs, fights) = (trainings + pilot.Trainings, jobs + pilot.Jobs, fights + pilot.Fights);
            saves.Kill(store);
            store = saves.Reopen(dir, clock);
            (host, pilot) = StartGame(store, random, lives);
        }

        (trainings, jobs, fights) = (trainings + pilot.Trainings, jobs + pilot.Jobs, fights + pilot.Fights);
        var growth = Memory() - baseline;
        output.WriteLine(Invariant($"{hours} simulated h, seed {seed}: {lives.Ended} lives, {kills} kills ({saves.CutWrites} in a write), {saves.Completed} saves, {trainings} trainings, {jobs} jobs, {fights} fights; memory {growth / 1024} KiB after the first tenth"));
        Assert.InRange(growth, long.MinValue, MemoryGrowthLimit);
        if (hours >= 0.5)
        {
            Assert.True(lives.Ended > 0 && kills > 0 && trainings > 0 && jobs > 0 && fights > 0,
                "the run played every part of the game");
        }
    }

    private static (HeadlessHost, SoakPilot) StartGame(FilePreferences store, Random random, LifeCount lives)
    {
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(store)
            .WithFrameTime(FrameTime)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .Build();
        // Saves follow the frames' real time, as in the window.
        host.Scene.GetSystem<PreferencesFlushSystem>();
        lives.Begin();
        GameEvents.OnPlayerDeath += lives.Died;
        GameEvents.OnPlayerRevive += lives.Revived;
        return (host, new SoakPilot(host, new Random(random.Next())));
    }

    private static void CheckPlay(SoakPilot pilot, LifeCount lives, long frame)
    {
        if (lives.Broken != null) Assert.Fail(Invariant($"frame {frame}: {lives.Broken}"));
        if (pilot.Player.IsAlive && GameValues.Current_DL > GameBalance.GetDlMax())
            Assert.Fail(Invariant($"frame {frame}: DL {GameValues.Current_DL} above its cap {GameBalance.GetDlMax()}"));
        foreach (var (name, amount) in GameValues.PlayerWallet)
        {
            if (!float.IsFinite(amount) || amount < 0f)
                Assert.Fail(Invariant($"frame {frame}: {name} holds {amount}"));
        }
    }

    // Kills land anywhere from half a simulated minute to ten minutes apart.
    private static long KillDelay(Random random) => (long)((30 + (random.NextDouble() * 570)) / FrameTime);

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture,
            out var value) && value > 0
            ? value
            : fallback;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>Deaths per life, from the game's events; a game killed mid-life starts a new one.</summary>
    private sealed class LifeCount
    {
        private int deaths;

        public int Ended { get; private set; }

        public string? Broken { get; private set; }

        public void Begin() => deaths = 0;

        public void Died()
        {
            if (++deaths > 1) Broken ??= Invariant($"a life ended in {deaths} deaths");
        }

        public void Revived()
        {
            if (deaths != 1) Broken ??= Invariant($"a revival after {deaths} deaths");
            deaths = 0;
            Ended++;
        }
    }

    /// <summary>What the save folder holds: the bytes of the last save that completed (read on the writer thread
    /// the moment it replaced the file), and the kill that stops a store at a chosen step of its next write.</summary>
    private sealed class SaveWatch(string dataFile)
    {
        private readonly Lock gate = new();
        private byte[]? lastCompleted;
        private int completed;
        private int checkedUpTo;
        private int cutWrites;
        private string? cutAt;
        private bool dead;

        public int Completed
        {
            get
            {
                lock (gate) return completed;
            }
        }

        /// <summary>Kills that landed in the middle of a write.</summary>
        public int CutWrites
        {
            get
            {
                lock (gate) return cutWrites;
            }
        }

        public FilePreferences Open(string directory, IWallClock clock)
        {
            lock (gate)
            {
                cutAt = null;
                dead = false;
            }

            var store = new FilePreferences(directory, new Log(), clock);
            store.WriteStepHook = OnStep;
            return store;
        }

        /// <summary>True once an armed kill has landed in a write.</summary>
        public bool Dead
        {
            get
            {
                lock (gate) return dead;
            }
        }

        /// <summary>Arms the kill: the next write dies after the named step; with none named the store dies at
        /// once, between writes.</summary>
        public void Arm(string step)
        {
            lock (gate)
            {
                cutAt = step.Length > 0 ? step : null;
                dead = cutAt == null;
            }
        }

        /// <summary>Ends the store as a kill does: nothing it has not written yet reaches the disk.</summary>
        public void Kill(FilePreferences store)
        {
            lock (gate) dead = true;
            store.Flush(TimeSpan.FromSeconds(10));
        }

        /// <summary>Starts a store on the folder as the next run would, and checks it took the last completed save
        /// (the file it loaded holds exactly those bytes), with nothing damaged to report or move aside.</summary>
        public FilePreferences Reopen(string directory, IWallClock clock)
        {
            var lines = new ListLogSink();
            var probe = new FilePreferences(directory, new Log(lines), clock);
            byte[]? expected;
            lock (gate) expected = lastCompleted;
            if (expected == null)
                Assert.Null(probe.LoadedFrom);
            else
                Assert.Equal(expected, File.ReadAllBytes(Path.Combine(directory, probe.LoadedFrom!)));
            Assert.DoesNotContain(lines.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
            Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(directory),
                p => p.Contains(".corrupt-", StringComparison.Ordinal));
            probe.Dispose();
            return Open(directory, clock);
        }

        /// <summary>Each completed save holds every mastery level at least as high as the saves before it. The save
        /// is read as the game reads one, from a folder of its own.</summary>
        public void CheckMasteryNeverFalls(Dictionary<string, int> highest, string scratch)
        {
            byte[]? image;
            lock (gate)
            {
                if (checkedUpTo == completed) return;
                checkedUpTo = completed;
                image = lastCompleted;
            }

            Directory.CreateDirectory(scratch);
            File.WriteAllBytes(Path.Combine(scratch, FilePreferences.DataFileName), image!);
            using var save = new FilePreferences(scratch, new Log());
            Assert.Equal(FilePreferences.DataFileName, save.LoadedFrom);
            foreach (var (key, entry) in save.Entries)
            {
                if (!key.EndsWith(PlayerSaves.MasteryLevelSuffix, StringComparison.Ordinal)) continue;
                if (highest.TryGetValue(key, out var before) && entry.Int < before)
                    Assert.Fail(Invariant($"{key} fell from {before} to {entry.Int} in a save"));
                highest[key] = entry.Int;
            }
        }

        private void OnStep(string step)
        {
            lock (gate)
            {
                if (dead) throw new IOException("killed");
                if (step == "replaced")
                {
                    lastCompleted = File.ReadAllBytes(dataFile);
                    completed++;
                }

                if (step != cutAt) return;
                dead = true;
                cutWrites++;
            }

            throw new IOException("killed at " + step);
        }
    }
}
