using System.Numerics;
using Game.Core;
using Game.Tests.World;
using Game.World.Alive;

namespace Game.Tests.Scenarios;

/// <summary>The living things in one small scene: the character walks by joystick into the fight zone, finds the
/// second dummy locked, beats the first one until the second unlocks, loses to the second, revives, burns in the
/// lava and revives again.</summary>
public sealed class LivingThingsScenario
{
    [Fact]
    public void Walk_fight_win_fight_lose_burn_and_revive()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        var events = new EventLog();
        var player = arena.Player;
        var dummy1 = arena.Enemies[0];
        var dummy2 = arena.Enemies[1];
        var progress = GameValues.PlayerProgress!;

        // Walking: the joystick moves the character into the fight zone.
        WalkUntil(arena, () => dummy2.Transform.Position, () => player.InZonePVE, "walks into the fight zone");
        Assert.Equal(["zoneIn"], events.Lines);
        Assert.True(player.animator!.IsInState("Run"));

        // The second dummy is locked until the first has been beaten five times.
        WalkUntil(arena, () => dummy2.Transform.Position, () => arena.Locked.IsVisible, "reaches the second dummy");
        Assert.Same(dummy2, arena.Locked.Enemy);
        StandStill(arena);

        // A fight won, five times over: the first dummy strikes for nothing and revives 2 s after each death.
        WalkUntil(arena, () => dummy1.Transform.Position,
            () => arena.Panel.Enemy == dummy1 && arena.Panel.IsVisible && !arena.Locked.IsVisible,
            "leaves the second dummy for the first");
        StandStill(arena);
        arena.StartFight(dummy1);
        arena.Host.RunUntil(() => dummy1.DeathsCount == 5, 60f, "beats the first dummy five times");
        Assert.Equal(5, events.Count("enemyDeath:Dummy1"));
        Assert.Equal(player.HealthMax, player.Health);
        Assert.Equal(0, arena.Flight.Launched);
        Assert.True(dummy2.IsUnlocked);
        arena.StopFight(dummy1);
        Assert.True(dummy1.IsPatrolling);

        // A fight lost: the second dummy hits back and gets up again every time, so the character wears down.
        WalkUntil(arena, () => dummy2.Transform.Position, () => arena.Panel.Enemy == dummy2 && arena.Panel.IsVisible,
            "reaches the second dummy, now unlocked");
        StandStill(arena);
        arena.StartFight(dummy2);
        arena.Host.RunUntil(() => dummy2.DeathsCount == 1, 10f, "beats the second dummy once");
        Assert.Equal(1, arena.Flight.InFlight);
        arena.Flight.LandAll();
        Assert.Equal(1f, progress.CurrentExperience);
        arena.Host.RunUntil(() => !player.IsAlive, 60f, "the second dummy wins in the end");

        Assert.Equal(["deathInFight", "death"], events.Lines.TakeLast(2));
        Assert.Equal(1, player.DeathsCount);
        Assert.All(GameValues.AllAlive.Cast<AAlive>(), a => Assert.False(a.isFighting));
        Assert.Equal(0, dummy1.DeathsCount);
        Assert.False(dummy2.IsUnlocked);
        Assert.Equal(0, progress.CurrentLevel);
        Assert.Equal(0f, progress.CurrentExperience);
        Assert.All(player.skinnedMeshRenderers, r => Assert.True(r.Enabled));
        arena.Advance(4f);
        Assert.False(player.IsAlive);

        // Revival at the respawn point.
        player.Revive();
        Assert.Equal("revive", events.Lines[^1]);
        Assert.Equal(player.HealthMax, player.Health);
        Assert.True(Vector3.Distance(player.RespawnPoint!.Position, player.Transform.Position) < 0.01f);
        arena.Step(120);
        Assert.Equal(player.HealthMax, player.Health);

        // A lava death: DL rises to its cap by itself, the panic run starts, the character falls and burns.
        WalkUntil(arena, () => new Vector3(2f, 0f, -2f), () => player.Transform.Position.X > 1f, "walks off");
        StandStill(arena);
        GameValues.Current_DL = GameBalance.GetDlMax() - 0.05f;
        arena.Host.RunUntil(() => !player.IsAlive, 2f, "the lava reaches the character");
        Assert.True(player.IsLavaPanicActive);
        Assert.Equal("death", events.Lines[^1]);
        Assert.Equal(2, events.Count("death"));
        arena.Advance(2.05f);
        Assert.False(player.IsLavaPanicActive);
        arena.Advance(1f);
        Assert.All(player.skinnedMeshRenderers, r => Assert.False(r.Enabled));
        Assert.Equal(1, player.DeathsCount);
        Assert.Equal(1, events.Count("deathInFight"));

        // Revival once more: visible, at the respawn point, DL back to 0, and walking again.
        player.Revive();
        Assert.All(player.skinnedMeshRenderers, r => Assert.True(r.Enabled));
        Assert.Equal(0f, GameValues.Current_DL);
        var start = player.Transform.Position;
        arena.Host.Input.HoldAxes(0f, 1f);
        arena.Advance(1f);
        Assert.Equal(start.Z + player.maxMoveSpeed, player.Transform.Position.Z, 1);
        Assert.Equal(2, events.Count("revive"));
    }

    // Steers the joystick toward the target every frame until the condition holds. The camera looks along +Z, so
    // the stick's axes are the world's x and z.
    private static void WalkUntil(Arena arena, Func<Vector3> target, Func<bool> condition, string because)
    {
        arena.Host.RunUntil(() =>
        {
            if (condition()) return true;
            var d = target() - arena.Player.Transform.Position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-4f) d = Vector3.Normalize(d);
            arena.Host.Input.HoldAxes(d.X, d.Z);
            return false;
        }, 20f, because);
    }

    private static void StandStill(Arena arena)
    {
        arena.Host.Input.HoldAxes(0f, 0f);
        arena.Step();
    }
}
