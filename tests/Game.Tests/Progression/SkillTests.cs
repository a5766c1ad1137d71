/*
 * Follows a skill from experience to level, from level to pending mastery points, and from points
 * to lasting mastery levels. LevelUp earns a pending point, ApplyPendingMasteryPoints moves it
 * into the balance, and a player's death turns the balance into levels and saves them. Points not
 * applied before the death are lost, so the order of these calls matters in each test. Skills
 * announce their changes through static events, which the tests record in lists.
 */
using Game.Core;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

public sealed class SkillTests
{
    [Fact]
    public void A_level_up_drops_the_overshoot_earns_a_pending_point_and_raises_in_order()
    {
        CoreHost.Build();
        var thinking = GameValues.ExistingSkills[0];
        var order = new List<string>();
        // Every handler writes a tag into one list, so the order across different events can be
        // compared as a whole. Skills other than Thinking are tagged as other.
        GameEvents.OnMasteryLevelChange += (s, _) => order.Add(s == SkillName.Thinking ? "mastery" : "other");
        GameEvents.OnSkillDataUpdate += s => order.Add(s == SkillName.Thinking ? "data" : "other");
        GameEvents.OnSkillLevelChange += (_, l) => order.Add("level " + l);
        GameEvents.OnAnySkillLevelUp += () => order.Add("any");
        Assert.Equal(5f, thinking.XP_Capacity);
        // 0.3 more than the capacity of 5. The level-up sets the experience to zero, so the
        // surplus is not kept.
        thinking.AddExperience(5.3f);

        thinking.LevelUp();

        // The new level unlocks Caution, whose refresh runs inside the level event.
        Assert.Equal(["mastery", "data", "other", "other", "level 1", "any"], order);
        Assert.Equal(0f, thinking.XP_Current);
        Assert.Equal(10f, thinking.XP_Capacity);
        Assert.True(thinking.HasPendingMastery);
        // Works with no experience at all, as LevelUp does not check it. The capacity doubles each
        // time: 5, 10, 20.
        thinking.LevelUp();
        Assert.Equal(20f, thinking.XP_Capacity);
        Assert.Equal(2f, thinking.PendingMasteryPoints);
    }

    [Fact]
    public void Death_settles_the_balance_into_mastery_levels_and_saves_them()
    {
        var host = CoreHost.Build();
        var thinking = GameValues.ExistingSkills[0];
        GiveBalance(thinking, 3);
        // The preview must agree with what the death below really gives.
        Assert.Equal(2, thinking.GetPendingMasteryLevels());

        GameEvents.OnPlayerDeath?.Invoke();

        Assert.Equal(2, thinking.MasteryLevel);
        // The two levels cost about 2.12 of the 3 points. The 0.88 left is below the next capacity
        // of 1.25, so the settlement stops there and keeps the remainder.
        Assert.Equal(0.8804f, thinking.MasteryPoints, 0.0001f);
        Assert.True(thinking.HasMasteryLevelUps);
        // The level before the settlement stays readable, so the gain can be told from the two
        // numbers.
        Assert.Equal(0, thinking.MasteryPrevLevel);
        Assert.Equal(2, host.Preferences.GetInt("ThinkingMasteryLevel"));
        Assert.Equal(1.25358f, thinking.MasteryCapacity, 0.0001f);
    }

    [Fact]
    public void Death_below_the_capacity_keeps_the_level_and_loses_points_not_yet_applied()
    {
        var host = CoreHost.Build();
        var caution = GameValues.ExistingSkills[(int)SkillName.Caution];
        // With zero points the helper's loop does not run, so the balance stays empty.
        GiveBalance(caution, 0);
        // Earns one pending point that is never applied, which is the one the death must discard.
        caution.LevelUp();
        caution.SetActiveState(true);
        // Removed so that its return proves the death saved the level, though it stayed at 0.
        host.Preferences.DeleteKey("CautionMasteryLevel");

        GameEvents.OnPlayerDeath?.Invoke();

        Assert.False(caution.IsActive);
        Assert.False(caution.HasPendingMastery);
        Assert.Equal(0f, caution.MasteryPoints);
        Assert.Equal(0, caution.MasteryLevel);
        Assert.False(caution.HasMasteryLevelUps);
        Assert.True(host.Preferences.HasKey("CautionMasteryLevel"));
    }

    [Fact]
    public void The_mastery_multiplier_compounds_at_every_application()
    {
        CoreHost.Build();
        Modifiers.Apply("ach:RespawnSimulator");
        var thinking = GameValues.ExistingSkills[0];
        var raws = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            thinking.LevelUp();
            thinking.ApplyPendingMasteryPoints(thinking.MasteryPoints);
            raws.Add(thinking.RawMasteryPoints);
        }

