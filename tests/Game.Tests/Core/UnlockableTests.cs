/*
 * Tests the behaviour shared by the model objects: unlocking, switching on and off, and being
 * affordable. SetUnlocked acts only on a change, whereas SetActiveState notifies on every call.
 * Jobs and bonuses unlock by the level of the first skill, which they check when a skill level
 * changes, and revival locks them again. The objects come from the lists in GameValues, filled
 * when the host is built.
 */
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class UnlockableTests
{
    [Fact]
    public void Unlocking_logs_refreshes_and_notifies_but_the_same_state_does_nothing()
    {
        var host = CoreHost.Build();
        var bonus = GameValues.ExistingBonuses[(int)BonusName.Beverage3];
        var seen = new List<(bool, float?)>();
        bonus.OnUnlockChange += u => seen.Add((u, bonus.Price?.amount));
        // The price is cleared so that the handler can show the order of steps: it sees 10 and not
        // null, so the refresh happens before the notification.
        bonus.Price = null;

        // The bonus starts locked, so this changes nothing and stays silent.
        bonus.SetUnlocked(false);
        Assert.Empty(seen);
        bonus.SetUnlocked(true);
        bonus.SetUnlocked(true);
        bonus.Price = null;
        bonus.SetUnlocked(false);

        Assert.Equal([(true, 10f), (false, 10f)], seen);
        // The single matching line is the one for True, so locking again writes no such line.
        Assert.Single(host.Log.Lines, l => l.StartsWith("Unlocked for Beverage3", StringComparison.Ordinal));
        Assert.Contains("Unlocked for Beverage3: True", host.Log.Lines);
    }

    [Fact]
    public void Switching_logs_and_notifies_on_every_call_with_the_class_name()
    {
        var host = CoreHost.Build();
        var job = GameValues.ExistingJobs[0];
        var seen = new List<bool>();
        job.OnActiveStateChange += seen.Add;

        job.SetActiveState(true);
        job.SetActiveState(true);
        GameValues.ExistingAchievements[0].SetActiveState(false);

        // Both calls are reported although the second one changes nothing.
        Assert.Equal([true, true], seen);
        Assert.Equal(2, host.Log.Lines.Count(l => l == "[AActivatable.Job] SetActiveState: True"));
        Assert.Contains("[AActivatable.Achievment] SetActiveState: False", host.Log.Lines);
    }

    [Fact]
    public void A_job_unlocks_with_the_first_skill_and_locks_again_at_revival()
    {
        CoreHost.Build();
        var thinking = GameValues.ExistingSkills[0];
        var begar = GameValues.ExistingJobs[(int)JobName.Begar];
        var changes = new List<bool>();
        begar.OnUnlockChange += changes.Add;

        // The first level is enough for Caution, but Begar has an unlockLevel of 2 and opens only
        // with the next one.
        thinking.LevelUp();
        Assert.False(begar.IsUnlocked);
        Assert.True(GameValues.ExistingSkills[(int)SkillName.Caution].IsUnlocked);
        thinking.LevelUp();
        Assert.True(begar.IsUnlocked);
        Assert.Equal(2, begar.unlockLevel);

        new FakePlayer().Revive();
        Assert.False(begar.IsUnlocked);
        Assert.False(GameValues.ExistingSkills[(int)SkillName.Caution].IsUnlocked);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void A_level_change_of_another_skill_re_evaluates_against_the_first_skill()
    {
        CoreHost.Build();
        // Assigning the level directly leaves the bonus locked. It opens when Vitality levels up,
        // because that event makes it check the first skill, now at 3, and not the skill that
        // changed.
        GameValues.ExistingSkills[0].Level = 3;
        var beer = GameValues.ExistingBonuses[(int)BonusName.Beer];
        Assert.False(beer.IsUnlocked);

        GameValues.ExistingSkills[(int)SkillName.Vitality].LevelUp();

        Assert.True(beer.IsUnlocked);
        Assert.False(GameValues.ExistingAchievements[0].IsUnlocked);
    }

    [Fact]
    public void Items_without_a_price_cannot_be_afforded()
    {
        CoreHost.Build();
        // The wallet is filled first, so a false result below comes from the missing price and not
        // from a lack of money.
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 100f));

        Assert.False(GameValues.ExistingJobs[0].CanAfford);
        Assert.False(GameValues.ExistingAchievements[0].CanAfford);
        Assert.True(GameValues.ExistingBonuses[0].CanAfford);
    }
}
