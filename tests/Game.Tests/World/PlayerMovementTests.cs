/*
 * Checks how joystick input becomes the agent's velocity and how active skills and jobs turn the
 * character towards a place of work. Input is held on the arena's host and read when a frame runs,
 * so movement tests hold axes, step and then look at the agent. Work tests register a building or
 * notebook in GameValues first, then activate a skill or job, which updates the look target
 * without a frame. Turning towards that target does need frames.
 */
using System.Numerics;
using Engine.Math;
using Game.Core;
using Game.Progression;
using Game.World.Character;

namespace Game.Tests.World;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// The expected walking speed in units per second, written out so that a change to the
    /// character's own value shows up here.
    /// </summary>
    private const float Speed = 2.5f;

    /// <summary>
    /// At yaw 90 the camera looks along +X and its right is -Z, so pushing forward gives (1, 0, 0)
    /// and pushing right gives (0, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 1f, 0f, 0f, 0f, -1f)]
    [InlineData(180f, 0f, 1f, 0f, 0f, -1f)]
    public void The_joystick_steers_along_the_cameras_ground_axes(float cameraYaw, float h, float v, float x, float y,
        float z)
    {
        var arena = Arena.Build();
        // The pitch of 40 degrees must not matter: the camera's axes are flattened to the ground
        // and brought back to full length, or forward would be slower than 2.5.
        arena.Camera.Transform.Rotation = MathX.Euler(40f, cameraYaw, 0f);

        arena.Host.Input.HoldAxes(h, v);
        arena.Step();

        var velocity = arena.Player.Agent!.Velocity;
        Assert.Equal(x * Speed, velocity.X, 3);
        Assert.Equal(y, velocity.Y, 3);
        Assert.Equal(z * Speed, velocity.Z, 3);
        Assert.True(arena.Player.animator!.GetBool(Player.IsRunParameter));
        Assert.True(arena.Player.IsMoving);
    }

    [Fact]
    public void Walking_moves_the_character_over_the_floor()
    {
        var arena = Arena.Build();

        arena.Host.Input.HoldAxes(1f, 0f);
        arena.Advance(1f);

        // One second at 2.5 units per second, compared to one decimal to allow for the first
        // frames.
        Assert.Equal(Speed, arena.Player.Transform.Position.X, 1);
        Assert.Equal(0f, arena.Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_joystick_at_rest_stops_the_character_at_once()
    {
        var arena = Arena.Build();
        arena.Host.Input.HoldAxes(0f, 1f);
        arena.Step(10);

        // Zero axes must clear the velocity within one frame, with no slowing down.
        arena.Host.Input.HoldAxes(0f, 0f);
        arena.Step();

        Assert.Equal(Vector3.Zero, arena.Player.Agent!.Velocity);
        Assert.False(arena.Player.animator!.GetBool(Player.IsRunParameter));
        Assert.False(arena.Player.IsMoving);
    }

    [Fact]
    public void A_camera_looking_straight_down_steers_by_its_right_vector_only()
    {
        var arena = Arena.Build();
        // Looking straight down, the camera's forward has no ground part left to steer by, while
        // its right vector still lies along +X.
        arena.Camera.Transform.Rotation = MathX.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

        arena.Host.Input.HoldAxes(0f, 1f);
        arena.Step();
        Assert.Equal(Vector3.Zero, arena.Player.Agent!.Velocity);

        // Adding the sideways push shows that the forward input contributes nothing: the result is
        // the plain walking speed along X.
        arena.Host.Input.HoldAxes(1f, 1f);
        arena.Step();
        Assert.Equal(new Vector3(Speed, 0f, 0f), arena.Player.Agent.Velocity);
    }

    [Fact]
    public void A_full_diagonal_is_faster_than_the_walking_speed()
    {
        var arena = Arena.Build();

        arena.Host.Input.HoldAxes(1f, 1f);
        arena.Step();

        // The input is not normalized, so both axes at full give 2.5 × 1.414, about 3.54.
        Assert.Equal(Speed * MathF.Sqrt(2f), arena.Player.Agent!.Velocity.Length(), 3);
    }

    [Fact]
    public void The_joystick_is_ignored_while_dead_or_fighting()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        arena.Host.Input.HoldAxes(1f, 0f);

        arena.Player.Health = 0f;
        arena.Step(5);
        Assert.Equal(Vector3.Zero, arena.Player.Agent!.Velocity);
        Assert.Equal(0f, arena.Player.Transform.Position.X, 4);

        // Back alive, so that in the second half only the fight can be what blocks the joystick.
        arena.Player.Health = 10f;
        // Keeps the enemy alive through the five steps; if it died, the fight would end and the
        // joystick might steer again.
        arena.Enemies[0].Health = 1000f;
        arena.StartFight(arena.Enemies[0]);
        arena.Step(5);
        Assert.Equal(Vector3.Zero, arena.Player.Agent.Velocity);
        Assert.Equal(0f, arena.Player.Transform.Position.X, 4);
    }

    [Fact]
    public void Without_a_registered_camera_the_world_axes_steer()
    {
        var arena = Arena.Build();
        // With no camera the axes map directly, h to X and v to Z.
        GameValues.MainCamera = null;

        arena.Host.Input.HoldAxes(1f, 1f);
        arena.Step();

        Assert.Equal(new Vector3(Speed, 0f, Speed), arena.Player.Agent!.Velocity);
    }

    [Fact]
    public void An_active_skill_shows_the_work_look_toward_its_building()
    {
        var arena = Arena.Build();
        var building = arena.Scene.CreateObject("Workbench").AddComponent<FakeBuilding>();
        building.SkillName = SkillName.Thinking;
        // Placed at a right angle to the starting direction, so facing it takes a real turn.
        building.Transform.Position = new Vector3(3f, 0f, 0f);
        GameValues.RegisterBuilding(building);

        GameValues.ExistingSkills[0].SetActiveState(true);
        arena.Advance(1f);

        var player = arena.Player;
        Assert.True(player.animator!.GetBool(Player.IsWorkParameter));
        Assert.Same(building.Transform, player.WorkLookTarget);
        Assert.True(player.workEffect!.IsEmitting);
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.UnitX) > 0.99f);

        // The checks below follow without a step, so ending the skill must reset the parameter,
        // the target and the effect at once.
        GameValues.ExistingSkills[0].SetActiveState(false);
        Assert.False(player.animator.GetBool(Player.IsWorkParameter));
        Assert.Null(player.WorkLookTarget);
        Assert.False(player.workEffect.IsEmitting);
    }

    [Fact]
    public void The_work_look_turns_gradually_at_its_rate()
    {
        var arena = Arena.Build();
        var building = arena.Scene.CreateObject("Workbench").AddComponent<FakeBuilding>();
        // Directly behind the character, which makes this the longest turn possible. SkillName
        // keeps its default, which is the skill activated below.
        building.Transform.Position = new Vector3(0f, 0f, -3f);
        GameValues.RegisterBuilding(building);

        GameValues.ExistingSkills[0].SetActiveState(true);
        arena.Step();

        // One frame turns by dt × 8 of the way, so the character is still far from facing backwards.
        Assert.True(Vector3.Dot(arena.Player.Transform.Forward, -Vector3.UnitZ) < 0.5f);
        arena.Advance(2f);
        Assert.True(Vector3.Dot(arena.Player.Transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void An_active_job_looks_at_the_notebook_and_skills_come_first()
    {
        var arena = Arena.Build();
        var notebook = arena.Scene.CreateObject("NoteBook").AddComponent<FakeNoteBook>();
        GameValues.RegisterNoteBook(notebook);
        var building = arena.Scene.CreateObject("Workbench").AddComponent<FakeBuilding>();
        GameValues.RegisterBuilding(building);

        GameValues.ExistingJobs[0].SetActiveState(true);
        Assert.Same(notebook.Transform, arena.Player.WorkLookTarget);

        // The job stays active here, so the change of target shows that a skill takes precedence
        // over it.
        GameValues.ExistingSkills[0].SetActiveState(true);
        Assert.Same(building.Transform, arena.Player.WorkLookTarget);
    }

    [Fact]
    public void Work_without_a_registered_place_has_no_look_target()
    {
        var arena = Arena.Build();

        // No building is registered for this skill, so the work animation runs without a target
        // and the rotation must stay untouched.
        GameValues.ExistingSkills[1].SetActiveState(true);
        arena.Step(10);

        Assert.True(arena.Player.animator!.GetBool(Player.IsWorkParameter));
        Assert.Null(arena.Player.WorkLookTarget);
        Assert.Equal(Quaternion.Identity, arena.Player.Transform.Rotation);
    }
}
