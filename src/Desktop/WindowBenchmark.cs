using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;

namespace Desktop;

/// <summary>Frame times of the default scene in the real window against an empty raylib window, measured in one
/// process and one window, in interleaved blocks so drift in the machine's load hits both alike.</summary>
public static class WindowBenchmark
{
    /// <summary>The simulated length of each benchmark frame: the game's normal 60 Hz frame.</summary>
    public const float FrameDelta = 1f / 60f;

    // Unmeasured frames at the start of each block.
    private const int SettleFrames = 30;

    /// <summary>Runs the comparison; both arrays hold one wall time per frame, in milliseconds, and the managed
    /// bytes the scene's measured frames allocated come with them, per frame. With a script the scene plays it (say,
    /// walking round the roof) instead of standing idle.</summary>
    public static (double[] EmptyMs, double[] SceneMs, double SceneBytesPerFrame) Run(int framesPerSide, int blocks,
        int warmupFrames,
        Log log, Action<EngineHost>? load = null, InputScript? script = null)
    {
        blocks = Math.Max(1, blocks);
        var perBlock = Math.Max(1, framesPerSide / blocks);
        var empty = new double[perBlock * blocks];
        var scene = new double[perBlock * blocks];

        Game.GameBoot.ResetStatics();
        var host = new EngineHost(new EngineServices { Log = log, Seed = 1234 });
        var loop = new RaylibLoop(host, log) { PaceFrames = false };
        if (script != null) loop.PlayScript(script);
        // No frame cap: the point is the cost of a frame, not the pacing.
        GameWindow.Open(DesktopApp.Title + " (benchmark)", limitFrameRate: false);
        try
        {
            loop.Attach();
            (load ?? Game.GameBoot.Start)(host);
            for (var i = 0; i < warmupFrames; i++)
            {
                EmptyFrame();
                loop.Frame(FrameDelta);
                loop.FinishFrame();
            }

            long sceneBytes = 0;
            for (var b = 0; b < blocks; b++)
            {
                Measure(empty, b * perBlock, perBlock, static _ => EmptyFrame(), loop);
                sceneBytes += Measure(scene, b * perBlock, perBlock, static l => l.Frame(FrameDelta), loop);
            }

            return (empty, scene, sceneBytes / (double)scene.Length);
        }
        finally
        {
            loop.Detach();
            GameWindow.Close();
        }
    }

    // Returns the managed bytes the measured frames allocated on this thread.
    private static long Measure(double[] into, int start, int count, Action<RaylibLoop> frame, RaylibLoop loop)
    {
        // A scene frame is shown by the next one, and the rasteriser's threads and the processor's clocks settle
        // after each switch of side; a few unmeasured frames fill that pipeline, and the last is shown before the
        // other side's turn, so every measured frame is one full steady frame period.
        for (var i = 0; i < SettleFrames; i++) frame(loop);
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            frame(loop);
            into[start + i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        loop.FinishFrame();
        return bytes;
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
