/*
 * Checks how the tower's height follows the DL cap: the base height and base cap kept in
 * preferences, the one-second animation towards a new height, and the event raised when it ends.
 * WorldStage.Build creates a fresh game state and scene around the controller, and Advance runs
 * its frames. The expected height is the base height of 9 plus heightMultiplier times the cap's
 * growth over the base cap. OnHeightChanged is static and loses its listeners when a new state is
 * built, so tests that count it subscribe after Build.
 */
using Engine.Prefs;
using Game.Core;
using Game.Progression;
using Game.Tests.Core;
using Game.Tests.World.Camera;
using Game.World.Lava;

namespace Game.Tests.World.Lava;

public sealed class DlHeightControllerTests
{
    /// <summary>
    /// These keys must match the ones the controller uses, because the tests read and plant its
    /// saved values directly.
    /// </summary>
    private const string HeightKey = "DlHeightController_Main_Tower_BaseHeight";
    private const string MaxKey = "DlHeightController_Main_Tower_BaseMaxDl";

    [Fact]
    public void The_first_run_records_the_height_and_the_cap_it_starts_with()
    {
        var prefs = new InMemoryPreferences();

        var stage = WorldStage.Build(prefs: prefs);

        // The fallback of -1 makes a missing key fail the comparison instead of passing for a
        // saved value.
        Assert.Equal(9f, prefs.GetFloat(HeightKey, -1f));
        Assert.Equal(GameBalance.GetDlMax(), prefs.GetFloat(MaxKey, -1f));
        Assert.Equal(9f, stage.Height.Transform.Position.Y);
    }

    [Fact]
    public void A_larger_cap_raises_the_tower_over_a_second_and_puts_everyone_on_the_new_floor()
    {
        // Arrange
        var stage = WorldStage.Build();
        var changed = 0;
        DlHeightController.OnHeightChanged += () => changed++;
        var raise = 0f;

        // Act
        Modifiers.Apply("upgrade:MaxDl");
        // Computed only after the upgrade, when GetDlMax already returns the larger cap while
        // baseMaxDl still holds the first one.
        raise = stage.Height.heightMultiplier * (GameBalance.GetDlMax() - stage.Height.baseMaxDl);
        stage.Advance(0.5f);
        var halfway = stage.Height.Transform.Position.Y;
        var changedHalfway = changed;
        stage.Advance(0.6f);

        // Assert
        Assert.InRange(halfway, 9f + (0.5f * raise), 9f + (0.9f * raise));
        // The event belongs to the end of the animation, so nothing may have been heard halfway.
        Assert.Equal(0, changedHalfway);
        Assert.Equal(9f + raise, stage.Height.Transform.Position.Y, 3);
        Assert.Equal(1, changed);
        Assert.Equal(stage.Player.RespawnPoint!.Position.Y, stage.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_disabled_controller_ignores_upgrades_and_follows_them_again_once_enabled()
    {
        var stage = WorldStage.Build();
        var changed = 0;
        DlHeightController.OnHeightChanged += () => changed++;

        stage.Height.Enabled = false;
        Modifiers.Apply("upgrade:MaxDl");
        stage.Advance(1.1f);
        var whileDisabled = stage.Height.Transform.Position.Y;
        // Switching on, off and on again would leave two handlers if disabling did not
        // unsubscribe; the invocation list below must hold just one for this controller.
        stage.Height.Enabled = true;
        stage.Height.Enabled = false;
        stage.Height.Enabled = true;
        Modifiers.Apply("upgrade:MaxDl");
        stage.Advance(1.1f);

        Assert.Equal(9f, whileDisabled);
        // The upgrade missed while disabled still counts here, since the height comes from the
        // whole current cap and not from the last step.
        Assert.Equal(9f + (stage.Height.heightMultiplier * (GameBalance.GetDlMax() - stage.Height.baseMaxDl)),
            stage.Height.Transform.Position.Y, 3);
        Assert.Equal(1, changed);
        Assert.Single(GameEvents.OnUpgradeLevelUp!.GetInvocationList(), h => h.Target == stage.Height);
    }

    [Fact]
    public void A_new_game_state_drops_the_listeners_of_the_height_changes()
    {
        var heard = 0;
        DlHeightController.OnHeightChanged += () => heard++;

        // Build comes after the subscription on purpose: creating the new state has to clear the
        // listener added above.
        var stage = WorldStage.Build();
        stage.Height.RecalculateHeight(true);
        stage.Advance(1.1f);

        Assert.Equal(0, heard);
    }

    [Fact]
    public void An_unchanged_cap_starts_no_animation_unless_forced()
    {
        var stage = WorldStage.Build();

        stage.Height.RecalculateHeight(false);
        var idle = stage.Height.heightTween.IsActive;
        stage.Height.RecalculateHeight(true);

        Assert.False(idle);
        Assert.True(stage.Height.heightTween.IsActive);
    }

    [Fact]
    public void A_cap_below_the_first_runs_gives_the_first_runs_height()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetFloat(HeightKey, 9f);
        prefs.SetFloat(MaxKey, 300f);

        var stage = WorldStage.Build(prefs: prefs);

        Assert.Equal(9f, stage.Height.Transform.Position.Y);
        // A cap of 50 lies 250 under the saved base of 300, yet the growth is held at zero and the
        // height stays 9.
        Assert.Equal(9f, stage.Height.CalculateHeight(50f));
    }

    /// <summary>
    /// One bad value is enough to reject the saved pair: in the last two rows the height of 9 is
    /// sound and only the cap is not.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 120f)]
    [InlineData(float.PositiveInfinity, 120f)]
    [InlineData(float.NegativeInfinity, 120f)]
    [InlineData(9f, float.NaN)]
    [InlineData(9f, -5f)]
    public void A_damaged_base_is_measured_again_as_at_the_first_run_and_saved_sound(float height, float maxDl)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetFloat(HeightKey, height);
        prefs.SetFloat(MaxKey, maxDl);

        var stage = WorldStage.Build(prefs: prefs);
        stage.Advance(0.5f);

        Assert.Equal(9f, stage.Height.Transform.Position.Y);
        Assert.True(float.IsFinite(stage.Player.Transform.Position.Y));
        Assert.Equal(9f, prefs.GetFloat(HeightKey));
        Assert.Equal(GameBalance.GetDlMax(), prefs.GetFloat(MaxKey));
        // The store still reports the unsound values after both keys have been overwritten with
        // good ones.
        Assert.True(prefs.HasUnsoundValues);
    }

