using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Prefs;
using Raylib_cs;
using Reporting;

namespace Desktop;

/// <summary>The desktop host: options, services, the window and the frame loop.</summary>
public static class DesktopApp
{
    /// <summary>The window title.</summary>
    public const string Title = "Lava Tower";

    /// <summary>Exit code of a run whose last save did not reach the disk.</summary>
    public const int ExitSaveFailed = 3;

    /// <summary>Runs the game with the command-line options; <paramref name="buildOverride"/> replaces the default
    /// scene (and its start-up hooks). Returns the process exit code: 0, 1 after a failure (another game holding the
    /// save folder among them), 2 for bad options, <see cref="ExitSaveFailed"/> when the last save failed.</summary>
    public static int Run(string[] args, Action<Scene>? buildOverride = null)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.Write(error + "\n" + DesktopOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(DesktopOptions.Usage);
            return 0;
        }

        var paths = DesktopPaths.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // The log file keeps everything; the terminal gets only what needs a look unless asked for more.
        var log = new Log(new TextWriterLogSink(Console.Error, options.Verbose ? LogLevel.Info : LogLevel.Warning));
        using var file = OpenLogFile(paths, log);
        try
        {
            return RunGame(options, paths, log, buildOverride);
        }
        catch (Exception e)
        {
            log.Error($"[Desktop] The game stopped: {e}");
            return 1;
        }
    }

    private static FileLogSink? OpenLogFile(DesktopPaths paths, Log log)
    {
        var sink = FileLogSink.TryOpen(paths.LogFile, new SystemWallClock(), out var error);
        if (sink == null) log.Warning($"[Desktop] No log file at {paths.LogFile}: {error}");
        else log.AddSink(sink);
        return sink;
    }

    private static int RunGame(DesktopOptions options, DesktopPaths paths, Log log, Action<Scene>? buildOverride)
    {
        var seed = options.Seed ?? SeedFromClock();
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Desktop] {Title} starting; seed {seed}{(options.Seed == null ? " (from the clock)" : "")}"));
        log.Info($"[Desktop] Saves in {paths.DataDir}, logs in {paths.StateDir}");
        var script = options.ScriptPath != null ? ReadScript(options.ScriptPath, log) : null;
        if (options.ScriptPath != null && script == null) return 1;

        var held = SaveFolderLock.TryAcquire(paths.DataDir, out var folderLock, out var lockError);
        if (held == SaveFolderLock.Outcome.HeldByAnother)
        {
            log.Error($"[Desktop] Another {Title} is already running with the saves in {paths.DataDir}; this one " +
                "quits without touching them");
            return 1;
        }

        using var heldFolder = folderLock;
        if (held == SaveFolderLock.Outcome.Unavailable)
            log.Warning($"[Desktop] The save folder {paths.DataDir} cannot be locked: {lockError}");
        using var signals = QuitSignals.Register();

        var reportingSettings = ReportingSettings.Load(paths.DataDir, Environment.GetEnvironmentVariable, log);
        using var reporting = StartReporting(reportingSettings, paths, log);

        // Opening the window takes a good part of start-up. The saves and the scene load meanwhile, on another
        // thread, and nothing else touches them until they have; as soon as the loop exists, the window's thread
        // loads what the renderers need of the GL.
        IPreferences? prefs = null;
        RaylibLoop? loop = null;
        var created = new TaskCompletionSource<RaylibLoop>(TaskCreationOptions.RunContinuationsAsynchronously);
        var loading = Task.Run(() =>
        {
            prefs = OpenPreferences(paths, log);
            var host = new EngineHost(new EngineServices
            {
                Log = log,
                Preferences = prefs,
                Seed = seed,
                Vibration = new LoggedVibration(log),
                Analytics = reporting != null ? reporting : new NullAnalytics(),
                Configuration = reportingSettings.ToConfiguration(
                    KeyValuePair.Create(Game.Interface.CheatPanel.Setting, CheatsMode(options))),
            });
            loop = new RaylibLoop(host, log) { ScriptScreenshotDir = options.ScreenshotDir, CacheDir = paths.CacheDir };
            if (options.ReportFirstFrame) loop.FirstFrameShown = FirstFrameMark.Print;
            if (script != null) loop.PlayScript(script);
            loop.Preload();
            created.SetResult(loop);
            loop.Load(buildOverride != null
                ? h =>
                {
                    Game.GameBoot.Bind(h.Scene);
                    h.Load(buildOverride);
                }
            : LoadGame);
        });
        var result = 1;
        var saved = false;
        try
        {
            GameWindow.Open(Title);
            // A load that failed before the loop existed is reported by the wait below.
            Task.WaitAny(created.Task, loading);
            if (created.Task.IsCompletedSuccessfully) created.Task.Result.LoadGpu();
            loading.GetAwaiter().GetResult();
            // The load ran to its end, so the loop exists.
            loop!.Attach();
            result = RunFrames(loop, options, signals, log);
        }
        finally
        {
            WaitQuietly(loading);
            if (prefs != null) saved = FlushPreferences(prefs, log);
            // The process ends next; the window's context takes the GL resources with it.
            loop?.Detach(freeGpu: false);
            GameWindow.Close();
        }

        if (saved || result != 0) return result;
        log.Error($"[Desktop] The last save did not reach {paths.DataDir}; what changed since the last good save " +
            "is lost");
        return ExitSaveFailed;
    }

    private static void LoadGame(EngineHost host)
    {
        Game.GameBoot.Start(host);
        Game.GameScriptConditions.Register(host.Scene);
    }

    // After a failed window the load may still run; it must end before the saves are flushed. Its own failure, if
    // any, has been reported by whoever waited for it first.
    private static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    private static int RunFrames(RaylibLoop loop, DesktopOptions options, QuitSignals signals, Log log)
    {
        var clock = new StopwatchClock();
        var frame = 0;
        var result = 0;
        while (true)
        {
            frame++;
            // The final frame is drawn in full (and captured) whether it ends the run or the window closes.
            var last = Raylib.WindowShouldClose() || frame == options.Frames;
            var shot = last ? options.ScreenshotPath : null;
            if (!loop.Frame(clock.NextDelta(), shot)) result = 1;
            if (loop.Broken)
            {
                log.Error("[Desktop] Too many failed frames in a row; stopping");
                return 1;
            }

            if (last || loop.Script?.QuitRequested == true) break;
            if (signals.Received is { } signal)
            {
                log.Info($"[Desktop] {QuitSignals.Name(signal)} received; saving and quitting");
                break;
            }
        }

        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Desktop] Quit after {frame} frames, {loop.Scene.Stepper.BehindFrames} behind"));
        var script = loop.Script;
        if (script is { ErrorCount: > 0 })
        {
            log.Error(string.Create(CultureInfo.InvariantCulture,
                $"[Desktop] The input script reported {script.ErrorCount} error(s)"));
            result = 1;
        }
        else if (script is { IsFinished: false, QuitRequested: false })
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[Desktop] The run ended at line {script.CurrentLine} of the input script"));
        }

        return result;
    }

    /// <summary>Reads an input script from a file; null, with a log line, when the file cannot be read.</summary>
    public static InputScript? ReadScript(string path, Log log)
    {
        try
        {
            var script = InputScript.Parse(File.ReadAllText(path));
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[Desktop] Playing {path}: {script.Commands.Count} command(s)"));
            return script;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"[Desktop] The input script {path} could not be read: {e.Message}");
            return null;
        }
    }

    // The cheat panel is for testers: open with --cheats, behind its key in a Debug build, absent otherwise.
    private static string CheatsMode(DesktopOptions options)
    {
        if (options.Cheats) return Game.Interface.CheatPanel.OpenAtStart;
#if DEBUG
        return Game.Interface.CheatPanel.Available;
#else
        return "";
#endif
    }

    // Reporting off means nothing is even queued; otherwise events are queued beside the log and sent only when
    // an endpoint and a key are configured.
    private static ReportingClient? StartReporting(ReportingSettings settings, DesktopPaths paths, Log log)
    {
        if (!settings.Enabled)
        {
            log.Info("[Reporting] Usage reporting is off");
            return null;
        }

        return new ReportingClient(new ReportingOptions { QueueDirectory = paths.StateDir, Endpoint = settings.Endpoint },
            log);
    }

    private static FilePreferences OpenPreferences(DesktopPaths paths, Log log) =>
        new FilePreferences(paths.DataDir, log, new SystemWallClock());

    // True when everything reached the disk.
    private static bool FlushPreferences(IPreferences prefs, Log log)
    {
        try
        {
            prefs.Save();
            if (prefs is not FilePreferences store) return true;
            store.Dispose();
            return store.SavedAtQuit;
        }
        catch (Exception e)
        {
            log.Error($"[Desktop] Saving at quit failed: {e.Message}");
            return false;
        }
    }

    private static int SeedFromClock()
    {
        var ticks = DateTime.UtcNow.Ticks;
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }
}
