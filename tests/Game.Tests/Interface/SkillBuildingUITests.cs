/*
 * Tests the skill panel together with the Thinking skill of a freshly built InterfaceHost. Most
 * tests open the panel, change the skill or raise a game event, and then compare the exact texts,
 * fill amounts and images. Where no frame is stepped between the change and the check, the panel
 * has to react within the call itself; Step and Advance are used where something is redrawn or
 * animated over time. Showcases are driven by invoking the static GameEvents delegates directly,
 * with begin coming before ShowShowcase and end or skip after it.
 */
using System.Numerics;
using Game.Core;
using Game.Interface;
using Game.Progression;

namespace Game.Tests.Interface;

public sealed class SkillBuildingUITests
{
    [Fact]
    public void Binding_and_showing_writes_every_text_of_the_skill()
    {
        var ui = InterfaceHost.Build();
        // Set before the panel opens, since opening is what writes the texts; 3.5 of 5 then gives
        // the 0.7 fill checked below.
        ui.Thinking.XP_Current = 3.5f;

        ui.OpenSkillPanel();

        var panel = ui.Skill;
        Assert.Equal("Workbench", panel.nameText!.Text);
        Assert.Equal("Unlocks new buildings and skills.", panel.descriptionText!.Text);
        Assert.Equal("Thinking", panel.skillIcon!.Sprite!.Name);
        Assert.Equal("0.99/s.", panel.speedText!.Text);
        Assert.Equal("5.00/s.", panel.lossText!.Text);
        Assert.Equal("3.50 / 5.00 <sprite=\"Level\" name=\"Level\">", panel.progressText!.Text);
        Assert.Equal(0.7f, panel.progressImage!.FillAmount, 4);
        Assert.Equal("Mastery - <color=#BA4FFF>0 lvl</color>", panel.levelMasteryText!.Text);
        Assert.Equal("0.00/1.00 <sprite=\"Mastery\" name=\"Mastery\">", panel.progressMasteryText!.Text);
        Assert.Equal(SkillBuildingUI.UseCaption, panel.useText!.Text);
        // The two button images are opposites: exactly one is enabled, and they swap when the
        // skill is switched on.
        Assert.True(panel.activeBtnImage!.Enabled);
        Assert.False(panel.non_activeBtnImage!.Enabled);
    }

    /// <summary>
    /// The base rate of Thinking is 5. A rate of 4.5 is lower by 0.5 and turns green, 4.991 is
    /// lower by only 0.009 and stays plain, and 7.5 is higher and stays plain too.
    /// </summary>
    [Theory]
    [InlineData(4.5f, "<color=green>4.50/s.</color>")]
    [InlineData(4.991f, "4.99/s.")]
    [InlineData(7.5f, "7.50/s.")]
    public void The_DL_rate_is_green_only_when_lowered_by_more_than_a_hundredth(float rate, string expected)
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();

        ui.Thinking.DL_Loss = rate;
        // Called directly, so the new rate is written without waiting for a frame.
        ui.Skill.UpdateDLText();

