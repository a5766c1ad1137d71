/*
 * Checks sequences that place tweens, gaps and callbacks on one timeline, including loops,
 * nesting, pausing and killing. Tests build a scene, attach steps that typically change a
 * Journal's A and B, and advance time in frames of Dt through Run. Journal callbacks log their
 * name with the scene time, so Lines shows both order and moment. Expected values follow from
 * linear easing and the 0.1 s frame.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Dt = 0.1f;

    private sealed class Journal
    {
        public readonly List<string> Lines = new();
        public Scene Scene = null!;
        public float A;
        public float B;
        /// <summary>
        /// Held here because static callbacks capture nothing and can reach the sequence only
        /// through their state argument.
        /// </summary>
        public SequenceHandle Sequence;

        public void Add(string what) =>
            Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{what}@{Scene.Time.Time:0.0}"));
    }

    private static Scene NewScene() => new(new EngineServices { RethrowExceptions = true });

    private static void Run(Scene scene, int frames)
    {
        for (var i = 0; i < frames; i++) scene.RunFrame(Dt);
    }

    private static TweenHandle TweenA(Scene scene, Journal j, float end, float duration) =>
        scene.Tweens.To(j, static x => x.A, static (x, v) => x.A = v, end, duration).Ease(Ease.Linear);

    private static TweenHandle TweenB(Scene scene, Journal j, float end, float duration) =>
        scene.Tweens.To(j, static x => x.B, static (x, v) => x.B = v, end, duration).Ease(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_at_their_times_in_order()
    {
        // Arrange
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        // Timeline in seconds: gap 0 to 0.2, A up 0.2 to 0.6, B beside it 0.2 to 1.2, callback at
        // 1.2, A back 1.2 to 1.5. Append continues after the longest joined step, while Insert
        // takes an absolute time and does not move what follows.
        scene.Tweens.Sequence()
            .AppendInterval(0.2f)
            .Append(TweenA(scene, j, 1f, 0.4f).OnComplete(static x => x.Add("a"), j))
            .Join(TweenB(scene, j, 1f, 1.0f).OnComplete(static x => x.Add("b"), j))
            .AppendCallback(static x => x.Add("callback"), j)
            .Append(TweenA(scene, j, 0f, 0.3f).OnComplete(static x => x.Add("a back"), j))
            .Insert(0.1f, scene.Tweens.After(0f, static x => x.Add("inserted"), j))
            .OnComplete(static x => x.Add("done"), j);

        // Act / Assert
        Run(scene, 4);
        // At 0.4 s A is (0.4 - 0.2) / 0.4 = 0.5 and B is 0.2 / 1.0 = 0.2.
        Assert.Equal(0.5f, j.A, 4);
        Assert.Equal(0.2f, j.B, 4);
        Run(scene, 10);
        // At 1.4 s A has gone back for 0.2 of its 0.3 s, which leaves 1/3.
        Assert.Equal(1f / 3f, j.A, 4);
        Run(scene, 2);
        Assert.Equal(
            new[] { "inserted@0.1", "a@0.6", "b@1.2", "callback@1.2", "a back@1.5", "done@1.5" },
            j.Lines);
        Assert.Equal(0f, j.A);
        Assert.Equal(1f, j.B);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void An_endless_restart_squash_rewinds_every_axis_to_its_start_each_cycle()
    {
        var scene = NewScene();
        var model = scene.CreateObject("model").Transform;
        scene.Tweens.Sequence()
            .Append(scene.Tweens.ScaleY(model, 0.6f, 0.2f).Ease(Ease.Linear))
            .Insert(0f, scene.Tweens.ScaleX(model, 1.2f, 0.2f).Ease(Ease.Linear))
            .Insert(0f, scene.Tweens.ScaleZ(model, 1.2f, 0.2f).Ease(Ease.Linear))
            .Append(scene.Tweens.Scale(model, 1f, 0.2f).Ease(Ease.Linear))
            .Loops(-1, LoopMode.Restart);

        Run(scene, 1);
        AssertScale(new Vector3(1.1f, 0.8f, 1.1f), model.LocalScale);
        Run(scene, 1);
        AssertScale(new Vector3(1.2f, 0.6f, 1.2f), model.LocalScale);
        Run(scene, 1);
        AssertScale(new Vector3(1.1f, 0.8f, 1.1f), model.LocalScale);
        // One cycle lasts 0.4 s, so these frames reach 0.5 s, which is 0.1 s into the second
        // cycle; the 40 after them end at 4.5 s, again 0.1 s into a cycle.
        Run(scene, 2);
        AssertScale(new Vector3(1.1f, 0.8f, 1.1f), model.LocalScale);
        Run(scene, 40);
        AssertScale(new Vector3(1.1f, 0.8f, 1.1f), model.LocalScale);
    }

    [Fact]
    public void A_nested_sequence_runs_beside_a_joined_tween()
    {
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        var pulse = scene.Tweens.Sequence()
            .Append(TweenB(scene, j, 2f, 0.2f))
            .Append(TweenB(scene, j, 1f, 0.2f))
            .AppendCallback(static x => x.Add("pulse"), j);
        scene.Tweens.Sequence()
            .Append(TweenA(scene, j, 1f, 0.4f))
            .Join(pulse)
            .OnComplete(static x => x.Add("flight"), j);

        Run(scene, 1);
        Assert.Equal(0.25f, j.A, 4);
        Assert.Equal(1f, j.B, 4);
        Run(scene, 1);
        // The second pulse step must start from the 2 that the first one reached, to come back to
        // 1 by 0.4 s.
        Assert.Equal(2f, j.B, 4);
        Run(scene, 2);
        Assert.Equal(1f, j.A);
        Assert.Equal(1f, j.B);
        Assert.Equal(new[] { "pulse@0.4", "flight@0.4" }, j.Lines);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        scene.Tweens.Sequence()
            .Append(TweenA(scene, j, 1f, 0.2f))
            .Append(TweenB(scene, j, 1f, 0.2f))
            .Loops(2, LoopMode.Yoyo);

        Run(scene, 3);
        Assert.Equal((1f, 0.5f), (j.A, j.B));
        // The way back begins at 0.4 s, so 0.5 s mirrors 0.3 s and gives the same values.
        Run(scene, 2);
        Assert.Equal((1f, 0.5f), (j.A, j.B));
        Run(scene, 3);
        Assert.Equal((0f, 0f), (j.A, j.B));
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps_and_completing_it_runs_what_remains_once()
    {
        // Arrange
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        var a = TweenA(scene, j, 1f, 1f);
        var killed = scene.Tweens.Sequence().Append(a).OnComplete(static x => x.Add("killed"), j);
        var completed = scene.Tweens.Sequence()
            .Append(TweenB(scene, j, 1f, 1f))
            .AppendCallback(static x => x.Add("callback"), j)
            .OnComplete(static x => x.Add("done"), j);
        Run(scene, 3);

        // Act
        killed.Kill();
        // Completing jumps B to its end and runs the pending callbacks inside this call, which is
        // why both are stamped 0.3 although the step would last 1 s.
        completed.Kill(complete: true);
        Run(scene, 3);

        // Assert
        Assert.False(a.IsActive);
        Assert.Equal(0.3f, j.A, 4);
        Assert.Equal(1f, j.B);
        Assert.Equal(new[] { "callback@0.3", "done@0.3" }, j.Lines);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_may_kill_itself_in_its_own_OnComplete()
    {
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        j.Sequence = scene.Tweens.Sequence()
            .Append(TweenA(scene, j, 1f, 0.2f))
            .OnComplete(static x =>
            {
                x.Sequence.Kill();
                x.Add("landed");
            }, j);

        Run(scene, 4);

        Assert.Equal(new[] { "landed@0.2" }, j.Lines);
        Assert.False(j.Sequence.IsActive);
    }

    [Fact]
    public void A_sequence_created_paused_plays_on_demand_and_restart_rewinds_it()
    {
        var scene = NewScene();
        var j = new Journal { Scene = scene };
        var s = scene.Tweens.Sequence()
            .Append(TweenA(scene, j, 1f, 0.4f))
            .AppendCallback(static x => x.Add("end"), j)
            .Loops(-1, LoopMode.Restart)
            .Pause();

        Run(scene, 2);
        Assert.Equal(0f, j.A);
        Assert.False(s.IsPlaying);

        s.Play();
        Run(scene, 3);
        Assert.Equal(0.75f, j.A, 4);
        s.Pause();
        // Restart rewinds A before any frame runs and also resumes the paused sequence.
        s.Restart();
        Assert.Equal(0f, j.A);
        Assert.True(s.IsPlaying);
        Run(scene, 4);
        // Time was 0.5 s at the restart, so the 0.4 s pass ends at 0.9 s.
        Assert.Equal(new[] { "end@0.9" }, j.Lines);
    }

    [Fact]
    public void A_sequence_callback_whose_state_is_destroyed_is_skipped()
    {
        var scene = NewScene();
        var obj = scene.CreateObject("toast");
        var j = new Journal { Scene = scene };
        scene.Tweens.Sequence()
            .AppendInterval(0.2f)
            .AppendCallback(static o => o.SetActive(false), obj)
            .AppendCallback(static x => x.Add("after"), j);

        scene.Destroy(obj);
        Run(scene, 3);

        // Still true because the callback that would clear it was skipped; the one after it, whose
        // state is alive, ran on time.
        Assert.True(obj.ActiveSelf);
        Assert.Equal(new[] { "after@0.2" }, j.Lines);
    }

    private static void AssertScale(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
