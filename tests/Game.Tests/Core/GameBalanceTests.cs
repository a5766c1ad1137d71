/*
 * Pins the balance numbers of the game, so that a change to a formula or table shows up as a
 * failed row. Tests that depend on progress follow one order: CoreHost.Build boots the game with
 * fresh static state, Modifiers.Apply puts the listed perks, skills, upgrades, bonuses and
 * achievements in force, and then GameBalance is asked. Modifier strings have the form kind:name,
 * with a level added for skills and upgrades. Pure table lookups take their level or name as an
 * argument and build no host. Many theories end with an undefined enum value, which fixes the
 * fallback answer.
 */
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class GameBalanceTests
{
    /// <summary>
    /// Beer adds a flat 100 after the perks, 450 to 550. The upgrade adds its own value to the
    /// base, so level 3 gives 100 + 400 = 500, and the two achievements add 10 each.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(150f, "perk:ToughGuy")]
    [InlineData(450f, "perk:ToughGuy", "perk:TougherGuy")]
    [InlineData(550f, "perk:ToughGuy", "perk:TougherGuy", "bonus:Beer")]
    [InlineData(300f, "upgrade:MaxDl:1")]
    [InlineData(400f, "upgrade:MaxDl:2")]
    [InlineData(500f, "upgrade:MaxDl:3")]
    [InlineData(120f, "ach:HardcoreLover", "ach:HeliumPower")]
    public void DL_cap_follows_the_modifiers_in_force(float expected, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(expected, GameBalance.GetDlMax(), 0.0001f);
    }

    /// <summary>
    /// Without a name the base is 0.1. Three levels of Caution multiply it by 0.9 each, 0.1 × 0.729
    /// = 0.0729, and the two achievements by 0.95 each, giving 0.09025. An achievement passed as
    /// the name has no rate and yields 0, not the base.
    /// </summary>
    [Theory]
    [InlineData(null, 0.1f)]
    [InlineData(SkillName.Perfectionism, 20f)]
    [InlineData(JobName.Begar, 2f)]
    [InlineData(JobName.ToiletCleaner, 0.5f)]
    [InlineData(JobName.Digger, 0.035f)]
    [InlineData(JobName.Farmer, 0.01f)]
    [InlineData(AchievementName.DeathIsClose, 0f)]
    [InlineData(null, 0.0729f, "skill:Caution:3")]
    [InlineData(null, 0.05f, "bonus:Beverage2")]
    [InlineData(JobName.Begar, 3f, "upgrade:DLGain:1")]
    [InlineData(null, 0.09025f, "ach:NowRealJob", "ach:CantGoFaster")]
    public void DL_rates_follow_the_modifiers_in_force(object? name, float expected, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(expected, GameBalance.GetDLLoss(name), 0.00001f);
    }

    [Fact]
    public void A_bonus_changes_the_cap_only_while_it_runs()
    {
        CoreHost.Build();
        // The enum value is used as an index, so ExistingBonuses must keep its entries in
        // BonusName order.
        var beer = GameValues.ExistingBonuses[(int)BonusName.Beer];
        beer.SetActiveState(true);
        Assert.Equal(200f, GameBalance.GetDlMax());
        // Spending the whole work time in one step ends the bonus, and the cap must drop from 200
        // to 100 without any further call.
        beer.SpendTimer(beer.CurrentWorkTime);
        Assert.Equal(100f, GameBalance.GetDlMax());
    }

    /// <summary>
    /// At mastery 0, Beverage3 doubles the speed, 0.98542 to 1.97084, and the first SkillXp level
    /// triples it to 2.95626.
    /// </summary>
    [Theory]
    [InlineData(0.98542f, 0)]
    [InlineData(1.18543f, 1)]
    [InlineData(2.47379f, 5)]
    [InlineData(1.97084f, 0, "bonus:Beverage3")]
    [InlineData(2.95626f, 0, "upgrade:SkillXp:1")]
    public void Skill_experience_speed_follows_mastery_and_modifiers(float expected, int mastery,
        params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(expected, GameBalance.GetSkillXPSpeed(mastery, SkillName.Vitality), 0.0001f);
    }

    /// <summary>
    /// Motivation compounds: two levels give 1.35 × 1.35 = 1.8225, and Beverage4 triples that to
    /// 5.4675.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.8225f, "skill:Motivation:2")]
    [InlineData(1.69f, "skill:Motivation:2", "perk:HardWork")]
    [InlineData(5.4675f, "skill:Motivation:2", "bonus:Beverage4")]
    [InlineData(3f, "upgrade:JobSpeed:1")]
    public void Job_speed_follows_motivation_and_modifiers(float expected, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(expected, GameBalance.GetJobSpeed(), 0.0001f);
    }

    /// <summary>
    /// Modifiers multiply: the upgrade's 4 times the achievement's 1.25 makes 5. Perfectionism
    /// grows exponentially by 0.15 a level, so level 3 gives e^0.45 = 1.5683122.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f, "ach:RespawnSimulator")]
    [InlineData(5f, "upgrade:Mastery:1", "ach:RespawnSimulator")]
    [InlineData(4f, "upgrade:Mastery:1")]
    [InlineData(1.5683122f, "skill:Perfectionism:3")]
    public void Mastery_multiplier_follows_its_modifiers(float expected, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(expected, GameBalance.GetMasteryPointMult(), 0.0001f);
    }

    /// <summary>
    /// Together the perk and the achievement raise income 2.5 times, from 10 to 25 for Farmer.
    /// </summary>
    [Theory]
    [InlineData(JobName.Farmer, 10f)]
    [InlineData(JobName.Farmer, 25f, "perk:BusinessMan", "ach:NotForever")]
    [InlineData(JobName.Begar, 2.5f, "perk:BusinessMan", "ach:NotForever")]
    public void Job_income_is_a_new_Bucks_amount(JobName job, float expected, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        var first = GameBalance.GetJobCurrencyIncome(job);
        Assert.Equal(CurrencyName.Bucks, first.name);
        Assert.Equal(expected, first.amount, 0.0001f);
        // Each call must return its own object, so a caller that changes the amount cannot alter
        // what the next caller receives.
        Assert.NotSame(first, GameBalance.GetJobCurrencyIncome(job));
    }

    /// <summary>
    /// GoodTime triples the duration, 120 to 360 seconds and 30 to 90, and leaves the price alone.
    /// An undefined bonus lasts 0 seconds and costs 0.
    /// </summary>
    [Theory]
    [InlineData(BonusName.Beer, 120f, 1f)]
    [InlineData(BonusName.Beverage5, 30f, 100f)]
    [InlineData(BonusName.Beer, 360f, 1f, "perk:GoodTime")]
    [InlineData(BonusName.Beverage5, 90f, 100f, "perk:GoodTime")]
    [InlineData((BonusName)9, 0f, 0f)]
    public void Bonus_durations_and_prices(BonusName bonus, float seconds, float price, params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        Assert.Equal(seconds, GameBalance.GetBonusWorkTime(bonus));
        Assert.Equal(price, GameBalance.GetBonusPrice(bonus).amount);
    }

    /// <summary>
    /// The level is the one already reached. SkillXp has prices for levels 0 to 2; beyond the last
    /// level, below zero, or for an undefined upgrade the answer is 9999999 instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(UpgradeName.SkillXp, 0, 50f)]
    [InlineData(UpgradeName.SkillXp, 2, 5000f)]
    [InlineData(UpgradeName.SkillXp, 3, 9999999f)]
    [InlineData(UpgradeName.SkillXp, -1, 9999999f)]
    [InlineData(UpgradeName.MaxHp, 0, 1000f)]
    [InlineData(UpgradeName.MaxHp, 1, 9999999f)]
    [InlineData(UpgradeName.Essense, 0, 2000f)]
    [InlineData((UpgradeName)42, 0, 9999999f)]
    public void Upgrade_prices_by_level(UpgradeName upgrade, int level, float expected)
    {
        var price = GameBalance.GetUpgradePrice(upgrade, level);
        Assert.Equal(CurrencyName.Bucks, price.name);
        Assert.Equal(expected, price.amount);
    }

    /// <summary>
    /// These are raw table values. Mastery at level 0 reads 1.5, yet the mastery multiplier without
    /// the upgrade stays 1, so having no upgrade is not the same as applying the level 0 entry.
    /// </summary>
    [Theory]
    [InlineData(UpgradeName.Mastery, 0, 1.5f)]
    [InlineData(UpgradeName.Mastery, 1, 4f)]
    [InlineData(UpgradeName.Mastery, 3, 8f)]
    [InlineData(UpgradeName.MaxDl, 3, 400f)]
    [InlineData(UpgradeName.DLGain, 2, 2.25f)]
    [InlineData(UpgradeName.MaxHp, 1, 2.4f)]
    [InlineData(UpgradeName.Essense, 0, 1.1f)]
    public void Upgrade_effect_values_by_level(UpgradeName upgrade, int level, float expected) =>
        Assert.Equal(expected, GameBalance.GetUpgradeBonus(upgrade, level), 0.0001f);

    /// <summary>
    /// An undefined perk costs 999, still counted in perk points.
    /// </summary>
    [Theory]
    [InlineData(PerkName.ToughGuy, 1f)]
    [InlineData(PerkName.NoobMastery, 100f)]
    [InlineData(PerkName.AdvancedWarrior, 75f)]
    [InlineData((PerkName)11, 999f)]
    public void Perk_prices_are_in_perk_points(PerkName perk, float expected)
    {
        var price = GameBalance.GetPerkPrice(perk);
        Assert.Equal(CurrencyName.PerkPoints, price.name);
        Assert.Equal(expected, price.amount);
    }

    /// <summary>
    /// The enum type of the boxed name chooses the table, so equal numbers in different enums do
    /// not collide. 9999 is the answer for null, for kinds without unlock levels and for the
    /// undefined skill 6, while the undefined perk 77 gets 12, the same as QuickFeet.
    /// </summary>
    [Theory]
    [InlineData(null, 9999)]
    [InlineData(AchievementName.DeathIsClose, 9999)]
    [InlineData(PerkName.QuickFeet, 12)]
    [InlineData((PerkName)77, 12)]
    [InlineData(UpgradeName.Essense, 18)]
    [InlineData(UpgradeName.SkillXp, 7)]
    [InlineData(JobName.Farmer, 19)]
    [InlineData(BonusName.Beverage5, 16)]
    [InlineData(SkillName.Punching, 14)]
    [InlineData((SkillName)6, 9999)]
    [InlineData(CurrencyName.Bucks, 9999)]
    public void Unlock_levels(object? name, int expected) => Assert.Equal(expected, GameBalance.GetUnlockLevel(name));

    [Fact]
    public void The_perk_tree_has_three_branches_under_the_root()
    {
        Assert.Empty(GameBalance.GetPerkPrerequisites(PerkName.ToughGuy));
        Assert.Equal([PerkName.Warrior], GameBalance.GetPerkPrerequisites(PerkName.QuickFeet));
        Assert.Equal([PerkName.BusinessMan], GameBalance.GetPerkPrerequisites(PerkName.NoobMastery));
        Assert.Equal([PerkName.TougherGuy], GameBalance.GetPerkPrerequisites(PerkName.Healing));
        // An undefined perk also returns an empty list, so emptiness alone does not identify the
        // root.
        Assert.Empty(GameBalance.GetPerkPrerequisites((PerkName)20));
    }

    /// <summary>
    /// The cap doubles per level from a base for each skill: Thinking 5 × 4 = 20 at level 2,
    /// Vitality 100 × 8 = 800 at level 3, Motivation 10 × 2^40 at level 40. These products fit a
    /// float exactly, so the comparison has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, SkillName.Thinking, 5f)]
    [InlineData(2, SkillName.Thinking, 20f)]
    [InlineData(3, SkillName.Vitality, 800f)]
    [InlineData(40, SkillName.Motivation, 10995116277760f)]
    [InlineData(1, (SkillName)9, 0f)]
    public void Experience_caps_are_exact_powers_of_two(int level, SkillName skill, float expected) =>
        Assert.Equal(expected, GameBalance.GetXPCap(level, skill));

    /// <summary>
    /// Thinking and Caution follow the same curve, e^(0.113 × level): 1.11963 at level 1 and
    /// e^0.452 = 1.57145 at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, SkillName.Perfectionism, 5f)]
    [InlineData(1, SkillName.Thinking, 1.11963f)]
    [InlineData(4, SkillName.Caution, 1.57145f)]
    [InlineData(0, SkillName.Punching, 10f)]
    public void Mastery_caps(int level, SkillName skill, float expected) =>
        Assert.Equal(expected, GameBalance.GetMasteryCap(level, skill), 0.0001f);

    [Theory]
    [InlineData(0, 2.23f)]
    [InlineData(1, 3.9999f)]
    [InlineData(2, 6.2794f)]
    [InlineData(5, 17.4715f)]
    public void Character_level_requirements(int level, float expected) =>
        Assert.Equal(expected, GameBalance.GetPlayerExpCap(level), 0.00001f);

    [Theory]
    [InlineData(10f, 1f, 4f)]
    [InlineData(20f, 5f, 13.2f, "ach:NewWayToDie", "perk:BeginnerWarrior", "perk:Warrior", "perk:AdvancedWarrior",
        "perk:QuickFeet", "bonus:Beverage5")]
    [InlineData(15f, 2f, 4.4f, "ach:NowTheRealFight", "perk:BeginnerWarrior", "perk:QuickFeet")]
    public void Character_combat_values_follow_the_modifiers(float health, float damage, float delay,
        params string[] modifiers)
    {
        CoreHost.Build();
        Modifiers.Apply(modifiers);
        // The fake carries no modifiers itself; they come from the game state that Apply has just
        // set, so it may be created afterwards.
        var player = new FakePlayer();
        Assert.Equal(health, GameBalance.GetAliveMaxHealth(player));
        Assert.Equal(damage, GameBalance.GetAliveDamage(player));
        Assert.Equal(delay, GameBalance.GetAliveAttackDelay(player), 0.0001f);
    }

    [Theory]
    [InlineData(EnemyName.Dummy1, 2f, 0f, 4.2f)]
    [InlineData(EnemyName.Dummy4, 6f, 2f, 3f)]
    [InlineData(EnemyName.DummyBoss, 7f, 3f, 2f)]
    [InlineData((EnemyName)8, 0f, 0f, 0f)]
    public void Enemy_combat_values(EnemyName name, float health, float damage, float delay)
    {
        CoreHost.Build();
        var enemy = new FakeEnemy(name);
        Assert.Equal(health, GameBalance.GetAliveMaxHealth(enemy));
        Assert.Equal(damage, GameBalance.GetAliveDamage(enemy));
        Assert.Equal(delay, GameBalance.GetAliveAttackDelay(enemy));
        // A missing character must give 0 instead of throwing.
        Assert.Equal(0f, GameBalance.GetAliveMaxHealth(null));
    }

    /// <summary>
    /// The remaining count is 5 minus the kills and is not held at zero: 7 kills leave -2. The
    /// enemy unlocks at 0 or below.
    /// </summary>
    [Theory]
    [InlineData(7, -2, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, true)]
    public void The_second_enemy_unlocks_after_five_kills_of_the_first(int kills, int left, bool unlocked)
    {
        CoreHost.Build();
        // Must follow Build, since the static reset empties this list; the unlock rule reads the
        // kill count from the enemy registered here.
        GameValues.ExistingEnemies.Add(new FakeEnemy(EnemyName.Dummy1) { DeathsCount = kills });

        Assert.Equal((EnemyName.Dummy1, left), GameBalance.GetEnemyUnlockRule(EnemyName.Dummy2));
        Assert.Equal(unlocked, GameBalance.GetEnemyUnlockState(EnemyName.Dummy2));
        // The first enemy is open whatever the kill count, while the boss stays locked even after
        // seven kills of Dummy1.
        Assert.True(GameBalance.GetEnemyUnlockState(EnemyName.Dummy1));
        Assert.False(GameBalance.GetEnemyUnlockState(EnemyName.DummyBoss));
        Assert.Equal(4, GameBalance.GetEnemyExperience(EnemyName.DummyBoss));
        // An undefined enemy falls back to 10 experience, more than the boss's 4.
        Assert.Equal(10, GameBalance.GetEnemyExperience((EnemyName)12));
    }

    [Fact]
    public void An_achievement_unlocked_in_play_counts_at_the_very_next_call()
    {
        CoreHost.Build();
        var before = GameBalance.GetDLLoss(null);
        var notified = 0f;
        // Subscribed before the unlock, and reads the cap inside the handler. It gets 110 only if
        // the new modifiers are in force before the event is raised; raising it first would give
        // the old 100.
        GameEvents.OnProgressModifiersChanged += () => notified = GameBalance.GetDlMax();

        Modifiers.Apply("ach:HardcoreLover", "ach:NowRealJob");

        // Compared with the rate taken before the unlock, so the test shows the factor 0.95
        // whatever the base is.
        Assert.Equal(before * 0.95f, GameBalance.GetDLLoss(null), 0.00001f);
        Assert.Equal(110f, GameBalance.GetDlMax());
        Assert.Equal(110f, notified);
    }
}
