using System.Diagnostics;
using Game;
using Game.Scene;
using TestKit;

namespace Bench;

/// <summary>The default scene on the headless host at 60 Hz frames: how fast the simulation runs and what a frame
/// costs in time and in managed allocation.</summary>
public static class HeadlessBenchmark
{
    /// <summary>What one run measured.</summary>
    public sealed record Result(int Frames, double SimulatedPerWallSecond, double MeanMicros, double P99Micros,
        double BytesPerFrame, int Gen0Collections);

    /// <summary>Warms up, then times each of the frames.</summary>
    public static Result Run(int warmupFrames, int frames)
    {
        // Reports go nowhere: the test host's spy would keep each one (play time every second) and count it as the
        // frame's allocation.
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen()) // time runs from frame 1
            .WithAnalytics(new Engine.Platform.NullAnalytics())
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .Build();
        host.Step(warmupFrames);

        var micros = new double[frames];
        var simStart = host.Scene.Time.Time;
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var wallStart = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }

        var wall = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var simulated = host.Scene.Time.Time - simStart;
        return new Result(frames, simulated / wall, Stats.Mean(micros), Stats.Percentile(micros, 0.99),
            (double)allocated / frames, GC.CollectionCount(0) - gen0);
    }
}
