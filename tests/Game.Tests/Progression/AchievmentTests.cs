/*
 * Checks the achievements held in GameValues.ExistingAchievements, from trigger to reward.
 * CoreHost.Build sets up the static game state over a preferences store, a FakePlayer is put in
 * place where a death or health matters, and the test then causes a death, raises an event or
 * changes a level. The outcome shows in IsUnlocked, in a preference key named after the
 * achievement, and in the figures GameBalance returns. Because the state is static, a test builds
 * its own host before touching it and attaches its handlers afterwards.
 */
using Game.Core;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

public sealed class AchievmentTests
{
    [Fact]
    public void The_first_death_unlocks_saves_announces_and_applies_in_order()
    {
        var host = CoreHost.Build();
        var player = new FakePlayer();
        GameValues.Player = player;
        var order = new List<string>();
        var death = Get(AchievementName.DeathIsClose);
        // The handler reads the preference while the event is running. The expected "saved 0"
        // means the flag changes and is reported before the key is written; the key is 1 by the
        // time the death call returns.
        death.OnUnlockChange += u => order.Add("unlock " + u + " saved " + host.Preferences.GetInt("DeathIsClose"));
        GameEvents.OnAchievementUnlocked += a => order.Add("announced " + a);
        GameEvents.OnProgressModifiersChanged += () => order.Add("modifiers");
        GameEvents.OnSkillDataUpdate += _ => order.Add("skill");

        player.DeathFromLava();

        // Eleven perks and five bonuses announce the modifiers first, then the achievement unlocks.
        Assert.Equal(["unlock True saved 0", "announced DeathIsClose", "modifiers", "skill"], order.Skip(16).Take(4));
        Assert.Equal(1, host.Preferences.GetInt("DeathIsClose"));
        // A lava death is not a death in a fight, so the fight achievement stays locked.
        Assert.False(Get(AchievementName.NewWayToDie).IsUnlocked);
    }

    [Fact]
    public void A_death_in_a_fight_unlocks_NewWayToDie_before_DeathIsClose()
    {
        var host = CoreHost.Build();
        var player = new FakePlayer();
        GameValues.Player = player;
        var announced = new List<AchievementName>();
        GameEvents.OnAchievementUnlocked += announced.Add;

        player.DieInFight();

        // One death can unlock several achievements, and the sequence matters here: the fight one
        // is announced ahead of the general one.
        Assert.Equal([AchievementName.NewWayToDie, AchievementName.DeathIsClose], announced);
        Assert.Equal(1, host.Preferences.GetInt("NewWayToDie"));
    }

    [Fact]
    public void A_reward_inside_the_death_does_not_bring_the_dead_character_back()
    {
        CoreHost.Build();
        var player = new FakePlayer { Damage = 0.5f };
        GameValues.Player = player;
        // This perk makes the player's damage depend on modifiers. The final value of 2 instead of
        // 0.5 shows that they reached this player, so the zero health below is not just a sign
        // that nothing was applied.
        Modifiers.Apply("perk:BeginnerWarrior");

        player.DeathFromLava();

        Assert.True(Get(AchievementName.DeathIsClose).IsUnlocked);
        Assert.Equal(0f, player.Health);
        Assert.False(player.IsAlive);
        Assert.Equal(2f, player.Damage);
    }

