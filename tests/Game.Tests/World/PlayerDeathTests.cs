/*
 * Checks the character's two ways of dying and its revival. A lava death, started by a full DL
 * meter or by DeathFromLava, runs a timeline: about two seconds of panic run, then the death
 * sound, and about a second later the body is hidden. A fight death acts within the frame of the
 * blow, counts in DeathsCount and leaves the body visible. Arena builds a fresh world for each
 * test, EventLog records the order of the events, and Revive undoes either death.
 */
using System.Numerics;
using Engine.Prefs;
using Game.Core;
using Game.World.Alive;
using Game.World.Character;

namespace Game.Tests.World;

public sealed class PlayerDeathTests
{
    /// <summary>
    /// The row with time scale 0 freezes game time, so the timeline can finish only if it counts
    /// real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_lava_death_runs_its_timeline_on_real_time(float timeScale)
    {
        var arena = Arena.Build();
        var events = new EventLog();
        var player = arena.Player;
        arena.Scene.TimeScale = timeScale;

        // The DL meter reaching its cap starts the lava death.
        GameValues.Current_DL = GameBalance.GetDlMax();

        Assert.Equal(0f, player.Health);
        Assert.True(player.IsLavaPanicActive);
        Assert.True(player.fire!.IsEmitting);
        Assert.True(player.animator!.GetBool(Player.PanicParameter));
        Assert.Equal(player.lavaPanicSpeed, player.Agent!.Speed);
        Assert.Equal(["death"], events.Lines);
        Assert.Equal(0, arena.Sounds.Deaths);

        // 1.95 s and then 0.1 s more straddle the two-second mark, so the panic must still run at
        // the first check and be over at the second.
        arena.Advance(1.95f);
        Assert.True(player.IsLavaPanicActive);
        Assert.Equal(0, arena.Sounds.Deaths);

        arena.Advance(0.1f);
        Assert.False(player.IsLavaPanicActive);
        Assert.False(player.animator.GetBool(Player.PanicParameter));
        Assert.Equal(player.maxMoveSpeed, player.Agent.Speed);
        Assert.Equal(1, arena.Sounds.Deaths);
        Assert.All(player.skinnedMeshRenderers, r => Assert.True(r.Enabled));

        // This brings the total to 3.05 s, just past the point where the body gives way to the
        // lava effect.
        arena.Advance(1f);
        Assert.All(player.skinnedMeshRenderers, r => Assert.False(r.Enabled));
        Assert.False(player.fire.IsEmitting);
        Assert.True(player.lavaDeathEffect!.IsPlaying);

        // The lava counts no death and nothing brings the character back before the restart.
        arena.Advance(2f);
        // Dying in the lava leaves the counter alone, unlike a fight death, and the single death
        // event covers the whole timeline.
        Assert.Equal(0, player.DeathsCount);
        Assert.Equal(0f, player.Health);
        Assert.Equal(1, events.Count("death"));
    }

    [Fact]
    public void The_panic_run_takes_the_corners_of_a_hexagon_on_game_time()
    {
        var arena = Arena.Build();
        var player = arena.Player;

        player.DeathFromLava();
        AssertNear(Corner(60f), player.Agent!.Destination);

        // A new corner is due every quarter second, 60 degrees further round. The corners at 120
        // and 180 degrees follow the first one at 60.
        arena.Advance(0.25f);
        AssertNear(Corner(120f), player.Agent.Destination);
        arena.Advance(0.25f);
        AssertNear(Corner(180f), player.Agent.Destination);

        // A frozen game holds the run where it is.
        arena.Scene.TimeScale = 0f;
        arena.Advance(1f);
        AssertNear(Corner(180f), player.Agent.Destination);
    }