    [Fact]
    public void A_later_run_measures_the_growth_from_the_first_runs_values()
    {
        var prefs = new InMemoryPreferences();
        WorldStage.Build(prefs: prefs);
        // Lowering the saved base cap by 50 makes the second run look as if the cap had grown by
        // 50 since the first.
        prefs.SetFloat(MaxKey, GameBalance.GetDlMax() - 50f);

        var stage = WorldStage.Build(prefs: prefs);

        var expected = 9f + (50f * stage.Height.heightMultiplier);
        // Guards the test itself: with a multiplier of 0.01 or less the growth would be too small
        // to prove anything.
        Assert.True(expected > 9.5f);
        Assert.Equal(expected, stage.Height.Transform.Position.Y, 3);
        Assert.Equal(expected, stage.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_new_change_during_the_animation_continues_from_where_the_tower_stands()
    {
        // Arrange
        var stage = WorldStage.Build();
        // With a multiplier of 1 the targets are easy to read: a cap 10 above the base means
        // height 19, and 4 above means 13.
        stage.Height.heightMultiplier = 1f;
        var changed = 0;
        DlHeightController.OnHeightChanged += () => changed++;
        stage.Height.AnimateToHeight(stage.Height.baseMaxDl + 10f);
        stage.Advance(0.5f);
        var at = stage.Height.Transform.Position.Y;

        // Act
        stage.Height.AnimateToHeight(stage.Height.baseMaxDl + 4f);
        stage.Step();
        var next = stage.Height.Transform.Position.Y;
        stage.Advance(1.1f);

        // Assert
        Assert.InRange(next, 13f, at);
        Assert.Equal(13f, stage.Height.Transform.Position.Y, 3);
        // The interrupted animation raises no event; only the one that reaches its target does.
        Assert.Equal(1, changed);
    }

    [Fact]
    public void The_camera_arriving_at_a_showcase_applies_a_changed_cap()
    {
        var stage = WorldStage.Build();
        var bonus = GameValues.ExistingBonuses[(int)BonusName.Beer];
        bonus.SetActiveState(true);
        var unchanged = stage.Height.Transform.Position.Y;

        stage.LevelThinkingTo(1);
        stage.Advance(2.2f);

        // Activating the bonus does not move the tower by itself; the height changes only after
        // the camera has been sent to the showcase.
        Assert.Equal(9f, unchanged);
        Assert.Equal(9f + (100f * stage.Height.heightMultiplier), stage.Height.Transform.Position.Y, 3);
    }
}
