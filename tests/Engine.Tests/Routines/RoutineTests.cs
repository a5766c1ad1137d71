/*
 * Checks when routines resume and what ends them. Build puts a Runner component in a scene, the
 * tests start one of its iterators and advance time by calling RunFrame by hand, and the Journal
 * list shows how far the iterator has come. Even the real-time waits follow the frame length
 * passed in, not the machine's clock.
 */
using Engine.Core;
using Engine.Routines;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Journal = new();

        public IEnumerator<Wait> Panic()
        {
            Journal.Add("start");
            yield return Wait.Seconds(0.25f);
            Journal.Add("after 0.25");
            yield return Wait.NextFrame;
            Journal.Add("next frame");
            yield return Wait.RealSeconds(1f);
            Journal.Add("after real 1");
        }

        public IEnumerator<Wait> Forever()
        {
            while (true)
            {
                Journal.Add("tick");
                yield return Wait.NextFrame;
            }
        }
    }

    private static (Scene Scene, Runner Runner) Build()
    {
        var scene = new Scene(new EngineServices { RethrowExceptions = true });
        // The load callback fills this in, and it must have run by the time Load returns, because
        // the tuple is built right after.
        Runner r = null!;
        scene.Load(s => r = s.CreateObject("r").AddComponent<Runner>());
        return (scene, r);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_inside_the_call_and_then_waits_on_game_and_real_time()
    {
        var (scene, r) = Build();
        var handle = r.StartRoutine(r.Panic());
        Assert.Equal(new[] { "start" }, r.Journal);
        Assert.True(handle.IsRunning);

        // 0.25 s is 15 frames of 1/60 s, so 14 frames leave the routine waiting and the next one
        // resumes it.
        for (var i = 0; i < 14; i++) scene.RunFrame(1f / 60f);
        Assert.Single(r.Journal);
        scene.RunFrame(1f / 60f);
        Assert.Equal("after 0.25", r.Journal[^1]);
        scene.RunFrame(1f / 60f);
        Assert.Equal("next frame", r.Journal[^1]);

        // Real-time waits go on while game time is frozen.
        scene.TimeScale = 0f;
        for (var i = 0; i < 60; i++) scene.RunFrame(1f / 60f);
        Assert.Equal("after real 1", r.Journal[^1]);
        scene.RunFrame(1f / 60f);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_and_run_faster_at_two()
    {
        var (scene, r) = Build();
        r.StartRoutine(r.Panic());
        scene.TimeScale = 0f;
        for (var i = 0; i < 120; i++) scene.RunFrame(1f / 60f);
        Assert.Single(r.Journal);

        scene.TimeScale = 2f;
        // At double speed a frame adds 2/60 s of game time: 7 frames give 0.233 s, 8 give 0.267 s
        // and pass the 0.25 s wait.
        for (var i = 0; i < 8; i++) scene.RunFrame(1f / 60f);
        Assert.Equal("after 0.25", r.Journal[^1]);
    }

    [Fact]
    public void Stopping_by_handle_or_disabling_the_owner_ends_the_routine()
    {
        var (scene, r) = Build();
        var h = r.StartRoutine(r.Forever());
        scene.RunFrame(1f / 60f);
        h.Stop();
        var count = r.Journal.Count;
        scene.RunFrame(1f / 60f);
        Assert.Equal(count, r.Journal.Count);

        var h2 = r.StartRoutine(r.Forever());
        r.Enabled = false;
        Assert.False(h2.IsRunning);
        count = r.Journal.Count;
        // Enabling the owner again must not revive the routine that disabling ended.
        r.Enabled = true;
        scene.RunFrame(1f / 60f);
        Assert.Equal(count, r.Journal.Count);
    }
}
