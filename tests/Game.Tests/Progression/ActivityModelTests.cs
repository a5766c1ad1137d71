/*
 * Checks the timing and event rules of jobs, bonuses and upgrades on the plain model objects, with
 * no scene. CoreHost.Build fills the static tables in GameValues; a test picks an entry by its
 * enum index, switches it on, spends time or levels it up, and raises deaths through GameEvents.
 * Handlers record values at the moment an event fires, which fixes the order of steps inside a
 * change and not just its end state.
 */
using Game.Core;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

public sealed class ActivityModelTests
{
    [Fact]
    public void Death_switches_jobs_off_keeping_progress_and_revival_clears_it()
    {
        CoreHost.Build();
        var job = GameValues.ExistingJobs[(int)JobName.ClothesWasher];
        job.SetActiveState(true);
        job.WaitTimeCurrent = 40f;

        GameEvents.OnPlayerDeath?.Invoke();
        Assert.False(job.IsActive);
        Assert.Equal(40f, job.WaitTimeCurrent);

        // Death alone keeps the 40 seconds already waited; the revival is what sets them back to
        // zero.
        new FakePlayer().Revive();
        Assert.Equal(0f, job.WaitTimeCurrent);
        Assert.Equal(100f, job.WaitTime);
        Assert.Equal(0.25f, job.DL_Loss);
        Assert.Equal(3f, job.CurrencyIncome?.amount);
    }

    [Fact]
    public void Bonus_purchases_stack_and_the_remainder_of_a_death_is_added_to_the_next()
    {
        CoreHost.Build();
        var coffee = GameValues.ExistingBonuses[(int)BonusName.Beverage3];
        var timeAtChange = new List<float>();
        // Captures the time left at the instant of the change. The 0 and the final 40 show that
        // the event fires before the purchase adds its time.
        coffee.OnActiveStateChange += _ => timeAtChange.Add(coffee.CurrentWorkTime);

        coffee.SetActiveState(true);
        coffee.SpendTimer(20f);
        GameEvents.OnPlayerDeath?.Invoke();
        Assert.False(coffee.IsActive);
        coffee.SetActiveState(true);

        // Trace: buying gives 60, spending 20 leaves 40, death switches the bonus off but keeps
        // the 40, and the second purchase adds 60 to reach 100.
        Assert.Equal(100f, coffee.CurrentWorkTime);
        Assert.Equal([0f, 40f, 40f], timeAtChange);
    }

    [Fact]
    public void A_bonus_expires_in_the_frame_that_overshoots_and_keeps_the_small_negative_rest()
    {
        CoreHost.Build();
        var beer = GameValues.ExistingBonuses[(int)BonusName.Beer];
        var modifiers = 0;
        GameEvents.OnProgressModifiersChanged += () => modifiers++;
        beer.SetActiveState(true);
        beer.SpendTimer(119.99f);
        Assert.True(beer.IsActive);

        // Of the 120 seconds 0.01 is left, so spending 0.02 ends at -0.01. The rest is not clamped
        // to zero.
        beer.SpendTimer(0.02f);

        Assert.False(beer.IsActive);
        Assert.Equal(-0.01f, beer.CurrentWorkTime, 0.001f);
        // One change for switching on and one for expiring.
        Assert.Equal(2, modifiers);
        Assert.Equal(1f, beer.Price?.amount);
    }

    [Fact]
    public void An_upgrade_purchase_raises_its_own_events_then_the_bus_in_order()
    {
        var host = CoreHost.Build();
        // A first level-up also unlocks NotForever. With its modifier applied here, before the
        // handlers are attached, the recorded order ends in a single "modifiers" entry.
        Modifiers.Apply("ach:NotForever");
        var upgrade = GameValues.ExistingUpgrades[(int)UpgradeName.MaxDl];
        var order = new List<string>();
        // Upgrade hides the inherited event with its own, so the static type of the reference
        // decides which is subscribed. The cast below reaches the inherited one, which stays
        // silent during a level-up.
        upgrade.OnActiveStateChange += a => order.Add("own active " + a);
        ((AActivatable)upgrade).OnActiveStateChange += a => order.Add("inherited active " + a);
        upgrade.OnLevelUp += () => order.Add("level up " + upgrade.Level);
        GameEvents.OnUpgradeLevelUp += (_, l) => order.Add("bus " + l);
        GameEvents.OnProgressModifiersChanged += () => order.Add("modifiers");
        Assert.Equal(5f, upgrade.Price.amount);

        upgrade.LevelUp();

        Assert.Equal(["own active True", "level up 1", "bus 1", "modifiers"], order);
        Assert.True(upgrade.IsActive);
        // The state and the price seen through the base types are separate from the upgrade's own,
        // so code holding a base reference reads different values.
        Assert.False(((AActivatable)upgrade).IsActive);
        Assert.Equal(100f, upgrade.Price.amount);
        Assert.Null(((AUnlockable)upgrade).Price);

        // Death switches off the inherited state, as the log line shows, while the level and the
        // upgrade's own active state survive.
        GameEvents.OnPlayerDeath?.Invoke();
        Assert.Equal(1, upgrade.Level);
        Assert.True(upgrade.IsActive);
        Assert.Contains("[AActivatable.Upgrade] SetActiveState: False", host.Log.Lines);
    }

    [Theory]
    [InlineData(UpgradeName.MaxHp, 1)]
    [InlineData(UpgradeName.Essense, 1)]
    [InlineData(UpgradeName.SkillXp, 3)]
    public void Upgrades_reach_their_last_level_and_then_cost_the_sentinel(UpgradeName name, int max)
    {
        CoreHost.Build();
        var upgrade = GameValues.ExistingUpgrades[(int)name];
        for (var i = 0; i < max; i++) upgrade.LevelUp();
        Assert.Equal(max, GameBalance.UpgradesMaxLevel(name));
        // Once no level is left to buy, the price becomes this huge number instead of null.
        Assert.Equal(9999999f, upgrade.Price.amount);
        Assert.NotEqual("Descr. error", upgrade.Description);
    }
}