    [Fact]
    public void Without_an_agent_the_lava_death_runs_without_the_panic_run()
    {
        var arena = Arena.Build(withAgent: false);
        var events = new EventLog();
        var player = arena.Player;

        player.DeathFromLava();

        Assert.False(player.IsLavaPanicActive);
        Assert.False(player.fire!.IsEmitting);
        Assert.False(player.animator!.GetBool(Player.PanicParameter));
        Assert.Equal(["death"], events.Lines);
        // The missing agent removes only the run; sound and hiding still come on the usual
        // three-second timeline.
        arena.Advance(3.05f);
        Assert.Equal(1, arena.Sounds.Deaths);
        Assert.All(player.skinnedMeshRenderers, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void A_lava_death_during_a_fight_ends_it_and_counts_as_a_death_in_a_fight()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var events = new EventLog();
        var enemy = arena.Enemies[0];
        enemy.Health = 1000f;
        arena.StartFight(enemy);
        arena.Step();

        arena.Player.DeathFromLava();

        // The fight's end is announced before the death itself, and listeners may depend on that
        // order.
        Assert.Equal(["deathInFight", "death"], events.Lines);
        Assert.False(arena.Player.isFighting);
        Assert.False(enemy.isFighting);
        Assert.Null(arena.Player.CurrentTarget);
    }

    [Fact]
    public void A_lava_death_after_a_fight_was_stopped_is_not_a_death_in_a_fight()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var events = new EventLog();
        var enemy = arena.Enemies[0];
        arena.StartFight(enemy);
        arena.Step();
        arena.StopFight(enemy);
        // The fight target outlives the fight, so it must not be taken as the sign of one;
        // otherwise this death would count as a death in a fight.
        Assert.Same(enemy, arena.Player.fightTarget);

        arena.Player.DeathFromLava();

        Assert.Equal(["death"], events.Lines);
    }

    [Fact]
    public void A_fight_death_acts_at_once_and_keeps_the_body_visible()
    {
        var prefs = new InMemoryPreferences();
        var arena = Arena.Build([EnemyName.DummyBoss], prefs: prefs);
        var events = new EventLog();
        var enemy = arena.Enemies[0];
        var player = arena.Player;
        enemy.Health = 1000f;
        // Gives the character some experience and an active skill, so that the checks below can
        // show the death clearing both the progress and the work animation.
        GameValues.PlayerProgress!.AddExperience(1, null);
        GameValues.ExistingSkills[0].SetActiveState(true);
        Assert.True(player.animator!.GetBool(Player.IsWorkParameter));
        arena.StartFight(enemy);
        // One point of health lets the boss's blow in the single step below be fatal.
        player.Health = 1f;

        arena.Step();

        Assert.Equal(["deathInFight", "death"], events.Lines);
        Assert.Equal(1, player.DeathsCount);
        // The count is written to preferences during the death, not at some later save.
        Assert.Equal(1, prefs.GetInt("DeathsCount", 0));
        Assert.Equal(1, arena.Sounds.Deaths);
        Assert.True(player.animator.IsInState("Death"));
        Assert.False(player.isFighting);
        Assert.False(enemy.isFighting);
        Assert.False(player.animator.GetBool(Player.IsWorkParameter));
        Assert.Equal(0f, GameValues.PlayerProgress.CurrentExperience);

        // Well past the three seconds after which a lava death would have hidden the body.
        arena.Advance(5f);
        Assert.All(player.skinnedMeshRenderers, r => Assert.True(r.Enabled));
        Assert.Equal(1, events.Count("death"));
    }

