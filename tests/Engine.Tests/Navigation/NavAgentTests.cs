/*
 * Runs agents on the floor that NavWorld builds and checks where they are after a known number of
 * frames of 1/60 s. An agent moves in one of two ways: SetDestination gives it a path that it
 * walks by itself, or the Joystick component writes its Velocity in each fixed step. A test places
 * the agent, starts one kind of motion, advances time with Frames and then reads position,
 * velocity and path state. With a constant step, the expected free distance is speed × frames /
 * 60. The wall object is present in each NavWorld but blocks only while it is enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Time;
using TestKit;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_at_its_speed_to_the_destination_and_stops_there()
    {
        var w = new NavWorld(new Vector3(-5f, 0f, 0f), speed: 2f);
        Assert.True(w.Agent.SetDestination(new Vector3(5f, 0f, 0f)));

        // Sixty frames are one second: at 2 m/s the agent goes from x = -5 to -3, which leaves 8
        // of the 10 metres.
        w.Frames(60);
        Assert.Equal(-3f, w.Position.X, 3);
        Assert.Equal(2f, w.Agent.Velocity.Length(), 3);
        Assert.True(w.Agent.HasPath);
        Assert.Equal(8f, w.Agent.RemainingDistance, 3);

        // The last 8 m need four seconds. The fifth shows that the agent stays on the exact
        // destination and does not overshoot.
        w.Frames(5 * 60);
        Assert.Equal(new Vector3(5f, 0f, 0f), w.Position);
        Assert.False(w.Agent.HasPath);
        Assert.False(w.Agent.IsMoving);
    }

    [Fact]
    public void A_destination_off_the_surface_is_projected_onto_its_nearest_walkable_point()
    {
        var w = new NavWorld(new Vector3(0f, 0f, 0f), speed: 5f);
        // The target is 4 m past the edge at x = 10 and 3 m above the floor, so its nearest
        // walkable point is (10, 0, 2). That is about 10.2 m away, or just over two seconds at 5
        // m/s.
        w.Agent.SetDestination(new Vector3(14f, 3f, 2f));

        Assert.Equal(new Vector3(10f, 0f, 2f), w.Agent.Destination);
        w.Frames(3 * 60);
        Assert.Equal(10f, w.Position.X, 3);
        Assert.Equal(2f, w.Position.Z, 3);
        Assert.Equal(0f, w.Position.Y);
    }

    [Fact]
    public void The_path_goes_around_an_enabled_obstacle_and_straight_once_it_is_disabled()
    {
        var w = new NavWorld(new Vector3(0f, 0f, -3f), wall: true, speed: 4f);
        var goal = new Vector3(0f, 0f, 3f);
        w.Agent.SetDestination(goal);
        Assert.True(w.Agent.CornerCount > 1);

        // The frame limit ends the loop if the agent gets stuck; the check on the goal below then
        // fails.
        for (var i = 0; i < 8 * 60 && w.Agent.HasPath; i++)
        {
            w.Frames(1);
            // Agents keep 0.3 m from the wall, so a margin of 0.29 leaves a centimetre for
            // rounding.
            Assert.False(NavWorld.InsideWall(w.Position, 0.29f), $"inside the wall at {w.Position}");
        }

        Assert.Equal(goal, w.Position);

        w.Wall.Enabled = false;
        w.Agent.SetDestination(new Vector3(0f, 0f, -3f));
        // A straight path counts one corner. Its 6 m at 4 m/s take 90 frames, so 100 are enough.
        Assert.Equal(1, w.Agent.CornerCount);
        w.Frames(100);
        Assert.Equal(new Vector3(0f, 0f, -3f), w.Position);
    }

    [Fact]
    public void An_obstacle_enabled_across_a_running_path_makes_the_agent_replan_around_it()
    {
        var w = new NavWorld(new Vector3(0f, 0f, -3f), speed: 2f);
        w.Agent.SetDestination(new Vector3(0f, 0f, 3f));
        w.Frames(10);
        Assert.Equal(1, w.Agent.CornerCount);

        // The destination is not set again: the agent has to notice the change itself, within the
        // one frame that follows.
        w.Wall.Enabled = true;
        w.Frames(1);
        Assert.True(w.Agent.CornerCount > 1);
        for (var i = 0; i < 10 * 60 && w.Agent.HasPath; i++)
        {
            w.Frames(1);
            Assert.False(NavWorld.InsideWall(w.Position, 0.29f), $"inside the wall at {w.Position}");
        }

        Assert.Equal(new Vector3(0f, 0f, 3f), w.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Directly_driven_motion_is_blocked_by_an_enabled_obstacle_and_slides_along_it(bool wall)
    {
        // Over two seconds the drive covers 1 m in x and 4 m in z. Without the wall z runs from -2
        // to 2; with it z stops at -0.55, the wall's face at -0.25 less the 0.3 m clearance, while
        // x still gains its full metre.
        var w = new NavWorld(new Vector3(0f, 0f, -2f), wall);
        w.Driver.Drive = new Vector3(0.5f, 0f, 2f);
        w.Frames(120);

        Assert.Equal(1f, w.Position.X, 2);
        if (wall) Assert.InRange(w.Position.Z, -0.25f - 0.3f - 0.01f, -0.25f - 0.3f);
        else Assert.Equal(2f, w.Position.Z, 2);
        Assert.True(w.Agent.IsMoving);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(-2f, false)]
    public void An_agent_caught_in_an_obstacle_walks_out_of_its_near_side_but_not_through_it(float vz, bool exits)
    {
        // With its 0.3 m clearance the wall blocks |z| < 0.55, so z = 0.1 is inside and nearer the
        // positive side. Moving at +2 for one second leads out to 2.1, while -2 would cross the
        // wall and leaves the agent where it is.
        var w = new NavWorld(new Vector3(1f, 0f, 0.1f), wall: true);
        w.Driver.Drive = new Vector3(0f, 0f, vz);
        w.Frames(60);

        if (exits) Assert.Equal(2.1f, w.Position.Z, 3);
        else Assert.Equal(0.1f, w.Position.Z, 3);
    }

    [Fact]
    public void A_set_velocity_holds_for_its_step_and_falls_to_zero_after_a_step_without_one()
    {
        var w = new NavWorld(new Vector3(0f, 0f, 0f));
        var seen = new List<Vector3>();
        w.Scene.Load(s =>
        {
            var r = s.CreateObject("Reader").AddComponent<Reader>();
            r.UpdateOrder = -1;
            r.Agent = w.Agent;
            r.Seen = seen;
        });

        w.Driver.Drive = new Vector3(3f, 0f, 0f);
        w.Frames(2);
        w.Driver.Drive = null;
        w.Frames(2);

        // The reader runs before the driver in each step: it sees the last step's velocity, then zero.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 0f), Vector3.Zero }, seen);
        // Only the two driven steps move the agent, 0.05 m each. The velocity still visible at the
        // start of the third step adds no distance.
        Assert.Equal(2f * 3f / 60f, w.Position.X, 5);
        Assert.Equal(Vector3.Zero, w.Agent.Velocity);
    }

    [Fact]
    public void Re_enabling_an_agent_snaps_it_to_the_surface_and_clears_its_path()
    {
        var w = new NavWorld(new Vector3(0f, 0f, 0f));
        w.Agent.SetDestination(new Vector3(8f, 0f, 0f));
        w.Frames(30);
        Assert.True(w.Agent.IsMoving);

        w.Agent.Enabled = false;
        Assert.False(w.Agent.IsOnSurface);
        // The floor is raised while the agent is off, and the agent is put half a metre past the
        // edge at z = 10 and above the new height. Enabling must therefore correct both y and z.
        w.Surface.Transform.Position = new Vector3(0f, 2f, 0f);
        w.Agent.Transform.Position = new Vector3(1f, 2.5f, 10.5f);
        w.Agent.Enabled = true;

        Assert.True(w.Agent.IsOnSurface);
        Assert.Equal(new Vector3(1f, 2f, 10f), w.Position);
        Assert.False(w.Agent.HasPath);
        Assert.False(w.Agent.IsMoving);
        // Further frames show that the old path to x = 8 does not resume.
        w.Frames(10);
        Assert.Equal(new Vector3(1f, 2f, 10f), w.Position);
    }

    [Fact]
    public void Agents_ride_a_raised_surface_and_warp_fails_far_from_it()
    {
        var w = new NavWorld(new Vector3(2f, 0f, 2f));
        w.Surface.Transform.Position = new Vector3(0f, 4f, 0f);
        // One frame is enough for the agent to take the floor's new height, with no call on the
        // agent.
        w.Frames(1);
        Assert.Equal(new Vector3(2f, 4f, 2f), w.Position);

        Assert.True(w.Agent.Warp(new Vector3(-3f, 4.2f, 1f)));
        Assert.Equal(new Vector3(-3f, 4f, 1f), w.Position);
        // A warp 16 m above the floor finds no surface and also takes the agent off the one it was
        // on, which is why SetDestination then fails.
        Assert.False(w.Agent.Warp(new Vector3(0f, 20f, 0f)));
        Assert.False(w.Agent.IsOnSurface);
        Assert.False(w.Agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void Walking_and_driven_agents_allocate_nothing_after_warm_up()
    {
        var w = new NavWorld(new Vector3(0f, 0f, -3f), wall: true);
        var driven = w.Agent;
        NavAgent walker = null!;
        w.Scene.Load(s =>
        {
            var o = s.CreateObject("Patroller");
            o.Transform.Position = new Vector3(-8f, 0f, -8f);
            walker = o.AddComponent<NavAgent>();
        });
        w.Driver.Drive = new Vector3(1f, 0f, 1f);
        walker.SetDestination(new Vector3(8f, 0f, 8f));
        // The warm-up lets first-use costs such as JIT compilation and buffer growth happen before
        // the allocation count starts.
        w.Frames(30);

        var before = ThreadAllocations.Baseline();
        for (var i = 0; i < 600; i++)
        {
            // Reversing halfway makes the measured frames cover motion in both directions; the
            // walker also finishes its path around the wall within them.
            if (i == 300) w.Driver.Drive = new Vector3(-1f, 0f, -1f);
            w.Scene.RunFrame(NavWorld.Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(driven.IsOnSurface);
        Assert.False(walker.HasPath);
    }

    /// <summary>
    /// Records the velocity it finds at its turn in each fixed step and changes nothing.
    /// </summary>
    private sealed class Reader : Component, IFixedUpdate
    {
        public NavAgent Agent = null!;
        public List<Vector3> Seen = null!;

        public void FixedUpdate(in FrameTime time) => Seen.Add(Agent.Velocity);
    }
}