    [Fact]
    public void A_reward_for_a_living_character_refills_health_to_the_new_maximum()
    {
        CoreHost.Build();
        // Starting at 3 tells a refill to the maximum apart from a reward that merely adds its
        // gain to the current health.
        var player = new FakePlayer { Health = 3f };
        GameValues.Player = player;

        // Calls the achievement's own handler, so no enemy has to be unlocked through the game.
        Get(AchievementName.NowTheRealFight).OnEnemyUnlocked(EnemyName.DummyBoss);

        Assert.Equal(15f, player.Health);
    }

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(100, true, true)]
    public void Death_counts_unlock_the_counting_achievements(int deaths, bool hardcore, bool respawn)
    {
        CoreHost.Build();
        // The count is preset, so a single death is enough to test a high threshold: 9 unlocks
        // neither goal, 10 the first, 100 both.
        var player = new FakePlayer { DeathsCount = deaths };
        GameValues.Player = player;
        var announced = new List<AchievementName>();
        GameEvents.OnAchievementUnlocked += announced.Add;

        player.DeathFromLava();

        Assert.Equal(hardcore, Get(AchievementName.HardcoreLover).IsUnlocked);
        Assert.Equal(respawn, Get(AchievementName.RespawnSimulator).IsUnlocked);
        // Sorting by enum value must leave the list unchanged, so achievements unlocked by the
        // same death are announced in ascending enum order.
        Assert.Equal(announced.Order(), announced);
    }

    [Fact]
    public void Only_the_first_upgrade_of_a_run_unlocks_NotForever()
    {
        var host = CoreHost.Build();
        var notForever = Get(AchievementName.NotForever);
        GameValues.ExistingUpgrades[(int)UpgradeName.MaxDl].LevelUp();
        Assert.True(notForever.IsUnlocked);
        // The income multiplier of 1.25 is already in the job's figure when LevelUp returns.
        Assert.Equal(1.25f, GameBalance.GetJobCurrencyIncome(JobName.Begar).amount);

        // The second run reuses the same preferences, so the static state of the first has to be
        // dropped before building again.
        GameBoot.ResetStatics();
        var prefs = host.Preferences;
        // Without this deletion the saved unlock would be restored at start-up, and the last
        // assertion would pass even if the level-up did nothing.
        prefs.DeleteKey("NotForever");
        CoreHost.Build(prefs);
        GameValues.ExistingUpgrades[0].LevelUp();
        Assert.True(Get(AchievementName.NotForever).IsUnlocked);
    }

    [Theory]
    [InlineData(JobName.Begar, false)]
    [InlineData(JobName.ToiletCleaner, true)]
    public void Completing_the_tier_two_job_unlocks_NowRealJob(JobName job, bool unlocked)
    {
        CoreHost.Build();
        // The null-conditional call does nothing when there is no subscriber, so the ToiletCleaner
        // row is the one that proves the achievement listens.
        GameEvents.OnJobCompleted?.Invoke(job);
        Assert.Equal(unlocked, Get(AchievementName.NowRealJob).IsUnlocked);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void Any_skill_reaching_mastery_fifty_unlocks_CantGoFaster(int level, bool unlocked)
    {
        CoreHost.Build();
        // Assigning the level is the whole trigger: the test raises no event itself, and 49 is one
        // short of the threshold.
        GameValues.ExistingSkills[(int)SkillName.Punching].MasteryLevel = level;
        Assert.Equal(unlocked, Get(AchievementName.CantGoFaster).IsUnlocked);
    }

    [Theory]
    [InlineData(BonusName.Beer, true)]
    [InlineData(BonusName.Beverage4, false)]
    public void Buying_the_balloons_bonus_unlocks_HeliumPower(BonusName bonus, bool unlocked)
    {
        var host = CoreHost.Build();

        GameEvents.OnBonusPurchased?.Invoke(bonus);

        Assert.Equal(unlocked, Get(AchievementName.HeliumPower).IsUnlocked);
        Assert.Equal(unlocked ? 1 : 0, host.Preferences.GetInt("HeliumPower"));
        // The reward adds 10 to the base maximum of 100, and it counts as soon as the purchase
        // event has been handled.
        Assert.Equal(unlocked ? 110f : 100f, GameBalance.GetDlMax());
    }

    [Fact]
    public void Saved_unlocks_are_restored_without_announcement_and_count_in_the_balance()
    {
        var prefs = new Engine.Prefs.InMemoryPreferences();
        prefs.SetInt("HardcoreLover", 1);
        prefs.SetInt("NewWayToDie", 1);
        // A stored 1 means unlocked; a 2 does not. The maximum of 110 below confirms it, since
        // HardcoreLover accounts for the extra 10 and HeliumPower would have added another 10.
        prefs.SetInt("HeliumPower", 2);
        var host = CoreHost.Build(prefs);

        Assert.True(Get(AchievementName.HardcoreLover).IsUnlocked);
        Assert.False(Get(AchievementName.HeliumPower).IsUnlocked);
        Assert.Equal(110f, GameBalance.GetDlMax());
        Assert.Equal(20f, GameBalance.GetAliveMaxHealth(new FakePlayer()));
        Assert.Contains("Unlocked for HardcoreLover: True", host.Log.Lines);
    }

    [Fact]
    public void An_achievement_unlocked_by_a_saved_mastery_level_during_start_up_counts_in_the_balance()
    {
        var prefs = new Engine.Prefs.InMemoryPreferences();
        // The saved level meets the threshold while the host is still being built, so the unlock
        // happens inside Build. The missing achievement key is written then, and the reward is
        // already in the DL loss.
        prefs.SetInt("CautionMasteryLevel", 50);

        CoreHost.Build(prefs);

        Assert.True(Get(AchievementName.CantGoFaster).IsUnlocked);
        Assert.Equal(1, prefs.GetInt("CantGoFaster"));
        Assert.Equal(0.095f, GameBalance.GetDLLoss(null), 0.00001f);
    }

    [Fact]
    public void Texts_and_a_repeated_unlock()
    {
        CoreHost.Build();
        var a = Get(AchievementName.NotForever);
        Assert.Equal("Purchase upgrade first time", a.ConditionDescription);
        Assert.Equal("Money income x1.25", a.RewardDescription);
        var announced = 0;
        GameEvents.OnAchievementUnlocked += _ => announced++;

        a.TryUnlock();
        // The second call finds the achievement unlocked and must stay silent, so the counter
        // stops at 1.
        a.TryUnlock();

        Assert.Equal(1, announced);
        Assert.False(Get(AchievementName.DeathIsClose).IsUnlocked);
    }

    /// <summary>
    /// The array is indexed by the enum's integer value, so its order has to match AchievementName.
    /// </summary>
    private static Achievment Get(AchievementName name) => GameValues.ExistingAchievements[(int)name];
}
