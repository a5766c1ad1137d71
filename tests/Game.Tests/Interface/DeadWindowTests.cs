/*
 * Covers the window shown after the player's death: its time text, its delayed fill-in, the list
 * of mastery gains and the restart button. Each test builds an interface host, and those that need
 * a death call DeathFromLava and then advance the host past a four-second delay, after which the
 * window fills its texts and becomes visible. The life clock keeps counting through that delay,
 * and restarting sets it back and starts it again.
 */
using Game.Core;
using Game.Progression;

namespace Game.Tests.Interface;

public sealed class DeadWindowTests
{
    /// <summary>
    /// Fractions of a second are cut off, not rounded: 75.9 gives 15 seconds and 0.4 gives 0.
    /// Minutes do not roll over into hours, so 3725 = 62 x 60 + 5 reads as 62 minutes and 5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01m. 15s.")]
    [InlineData(3725f, "62m. 05s.")]
    [InlineData(0.4f, "00m. 00s.")]
    public void The_alive_time_shows_whole_minutes_and_seconds(float seconds, string expected)
    {
        var ui = InterfaceHost.Build();
        ui.Dead.stats.AliveTimeSec = seconds;

        Assert.Equal(expected, ui.Dead.BuildAliveTimeText());
    }

    [Fact]
    public void The_window_fills_in_four_seconds_of_real_time_after_the_death_even_with_the_game_stopped()
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true);
        ui.Dead.stats.AliveTimeSec = 0f;
        // With the time scale at 0 the delay must still run out, while the life clock must stand
        // still. That is why the text at the end is zero and not four seconds.
        ui.Scene.TimeScale = 0f;

        // Act
        ui.Player!.DeathFromLava();
        // 3.9 and then 0.2 seconds bracket the four-second mark: still hidden at 3.9, visible by
        // 4.1.
        ui.Advance(3.9f);
        Assert.False(ui.Dead.IsVisible);
        ui.Advance(0.2f);

        // Assert
        Assert.True(ui.Dead.IsVisible);
        Assert.False(ui.Dead.calculateStats);
        Assert.Equal("00m. 00s.", ui.Dead.aliveTimeText!.Text);
    }

    [Fact]
    public void The_life_clock_includes_the_delay_and_stops_at_the_fill_in()
    {
        var ui = InterfaceHost.Build(withPlayer: true);
        ui.Advance(2f);

        ui.Player!.DeathFromLava();
        // Two seconds alive plus the four-second delay make 6. The host runs two seconds beyond
        // the fill-in, so a clock that did not stop would have reached 8.
        ui.Advance(6f);

        Assert.Equal("00m. 06s.", ui.Dead.aliveTimeText!.Text);
    }

    [Fact]
    public void A_death_without_mastery_gains_hides_the_stats_panel_and_still_shows_time_and_levels()
    {
        var ui = InterfaceHost.Build(withPlayer: true);
        // Levels are gained but no pending mastery points are applied, so the level count is 12
        // while there is no mastery line to show.
        for (var i = 0; i < 12; i++) ui.Thinking.LevelUp();

        ui.Player!.DeathFromLava();
        ui.Advance(4.1f);

        Assert.Equal(string.Empty, ui.Dead.statsText!.Text);
        Assert.False(ui.Dead.statsPanel!.SceneObject.ActiveSelf);
        Assert.Equal("12", ui.Dead.levelsGainedText!.Text);
        Assert.True(ui.Dead.IsVisible);
    }

    [Fact]
    public void Two_skills_that_gained_mastery_give_two_lines_in_skill_order_and_the_panel_fits_them()
    {
        // Arrange: Workbench from 1 to 2 and Treadmill from 0 to 1.
        var prefs = new Engine.Prefs.InMemoryPreferences();
        prefs.SetInt("ThinkingMasteryLevel", 1);
        var ui = InterfaceHost.Build(withPlayer: true, prefs: prefs);
        // Vitality gains its mastery first, yet Thinking is expected on the first line, so the
        // order must come from the skills and not from the time of the gain.
        GainMastery(GameValues.ExistingSkills[(int)SkillName.Vitality], 10);
        GainMastery(ui.Thinking, 2);

        // Act
        ui.Player!.DeathFromLava();
        ui.Advance(4.1f);

        // Assert
        Assert.Equal(
            "<sprite=\"SkillIcons\" name=\"Thinking\"> Workbench: 1lvl -> <color=#00FF00>2lvl</color>\n" +
            "<sprite=\"SkillIcons\" name=\"Vitality\"> Treadmill: 0lvl -> <color=#00FF00>1lvl</color>\n",
            ui.Dead.statsText!.Text);
        Assert.True(ui.Dead.statsPanel!.SceneObject.ActiveSelf);
        Assert.Equal(ui.Dead.statsText.PreferredHeight + ui.Dead.lowerOffset, ui.Dead.statsPanel.Size.Y, 3);
    }

    [Fact]
    public void The_restart_revives_hides_closes_every_window_and_counts_the_next_life_from_zero()
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true);
        // Opens another window, so that the restart has something besides the death window to
        // close.
        ui.Jobs.SetVisualState(true);
        ui.Thinking.LevelUp();
        ui.Player!.DeathFromLava();
        ui.Advance(4.1f);
        var revivals = 0;
        // Subscribed after the death, so the count covers what the restart click raises.
        GameEvents.OnPlayerRevive += () => revivals++;

        // Act
        ui.Click(ui.Dead.restartButton!);

        // Assert
        Assert.Equal(1, revivals);
        Assert.True(ui.Player.IsAlive);
        Assert.False(ui.Dead.IsVisible);
        Assert.False(ui.Jobs.IsVisible);
        Assert.Null(GameWindows.LastOpenedWindow);
        Assert.Equal(0, ui.Dead.earnedLevels);
        Assert.True(ui.Dead.calculateStats);
        // A small range in place of exactly 0, because the clock is running again and may already
        // have counted a few frames.
        Assert.InRange(ui.Dead.stats.AliveTimeSec, 0f, 0.05f);
    }

    /// <summary>
    /// Raises the skill and applies its mastery points after each level. The argument counts
    /// level-ups, not mastery levels: in the test above 10 of them take Vitality from 0 to 1, and 2
    /// take Thinking from 1 to 2.
    /// </summary>
    private static void GainMastery(Skill skill, int levelUps)
    {
        for (var i = 0; i < levelUps; i++)
        {
            skill.LevelUp();
            skill.ApplyPendingMasteryPoints(skill.MasteryPoints);
        }
    }
}
