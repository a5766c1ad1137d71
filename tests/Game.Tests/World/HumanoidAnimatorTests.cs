/*
 * Drives a humanoid animator through whole scene frames and checks its states, its parameters and
 * the transforms of the parts it moves. A nested Figure builds a small body of named parts, has
 * HumanoidAnimator.Configure set up the animator on their parent, and steps the scene by a fixed
 * 1/60 s. A state change shows only after a frame has run, so the tests set a parameter, step, and
 * then assert. Each test builds its own Figure, so no animator state carries over between them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Game.World.Alive;
using TestKit;

namespace Game.Tests.World;

public class HumanoidAnimatorTests
{
    private const float Frame = 1f / 60f;

    private sealed class Figure
    {
        public Figure(HumanoidDeath death = HumanoidDeath.Trigger)
        {
            // The Log property's initializer runs before this body, so the sink already exists
            // when the services take it.
            Scene = new Engine.Core.Scene(new EngineServices { Log = new Log(Log), RethrowExceptions = true });
            Scene.Load(s =>
            {
                var model = s.CreateObject("Model");
                var body = s.CreateObject("Body", model);
                body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                s.CreateObject("Head", body).Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
                // Arms and legs are siblings of the body under the model, not its children, so the
                // animator itself has to carry them along when the body tips over. Only the head
                // follows the body through the hierarchy.
                foreach (var (name, x, y) in new[] { ("ArmL", -0.4f, 1.2f), ("ArmR", 0.4f, 1.2f),
                             ("LegL", -0.15f, 0.4f), ("LegR", 0.15f, 0.4f) })
                {
                    var part = s.CreateObject(name, model);
                    part.Transform.LocalPosition = new Vector3(x, y, 0f);
                    part.Transform.LocalScale = new Vector3(0.2f, 0.8f, 0.2f);
                }

                // Configure runs after the parts exist and inside the load callback; Animator
                // stays null until this line has run.
                Animator = HumanoidAnimator.Configure(model.AddComponent<Animator>(), death);
            });
        }

        public ListLogSink Log { get; } = new();

        public Engine.Core.Scene Scene { get; }

        public Animator Animator { get; private set; } = null!;

        public Transform Part(string name) => Scene.FindObject(name)!.Transform;

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++) Scene.RunFrame(Frame);
        }
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it_and_the_state_returns_after_its_exit_time()
    {
        var f = new Figure();
        f.Frames(1);
        f.Animator.SetTrigger("Attack");
        f.Frames(1);

        Assert.True(f.Animator.IsInState("Attack"));
        Assert.False(f.Animator.GetBool("Attack"));
        // The cast drops any fraction of a frame, so two extra frames make sure the exit time has
        // passed.
        f.Frames((int)(HumanoidPoses.AttackDuration * 60) + 2);
        Assert.True(f.Animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_no_transition_can_take_is_dropped_and_never_fires_later()
    {
        // In Idle no transition takes Revive, so one frame clears it. Had it stayed set, it would
        // lift the figure out of Death during the 120 frames below.
        var f = new Figure();
        f.Frames(1);
        f.Animator.SetTrigger("Revive");
        f.Frames(1);
        Assert.False(f.Animator.GetBool("Revive"));

        f.Animator.SetTrigger("Death");
        f.Frames(120);
        Assert.True(f.Animator.IsInState("Death"));
    }

    /// <summary>
    /// Both declarations must behave alike when set through SetBool: a plain bool left true would
    /// pull the figure from Idle straight back into Death after the revival.
    /// </summary>
    [Theory]
    [InlineData(HumanoidDeath.Trigger)]
    [InlineData(HumanoidDeath.Bool)]
    public void A_death_set_as_a_bool_plays_once_and_does_not_hold_the_figure_down_after_revival(HumanoidDeath kind)
    {
        var f = new Figure(kind);
        f.Frames(1);
        f.Animator.SetBool("Death", true);
        f.Frames(60);
        Assert.True(f.Animator.IsInState("Death"));

        f.Animator.SetTrigger("Revive");
        f.Frames(1);
        Assert.True(f.Animator.IsInState("Revive"));
        f.Frames(120);
        Assert.True(f.Animator.IsInState("Idle"));
        Assert.False(f.Animator.GetBool("Death"));

        // The fight path fires it as a trigger; that works on either declaration.
        f.Animator.SetTrigger("Death");
        f.Frames(1);
        Assert.True(f.Animator.IsInState("Death"));
    }

    [Fact]
    public void An_unknown_parameter_warns_once_and_is_ignored()
    {
        var f = new Figure();
        f.Animator.SetBool("Jump", true);
        f.Animator.SetTrigger("Jump");
        f.Animator.SetFloat("Jump", 2f);
        f.Frames(2);

        Assert.False(f.Animator.GetBool("Jump"));
        // Three setters of different kinds name the same unknown parameter, and exactly one
        // warning may mention it.
        Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Jump\"",
            StringComparison.Ordinal));
        Assert.True(f.Animator.IsInState("Idle"));
    }

    [Fact]
    public void The_figure_runs_falls_over_and_stands_back_up_to_its_rest_pose()
    {
        var f = new Figure();
        var legL = f.Part("LegL");
        var body = f.Part("Body");
        var restLeg = legL.LocalPosition;
        f.Frames(1);

        f.Animator.SetBool("IsRun", true);
        f.Frames(20);
        Assert.True(f.Animator.IsInState("Run"));
        // No rotation angle in radians can exceed pi, so this threshold is in degrees.
        Assert.True(MathX.Angle(legL.LocalRotation, Quaternion.Identity) > 10f);
        // A limb swings about its top: the hip moves only with the whole body (which the body part shows, as it
        // has no swing of its own while running).
        var hip = legL.TransformPoint(new Vector3(0f, 0.5f, 0f));
        // The leg is 0.8 high, so its top lies 0.4 above its centre: 0.4 + 0.4 = 0.8 in the model.
        // Subtracting the body's rest height of 1 puts the hip at -0.2 in the body's own space.
        var restHip = restLeg + new Vector3(0f, 0.4f, 0f);
        var expected = body.TransformPoint(restHip - new Vector3(0f, 1f, 0f));
        Assert.True(Vector3.Distance(expected, hip) < 1e-4f, $"hip at {hip}, expected {expected}");

        f.Animator.SetBool("IsRun", false);
        f.Animator.SetTrigger("Death");
        var before = body.Up;
        f.Frames(1);
        // A dot product above 0.95 allows a tilt of about 18 degrees in the first frame; a jump
        // straight into the fallen pose would exceed it.
        Assert.True(Vector3.Dot(before, body.Up) > 0.95f, "the cross-fade starts where the last pose was");
        f.Frames(90);
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) < 0.3f, "fallen over");

        f.Animator.SetTrigger("Revive");
        f.Frames(120);
        Assert.True(f.Animator.IsInState("Idle"));
        Assert.True(Vector3.Dot(body.Up, Vector3.UnitY) > 0.99f, "standing again");
        Assert.Equal(restLeg.X, legL.LocalPosition.X, 3);
    }

    [Fact]
    public void Evaluating_animators_allocates_nothing_after_warm_up()
    {
        var f = new Figure();
        f.Frames(5);
        var before = ThreadAllocations.Baseline();
        // The periods of 120, 200 and 50 frames overlap differently as the loop runs, so
        // transitions also start while others blend. Frames 300 and 400 set Attack together with
        // Death and Revive.
        for (var i = 0; i < 600; i++)
        {
            f.Animator.SetBool("IsRun", i % 120 < 60);
            f.Animator.SetBool("IsWork", i % 200 < 100);
            if (i % 50 == 0) f.Animator.SetTrigger("Attack");
            if (i == 300) f.Animator.SetTrigger("Death");
            if (i == 400) f.Animator.SetTrigger("Revive");
            f.Scene.RunFrame(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
