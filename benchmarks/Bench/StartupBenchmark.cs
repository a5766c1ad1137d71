using System.Diagnostics;
using System.Reflection;

namespace Bench;

/// <summary>How long the game takes from launch to its first frame, against a bare Raylib-cs window on the same
/// display: each is started as its own process, shows one frame and quits (the game with <c>--frames 1</c>), and the
/// whole process is timed. The two take turns, pair by pair, so that drift in the machine's load hits both
/// alike.</summary>
public static class StartupBenchmark
{
    /// <summary>Wall times of each run, in milliseconds, and each pair's ratio of game to bare window.</summary>
    public sealed record Result(double[] GameMs, double[] BareMs, double[] Ratios);

    /// <summary>The game's and the bare window's programs, as the build recorded them.</summary>
    public static (string Game, string Bare) Programs() => (Program("Desktop"), Program("BareWindow"));

    /// <summary>Runs <paramref name="warmup"/> unmeasured pairs, then <paramref name="runs"/> measured ones.</summary>
    public static Result Run(string game, string bare, int runs, int warmup)
    {
        var data = Directory.CreateTempSubdirectory("lava-tower-startup-");
        try
        {
            // The saves made by the first run are loaded by the others, as when a player comes back.
            string[] gameArgs = ["--frames", "1", "--seed", "1234", "--data-dir", data.FullName];
            var result = new Result(new double[runs], new double[runs], new double[runs]);
            for (var i = -warmup; i < runs; i++)
            {
                // Every other pair starts with the bare window, so neither side always follows the other.
                double g, b;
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
                result.GameMs[i] = g;
                result.BareMs[i] = b;
                result.Ratios[i] = g / b;
            }

            return result;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Time(string program, string[] args)
    {
        var start = ProgramStart(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        var t0 = Stopwatch.GetTimestamp();
        using var process = Process.Start(start) ??
            throw new InvalidOperationException($"{program} could not be started");
        process.StandardInput.Close();
        // Both streams are read and dropped, so that a full pipe never stalls the program.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} exited with {process.ExitCode}");
        return ms;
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
