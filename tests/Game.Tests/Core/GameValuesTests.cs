using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class GameValuesTests
{
    [Fact]
    public void Set_up_builds_one_model_object_per_value_in_order()
    {
        CoreHost.Build();

        Assert.Equal(43, GameValues.ExistingUnlockables.Count);
        Assert.Equal(43, GameValues.ExistingActivatables.Count);
        Assert.Equal(Enum.GetValues<SkillName>(), GameValues.ExistingSkills.Select(s => s.SkillName));
        Assert.Equal(Enum.GetValues<PerkName>(), GameValues.ExistingPerks.Select(s => s.PerkName));
        Assert.Equal(Enum.GetValues<JobName>(), GameValues.ExistingJobs.Select(s => s.JobName));
        Assert.Equal(Enum.GetValues<BonusName>(), GameValues.ExistingBonuses.Select(s => s.BonusName));
        Assert.Equal(Enum.GetValues<UpgradeName>(), GameValues.ExistingUpgrades.Select(s => s.UpgradeName));
        Assert.Equal(Enum.GetValues<AchievementName>(),
            GameValues.ExistingAchievements.Select(s => s.AchievementName));

        // Creation order: skills, perks, jobs, bonuses, upgrades, achievements.
        var kinds = GameValues.ExistingUnlockables.Select(u => u.GetType().Name).Distinct();
        Assert.Equal(["Skill", "Perk", "Job", "Bonus", "Upgrade", "Achievment"], kinds);
        Assert.True(GameValues.ExistingSkills[0].IsUnlocked);
        Assert.All(GameValues.ExistingSkills.Skip(1), s => Assert.False(s.IsUnlocked));
    }
}
