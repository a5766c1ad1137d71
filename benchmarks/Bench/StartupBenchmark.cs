using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Desktop;

namespace Bench;

/// <summary>How long the game takes from launch to its first frame, against a bare Raylib-cs window on the same
/// display: each is started as its own process, shows one frame and quits (the game with <c>--frames 1</c>). Each
/// prints the monotonic clock the moment its first frame is shown, and launch to that moment is what counts; the
/// whole process, exit included, is timed too. The two take turns, pair by pair, so that drift in the machine's load
/// hits both alike.</summary>
public static class StartupBenchmark
{
    /// <summary>Launch to first frame of each run, in milliseconds, each pair's ratio of game to bare window, and
    /// the whole processes' wall times.</summary>
    public sealed record Result(double[] GameMs, double[] BareMs, double[] Ratios, double[] GameExitMs,
        double[] BareExitMs);

    /// <summary>The game's and the bare window's programs, as the build recorded them.</summary>
    public static (string Game, string Bare) Programs() => (Program("Desktop"), Program("BareWindow"));

    /// <summary>Runs <paramref name="warmup"/> unmeasured pairs, then <paramref name="runs"/> measured ones.</summary>
    public static Result Run(string game, string bare, int runs, int warmup)
    {
        var data = Directory.CreateTempSubdirectory("lava-tower-startup-");
        try
        {
            // The saves made by the first run are loaded by the others, as when a player comes back.
            string[] gameArgs =
                ["--frames", "1", "--seed", "1234", "--data-dir", data.FullName, "--report-first-frame"];
            var result = new Result(new double[runs], new double[runs], new double[runs], new double[runs],
                new double[runs]);
            for (var i = -warmup; i < runs; i++)
            {
                // Every other pair starts with the bare window, so neither side always follows the other.
                (double First, double Whole) g, b;
                if ((i & 1) == 0)
                {
                    g = Time(game, gameArgs);
                    b = Time(bare, []);
                }
                else
                {
                    b = Time(bare, []);
                    g = Time(game, gameArgs);
                }

                if (i < 0) continue;
                result.GameMs[i] = g.First;
                result.BareMs[i] = b.First;
                result.Ratios[i] = g.First / b.First;
                result.GameExitMs[i] = g.Whole;
                result.BareExitMs[i] = b.Whole;
            }

            return result;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // Launch to the first frame, by the program's own mark, and launch to the end of the process.
    private static (double First, double Whole) Time(string program, string[] args)
    {
        long shown = 0;
        var start = ProgramStart(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        var t0 = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ??
            throw new InvalidOperationException($"{program} could not be started");
        process.StandardInput.Close();
        // Both streams are read, and all but the mark dropped, so that a full pipe never stalls the program.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(FirstFrameMark.Prefix, StringComparison.Ordinal) &&
                long.TryParse(line.AsSpan(FirstFrameMark.Prefix.Length), NumberStyles.None,
                    CultureInfo.InvariantCulture, out var ticks))
                Interlocked.Exchange(ref shown, ticks);
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var whole = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}");
        // WaitForExit returns once both streams have been read to their end, so the mark has been seen by now.
        var mark = Interlocked.Read(ref shown);
        if (mark == 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} never reported its first frame");
        return (Stopwatch.GetElapsedTime(t0, mark).TotalMilliseconds, whole);
    }

    // The program's own launcher where the build made one, else the runtime's.
    private static ProcessStartInfo ProgramStart(string dll)
    {
        var launcher = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        var start = File.Exists(launcher) ? new ProcessStartInfo(launcher) : new ProcessStartInfo("dotnet", [dll]);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        return start;
    }

    private static string Program(string name)
    {
        foreach (var a in typeof(StartupBenchmark).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == name && a.Value != null) return a.Value;
        }

        throw new InvalidOperationException($"The build recorded no program {name}");
    }
}