        // Each application multiplies the old balance by 1.25 and adds the new point: 1, then 1 x
        // 1.25 + 1 = 2.25, then 2.25 x 1.25 + 1 = 3.8125.
        Assert.Equal([1f, 2.25f, 3.8125f], raws);
        // Reading the points applies the multiplier once more: 3.8125 x 1.25 = 4.765625.
        Assert.Equal(4.765625f, thinking.MasteryPoints);
        Assert.Equal(3, thinking.MasteryApplyCount);
        // Nothing is pending any more, so the call is ignored however large the amount.
        thinking.ApplyPendingMasteryPoints(99f);
        Assert.Equal(3, thinking.MasteryApplyCount);
    }

    [Fact]
    public void A_huge_compounded_balance_stays_finite_through_application_and_settlement()
    {
        var host = CoreHost.Build();
        var skill = GameValues.ExistingSkills[(int)SkillName.Vitality];
        skill.LevelUp();
        // The amount passed in becomes the balance, which lets the test reach a huge number in one
        // step.
        skill.ApplyPendingMasteryPoints(1e38f);
        Modifiers.Apply("upgrade:Mastery:3");
        Assert.Equal(8f, GameBalance.GetMasteryPointMult());

        skill.LevelUp();
        skill.ApplyPendingMasteryPoints(skill.MasteryPoints);
        // 1e38 times 8 is beyond the float range, about 3.4e38, so the balance must stop at the
        // largest float and not become infinite.
        Assert.Equal(float.MaxValue, skill.RawMasteryPoints);

        GameEvents.OnPlayerDeath?.Invoke();
        skill.UpdateData();

        Assert.True(float.IsFinite(skill.RawMasteryPoints));
        Assert.True(float.IsFinite(skill.MasteryCapacity));
        Assert.True(float.IsFinite(skill.XP_Speed));
        Assert.True(float.IsFinite(skill.XP_Capacity));
        // The capacity grows with each level, so even the largest balance is used up after several
        // hundred levels and the settlement ends.
        Assert.InRange(skill.MasteryLevel, 700, 800);
        Assert.Equal(skill.MasteryLevel, host.Preferences.GetInt("VitalityMasteryLevel"));
        skill.AddExperience(float.MaxValue);
        // The second addition would overflow to infinity without a cap.
        skill.AddExperience(float.MaxValue);
        Assert.Equal(float.MaxValue, skill.XP_Current);
    }

    [Fact]
    public void Refreshing_writes_and_announces_the_mastery_level_even_when_unchanged()
    {
        var host = CoreHost.Build();
        var changes = new List<(SkillName, int)>();
        // Subscribed after the host is built, so the single expected entry comes from the refresh
        // alone.
        GameEvents.OnMasteryLevelChange += (s, l) => changes.Add((s, l));

        GameValues.ExistingSkills[(int)SkillName.Motivation].UpdateData();

        Assert.Equal([(SkillName.Motivation, 0)], changes);
        Assert.True(host.Preferences.HasKey("MotivationMasteryLevel"));
    }

    [Fact]
    public void Revival_resets_level_and_experience_and_keeps_the_mastery()
    {
        CoreHost.Build();
        var skill = GameValues.ExistingSkills[(int)SkillName.Caution];
        // Two points are enough for one mastery level at death, as the first leaves too little for
        // a second.
        GiveBalance(skill, 2);
        GameEvents.OnPlayerDeath?.Invoke();
        // Gives the revival something to clear, so that the zeros below are not just what the
        // death left behind.
        skill.LevelUp();
        skill.AddExperience(3f);

        new FakePlayer().Revive();

        Assert.Equal(0, skill.Level);
        Assert.Equal(0f, skill.XP_Current);
        Assert.Equal(5f, skill.XP_Capacity);
        Assert.Equal(1, skill.MasteryLevel);
        Assert.True(skill.HasMasteryLevelUps);
    }

    [Fact]
    public void Switching_a_skill_on_announces_it_and_fires_the_tutorial_trigger_once()
    {
        CoreHost.Build();
        var active = new List<bool>();
        var tutorial = 0;
        GameEvents.OnAnySkillActive += active.Add;
        TutorialEventRelay.OnSkillActivated += () => tutorial++;
        var skill = GameValues.ExistingSkills[0];

        skill.SetActiveState(true);
        skill.SetActiveState(false);
        skill.SetActiveState(true);

        Assert.Equal([true, false, true], active);
        // The skill was switched on twice, yet the trigger counts only the first time.
        Assert.Equal(1, tutorial);
    }

    [Fact]
    public void Descriptions_are_fixed_texts()
    {
        // Whole strings are compared, so a change of wording in the skills has to be made here as
        // well.
        CoreHost.Build();
        Assert.Equal("More points for gain multiply bounus.",
            GameValues.ExistingSkills[(int)SkillName.Perfectionism].Description);
        Assert.Equal("Unlocks new buildings and skills.", GameValues.ExistingSkills[0].Description);
    }

    // Level-ups applied one at a time, as the landing stars do, with no multiplier in force.
    private static void GiveBalance(Skill skill, int points)
    {
        for (var i = 0; i < points; i++)
        {
            // Each level-up is applied before the next, so one point is pending at a time. The
            // amount read from MasteryPoints includes that point.
            skill.LevelUp();
            skill.ApplyPendingMasteryPoints(skill.MasteryPoints);
        }
    }
}
