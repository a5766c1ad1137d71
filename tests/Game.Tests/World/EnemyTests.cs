/*
 * Checks how enemies respond to the character's position, to fights, to damage and to death: which
 * panel an approach opens, what unlocks the next enemy, how experience is paid, and when an enemy
 * patrols or revives. Each test builds an Arena with the enemies it needs, acts on the character
 * or an enemy, and mostly steps frames before it reads the fake panels. Tests that depend on
 * distances hold the enemies still first, as a patrol would change them. EventLog subscribes when
 * it is constructed, so it has to exist before the action it is to record.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.World;

public sealed class EnemyTests
{
    // Enemies stand at (5, 0, 7) and (7, 0, 7), with approach spheres of radius 1.6.
    private static readonly Vector3 Away = Vector3.Zero;
    /// <summary>
    /// 1.4 from the first enemy, inside its radius of 1.6, and 3.4 from the second, outside it.
    /// BySecond is the mirror image.
    /// </summary>
    private static readonly Vector3 ByFirst = new(3.6f, 0f, 7f);
    private static readonly Vector3 BySecond = new(8.4f, 0f, 7f);

    [Fact]
    public void Entering_and_leaving_the_approach_sphere_opens_and_closes_the_panel_once()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        arena.HoldEnemiesStill();

        arena.Teleport(ByFirst);
        // Twenty frames in the same place, so a panel reopened each frame would push Shown above
        // 1.
        arena.Step(20);
        Assert.Same(arena.Enemies[0], arena.Panel.Enemy);
        Assert.Equal(1, arena.Panel.Shown);
        Assert.True(arena.Panel.IsVisible);

        arena.Teleport(Away);
        arena.Step(20);
        Assert.Equal(1, arena.Panel.Hidden);
        Assert.False(arena.Panel.IsVisible);
        Assert.Equal(0, arena.Locked.Shown);
    }

    [Fact]
    public void The_approach_sphere_includes_its_surface()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        arena.HoldEnemiesStill();
        var enemy = arena.Enemies[0];
        enemy.activationDistance = 2f;

        // At a distance of exactly 2 the character is inside, at 2.01 outside. No step is needed,
        // because IsPlayerInArea follows the positions directly.
        arena.Teleport(enemy.Transform.Position + new Vector3(-2f, 0f, 0f));
        Assert.True(enemy.IsPlayerInArea);
        arena.Teleport(enemy.Transform.Position + new Vector3(-2.01f, 0f, 0f));
        Assert.False(enemy.IsPlayerInArea);

        // The offset moves the sphere's centre one unit towards the character, who is then 1.01
        // from it and inside again.
        enemy.useZoneOffset = new Vector3(-1f, 0f, 0f);
        Assert.True(enemy.IsPlayerInArea);
    }

    [Fact]
    public void A_locked_enemy_shows_the_locked_panel_until_enough_kills_unlock_it()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        arena.HoldEnemiesStill();
        var second = arena.Enemies[1];
        Assert.False(second.IsUnlocked);

        arena.Teleport(BySecond);
        arena.Step();
        Assert.True(arena.Locked.IsVisible);
        Assert.Same(second, arena.Locked.Enemy);
        Assert.Equal(0, arena.Panel.Shown);
        arena.Teleport(Away);
        arena.Step();
        Assert.False(arena.Locked.IsVisible);

        // Five deaths of the first enemy are enough to unlock the second.
        arena.Enemies[0].DeathsCount = 5;
        arena.Teleport(BySecond);
        arena.Step();
        Assert.Same(second, arena.Panel.Enemy);
        Assert.True(arena.Panel.IsVisible);
        // Still 1 from the first visit: the approach after the unlock opened the fight panel only.
        Assert.Equal(1, arena.Locked.Shown);
    }

    [Fact]
    public void Leaving_an_enemy_that_unlocked_meanwhile_hides_the_locked_panel_it_showed()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        arena.HoldEnemiesStill();
        arena.Teleport(BySecond);
        arena.Step();
        Assert.True(arena.Locked.IsVisible);

        // No frame runs between the unlock and the teleport, so the enemy is left as an unlocked
        // one although its approach opened the locked panel.
        arena.Enemies[0].DeathsCount = 5;
        arena.Teleport(Away);
        arena.Step();

        Assert.False(arena.Locked.IsVisible);
        // The fight panel was not opened by this approach, so leaving must not hide it either; the
        // sum is 0 only when both counts are.
        Assert.Equal(0, arena.Panel.Shown + arena.Panel.Hidden);
    }

    // Between the two, in reach of both: (6, 0, 7). Beside the locked one only: (7.8, 0, 7).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standing_by_an_enemy_to_fight_and_a_locked_one_shows_the_fight_panel_alone(bool lockedFirst)
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        arena.HoldEnemiesStill();
        var (first, second) = (arena.Enemies[0], arena.Enemies[1]);
        Assert.False(second.IsUnlocked);

        // The starting side decides which panel opens first, and the outcome between the two
        // enemies must be the same either way.
        arena.Teleport(lockedFirst ? BySecond : ByFirst);
        arena.Step(5);
        arena.Teleport(new Vector3(6f, 0f, 7f));
        arena.Step(5);

        Assert.True(arena.Panel.IsVisible);
        Assert.Same(first, arena.Panel.Enemy);
        Assert.False(arena.Locked.IsVisible, "the locked panel lies over the fight panel");

        // Out of the first one's reach the locked panel comes back.
        arena.Teleport(new Vector3(7.8f, 0f, 7f));
        arena.Step(5);
        Assert.False(arena.Panel.IsVisible);
        Assert.True(arena.Locked.IsVisible);
        Assert.Same(second, arena.Locked.Enemy);
    }

    [Fact]
    public void While_fighting_one_enemy_another_passing_by_leaves_the_panel_alone()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        arena.HoldEnemiesStill();
        var first = arena.Enemies[0];
        var second = arena.Enemies[1];
        // Five deaths unlock the second enemy, so a lock cannot be what keeps it off the panel.
        // The high health keeps the first one alive through the fight.
        first.DeathsCount = 5;
        first.Health = 1000f;
        arena.Teleport(ByFirst);
        arena.Step();
        arena.StartFight(first);

        // One unit from the character, well within reach, so this is a real approach during the
        // fight.
        second.navAgent!.Warp(ByFirst + new Vector3(0f, 0f, 1f));
        arena.Step(5);
        Assert.Same(first, arena.Panel.Enemy);
        Assert.True(arena.Panel.IsVisible);
        // About 7 units away: the passing enemy's departure must not close the panel or change its
        // enemy.
        second.navAgent.Warp(new Vector3(10f, 0f, 10f));
        arena.Step(5);
        Assert.Same(first, arena.Panel.Enemy);
        Assert.True(arena.Panel.IsVisible);

        // Once the fight is off, the enemy standing by takes the approach.
        second.navAgent.Warp(ByFirst + new Vector3(0f, 0f, 1f));
        // The second enemy is already in reach for a frame when the fight ends, so the panel has
        // to pass to it without a fresh entry.
        arena.Step();
        arena.StopFight(first);
        arena.Step();
        Assert.Same(second, arena.Panel.Enemy);
    }

    [Fact]
    public void Each_approach_of_the_unlocked_boss_is_announced()
    {
        var arena = Arena.Build([EnemyName.Dummy4, EnemyName.DummyBoss]);
        arena.HoldEnemiesStill();
        // Subscribed before the first visit, so the zero below covers the approach to the boss
        // while it is locked.
        var events = new EventLog();
        arena.Teleport(BySecond);
        arena.Step();
        arena.Teleport(Away);
        arena.Step();
        Assert.Equal(0, events.Count("enemyUnlocked:DummyBoss"));

        arena.Enemies[0].DeathsCount = 10;
        // Two visits of three frames each must give two announcements, one for each entry and not
        // one for each frame.
        for (var i = 0; i < 2; i++)
        {
            arena.Teleport(BySecond);
            arena.Step(3);
            arena.Teleport(Away);
            arena.Step(3);
        }

        Assert.Equal(2, events.Count("enemyUnlocked:DummyBoss"));
    }

    [Theory]
    [InlineData(EnemyName.Dummy1, 0)]
    [InlineData(EnemyName.Dummy2, 1)]
    [InlineData(EnemyName.DummyBoss, 4)]
    public void A_killed_enemy_flies_its_experience_one_point_per_landed_icon(EnemyName name, int reward)
    {
        var arena = Arena.Build([name]);
        var enemy = arena.Enemies[0];
        var progress = GameValues.PlayerProgress!;
        Assert.Equal(reward, enemy.ExperienceReward);

        enemy.TakeDamage(100f);

        // The kill itself credits nothing. For the boss four icons are in flight with experience
        // at 0, and landing them brings the total to 4.
        Assert.Equal(reward, arena.Flight.InFlight);
        Assert.Equal(0f, progress.CurrentExperience);
        arena.Flight.LandAll();
        Assert.Equal(reward, TotalExperience(progress), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Experience_that_cannot_fly_is_credited_at_once(bool controllerRegistered)
    {
        // The rows cover two ways of having no icons: no controller is registered, or the
        // registered one returns 0 from its launch.
        var arena = Arena.Build([EnemyName.DummyBoss], withFlight: controllerRegistered);
        arena.Flight.CanFly = false;

        arena.Enemies[0].TakeDamage(100f);

        Assert.Equal(4f, TotalExperience(GameValues.PlayerProgress!), 3);
        Assert.Equal(0, arena.Flight.InFlight);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_killed_enemy_revives_by_itself_two_seconds_of_real_time_later(float timeScale)
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var events = new EventLog();
        var enemy = arena.Enemies[0];
        // At scale 0 game time stands still, so a revival in that row shows that the delay runs on
        // real time.
        arena.Scene.TimeScale = timeScale;
        Assert.True(enemy.IsPatrolling);

        enemy.TakeDamage(100f);

        Assert.Equal(["enemyDeath:Dummy2"], events.Lines);
        Assert.Equal(1, enemy.DeathsCount);
        Assert.Equal(1, arena.Panel.ProgressUpdates);
        Assert.False(enemy.IsPatrolling);
        // 1.95 s is just short of the delay, and the further 0.1 s passes it at 2.05 s.
        arena.Advance(1.95f);
        Assert.False(enemy.IsAlive);

        arena.Advance(0.1f);
        Assert.Equal(enemy.HealthMax, enemy.Health);
        Assert.Equal(1, enemy.DeathsCount);

        // The self-revival does not send it back on patrol.
        Assert.False(enemy.IsPatrolling);
    }

    [Fact]
    public void The_characters_death_restores_every_enemy_and_locks_the_next_ones_again()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        var first = arena.Enemies[0];
        var second = arena.Enemies[1];
        // Four deaths and the kill on the next line make five, which unlocks the second enemy.
        first.DeathsCount = 4;
        first.TakeDamage(100f);
        Assert.True(second.IsUnlocked);
        // Lowered so that the reset to DamageMax is visible on an enemy that did not die.
        second.Damage = 0f;
        arena.Step(30);
        Assert.False(first.IsAlive);
        Assert.True(first.animator!.IsInState("Death"));

        arena.Player.DeathFromLava();

        // Checked without a step, because the character's death resets counts, locks, health,
        // damage and patrol within the call.
        Assert.Equal(0, first.DeathsCount);
        Assert.False(second.IsUnlocked);
        Assert.Equal(first.HealthMax, first.Health);
        Assert.Equal(second.DamageMax, second.Damage);
        Assert.True(first.IsPatrolling);

        // The dummy's own revival still comes, 2 s after its death.
        arena.Advance(1.6f);
        Assert.False(first.animator.IsInState("Death"));
    }

    [Fact]
    public void The_patrol_wanders_around_the_spawn_point_with_waits_on_game_time()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        var agent = enemy.navAgent!;
        var changes = new List<double>();
        // The first destination is checked for distance too, but it has no entry in changes, as
        // the moment it was set is not observed.
        var destinations = new List<Vector3> { agent.Destination };
        var last = agent.Destination;

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            arena.Step();
            if (agent.Destination == last) continue;
            last = agent.Destination;
            changes.Add(arena.Scene.Time.Time);
            destinations.Add(last);
        }

        Assert.InRange(changes.Count, 6, 9);
        // Gaps between changes must lie between 0.8 and 1 times patrolWaitTime; the 0.02 allows
        // for reading the time once a frame.
        var shortest = (0.8 * enemy.patrolWaitTime) - 0.02;
        for (var i = 1; i < changes.Count; i++)
            Assert.InRange(changes[i] - changes[i - 1], shortest, enemy.patrolWaitTime + 0.02);
        foreach (var d in destinations)
        {
            var offset = d - enemy.SpawnPosition;
            // Distance is measured on the ground plane, with height checked on its own below. The
            // 0.3 leaves some slack around patrolRadius.
            Assert.True(MathF.Sqrt((offset.X * offset.X) + (offset.Z * offset.Z)) <= enemy.patrolRadius + 0.3f);
            Assert.Equal(0f, d.Y, 3);
        }
    }

    [Fact]
    public void A_fight_stops_the_patrol_and_switching_it_off_restarts_it()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        enemy.Health = 1000f;
        arena.Step(30);

        arena.StartFight(enemy);
        Assert.False(enemy.IsPatrolling);
        // The fight clears the path but does not leave the agent stopped, so it can move as soon
        // as it gets a new path.
        Assert.False(enemy.navAgent!.HasPath);
        Assert.False(enemy.navAgent.IsStopped);
        var standing = enemy.Transform.Position;
        arena.Advance(5f);
        Assert.Equal(standing, enemy.Transform.Position);

        arena.StopFight(enemy);
        Assert.True(enemy.IsPatrolling);
        Assert.True(enemy.navAgent.HasPath);
    }

    [Fact]
    public void Without_an_agent_the_patrol_only_waits()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        // The component leaves the scene and the enemy's reference is cleared as well, so the
        // patrol meets a null agent.
        arena.Scene.Destroy(enemy.navAgent);
        enemy.navAgent = null;
        arena.Step();
        var position = enemy.Transform.Position;

        // Longer than one patrol wait, going by the 6 to 9 changes in 20 s above, so the patrol
        // also passes the moment at which it would choose a new destination.
        arena.Advance(8f);

        Assert.True(enemy.IsPatrolling);
        Assert.Equal(position, enemy.Transform.Position);
    }

    /// <summary>
    /// CurrentExperience holds only the points within the current level, so the caps of the levels
    /// already passed are added. At level 2 with 1 point the total is the caps of levels 0 and 1
    /// plus 1.
    /// </summary>
    private static float TotalExperience(PlayerProgressService progress)
    {
        var total = progress.CurrentExperience;
        for (var level = 0; level < progress.CurrentLevel; level++) total += GameBalance.GetPlayerExpCap(level);
        return total;
    }
}