    [Fact]
    public void The_death_count_survives_a_restart_and_the_lava_leaves_it_alone()
    {
        var prefs = new InMemoryPreferences();
        var arena = Arena.Build([EnemyName.DummyBoss], prefs: prefs);
        arena.StartFight(arena.Enemies[0]);
        arena.Player.Health = 1f;
        arena.Step();
        Assert.Equal(1, arena.Player.DeathsCount);

        // A second arena on the same preferences stands for the restart; only the saved count
        // links it to the first.
        var restarted = Arena.Build(prefs: prefs);
        Assert.Equal(1, restarted.Player.DeathsCount);
        restarted.Player.DeathFromLava();
        Assert.Equal(1, restarted.Player.DeathsCount);
        Assert.Equal(1, prefs.GetInt("DeathsCount", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_either_death_nothing_is_left_fighting_the_character(bool byLava)
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        var first = arena.Enemies[0];
        var second = arena.Enemies[1];
        first.Health = second.Health = 1000f;

        // The second enemy was drawn into a fight of its own, which the panel never ended.
        second.SetFightState(true, arena.Player);
        arena.StartFight(first);
        arena.Step();

        if (byLava)
        {
            arena.Player.DeathFromLava();
        }
        else
        {
            arena.Player.Health = 0.5f;
            arena.Host.RunUntil(() => !arena.Player.IsAlive, 10f, "the dummies strike the character down");
        }

        Assert.All(GameValues.AllAlive.Cast<AAlive>(), a => Assert.False(a.isFighting));
        // Ten seconds at full health after the revival prove it in practice, as an enemy still in
        // a fight would have struck by then.
        arena.Player.Revive();
        arena.Advance(10f);
        Assert.Equal(arena.Player.HealthMax, arena.Player.Health);
    }

    [Fact]
    public void Revival_puts_the_character_back_at_the_respawn_point_before_announcing_it()
    {
        var arena = Arena.Build();
        var player = arena.Player;
        // Differs from both the starting place and the spot the character walks to, so only a real
        // move to the respawn point can match it.
        player.RespawnPoint!.Position = new Vector3(-3f, 0f, 2f);
        arena.Host.Input.HoldAxes(1f, 0f);
        arena.Advance(0.5f);
        arena.Host.Input.ReleaseAxes();
        GameValues.Current_DL = GameBalance.GetDlMax();
        // Outlasts the three-second timeline, so the renderers are already hidden and the revival
        // has to show them again.
        arena.Advance(3.5f);

        Vector3? positionAtRevival = null;
        // Captures the position inside the handler, because checking after Revive returns could
        // not tell whether the move came before or after the announcement.
        GameEvents.OnPlayerRevive += () => positionAtRevival = player.Transform.Position;
        player.Revive();

        AssertNear(new Vector3(-3f, 0f, 2f), positionAtRevival!.Value);
        Assert.Equal(player.HealthMax, player.Health);
        Assert.Equal(player.DamageMax, player.Damage);
        Assert.All(player.skinnedMeshRenderers, r => Assert.True(r.Enabled));
        Assert.Equal(0f, GameValues.Current_DL);
        arena.Step(60);
        Assert.True(player.animator!.IsInState("Idle") || player.animator.IsInState("Revive"));
    }

    [Fact]
    public void A_revival_during_the_panic_run_stops_it_and_restores_the_speed()
    {
        var arena = Arena.Build();
        var player = arena.Player;
        player.DeathFromLava();
        arena.Advance(0.5f);

        player.Revive();

        Assert.False(player.IsLavaPanicActive);
        Assert.False(player.animator!.GetBool(Player.PanicParameter));
        Assert.Equal(player.maxMoveSpeed, player.Agent!.Speed);
        // The last panic corner must be dropped too, or the agent would go on walking there after
        // the revival.
        Assert.False(player.Agent.HasPath);
        arena.Host.Input.HoldAxes(1f, 0f);
        arena.Step();
        Assert.Equal(player.maxMoveSpeed, player.Agent.Velocity.X, 3);
    }

    [Fact]
    public void Without_a_respawn_point_revival_uses_the_starting_place()
    {
        var arena = Arena.Build();
        var player = arena.Player;
        player.respawnPoint = null;
        // Walks away from the start first, so that standing at StartPos afterwards is the work of
        // the revival.
        arena.Host.Input.HoldAxes(0f, 1f);
        arena.Advance(1f);

        player.DeathFromLava();
        player.Revive();

        AssertNear(player.StartPos, player.Transform.Position);
    }

    [Fact]
    public void Healing_during_the_death_does_not_raise_the_character()
    {
        var arena = Arena.Build();
        var player = arena.Player;
        player.DeathFromLava();

        // Eight rounds of half a second cover four seconds, so healing is tried during the panic
        // run, after it, and once the body is hidden.
        for (var i = 0; i < 8; i++)
        {
            player.Heal(2f);
            arena.Advance(0.5f);
        }

        Assert.Equal(0f, player.Health);
        Assert.False(player.IsAlive);
    }

    /// <summary>
    /// Corner of the panic run on a circle of radius 1.5 around the origin, in the ground plane.
    /// For example 60 degrees gives about (0.75, 0, 1.3) and 180 degrees gives (-1.5, 0, 0).
    /// </summary>
    private static Vector3 Corner(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(1.5f * MathF.Cos(a), 0f, 1.5f * MathF.Sin(a));
    }

    /// <summary>
    /// Compares by distance, since exact equality would fail on the rounding left by the
    /// trigonometry and the movement.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