        Assert.Equal(expected, ui.Skill.lossText!.Text);
    }

    [Fact]
    public void Mastery_at_its_capacity_fills_the_bar_colours_the_number_and_counts_the_levels_due()
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        var fired = 0;
        TutorialEventRelay.OnMasteryEnough += () => fired++;

        ui.Thinking.LevelUp();
        // The point gained by LevelUp is pending until this call applies it; only then do the bar,
        // the colour and the event follow.
        ui.Thinking.ApplyPendingMasteryPoints(ui.Thinking.MasteryPoints);

        Assert.Equal("<color=green>1.00</color>/1.00 <sprite=\"Mastery\" name=\"Mastery\">",
            ui.Skill.progressMasteryText!.Text);
        Assert.Equal(1f, ui.Skill.progressMasteryImage!.FillAmount);
        // The level still reads 0 with the full bar: the level due is announced as (+1) and not
        // yet added.
        Assert.Equal("Mastery - <color=#BA4FFF>0 lvl</color><color=green> (+1)</color>",
            ui.Skill.levelMasteryText!.Text);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_button_switches_the_skill_through_a_real_click_with_one_click_sound()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        var button = ui.Skill.skillButton!;
        button.OnClick.AddListener(() => ui.Sounds.PlayClick()); // as the sound manager does at start
        // Opening a second time checks the button's listeners. A panel that added its own handler
        // again would switch the skill on and off in one click, and one that cleared the list
        // would lose the click sound.
        ui.OpenSkillPanel();

        // Act
        ui.Click(button);

        // Assert
        Assert.True(ui.Thinking.IsActive);
        Assert.Equal(SkillBuildingUI.StopCaption, ui.Skill.useText!.Text);
        Assert.False(ui.Skill.activeBtnImage!.Enabled);
        Assert.True(ui.Skill.non_activeBtnImage!.Enabled);
        Assert.Equal(1, ui.Sounds.Clicks);
        // A second click must undo the first, caption included.
        ui.Click(button);
        Assert.False(ui.Thinking.IsActive);
        Assert.Equal(SkillBuildingUI.UseCaption, ui.Skill.useText.Text);
    }

    [Fact]
    public void The_button_follows_a_skill_stopped_from_elsewhere()
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        ui.Click(ui.Skill.skillButton!);

        // Changes the skill without the button and without a frame, so the caption has to follow
        // the skill's own state change.
        ui.Thinking.SetActiveState(false);

        Assert.Equal(SkillBuildingUI.UseCaption, ui.Skill.useText!.Text);
    }

    [Fact]
    public void Presses_are_ignored_while_a_showcase_runs()
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();

        GameEvents.OnShowcaseBegin!();
        // Calls the button's action directly, so it is the method itself that must refuse, not
        // just a disabled button.
        ui.Skill.ChangeActiveState();
        Assert.False(ui.Thinking.IsActive);

        GameEvents.OnShowcaseEnd!();
        // The same call now works, which shows that the showcase was what blocked it.
        ui.Skill.ChangeActiveState();
        Assert.True(ui.Thinking.IsActive);
    }

    [Fact]
    public void A_death_hides_the_panel_and_resets_the_label()
    {
        // The host has to be asked for a player, as this test needs one to die.
        var ui = InterfaceHost.Build(withPlayer: true);
        ui.OpenSkillPanel();
        ui.Click(ui.Skill.skillButton!);

        // No frame is stepped afterwards: hiding the panel, resetting the caption and stopping the
        // skill must all be done when this call returns.
        ui.Player!.DeathFromLava();

        Assert.False(ui.Skill.IsVisible);
        Assert.Equal(SkillBuildingUI.UseCaption, ui.Skill.useText!.Text);
        Assert.False(ui.Thinking.IsActive);
    }

    [Fact]
    public void The_level_progress_is_redrawn_every_frame_while_the_skill_trains()
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        ui.Click(ui.Skill.skillButton!);

        ui.Thinking.XP_Current = 1.25f;
        // One frame is enough to bring the new value into the text while the skill is active.
        ui.Step();

        Assert.Equal("1.25 / 5.00 <sprite=\"Level\" name=\"Level\">", ui.Skill.progressText!.Text);
    }

    [Fact]
    public void Three_stars_hold_the_shown_points_until_the_last_lands_and_apply_the_pending_points_once()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        var skill = ui.Thinking;
        // Taken before LevelUp, and passed in below as the amount the building would hold.
        var captured = skill.MasteryPoints;
        // A baseline, so the test counts only the applications made from here on.
        var applies = skill.MasteryApplyCount;
        skill.LevelUp();
        // Announces three stars. The first two landings leave the flight running and the text at
        // 0.00; the third ends it and applies the point.
        ui.Skill.StartMasteryFlyAnimation(3);

        // Act
        ui.Skill.IncrementMasteryStar(0);
        ui.Skill.IncrementMasteryStar(1);
        Assert.True(ui.Skill.MasteryFlyAnimActive);
        Assert.Equal("0.00/1.00 <sprite=\"Mastery\" name=\"Mastery\">", ui.Skill.progressMasteryText!.Text);
        ui.Skill.IncrementMasteryStar(2);

        // The building's own application at its last-launched star then finds nothing pending.
        skill.ApplyPendingMasteryPoints(captured);

        // Assert
        Assert.False(ui.Skill.MasteryFlyAnimActive);
        // One application in total, although both the last star and the explicit call asked for
        // it; a second one would show here.
        Assert.Equal(applies + 1, skill.MasteryApplyCount);
        Assert.Equal(1f, skill.RawMasteryPoints);
        Assert.Equal(3, ui.Sounds.MasteryXp);
        Assert.Equal("<color=green>1.00</color>/1.00 <sprite=\"Mastery\" name=\"Mastery\">",
            ui.Skill.progressMasteryText.Text);
    }

    [Fact]
    public void A_flight_that_launched_nothing_ends_the_counting_at_once()
    {
        var ui = InterfaceHost.Build();
        ui.OpenSkillPanel();
        // Two stars are announced and none lands, so without the explicit end below the panel
        // would go on waiting for them.
        ui.Skill.StartMasteryFlyAnimation(2);

        ui.Skill.EndMasteryFlyAnimation();

        Assert.False(ui.Skill.MasteryFlyAnimActive);
    }

    [Fact]
    public void The_mastery_showcase_counts_speed_and_level_up_and_locks_the_button_until_it_ends()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        var building = new StandInBuilding(SkillName.Thinking);
        // Kept from before the animation, to check that the popping text returns to exactly this
        // scale.
        var rest = ui.Skill.speedText!.Transform.LocalScale;

        // Act
        GameEvents.OnShowcaseBegin!();
        // The levels run from 2 to 4 and the speed from 1.5 to 3.5, as the texts below show at the
        // start and at the end.
        ui.Skill.ShowShowcase(building, 2, 4, 1.5f, 3.5f, 2f, true);

        // Assert
        Assert.True(ui.Skill.IsVisible);
        Assert.Equal("1.50/s.", ui.Skill.speedText.Text);
        Assert.Equal("Mastery - <color=#BA4FFF>2 lvl</color>", ui.Skill.levelMasteryText!.Text);
        // The character is elsewhere: the panel offers no button to press in vain.
        Assert.False(ui.Skill.skillButton!.SceneObject.ActiveInHierarchy);
        // Stops in the middle of the count, while the speed text is enlarged by more than 5 per
        // cent.
        ui.Advance(1.2f);
        Assert.True(ui.Skill.speedText.Transform.LocalScale.X > 1.05f);
        AssertInsidePanel(ui, ui.Skill.levelMasteryText);
        // The button is hidden, so the action is called directly to show that the lock does not
        // depend on that.
        ui.Skill.ChangeActiveState();
        Assert.False(ui.Thinking.IsActive);
        // Brings the total to a little over three seconds, by which time both counts have reached
        // their end values and stopped.
        ui.Advance(1.9f);
        Assert.Equal("3.50/s.", ui.Skill.speedText.Text);
        Assert.Equal("Mastery - <color=#BA4FFF>4 lvl</color>", ui.Skill.levelMasteryText.Text);
        Assert.False(ui.Skill.SpeedAnimPlaying);
        Assert.False(ui.Skill.MasteryAnimPlaying);
        Assert.Equal(rest, ui.Skill.speedText.Transform.LocalScale);

        GameEvents.OnShowcaseEnd!();
        Assert.False(ui.Skill.IsVisible);
        // An ordinary opening must bring back the button that the showcase hid.
        ui.OpenSkillPanel();
        Assert.True(ui.Skill.skillButton.SceneObject.ActiveInHierarchy);
    }

    // The popping count grows from the label's left edge, so it never crosses the panel's.
    private static void AssertInsidePanel(InterfaceHost ui, Engine.UI.TextLabel label)
    {
        // One frame lets the corners reflect the label's current scale before they are measured.
        ui.Step();
        Span<System.Numerics.Vector3> panel = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> text = stackalloc System.Numerics.Vector3[4];
        ui.Skill.SceneObject.GetComponent<Engine.UI.UiRect>()!.GetWorldCorners(panel);
        label.Rect.GetWorldCorners(text);
        // Corner 0 lies on the left edge of each rectangle. The label has to start at least 10
        // units inside the panel; its right side is not checked.
        Assert.True(text[0].X >= panel[0].X + 10f, $"the label starts at {text[0].X}, the panel at {panel[0].X}");
    }

    [Fact]
    public void A_skip_stops_the_speed_count_where_it_stands_but_the_mastery_count_runs_to_its_end()
    {
        // Arrange
        var ui = InterfaceHost.Build();
        var label = ui.Skill.speedText!;
        var restScale = label.Transform.LocalScale;
        var restColor = label.Color;
        GameEvents.OnShowcaseBegin!();
        ui.Skill.ShowShowcase(new StandInBuilding(SkillName.Thinking), 0, 3, 1f, 5f, 2f, true);
        ui.Advance(1f);

        // Act
        GameEvents.OnShowcaseSkip!();
        // Read right after the skip, so the following second can prove that the text no longer
        // moves.
        var stoppedAt = label.Text;
        ui.Advance(1f);

        // Assert
        Assert.False(ui.Skill.IsVisible);
        Assert.False(ui.Skill.SpeedAnimPlaying);
        Assert.Equal(stoppedAt, label.Text);
        // The end value here would mean that the count had finished or jumped ahead instead of
        // stopping midway.
        Assert.NotEqual("5.00/s.", stoppedAt);
        Assert.Equal(restScale, label.Transform.LocalScale);
        Assert.Equal(restColor, label.Color);
        // The mastery count goes on although the panel is already hidden; one more second takes it
        // to level 3.
        Assert.True(ui.Skill.MasteryAnimPlaying);
        ui.Advance(1f);
        Assert.False(ui.Skill.MasteryAnimPlaying);
        Assert.Equal("Mastery - <color=#BA4FFF>3 lvl</color>", ui.Skill.levelMasteryText!.Text);
    }

    /// <summary>
    /// Rounding halves up would turn 2.5 into 3, so that case tells the two rules apart; 2.51 is
    /// past the half and gives 3 under both.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(2.51f, "3")]
    [InlineData(3.5f, "4")]
    public void The_mastery_count_rounds_halves_to_the_even_neighbour(float value, string shown)
    {
        var ui = InterfaceHost.Build();

        ui.Skill.WriteMasteryLevel(value);

        Assert.Equal("Mastery - <color=#BA4FFF>" + shown + " lvl</color>", ui.Skill.levelMasteryText!.Text);
    }

    [Theory]
    [InlineData(SkillName.Thinking, 5f)]
    [InlineData(SkillName.Motivation, 10f)]
    [InlineData(SkillName.Perfectionism, 20f)]
    [InlineData(SkillName.Punching, 50f)]
    public void The_base_DL_rates_match_the_skills_rates_before_any_modifier(SkillName skill, float rate)
    {
        _ = InterfaceHost.Build();

        Assert.Equal(rate, SkillBuildingUI.GetBaseDL(skill));
        // Ties the panel's rates to those of GameBalance, so changing one without the other fails.
        Assert.Equal(GameBalance.GetDLLoss(skill), SkillBuildingUI.GetBaseDL(skill));
    }

    [Fact]
    public void The_mastery_bar_is_the_landing_place_of_the_stars()
    {
        var ui = InterfaceHost.Build();

        // The same object, not an equal one: stars aimed at it then follow the bar wherever the
        // layout puts it.
        Assert.Same(ui.Skill.progressMasteryImage!.Rect, ui.Skill.GetMasteryTargetRectTransform());
        Assert.NotEqual(Vector3.Zero, ui.Skill.GetMasteryTargetRectTransform()!.WorldCenter);
    }
}
