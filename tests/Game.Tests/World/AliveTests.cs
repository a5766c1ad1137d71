/*
 * Checks how the character and its enemies strike, take damage, heal, die and revive, by running
 * frames in a headless scene and reading the state afterwards. Each test builds its own Arena,
 * which creates the character before the enemies, and often sets health or damage by hand to reach
 * the case it needs. StartFight only switches both sides into the fight; the blows fall when Step,
 * Advance or Host.RunUntil runs frames. TakeDamage, Heal and UpdateStats are called directly where
 * no fight is needed. The arena's sound counters tell a blow that was struck from one that did
 * damage.
 */
using System.Numerics;
using Game.Core;
using Game.Tests.Core;
using Game.World.Alive;

namespace Game.Tests.World;

public sealed class AliveTests
{
    [Fact]
    public void A_new_fight_strikes_on_both_sides_in_the_first_frame()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];

        arena.StartFight(enemy);
        arena.Step();

        // The character was created first, so it strikes first; neither blow kills.
        Assert.Equal(1f, enemy.Health);
        Assert.Equal(arena.Player.HealthMax - 1f, arena.Player.Health);
        Assert.Equal(2, arena.Sounds.Hits);
        // Both delays still stand at their full value, so the frame that strikes a blow does not
        // also count the delay down.
        Assert.Equal(arena.Player.AttackDelayMax, arena.Player.AttackDelay);
        Assert.Equal(enemy.AttackDelayMax, enemy.AttackDelay);
    }

    [Fact]
    public void The_side_updated_first_can_kill_the_other_before_it_strikes()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];
        // One point of health is one blow of the character, so the enemy dies before its own turn
        // in the same frame. The character's full health and the single hit sound show that it did
        // not strike back.
        enemy.Health = 1f;

        arena.StartFight(enemy);
        arena.Step();

        Assert.False(enemy.IsAlive);
        Assert.Equal(arena.Player.HealthMax, arena.Player.Health);
        Assert.Equal(1, arena.Sounds.Hits);
        Assert.Equal(1, enemy.DeathsCount);
    }

    [Fact]
    public void A_blow_falls_on_the_frame_after_the_delay_ran_out()
    {
        // Frames of 0.5 s: the delay of 4 s is counted down over 8 frames, so the second blow is frame 10.
        var arena = Arena.Build([EnemyName.Dummy1], frameTime: 0.5f);
        var enemy = arena.Enemies[0];
        // With 100 health the dummy outlives all three blows, so no death breaks the rhythm.
        enemy.Health = 100f;
        arena.StartFight(enemy);

        var blows = new List<int>();
        for (var frame = 1; frame <= 19; frame++)
        {
            var before = enemy.Health;
            arena.Step();
            if (enemy.Health < before) blows.Add(frame);
        }

        // Frame 1 strikes and sets the delay to 4 s, frames 2 to 9 take off 0.5 s each, and frame
        // 10 strikes; the same nine-frame cycle leads to 19. Since 0.5 is exact in binary, no
        // rounding moves a blow by a frame.
        Assert.Equal([1, 10, 19], blows);
    }

    [Fact]
    public void A_blow_of_no_damage_sounds_on_the_attacker_but_leaves_the_target_untouched()
    {
        // Dummy1 strikes for 0; the character is given 0 damage too, so no blow of the fight does damage.
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        arena.Player.Damage = 0f;
        arena.StartFight(enemy);

        arena.Advance(5f);

        // Two blows from each side within the 5 s: one in the first frame and one after the 4 s
        // delay. A third would need more than 8 s.
        Assert.Equal(4, arena.Sounds.Hits);
        Assert.Equal(0, arena.Sounds.Damages);
        Assert.Equal(arena.Player.HealthMax, arena.Player.Health);
        Assert.Equal(enemy.HealthMax, enemy.Health);
        Assert.Equal(arena.Player.RestScale, arena.Player.Model.Transform.LocalScale);
        Assert.Equal(arena.Player.RestColor(0), arena.Player.skinnedMeshRenderers[0].Material.Color);
        Assert.False(arena.Player.hitEffect!.IsPlaying);
    }

    [Fact]
    public void A_dead_target_is_faced_and_struck_the_frame_it_revives()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        enemy.Health = 1f;
        arena.StartFight(enemy);
        arena.Step();
        Assert.False(enemy.IsAlive);

        // Two seconds of real time later the dummy revives by itself, still in the fight.
        arena.Step(60);
        // Only 1 s has passed since the killing blow, so the enemy is still dead. A 4 s delay
        // counting down would stand near 3 s here; zero means the character is ready to strike as
        // soon as its target lives.
        Assert.Equal(0f, arena.Player.AttackDelay);
        Assert.True(arena.Player.isFighting);
        var toEnemy = Vector3.Normalize(enemy.Transform.Position - arena.Player.Transform.Position);
        Assert.True(Vector3.Dot(arena.Player.Model.Transform.Forward, toEnemy) > 0.99f);

        // Health strictly between zero and the maximum rules out both the dead dummy and one
        // revived but not yet struck. The run therefore stops on the frame of the blow, while the
        // delay still has its full value.
        arena.Host.RunUntil(() => enemy.Health > 0f && enemy.Health < enemy.HealthMax, 3f, "the revived dummy is hit");
        Assert.Equal(enemy.HealthMax - 1f, enemy.Health);
        Assert.Equal(arena.Player.AttackDelayMax, arena.Player.AttackDelay);
    }

    [Fact]
    public void Blows_in_quick_succession_leave_no_swelling_or_red_tint()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];
        enemy.Health = 100f;
        var model = enemy.Model.Transform;

        enemy.TakeDamage(1f);
        arena.Step(3);
        // The second blow lands three frames into the first one's animation. If the swollen scale
        // or tinted colour of that moment were taken as the state to return to, the model would
        // stay changed, and the comparisons a second later would fail.
        enemy.TakeDamage(1f);
        arena.Step(2);
        Assert.NotEqual(enemy.RestScale, model.LocalScale);

        arena.Advance(1f);

        Assert.Equal(enemy.RestScale, model.LocalScale);
        for (var i = 0; i < enemy.skinnedMeshRenderers.Length; i++)
            Assert.Equal(enemy.RestColor(i), enemy.skinnedMeshRenderers[i].Material.Color);
    }

    [Fact]
    public void A_damaging_hit_punches_flashes_and_sounds()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];

        enemy.TakeDamage(0.5f);
        // Six frames are 0.1 s, early enough to catch scale and colour away from rest. The tint
        // lowers green but not red, with 1e-4 allowed for rounding.
        arena.Step(6);

        Assert.Equal(1.5f, enemy.Health);
        Assert.True(enemy.hitEffect!.IsPlaying);
        Assert.True(enemy.Model.Transform.LocalScale.X > enemy.RestScale.X);
        var c = enemy.skinnedMeshRenderers[0].Material.Color;
        Assert.True(c.R > enemy.RestColor(0).R - 1e-4f && c.G < enemy.RestColor(0).G);
        Assert.Equal(1, arena.Sounds.Damages);
    }

    [Fact]
    public void A_hit_of_no_damage_still_kills_what_is_already_at_zero()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];
        enemy.Health = 0f;

        // The amount is 0, so no damage sound is expected, yet the death with its count and sound
        // must still follow.
        enemy.TakeDamage(0f);

        Assert.Equal(1, enemy.DeathsCount);
        Assert.Equal(0, arena.Sounds.Damages);
        Assert.Equal(1, arena.Sounds.Deaths);
    }

    /// <summary>
    /// The character's maximum is 10, so 5 + 100 stops there. The amounts 0 and -3 change nothing,
    /// and health at or below zero stays exactly as it was: -2 is not even lifted to 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 5f)]
    [InlineData(5f, -3f, 5f)]
    [InlineData(5f, 2f, 7f)]
    [InlineData(5f, 100f, 10f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(-2f, 5f, -2f)]
    public void Healing_adds_up_to_the_maximum_and_never_raises_the_dead(float health, float amount, float expected)
    {
        var arena = Arena.Build();
        arena.Player.Health = health;

        arena.Player.Heal(amount);

        Assert.Equal(expected, arena.Player.Health);
    }

    [Fact]
    public void A_stats_refill_resets_damage_but_leaves_a_dead_thing_dead()
    {
        var arena = Arena.Build();
        var player = arena.Player;
        player.Damage = 0.25f;
        player.Health = 3f;
        player.UpdateStats();
        Assert.Equal(player.HealthMax, player.Health);
        Assert.Equal(player.DamageMax, player.Damage);

        // Below zero the two values part: health is not refilled, while damage still returns to
        // its maximum.
        player.Health = -1f;
        player.Damage = 0.25f;
        player.UpdateStats();
        Assert.Equal(-1f, player.Health);
        Assert.Equal(player.DamageMax, player.Damage);
    }

    [Fact]
    public void Living_things_are_registered_from_creation_to_removal()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        // The order matters as well: the character comes first, then the enemies as they were
        // given to Build.
        Assert.Equal([arena.Player, arena.Enemies[0], arena.Enemies[1]], GameValues.AllAlive.Cast<AAlive>());

        arena.Scene.Destroy(arena.Enemies[0].SceneObject);
        arena.Step();

        Assert.Equal([arena.Player, arena.Enemies[1]], GameValues.AllAlive.Cast<AAlive>());
    }

    [Fact]
    public void Leaving_a_fight_turns_the_model_back_and_a_new_fight_strikes_at_once()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var enemy = arena.Enemies[0];
        enemy.Health = 100f;
        arena.StartFight(enemy);
        arena.Step(10);
        Assert.NotEqual(Quaternion.Identity, arena.Player.Model.Transform.LocalRotation);

        arena.StopFight(enemy);
        // No frame runs between StopFight and this check, so the turn back has to be immediate.
        // The target is kept although the fight is off.
        Assert.Equal(Quaternion.Identity, arena.Player.Model.Transform.LocalRotation);
        Assert.Same(enemy, arena.Player.fightTarget);

        var before = enemy.Health;
        // About 3.85 s of the delay were left after the ten frames (4 s less 9/60 s), so the zero
        // below comes from starting the fight anew, not from waiting.
        arena.StartFight(enemy);
        Assert.Equal(0f, arena.Player.AttackDelay);
        arena.Step();
        Assert.Equal(before - 1f, enemy.Health);
    }

    [Fact]
    public void The_maxima_are_read_from_the_balance_at_every_read()
    {
        var arena = Arena.Build([EnemyName.DummyBoss]);
        var enemy = arena.Enemies[0];
        Assert.Equal(7f, enemy.HealthMax);
        Assert.Equal(3f, enemy.DamageMax);
        Assert.Equal(2f, enemy.AttackDelayMax);
        Assert.Equal(10f, arena.Player.HealthMax);
        // The value equals the damage of one blow, not that damage divided by the 4 s delay.
        Assert.Equal(1f, arena.Player.DPS);
        Assert.Equal("<sprite=\"StatsHealth\" name=\"Health\">", arena.Player.HealthIcon);
        Assert.Equal("<sprite=\"StatsDamage\" name=\"Damage\">", arena.Player.DPSIcon);
    }

    [Fact]
    public void A_raised_maximum_counts_only_from_the_next_refill_or_revival()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var player = arena.Player;
        var enemy = arena.Enemies[0];
        enemy.Health = 100f;

        // Applied after the character exists, the modifiers raise DamageMax from 1 to 2 and the
        // delay from 4 s to 12 s, while the current Damage keeps its old 1.
        Modifiers.Apply("perk:BeginnerWarrior", "bonus:Beverage5");
        Assert.Equal(2f, player.DamageMax);
        Assert.Equal(1f, player.Damage);

        // The blow still does the old damage, and the delay after it is read when it falls.
        arena.StartFight(enemy);
        arena.Step();
        Assert.Equal(99f, enemy.Health);
        Assert.Equal(12f, player.AttackDelay);

        player.UpdateStats();
        Assert.Equal(2f, player.Damage);
        // Damage is put back to 1 so that the 2 read at the end can only come from dying and
        // reviving, not from the refill above.
        player.Damage = 1f;
        player.DeathFromLava();
        player.Revive();
        Assert.Equal(2f, player.Damage);
    }
}
