/*
 * Checks when a building's unlock is presented by a camera showcase, when the change applies at
 * once instead, and what happens to running training meanwhile. The tests on a full stage raise
 * the Thinking skill to unlock buildings, advance time until the camera arrives and end the
 * showcase with SkipShowcase. A building with a showcase swaps its locked and unlocked objects on
 * arrival, not at the level up. A played showcase is stored in the preferences, so stages that
 * share a preferences object share that history.
 */
using System.Numerics;
using Engine.Prefs;
using Game.Core;
using Game.Progression;
using Game.World.Camera;

namespace Game.Tests.World.Camera;

public sealed class ShowcaseDriverTests
{
    /// <summary>
    /// A row expects true only if the character is alive, nothing is stored for the driver, the
    /// state is true or bothStates is set, and the driver's reason covers the asked one. All covers
    /// ActiveState, while UnlockState does not.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, ShowcaseReason.UnlockState, ShowcaseReason.UnlockState, false, true)]
    [InlineData(false, true, false, ShowcaseReason.UnlockState, ShowcaseReason.UnlockState, false, false)]
    [InlineData(true, false, false, ShowcaseReason.UnlockState, ShowcaseReason.UnlockState, false, false)]
    [InlineData(true, false, true, ShowcaseReason.UnlockState, ShowcaseReason.UnlockState, false, true)]
    [InlineData(true, true, false, ShowcaseReason.UnlockState, ShowcaseReason.ActiveState, false, false)]
    [InlineData(true, true, false, ShowcaseReason.All, ShowcaseReason.ActiveState, false, true)]
    [InlineData(true, true, false, ShowcaseReason.UnlockState, ShowcaseReason.UnlockState, true, false)]
    public void A_driver_shows_only_the_changes_it_is_set_for(bool alive, bool state, bool bothStates,
        ShowcaseReason driverReason, ShowcaseReason asked, bool consumed, bool expected)
    {
        var prefs = new InMemoryPreferences();
        // The key joins the prefix, the object's name and the text given to Init with underscores.
        // If it differed from the driver's own key, the consumed row would no longer test the
        // refusal.
        if (consumed) prefs.SetInt("ShowcaseDriver_Probe_Beer", 1);
        var stage = WorldStage.Build(prefs: prefs);
        var driver = stage.Scene.CreateObject("Probe").AddComponent<ShowcaseDriver>();
        driver.bothStates = bothStates;
        driver.showcaseReason = driverReason;
        driver.Init(["Beer"]);
        if (!alive) stage.Player.Health = 0f;

        Assert.Equal(expected, driver.ShouldPlayShowcase(asked, state));
    }

    [Fact]
    public void An_unlock_is_shown_when_the_camera_arrives_and_the_showcase_waits_for_the_skip()
    {
        // Arrange
        var stage = WorldStage.Build(configure: static scene =>
            scene.FindFirst<Engine.Rendering.Camera>(true)!.FieldOfView = 50f);
        var caution = stage.BuildingOf(SkillName.Caution);
        var driver = caution.showcaseDriver!;
        // A driver made outside the scene supplies the class defaults. They replace the building's
        // own settings, so the offset, field of view and manual flag asserted below do not depend
        // on how the scene is set up.
        var defaults = new ShowcaseDriver();
        driver.cameraOffset = defaults.cameraOffset;
        driver.fovOverride = defaults.fovOverride;
        driver.moveInDuration = defaults.moveInDuration;
        driver.requireManualComplete = defaults.requireManualComplete;
        var focus = driver.followTarget!;

        // Act
        stage.LevelThinkingTo(1);
        // Sampled before any time passes: the building has to look locked until the camera gets
        // there.
        var lockedAtChange = caution.lockedState!.ActiveSelf && !caution.unlockEffect!.IsPlaying;
        stage.Advance(1f);
        var unlockedOnArrival = caution.unlockedState!.ActiveSelf && !caution.lockedState.ActiveSelf &&
                                caution.unlockEffect!.IsPlaying;
        // Ten more seconds without a skip show that a showcase with requireManualComplete does not
        // end by itself.
        stage.Advance(10f);

        // Assert
        Assert.True(lockedAtChange);
        Assert.True(unlockedOnArrival);
        Assert.True(stage.Camera.IsShowcaseActive);
        Assert.True(Vector3.Distance(focus.Position + new Vector3(0f, 5f, -10f), stage.Camera.Transform.Position) <
                    0.01f);
        // The scene's camera was set to 50 beforehand, so 60 shows that the driver's override took
        // effect.
        Assert.Equal(60f, stage.Camera._camera!.FieldOfView, 2);
        var lines = stage.Host.Log.Lines.ToList();
        Assert.Contains("[Showcase] [ShowcaseTrigger] Building:Building_Caution reason=Unlock", lines);
        Assert.Contains("[Showcase] [Building_Caution] Forward to CameraController - target=Building_Caution " +
                        "offset=(0.00, 5.00, -10.00) fov=60 manual=True", lines);

        stage.Camera.SkipShowcase();
        Assert.False(stage.Camera.IsShowcaseActive);
        // This stored 1 is what makes a later stage with the same preferences unlock the building
        // without a showcase.
        Assert.Equal(1, stage.Host.Preferences.GetInt("ShowcaseDriver_Building_Caution_"));
    }

