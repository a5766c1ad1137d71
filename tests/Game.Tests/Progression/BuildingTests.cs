/*
 * Trains skills at buildings in a staged scene and follows what a frame does: experience and DL
 * grow, a full bar gives a level, and DL at the cap kills. A level-up leaves a pending mastery
 * point, which is either applied at once or carried to the panel by flying stars and applied when
 * the last one lands. Which path is taken depends on the flights, on the building's SkillWorldUI
 * label and on GameValues.BuildingInUse. WorldStage supplies the scene and records panel calls and
 * flights for the assertions.
 */
using System.Numerics;
using Game.Core;
using Game.Interface.FlyingIcons;
using Game.Progression;
using Game.Tests.World.Camera;
using TestKit;

namespace Game.Tests.Progression;

public sealed class BuildingTests
{
    /// <summary>
    /// Length in seconds of one stage step, from which the expected amounts are worked out.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Training_adds_experience_and_DL_every_frame_at_the_skill_rates()
    {
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        // Read after walking up and switching on, so the comparison covers just the thirty
        // training frames.
        var dl = GameValues.Current_DL;

        stage.Step(30);

        Assert.Equal(30 * Frame * thinking.XP_Speed, thinking.XP_Current, 4);
        // The skill's own DL rate comes on top of the general one, which GetDLLoss gives for a
        // null argument.
        var perFrame = Frame * (thinking.DL_Loss + GameBalance.GetDLLoss(null));
        Assert.Equal(dl + (30 * perFrame), GameValues.Current_DL, 4);
    }

    [Fact]
    public void A_frame_long_enough_for_two_levels_gives_one_and_drops_the_rest()
    {
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);

        // Seconds needed to earn two and a half bars in a single frame. The result is one level
        // and an empty bar: the surplus of one and a half bars is discarded, not carried over.
        stage.Host.StepSeconds((2.5f * thinking.XP_Capacity) / thinking.XP_Speed);

