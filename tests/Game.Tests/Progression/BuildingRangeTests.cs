/*
 * Moves a character in and out of range of buildings and the notebook in a staged scene. StandAt
 * and WalkAway place the character and Step runs frames, in which the scene object decides between
 * its own panel and the locked one. Thinking starts unlocked, while Caution and the notebook start
 * locked, so the tests use them for the two cases. Several tests set health to zero while
 * levelling Thinking, because unlocks then apply without waiting for a camera showcase, and
 * restore it before going on.
 */
using Game.Core;
using Game.Progression;
using Game.Tests.World.Camera;

namespace Game.Tests.Progression;

/// <summary>What every unlockable scene object does, seen through the buildings and the notebook: binding, the
/// range edges, the locked panel and the movement stop.</summary>
public sealed class BuildingRangeTests
{
    [Fact]
    public void Standing_still_in_range_opens_once_and_only_leaving_and_coming_back_opens_again()
    {
        var stage = WorldStage.Build();
        var building = stage.BuildingOf(SkillName.Thinking);

        stage.StandAt(building);
        // Thirty more frames in range must not open the panel again, so the count is taken before
        // walking away.
        stage.Step(30);
        var shownWhileStanding = stage.SkillPanel.Shown;
        stage.WalkAway();
        stage.StandAt(building);

        Assert.Equal(1, shownWhileStanding);
        Assert.Equal(2, stage.SkillPanel.Shown);
        Assert.Same(building, GameValues.BuildingInUse);
    }

    [Fact]
    public void A_dead_character_entering_the_range_triggers_nothing_until_it_lives_again()
    {
        var stage = WorldStage.Build();
        var building = stage.BuildingOf(SkillName.Thinking);
        stage.Player.Health = 0f;

        stage.StandAt(building);
        stage.Step(10);
        var shownWhileDead = stage.SkillPanel.Shown;
        // The character has not moved since entering. Opening on the next frame shows that the
        // entry was held back by death and not used up by it.
        stage.Player.Health = stage.Player.HealthMax;
        stage.Step();

        Assert.Equal(0, shownWhileDead);
        Assert.Equal(1, stage.SkillPanel.Shown);
    }

    [Fact]
    public void A_locked_object_shows_the_locked_panel_instead_of_its_own()
    {
        var stage = WorldStage.Build();
        var caution = stage.BuildingOf(SkillName.Caution);

        stage.StandAt(caution);
        // Both conditions are captured while the character stands there, because leaving hides the
        // panel.
        var lockedShown = stage.Locked.IsVisible && stage.Locked.Target == caution;
        stage.WalkAway();

        Assert.True(lockedShown);
        Assert.False(stage.Locked.IsVisible);
        Assert.Equal(0, stage.SkillPanel.Shown);
        // A locked building does not register itself as the one in use.
        Assert.Null(GameValues.BuildingInUse);
    }

    [Fact]
    public void The_locked_panel_goes_away_when_the_object_unlocked_while_the_character_stood_by_it()
    {
        var stage = WorldStage.Build();
        stage.StandAt(stage.NoteBook);
        Assert.True(stage.Locked.IsVisible);

        stage.Player.Health = 0f; // the unlock applies at once
        // Reaching level 2 unlocks the notebook's job while its locked panel is still showing.
        stage.LevelThinkingTo(2);
        stage.Player.Health = stage.Player.HealthMax;
        // Leaving has to close the locked panel even though the object is no longer locked; a
        // check of the current state alone would leave it on screen.
        stage.WalkAway();

        Assert.False(stage.Locked.IsVisible);
        Assert.False(stage.JobsWindow.IsVisible);
    }

    [Fact]
    public void The_notebook_opens_the_jobs_window_in_reach_and_closes_it_on_leaving()
    {
        var stage = WorldStage.Build();
        stage.Player.Health = 0f;
        stage.LevelThinkingTo(2);
        stage.Player.Health = stage.Player.HealthMax;
        // Set by hand so that the null expected at the end proves that leaving cleared the
        // reference.
        GameWindows.LastOpenedWindow = stage.JobsWindow;

        stage.StandAt(stage.NoteBook);
        var open = stage.JobsWindow.IsVisible;
        stage.WalkAway();

        Assert.True(open);
        Assert.False(stage.JobsWindow.IsVisible);
        Assert.Null(GameWindows.LastOpenedWindow);
        Assert.False(stage.Locked.IsVisible);
    }

    [Fact]
    public void One_physics_step_of_walking_switches_off_the_running_job_and_skill()
    {
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        var begar = stage.Job(JobName.Begar);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        begar.SetActiveState(true);

        // Both activities are running before the axis is held, so the movement is what stops them.
        stage.Host.Input.HoldAxes(1f, 0f);
        stage.Step(2);

        Assert.False(thinking.IsActive);
        Assert.False(begar.IsActive);
    }

    [Fact]
    public void The_start_applies_each_objects_state_without_a_showcase()
    {
        var stage = WorldStage.Build();

        var thinking = stage.BuildingOf(SkillName.Thinking);
        var caution = stage.BuildingOf(SkillName.Caution);
        Assert.True(thinking.unlockedState!.ActiveSelf);
        // The locked and unlocked visuals are checked as a pair: exactly one of the two may be
        // active after the start.
        Assert.False(thinking.lockedState!.ActiveSelf);
        Assert.True(caution.lockedState!.ActiveSelf);
        Assert.False(caution.unlockedState!.ActiveSelf);
        Assert.True(stage.NoteBook.lockedState!.ActiveSelf);
        Assert.False(stage.Camera.IsShowcaseActive);
        Assert.Equal([stage.Skill(SkillName.Thinking)], thinking.subscribedUnlockables);
        // The notebook binds to a job and the building to a skill, through the same list.
        Assert.Equal([stage.Job(JobName.Begar)], stage.NoteBook.subscribedUnlockables);
    }

    [Fact]
    public void Names_set_on_an_object_bind_after_its_own_and_an_unknown_name_is_reported()
    {
        var stage = WorldStage.Build(configure: static scene =>
        {
            var notebook = scene.FindFirst<NoteBook>(true)!;
            // Added while the scene is being configured, before binding. The valid names follow
            // the notebook's own Begar in the order given, and the unknown one is logged and
            // skipped without stopping Beer after it.
            notebook.unlockNames.AddRange(["ToiletCleaner", "NoSuchThing", "Beer"]);
        });

        Assert.Equal(["Begar", "ToiletCleaner", "Beer"],
            stage.NoteBook.subscribedUnlockables.Select(static u => u.Name!.ToString()));
        Assert.Equal(3, stage.NoteBook.subscribedActivatables.Count);
        Assert.Contains(stage.Host.Log.Lines, static l => l.Contains("NoSuchThing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_removed_object_no_longer_hears_its_model_objects()
    {
        var stage = WorldStage.Build();
        stage.Scene.Destroy(stage.BuildingOf(SkillName.Caution).SceneObject);
        // A frame passes after Destroy so that the removal has taken effect before the level-up
        // raises its events.
        stage.Step();

        stage.LevelThinkingTo(1);

        // The search covers the whole log, so a building that still reacted under its own name
        // would be caught.
        Assert.DoesNotContain(stage.Host.Log.Lines, static l => l.Contains("Building_Caution", StringComparison.Ordinal));
    }
}
