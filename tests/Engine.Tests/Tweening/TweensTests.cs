/*
 * Checks single tweens and delayed calls: start values, easing, delays, loops, pausing, killing,
 * time scale, ownership and errors. Tests create a scene, start tweens on a Box or a transform,
 * and call Run to push fixed frames through the scene; expected values are mostly worked out from
 * linear easing. Box doubles as target and callback state, since static callbacks reach other
 * objects only through it. Several tests use handles after their tween has ended, because a dead
 * handle must do nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Time;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweensTests
{
    private const float Dt = 0.1f;

    private sealed class Box
    {
        public float Value;
        public int Completions;
        public int Updates;
        public TweenHandle Other;
        public Tweens? Tweens;
        public bool KillCompletes;
    }

    /// <summary>
    /// Lets a test run code inside a chosen phase of the frame: Update comes before the tweens
    /// move, LateUpdate after.
    /// </summary>
    private sealed class Hooks : Component, IUpdate, ILateUpdate
    {
        public Action<Hooks>? OnUpdateHook;
        public Action<Hooks>? OnLateHook;

        public void Update(in FrameTime time) => OnUpdateHook?.Invoke(this);

        public void LateUpdate(in FrameTime time) => OnLateHook?.Invoke(this);
    }

    /// <summary>
    /// Not a scene object itself; OwnerObject ties it to one, so that tweens on it end when that
    /// object is destroyed.
    /// </summary>
    private sealed class OwnedThing : ISceneOwned
    {
        public SceneObject? OwnerObject { get; set; }
        public float Value;
    }

    /// <summary>
    /// Without a log, exceptions are rethrown and fail the test; passing one turns that off so that
    /// the logging can be observed.
    /// </summary>
    private static Scene NewScene(Log? log = null) =>
        new(new EngineServices { RethrowExceptions = log == null, Log = log ?? new Log() });

    /// <summary>
    /// Linear easing makes the value after t seconds start + (end - start) * t / duration.
    /// </summary>
    private static TweenHandle ValueTo(Scene scene, Box box, float end, float duration) =>
        scene.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, end, duration).Ease(Ease.Linear);

    private static void Run(Scene scene, int frames, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) scene.RunFrame(dt);
    }

    [Fact]
    public void A_to_tween_reads_its_start_at_the_first_update_and_lands_exactly_on_the_end()
    {
        var scene = NewScene();
        var box = new Box { Value = 0f };
        var h = ValueTo(scene, box, 10f, 0.4f).OnComplete(static b => b.Completions++, box);
        // Set after the tween was made but before its first update: the start must be 6, so the
        // first frame gives 6 + 4 * 0.1 / 0.4 = 7; a start read at creation would give 2.5.
        box.Value = 6f;

        Run(scene, 1);
        Assert.Equal(7f, box.Value, 4);

        Run(scene, 3);
        // Compared without tolerance, because the last step must land on the end value itself and
        // not on a sum with rounding error.
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, box.Completions);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void The_default_ease_is_applied_when_none_is_given()
    {
        var scene = NewScene();
        var box = new Box();
        scene.Tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);

        Run(scene, 5);

        // Halfway, linear easing would give 0.5; 0.75 is the midpoint of OutQuad.
        Assert.Equal(0.75f, box.Value, 4);
    }

    [Fact]
    public void A_start_delay_defers_reading_the_start_value()
    {
        var scene = NewScene();
        var box = new Box();
        ValueTo(scene, box, 10f, 0.2f).Delay(0.2f);

        Run(scene, 1);
        Assert.Equal(0f, box.Value);
        // Changed during the delay. At 0.3 s the tween is 0.1 s into its 0.2 s, so reading 4 as
        // the start gives 4 + 6 / 2 = 7.
        box.Value = 4f;
        Run(scene, 2);

        Assert.Equal(7f, box.Value, 4);
    }

    [Fact]
    public void Tweens_made_before_the_tween_phase_move_that_frame_and_ones_made_in_LateUpdate_wait_a_frame()
    {
        // Arrange
        var scene = NewScene();
        var early = new Box();
        var late = new Box();
        var hooks = scene.CreateObject("hooks").AddComponent<Hooks>();
        hooks.OnUpdateHook = h =>
        {
            h.OnUpdateHook = null;
            ValueTo(h.Scene, early, 1f, 1f);
        };
        hooks.OnLateHook = h =>
        {
            h.OnLateHook = null;
            ValueTo(h.Scene, late, 1f, 1f);
        };

        // Act / Assert
        Run(scene, 1);
        Assert.Equal(0.1f, early.Value, 4);
        // Created after this frame's tween pass, so it first moves in the next frame and stays one
        // step behind.
        Assert.Equal(0f, late.Value);

        Run(scene, 1);
        Assert.Equal(0.2f, early.Value, 4);
        Assert.Equal(0.1f, late.Value, 4);
    }

    [Fact]
    public void A_tween_killed_and_restarted_every_Update_still_moves_each_frame()
    {
        var scene = NewScene();
        var fov = new Box { Value = 60f };
        var hooks = scene.CreateObject("camera").AddComponent<Hooks>();
        hooks.OnUpdateHook = h =>
        {
            // On the first frame Other is still a default handle, and Kill on it does nothing.
            fov.Other.Kill();
            fov.Other = ValueTo(h.Scene, fov, 40f, 0.5f);
        };

        Run(scene, 1);
        Assert.Equal(56f, fov.Value, 3);
        Run(scene, 1);
        // Each frame restarts from the current value and covers 0.1 / 0.5 of what is left: 60 - 20
        // / 5 = 56, then 56 - 16 / 5 = 52.8.
        Assert.Equal(52.8f, fov.Value, 3);
        Assert.Equal(1, scene.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(LoopMode.Yoyo, 2, 0.5f, 0.5f, true)]
    [InlineData(LoopMode.Yoyo, 2, 1.2f, 0.8f, true)]
    [InlineData(LoopMode.Yoyo, 2, 2.0f, 0.0f, false)]
    [InlineData(LoopMode.Yoyo, 3, 3.0f, 1.0f, false)]
    [InlineData(LoopMode.Restart, 3, 1.2f, 0.2f, true)]
    [InlineData(LoopMode.Restart, 3, 3.0f, 1.0f, false)]
    [InlineData(LoopMode.Yoyo, -1, 9.6f, 0.4f, true)]
    [InlineData(LoopMode.Restart, -1, 9.6f, 0.6f, true)]
    public void Loops_restart_or_come_back_to_the_start_read_at_the_first_update(LoopMode mode, int loops,
        float seconds, float expected, bool stillActive)
    {
        var scene = NewScene();
        var box = new Box { Value = 0f };
        var h = ValueTo(scene, box, 1f, 1f).Loops(loops, mode);

        // Rounded, since float division may land just under a whole number and a plain cast would
        // lose a frame.
        Run(scene, (int)MathF.Round(seconds / Dt));

        // Whole passes decide the direction: at 9.6 s nine are done, so Yoyo runs backwards and
        // gives 1 - 0.6 = 0.4, while Restart gives 0.6.
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(stillActive, h.IsActive);
    }

    [Fact]
    public void Kill_without_completing_stops_where_it_stands_and_runs_no_callback()
    {
        var scene = NewScene();
        var box = new Box();
        var h = ValueTo(scene, box, 1f, 1f).OnComplete(static b => b.Completions++, box);
        Run(scene, 3);

        h.Kill();
        Run(scene, 5);

        Assert.Equal(0.3f, box.Value, 4);
        Assert.Equal(0, box.Completions);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_OnComplete_once()
    {
        var scene = NewScene();
        var box = new Box();
        var h = ValueTo(scene, box, 1f, 1f).Loops(2, LoopMode.Yoyo).OnComplete(static b => b.Completions++, box);
        Run(scene, 3);

        h.Kill(complete: true);
        h.Kill(complete: true);
        Run(scene, 5);

        // The end of two Yoyo passes is the start value, so completing lands on 0 and not on 1.
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, box.Completions);
    }

    [Fact]
    public void Kill_with_complete_before_the_first_update_still_lands_on_the_end()
    {
        var scene = NewScene();
        var box = new Box { Value = 3f };
        var h = ValueTo(scene, box, 1f, 1f).Delay(0.5f).OnComplete(static b => b.Completions++, box);

        // No frame has run, so completion must skip the delay and set the end value although the
        // tween has not been updated yet.
        h.Kill(complete: true);

        Assert.Equal(1f, box.Value);
        Assert.Equal(1, box.Completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_may_kill_itself_in_its_own_OnComplete_and_start_the_next_one(bool complete)
    {
        // Arrange
        var scene = NewScene();
        var box = new Box { Tweens = scene.Tweens, KillCompletes = complete };
        box.Other = ValueTo(scene, box, 1f, 0.2f).OnComplete(static b =>
        {
            b.Completions++;
            // With true, completing a tween that is already completing must not enter this
            // callback again, which the Completions count of 1 confirms.
            b.Other.Kill(b.KillCompletes);
            b.Other = b.Tweens!.To(b, static x => x.Value, static (x, v) => x.Value = v, 0f, 0.2f).Ease(Ease.Linear);
        }, box);
        var first = box.Other;

        // Act
        Run(scene, 2);
        var afterLanding = box.Value;
        Run(scene, 1);

        // Assert
        Assert.Equal(1, box.Completions);
        // The follow-up was made during the tween pass and must not move in it, so the value is
        // still 1; one frame later it is halfway through its 0.2 s.
        Assert.Equal(1f, afterLanding);
        Assert.Equal(0.5f, box.Value, 4);
        Assert.False(first.IsActive);
        Assert.True(box.Other.IsActive);
    }

    [Fact]
    public void A_callback_that_kills_a_later_tween_stops_it_within_the_same_pass()
    {
        var scene = NewScene();
        var a = new Box();
        var b = new Box();
        // This tween was made first and updates first, so its callback kills the other one before
        // that has moved.
        ValueTo(scene, a, 1f, 0.1f).OnComplete(static x => x.Other.Kill(), a);
        a.Other = ValueTo(scene, b, 1f, 1f);

        Run(scene, 1);

        Assert.Equal(1f, a.Value);
        Assert.Equal(0f, b.Value);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAll_kills_the_tweens_of_a_target_or_id_and_leaves_the_rest()
    {
        var scene = NewScene();
        var a = new Box();
        var b = new Box();
        var id = new object();
        var byTarget = ValueTo(scene, a, 1f, 1f);
        var byId = ValueTo(scene, b, 1f, 1f).SetId(id).OnComplete(static x => x.Completions++, b);
        var call = scene.Tweens.After(1f, static x => x.Completions += 10, a);
        var other = ValueTo(scene, b, 2f, 1f);

        // Matches both the tween on a and the delayed call, whose state object counts as its
        // target.
        scene.Tweens.KillAll(a);
        scene.Tweens.KillAll(id, complete: true);

        Assert.False(byTarget.IsActive);
        Assert.False(call.IsActive);
        Assert.False(byId.IsActive);
        Assert.Equal(1f, b.Value);
        Assert.Equal(1, b.Completions);
        Assert.Equal(0, a.Completions);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void Real_time_tweens_and_calls_run_under_time_scale_zero_while_game_time_ones_freeze()
    {
        var scene = NewScene();
        var game = new Box();
        var real = new Box();
        ValueTo(scene, game, 1f, 1f);
        ValueTo(scene, real, 1f, 1f).Unscaled();
        scene.Tweens.After(0.3f, static b => b.Completions++, game);
        scene.Tweens.After(0.3f, static b => b.Completions++, real).Unscaled();
        scene.TimeScale = 0f;

        Run(scene, 5);

        Assert.Equal(0f, game.Value);
        Assert.Equal(0, game.Completions);
        Assert.Equal(0.5f, real.Value, 4);
        Assert.Equal(1, real.Completions);

        scene.TimeScale = 2f;
        Run(scene, 1);
        // Game time has moved once, by 0.1 * 2 = 0.2; real time has had six frames of 0.1.
        Assert.Equal(0.2f, game.Value, 4);
        Assert.Equal(0.6f, real.Value, 4);
    }

    [Fact]
    public void Tweens_and_calls_bound_to_a_destroyed_thing_die_silently()
    {
        // Arrange
        var scene = NewScene();
        var obj = scene.CreateObject("model");
        var hooks = obj.AddComponent<Hooks>();
        var owned = new OwnedThing { OwnerObject = obj };
        var log = new Box();
        // The callback state is a separate Box that outlives the object, so a wrong completion
        // would be counted.
        var scale = scene.Tweens.Scale(obj.Transform, 2f, 1f).OnComplete(static b => b.Completions++, log);
        var call = scene.Tweens.After(0.5f, static h => h.Enabled = false, hooks);
        var owner = scene.Tweens.To(owned, static o => o.Value, static (o, v) => o.Value = v, 1f, 1f);
        Run(scene, 2);
        var scaleBefore = obj.Transform.LocalScale;

        // Act
        scene.Destroy(obj);

        // Assert
        Assert.False(scale.IsActive);
        Assert.False(owner.IsActive);
        scale.Kill(complete: true);
        // 15 more frames reach 1.7 s, past the end of the tweens and the call, so anything still
        // alive would show.
        Run(scene, 15);
        Assert.Equal(scaleBefore, obj.Transform.LocalScale);
        Assert.Equal(0, log.Completions);
        Assert.True(hooks.Enabled);
        Assert.False(call.IsActive);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_handle_to_a_recycled_tween_is_inert()
    {
        var scene = NewScene();
        var a = new Box();
        var stale = ValueTo(scene, a, 1f, 0.1f);
        Run(scene, 2);
        var pooled = scene.Tweens.PooledCount;

        var b = new Box();
        var fresh = ValueTo(scene, b, 1f, 1f);
        // If stale still reached the recycled tween, these calls would complete or pause fresh.
        stale.Kill(complete: true);
        stale.Pause();
        Run(scene, 1);

        // The count is unchanged with fresh running, so it reused a tween instead of adding one.
        Assert.Equal(pooled, scene.Tweens.PooledCount);
        Assert.False(stale.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.1f, b.Value, 4);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void A_tween_created_paused_holds_until_played()
    {
        var scene = NewScene();
        var box = new Box();
        var h = ValueTo(scene, box, 1f, 1f).Pause();

        Run(scene, 3);
        Assert.Equal(0f, box.Value);
        Assert.False(h.IsPlaying);
        Assert.True(h.IsActive);

        h.Play();
        Run(scene, 2);
        Assert.Equal(0.2f, box.Value, 4);
    }

    [Fact]
    public void OnUpdate_follows_every_step_of_a_world_height_tween()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 10, 0);
        var child = scene.CreateObject("child", parent);
        var box = new Box();
        scene.Tweens.MoveY(child.Transform, 14f, 0.4f).Ease(Ease.Linear).OnUpdate(static b => b.Updates++, box);

        Run(scene, 2);

        // The parent stands at 10, so the child goes from world 10 to 14; halfway is 12, which is
        // 2 in local terms.
        Assert.Equal(12f, child.Transform.Position.Y, 4);
        Assert.Equal(2f, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(2, box.Updates);
    }

    [Fact]
    public void Transform_tweens_touch_only_their_own_axis_and_rotations_take_the_path_asked_for()
    {
        // Arrange
        var scene = NewScene();
        var t = scene.CreateObject("model").Transform;
        var r = scene.CreateObject("door").Transform;
        t.LocalScale = new Vector3(1, 2, 3);
        scene.Tweens.ScaleY(t, 4f, 0.2f);
        // 450 degrees is more than a full turn: halfway must be 225 and the end looks like 90.
        // Taking the shortest path would pass 45 instead.
        scene.Tweens.RotateZBy(t, 450f, 1f).Ease(Ease.Linear);
        var open = MathX.AngleAxis(90f, Vector3.UnitY);
        scene.Tweens.Rotate(r, open, 1f).Ease(Ease.Linear);

        // Act
        Run(scene, 5);
        var halfTurn = Vector3.Transform(Vector3.UnitX, t.LocalRotation);
        var halfDoor = MathX.Angle(Quaternion.Identity, r.Rotation);
        Run(scene, 5);

        // Assert
        Assert.Equal(new Vector3(1, 4, 3), t.LocalScale);
        Assert.Equal(MathF.Cos(225f * MathX.Deg2Rad), halfTurn.X, 4);
        Assert.Equal(MathF.Sin(225f * MathX.Deg2Rad), halfTurn.Y, 4);
        var endTurn = Vector3.Transform(Vector3.UnitX, t.LocalRotation);
        Assert.Equal(0f, endTurn.X, 4);
        Assert.Equal(1f, endTurn.Y, 4);
        Assert.Equal(45f, halfDoor, 2);
        Assert.True(MathX.Angle(open, r.Rotation) < 0.1f);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_tweens_go_on()
    {
        var sink = new ListLogSink();
        var scene = NewScene(new Log(sink));
        var box = new Box();
        var other = new Box();
        // Throws in the first frame, ahead of the other tween in the pass; that one must still get
        // both its steps and reach 0.2.
        scene.Tweens.After(0.1f, static _ => throw new InvalidOperationException("boom"), box);
        ValueTo(scene, other, 1f, 1f);

        Run(scene, 2);

        Assert.Contains(sink.Entries,
            e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(0.2f, other.Value, 4);
    }
}