        Assert.Equal(1, thinking.Level);
        Assert.Equal(0f, thinking.XP_Current);
    }

    [Fact]
    public void The_frame_whose_DL_reaches_the_cap_kills_and_the_next_frame_trains_no_more()
    {
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        // Just far enough below the cap that the next training frame reaches it.
        GameValues.Current_DL = GameBalance.GetDlMax() - 0.001f;

        stage.Step();
        // The killing frame may still add experience, so the value is read after it and compared
        // with the following frame.
        var xp = thinking.XP_Current;
        stage.Step();

        Assert.False(stage.Player.IsAlive);
        Assert.False(thinking.IsActive);
        Assert.Equal(xp, thinking.XP_Current);
    }

    [Fact]
    public void Leaving_a_building_stops_its_skill_and_hides_the_panel_but_keeps_it_as_the_building_in_use()
    {
        var stage = WorldStage.Build();
        var building = stage.BuildingOf(SkillName.Thinking);
        stage.StandAt(building);
        var thinking = stage.Skill(SkillName.Thinking);
        thinking.SetActiveState(true);
        Assert.Same(building, stage.SkillPanel.CurrentBuilding);
        Assert.True(stage.SkillPanel.IsVisible);

        stage.WalkAway();

        Assert.False(thinking.IsActive);
        Assert.False(stage.SkillPanel.IsVisible);
        // Leaving clears the panel but not this reference, so code that reads it can still get a
        // building the character has left.
        Assert.Same(building, GameValues.BuildingInUse);
    }

    /// <summary>
    /// The three lengths interrupt the animation at different points, so returning to rest size
    /// cannot be a lucky phase.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(19)]
    public void The_squash_runs_while_training_and_always_stops_at_rest_size(int frames)
    {
        var stage = WorldStage.Build();
        var building = stage.BuildingOf(SkillName.Thinking);
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(building);
        thinking.SetActiveState(true);

        stage.Step(frames);
        // Vector3 is a value type, so this keeps the scale of that moment while the model goes on
        // changing.
        var squashed = building.modelParent!.LocalScale;
        thinking.SetActiveState(false);
        stage.Step();

        Assert.NotEqual(Vector3.One, squashed);
        Assert.Equal(Vector3.One, building.modelParent.LocalScale);
        Assert.False(building.squashSequence.IsPlaying);
    }

    [Fact]
    public void A_revival_asks_for_a_mastery_showcase_only_when_the_death_raised_a_mastery_level()
    {
        // Arrange
        var stage = WorldStage.Build();
        stage.MakeShowcasesAutomatic(0.5f);
        var thinking = stage.Skill(SkillName.Thinking);

        // Act: a death that settles nothing, then one that settles a level.
        Die(stage);
        stage.Player.Revive();
        var showcaseWithoutMastery = stage.Camera.IsShowcaseActive;
        thinking.LevelUp();
        // Levelling leaves the point pending; applying it is what makes the next death settle a
        // mastery level.
        thinking.ApplyPendingMasteryPoints(thinking.MasteryPoints);
        // Gives any showcase from the first part time to finish before the second death.
        stage.Advance(2f);
        Die(stage);
        stage.Player.Revive();
        // The camera needs time to travel, so the test waits for the recorded call, at most 5
        // seconds, instead of counting frames.
        stage.Host.RunUntil(() => stage.SkillPanel.Showcases.Count > 0, 5f, "the camera reaches the workbench");

        // Assert
        Assert.False(showcaseWithoutMastery);
        Assert.Equal(["Thinking 0->1 0.5 True"], stage.SkillPanel.Showcases);
    }

    /// <summary>
    /// The gain is rounded up and kept between 1 and 10: 0 still gives one star, 2.01 gives 3 and
    /// 9.5 gives 10. Infinity and NaN end at 10 as well, although NaN compares false with every
    /// number.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(2.01f, 3)]
    [InlineData(9.5f, 10)]
    [InlineData(160000f, 10)]
    [InlineData(float.PositiveInfinity, 10)]
    [InlineData(float.NaN, 10)]
    public void A_level_up_sends_one_star_per_mastery_point_gained_and_never_more_than_ten(float gained, int stars)
    {
        Assert.Equal(stars, Building.MasteryStarCount(gained));
    }

    [Fact]
    public void A_perfectionism_level_up_on_a_huge_balance_launches_ten_stars_and_applies_once()
    {
        // Arrange
        var stage = WorldStage.Build(withFlights: true);
        stage.Player.Health = 0f; // unlocks apply at once, without showcases
        stage.LevelThinkingTo(9);
        stage.Player.Health = stage.Player.HealthMax;
        var perfectionism = stage.Skill(SkillName.Perfectionism);
        perfectionism.LevelUp();
        // Builds the huge balance before the measured level-up, so the gain would ask for far more
        // than ten stars.
        perfectionism.ApplyPendingMasteryPoints(1e6f);
        var building = stage.BuildingOf(SkillName.Perfectionism);
        building.SkillWorldUI = new Label();
        stage.StandAt(building);
        perfectionism.SetActiveState(true);
        // With the bar filled in advance, a single frame is enough to level up.
        perfectionism.XP_Current = perfectionism.XP_Capacity;
        var applies = perfectionism.MasteryApplyCount;

        // Act
        stage.Step();
        stage.Flights.LandAll();

        // Assert
        Assert.Equal(10, stage.Flights.Launched);
        Assert.Equal([IconType.MasteryExp], stage.Flights.Kinds);
        // One flight of ten stars, not ten flights.
        Assert.Equal([10], stage.SkillPanel.StarFlights);
        Assert.Equal(Enumerable.Range(0, 10), stage.SkillPanel.LandedStars);
        // Ten stars land, but the points are applied once; applying per star would raise the count
        // by ten.
        Assert.Equal(applies + 1, perfectionism.MasteryApplyCount);
        Assert.False(perfectionism.HasPendingMastery);
    }

    [Fact]
    public void A_late_last_star_does_not_overwrite_points_applied_since_its_launch()
    {
        // Arrange
        var stage = WorldStage.Build(withFlights: true);
        var thinking = stage.Skill(SkillName.Thinking);
        var building = stage.BuildingOf(SkillName.Thinking);
        building.SkillWorldUI = new Label();
        stage.StandAt(building);
        thinking.SetActiveState(true);
        thinking.XP_Current = thinking.XP_Capacity;
        stage.Step();

        // Act: the panel applies first, a newer level-up adds a point, then the old flight's last star lands.
        thinking.ApplyPendingMasteryPoints(thinking.MasteryPoints);
        var applied = thinking.MasteryPoints;
        // The new point arrives while the old stars are still in the air. If their landing wrote
        // back the total known at launch, this point would be lost, so the raw total has to end
        // one above the applied value.
        thinking.LevelUp();
        stage.Flights.LandAll();

        // Assert
        Assert.Equal(1f + applied, thinking.RawMasteryPoints, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_flying_icons_or_a_label_a_level_up_applies_its_mastery_point_at_once(bool withLabel)
    {
        // Built without flights, so there is nothing to carry the point in either row, label or
        // not.
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        var building = stage.BuildingOf(SkillName.Thinking);
        building.SkillWorldUI = withLabel ? new Label() : null;
        stage.StandAt(building);
        thinking.SetActiveState(true);
        thinking.XP_Current = thinking.XP_Capacity;

        stage.Step();

        Assert.Equal(1, thinking.Level);
        // Nothing may stay pending here, since no star will land later to apply it.
        Assert.False(thinking.HasPendingMastery);
        Assert.Equal(1f, thinking.RawMasteryPoints);
        Assert.Empty(stage.SkillPanel.StarFlights);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_level_up_away_from_the_building_in_use_keeps_its_point_for_a_later_flight_unless_it_has_no_label(
        bool withLabel, float credited)
    {
        var stage = WorldStage.Build(withFlights: true);
        var thinking = stage.Skill(SkillName.Thinking);
        var building = stage.BuildingOf(SkillName.Thinking);
        building.SkillWorldUI = withLabel ? new Label() : null;
        stage.StandAt(building);
        thinking.SetActiveState(true);
        // Replaced after StandAt, which had made Thinking the building in use. Training goes on at
        // Thinking while another building holds that role.
        GameValues.BuildingInUse = stage.BuildingOf(SkillName.Caution);
        thinking.XP_Current = thinking.XP_Capacity;

        stage.Step();

        Assert.Equal(1, thinking.Level);
        // With a label the point waits and the raw total stays 0; without one no later flight
        // could start from here, so it is credited at once.
        Assert.Equal(withLabel, thinking.HasPendingMastery);
        Assert.Equal(credited, thinking.RawMasteryPoints);
        Assert.Equal(0, stage.Flights.Launched);
    }

    [Fact]
    public void Training_and_a_running_job_allocate_nothing_per_frame()
    {
        // Arrange
        var stage = WorldStage.Build();
        var thinking = stage.Skill(SkillName.Thinking);
        stage.StandAt(stage.BuildingOf(SkillName.Thinking));
        thinking.SetActiveState(true);
        var begar = stage.Job(JobName.Begar);
        begar.SetActiveState(true);
        // Warm-up frames: allocations made on first use fall outside the measurement.
        stage.Step(120);

        // Level-ups and pay days are events, not the frame loop: keep them out of the measured frames.
        thinking.XP_Capacity = 1e9f;
        begar.WaitTime = 1e9f;
        // Lets the changed limits pass through a few frames before the baseline is taken.
        stage.Step(10);

        // Act
        var before = ThreadAllocations.Baseline();
        // Ten seconds of game time, long enough for an occasional allocation to show up.
        stage.Step(600);
        // The counter covers the current thread, so the difference holds what the steps allocated
        // on the test's own thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(thinking.IsActive && begar.IsActive);
        Assert.Equal(0, allocated);
    }

    private static void Die(WorldStage stage)
    {
        // Sets DL to the cap and lets the next frame find it, so the death takes the game's own
        // path instead of a raised event.
        GameValues.Current_DL = GameBalance.GetDlMax();
        stage.Step();
    }

    /// <summary>
    /// The least a building needs to count as having a label: a fixed position for its experience
    /// bar.
    /// </summary>
    private sealed class Label : ISkillWorldUI
    {
        public Vector3 BarPosition => new(0f, 12f, 5f);
    }
}
