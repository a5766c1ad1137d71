/*
 * Times the game in three ways and prints the figures to standard output as Markdown tables. Main
 * reads the options, then goes one of two ways: with --startup it runs only the start-up
 * comparison, otherwise it runs the headless benchmark and, if a window was asked for, the window
 * benchmark after it. The measuring is done by HeadlessBenchmark, WindowBenchmark and
 * StartupBenchmark; the code here picks frame and run counts, prepares the window's scene and
 * formats the results through Stats. The exit code is 2 for a bad option or an unreadable script
 * and 0 when the chosen benchmarks finish.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Desktop;
using Engine.Diagnostics;

namespace Bench;

/// <summary>Benchmark entry point: the headless figures, and with --window the window figures (run it under a
/// display, or under Xvfb as the README shows).</summary>
public static class Program
{
    /// <summary>
    /// The defaults quoted here are typed again as the starting values in Main, so change both
    /// together.
    /// </summary>
    private const string Usage =
        "Usage: Bench [--frames N] [--warmup N] [--window] [--window-frames N] [--window-script FILE]\n" +
        "       Bench --startup [--startup-runs N]\n" +
        "  --frames N         headless frames to time (default 6000)\n" +
        "  --warmup N         frames before timing starts (default 600)\n" +
        "  --window           also time the window: the default scene against an empty raylib window\n" +
        "  --window-frames N  window frames per side (default 1200)\n" +
        "  --window-script F  the scene plays this input script while it is timed (scripts/bench-walk.txt walks)\n" +
        "  --startup          only time start-up: the game's launch to first frame against a bare raylib window\n" +
        "  --startup-runs N   measured runs of each (default 20)\n";

    /// <summary>Runs the benchmarks.</summary>
    public static int Main(string[] args)
    {
        var frames = 6000;
        var warmup = 600;
        var windowFrames = 1200;
        var window = false;
        var startup = false;
        var startupRuns = 20;
        string? scriptPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window":
                    window = true;
                    break;
                // Naming a script turns the window on by itself. Without a following argument the
                // guard fails and the option falls to the default case.
                case "--window-script" when i + 1 < args.Length:
                    scriptPath = args[++i];
                    window = true;
                    break;
                case "--startup":
                    startup = true;
                    break;
                // The guard runs only for the option that matched, so the other counts keep their
                // defaults. A failed TryCount leaves 0 in its variable, but that value is never
                // used: "--frames 0" lands in the default case and ends the run with 2.
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], out frames):
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], out warmup):
                case "--window-frames" when i + 1 < args.Length && TryCount(args[i + 1], out windowFrames):
                case "--startup-runs" when i + 1 < args.Length && TryCount(args[i + 1], out startupRuns):
                    // Steps over the value, which the guard has already parsed.
                    i++;
                    break;
                default:
                    Console.Error.Write($"Bad option: {args[i]}\n{Usage}");
                    return 2;
            }
        }

        var runtime = RuntimeInformation.FrameworkDescription;
        var os = RuntimeInformation.OSDescription;
        Console.WriteLine(Invariant($"Lava Tower benchmark ({runtime}, {os}, {Environment.ProcessorCount} cores)"));
        Console.WriteLine();
        // Start-up timing replaces the other benchmarks, so --window or --frames given beside it
        // has no effect.
        if (startup) return Startup(startupRuns);
        var h = HeadlessBenchmark.Run(warmup, frames);
        Console.WriteLine(Invariant($"Headless, default scene, {h.Frames} frames of 1/60 s after {warmup} warm-up:"));
        Console.WriteLine("| figure | value |");
        Console.WriteLine("| --- | ---: |");
        Console.WriteLine(Invariant($"| simulated seconds per wall second | {h.SimulatedPerWallSecond:F0} |"));
        Console.WriteLine(Invariant($"| mean per frame | {h.MeanMicros:F2} µs |"));
        Console.WriteLine(Invariant($"| p99 per frame | {h.P99Micros:F2} µs |"));
        Console.WriteLine(Invariant($"| allocated per frame | {h.BytesPerFrame:F1} B |"));
        Console.WriteLine(Invariant($"| gen-0 collections | {h.Gen0Collections} |"));

        if (!window) return 0;
        Console.WriteLine();
        // Logging goes to standard error, which keeps log lines out of the tables when standard
        // output is redirected.
        var log = new Log(new TextWriterLogSink(Console.Error));
        var script = scriptPath == null ? null : DesktopApp.ReadScript(scriptPath, log);
        // ReadScript has already logged the reason. The headless table is printed by then, so a
        // run can show figures and still return 2.
        if (scriptPath != null && script == null) return 2;
        // The tutorials count as seen, so the scene plays from the first frame rather than waiting under a message.
        var (empty, scene, sceneBytes) = WindowBenchmark.Run(windowFrames, blocks: 6, warmupFrames: 120, log,
            LoadPlaying, script);
        var size = Invariant($"{GameWindow.StartWidth}x{GameWindow.StartHeight}");
        // The block count in this text is typed by hand and has to match the blocks argument
        // above.
        Console.WriteLine(Invariant($"Window {size}, uncapped, {empty.Length} frames per side, 6 interleaved blocks:"));
        Console.WriteLine("| window | p50 | p99 | mean |");
        Console.WriteLine("| --- | ---: | ---: | ---: |");
        Row("empty raylib window", empty);
        Row(script == null ? "default scene" : "default scene, " + Path.GetFileNameWithoutExtension(scriptPath), scene);
        Console.WriteLine(Invariant($"Managed bytes allocated per scene frame: {sceneBytes:F1} B"));
        return 0;
    }

    /// <summary>
    /// Sets the seen flag of every tutorial before starting the game, so the flags are in place
    /// when the scene loads.
    /// </summary>
    private static void LoadPlaying(Engine.Hosting.EngineHost host)
    {
        foreach (var id in Enum.GetValues<Game.Interface.Tutorials.TutorialId>())
            host.Scene.Preferences.SetInt(Game.Interface.Tutorials.TutorialManager.GetPrefKey(id), 1);
        Game.GameBoot.Start(host);
    }

    private static int Startup(int runs)
    {
        const int warmup = 2;
        var (game, bare) = StartupBenchmark.Programs();
        var r = StartupBenchmark.Run(game, bare, runs, warmup);
        Console.WriteLine($"The game started: {game}");
        Console.WriteLine(Invariant(
            $"Start-up, launch to first frame shown, {runs} runs each after {warmup} unmeasured, taking turns:"));
        Console.WriteLine("| process | median | min | max |");
        Console.WriteLine("| --- | ---: | ---: | ---: |");
        StartupRow("bare raylib window", r.BareMs);
        StartupRow("game (--frames 1)", r.GameMs);
        // The median of the pairs' ratios, not the ratio of the two medians. Game/bare pairs of
        // 300/100, 800/400 and 200/100 ms give ratios 3, 2 and 2, so 2.00, while the medians 300
        // and 100 would give 3.
        var ratio = Stats.Percentile(r.Ratios, 0.5);
        Console.WriteLine(Invariant(
            $"| game / bare window, pair by pair | {ratio:F2} | {r.Ratios.Min():F2} | {r.Ratios.Max():F2} |"));
        Console.WriteLine();
        Console.WriteLine("Whole process, launch to exit (not part of the ratio):");
        Console.WriteLine("| process | median | min | max |");
        Console.WriteLine("| --- | ---: | ---: | ---: |");
        StartupRow("bare raylib window", r.BareExitMs);
        StartupRow("game (--frames 1)", r.GameExitMs);
        return 0;
    }

    /// <summary>
    /// Min and Max throw on an empty array; TryCount keeps the run count above zero. The median is
    /// a nearest rank, so 20 runs give the 10th smallest, not an average of the middle two.
    /// </summary>
    private static void StartupRow(string name, double[] ms) =>
        Console.WriteLine(Invariant(
            $"| {name} | {Stats.Percentile(ms, 0.5):F0} ms | {ms.Min():F0} ms | {ms.Max():F0} ms |"));

    private static void Row(string name, double[] ms)
    {
        var (p50, p99, mean) = (Stats.Percentile(ms, 0.5), Stats.Percentile(ms, 0.99), Stats.Mean(ms));
        Console.WriteLine(Invariant($"| {name} | {p50:F3} ms | {p99:F3} ms | {mean:F3} ms |"));
    }

    /// <summary>
    /// Digits only: a sign, a space or a thousands separator fails, as does a number too large for
    /// an int. Zero parses but is refused, because the figures divide by these counts or need at
    /// least one sample.
    /// </summary>
    private static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen, so 12.5 prints
    /// with a point on any machine. Pass one interpolated string; pieces joined with + become a
    /// plain string and do not compile here.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