    [Fact]
    public void A_one_time_showcase_plays_once_in_the_games_whole_history()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        // Both stages get the same preferences object, so the record of the play outlives the
        // first stage.
        var first = WorldStage.Build(prefs: prefs);
        first.LevelThinkingTo(1);
        first.Advance(1.5f);
        first.Camera.SkipShowcase();

        // Act: a restart
        var second = WorldStage.Build(prefs: prefs);
        second.LevelThinkingTo(1);

        // Assert
        var caution = second.BuildingOf(SkillName.Caution);
        // No time was advanced in the second stage, so the unlock must show straight after the
        // level up.
        Assert.True(caution.unlockedState!.ActiveSelf);
        Assert.False(second.Camera.IsShowcaseActive);
        Assert.DoesNotContain(second.Host.Log.Lines, static l => l.Contains("ShowcaseTrigger", StringComparison.Ordinal));
    }

    [Fact]
    public void Changes_apply_at_once_while_the_character_is_dead_or_when_they_lock()
    {
        var stage = WorldStage.Build();
        stage.LevelThinkingTo(1);
        stage.Advance(1.5f);
        stage.Camera.SkipShowcase();
        var caution = stage.BuildingOf(SkillName.Caution);

        // The revival locks the building again, and that change needs no camera: the locked object
        // is back before the next step.
        stage.Player.Revive();
        Assert.True(caution.lockedState!.ActiveSelf);

        // With zero health the driver refuses, so Motivation's unlock on the way to level 6 must
        // be visible without a step.
        stage.Player.Health = 0f;
        stage.LevelThinkingTo(6);
        Assert.True(stage.BuildingOf(SkillName.Motivation).unlockedState!.ActiveSelf);
        Assert.False(stage.Camera.IsShowcaseActive);
    }

    [Fact]
    public void Training_pauses_while_the_camera_is_away_and_resumes_after_the_showcase()
    {
        // Arrange
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);

        // Act
        stage.LevelThinkingTo(1);
        // Read before time advances, because training is to pause when the camera arrives and not
        // at the level up.
        var activeBeforeArrival = thinking.IsActive;
        stage.Advance(1.2f);
        var activeWhileShown = thinking.IsActive;
        stage.Camera.SkipShowcase();

        // Assert
        Assert.True(activeBeforeArrival);
        Assert.False(activeWhileShown);
        Assert.True(thinking.IsActive);
        Assert.True(stage.SkillPanel.IsVisible);
        Assert.Contains("[Showcase] [Building_Caution] Reactivate previous active=Thinking", stage.Host.Log.Lines);
    }

    [Fact]
    public void Training_stays_off_after_a_showcase_when_something_else_is_active()
    {
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        // With a perk active as well, ending the showcase must not switch Thinking back on, unlike
        // in the test above.
        GameValues.ExistingPerks[0].SetActiveState(true);

        stage.LevelThinkingTo(1);
        stage.Advance(1.2f);
        stage.Camera.SkipShowcase();

        Assert.False(thinking.IsActive);
    }

    [Theory]
    [InlineData("dies")]
    [InlineData("leaves")]
    public void Training_and_its_panel_do_not_come_back_for_a_character_that_cannot_use_them(string what)
    {
        // Arrange
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        stage.LevelThinkingTo(1);
        stage.Advance(1.2f);

        // Act
        if (what == "dies") GameValues.Current_DL = GameBalance.GetDlMax();
        else stage.WalkAway();
        // This step lets the world notice the death or the departure before the skip decides about
        // resuming; the step after the skip gives a late reactivation a frame in which to appear.
        stage.Step();
        stage.Camera.SkipShowcase();
        stage.Step();

        // Assert
        Assert.False(thinking.IsActive);
        Assert.False(stage.SkillPanel.IsVisible);
    }

    [Fact]
    public void A_queued_unlock_applies_the_state_at_arrival_not_the_one_that_started_it()
    {
        // Arrange: Caution's showcase waits for the skip while Motivation's waits behind it.
        var stage = WorldStage.Build();
        stage.LevelThinkingTo(6);
        stage.Advance(1.2f);
        var motivation = stage.BuildingOf(SkillName.Motivation);
        Assert.True(motivation.lockedState!.ActiveSelf);

        // Act: the revival locks everything again before Motivation's turn comes (the notebook's, the fight zone
        // doors' and the vending machine's come between).
        GameValues.Current_DL = GameBalance.GetDlMax();
        stage.Player.Revive();
        // Each skip ends one showcase and 1.2 s bring the camera to the next. Six rounds bound the
        // loop, and the Same assertion below fails if Motivation's turn never came.
        for (var i = 0; i < 6 && !ReferenceEquals(motivation, stage.Camera.ShowcaseSource); i++)
        {
            stage.Camera.SkipShowcase();
            stage.Advance(1.2f);
        }

        Assert.True(stage.NoteBook.lockedState!.ActiveSelf);

        // Assert
        Assert.Same(motivation, stage.Camera.ShowcaseSource);
        Assert.True(motivation.lockedState.ActiveSelf);
        Assert.False(motivation.unlockedState!.ActiveSelf);
        Assert.False(motivation.unlockEffect!.IsPlaying);
    }
}
