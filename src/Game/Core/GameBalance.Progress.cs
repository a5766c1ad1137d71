using Game.Progression;

namespace Game.Core;

public static partial class GameBalance
{
    private static readonly float[] MasteryPrices = [5f, 50f, 1000f];
    private static readonly float[] MaxDlPrices = [5f, 100f, 750f];
    private static readonly float[] DlGainPrices = [10f, 100f, 750f];
    private static readonly float[] JobSpeedPrices = [10f, 100f, 1000f];
    private static readonly float[] SkillXpPrices = [50f, 200f, 5000f];
    private static readonly float[] MaxHpPrices = [1000f];
    private static readonly float[] EssensePrices = [2000f];

    /// <summary>Experience for the next skill level: 2 to the power of the level, times the skill's factor.</summary>
    public static float GetXPCap(int nextLevel, SkillName skillName)
    {
        var k = skillName switch
        {
            SkillName.Thinking or SkillName.Caution => 5,
            SkillName.Motivation or SkillName.Perfectionism => 10,
            SkillName.Vitality or SkillName.Punching => 100,
            _ => 0,
        };

        // An exact power of two; a shift would wrap at level 31.
        return MathF.ScaleB(1f, nextLevel) * k;
    }

    /// <summary>Experience per second while a skill is active; the skill's name does not enter.</summary>
    public static float GetSkillXPSpeed(int masteryLevel, SkillName skillName)
    {
        EnsureCacheInitialized();
        var t = MathF.Exp(masteryLevel * 0.18232f);
        t = (t * 1.00005f) - 0.01463f;
        t *= UpgradeFactor(_skillXpUpgrade);
        if (IsOn(_coffeeBonus)) t *= 2f;
        return t;
    }

    /// <summary>Mastery points for the next mastery level.</summary>
    public static float GetMasteryCap(int nextLevel, SkillName skillName)
    {
        var k = skillName switch
        {
            SkillName.Thinking or SkillName.Caution or SkillName.Motivation => 1,
            SkillName.Perfectionism => 5,
            SkillName.Vitality or SkillName.Punching => 10,
            _ => 0,
        };
        return MathF.Exp(nextLevel * 0.113f) * k;
    }

    /// <summary>The highest mastery level play can reach: the settlement stops at the first level whose capacity
    /// leaves the float range. Saved levels above it, or below 0, are damage.</summary>
    public static int GetMaxMasteryLevel(SkillName skillName)
    {
        var level = 0;
        while (level < MasteryLevelSearchLimit && float.IsFinite(GetMasteryCap(level, skillName))) level++;
        return level;
    }

    private const int MasteryLevelSearchLimit = 4096;

    /// <summary>The multiplier applied to a skill's collected mastery points when they are read.</summary>
    public static float GetMasteryPointMult()
    {
        EnsureCacheInitialized();
        var r = Has(AchievementName.RespawnSimulator) ? 1.25f : 1f;
        return r * (UpgradeFactor(_masteryUpgrade) * MathF.Exp(0.15f * LevelOf(_perfectionismSkill)));
    }

    /// <summary>Work seconds of one completion.</summary>
    public static float GetJobWaitTime(JobName jobName) => jobName switch
    {
        JobName.Begar => 10f,
        JobName.ToiletCleaner => 20f,
        JobName.ClothesWasher => 100f,
        JobName.Digger => 1000f,
        JobName.Farmer => 5000f,
        _ => 0f,
    };

    /// <summary>Work seconds gained per second.</summary>
    public static float GetJobSpeed()
    {
        EnsureCacheInitialized();
        var m = UpgradeFactor(_jobSpeedUpgrade);
        var b = IsOn(_hardWorkPerk) ? 1.3f : 1.35f;
        var s = m * MathF.Pow(b, LevelOf(_motivationSkill));
        return IsOn(_workSpeedBonus) ? s * 3f : s;
    }

    /// <summary>A new Bucks amount: the pay of one completion.</summary>
    public static Currency GetJobCurrencyIncome(JobName jobName)
    {
        EnsureCacheInitialized();
        var pay = jobName switch
        {
            JobName.Begar => 1f,
            JobName.ToiletCleaner => 1f,
            JobName.ClothesWasher => 3f,
            JobName.Digger => 6f,
            JobName.Farmer => 10f,
            _ => 0f,
        };
        pay *= IsOn(_businessManPerk) ? 2f : 1f;
        if (Has(AchievementName.NotForever)) pay *= 1.25f;
        return new Currency(CurrencyName.Bucks, pay);
    }

    /// <summary>Seconds that one activation of a bonus adds, worked out in whole seconds.</summary>
    public static float GetBonusWorkTime(BonusName bonusName)
    {
        EnsureCacheInitialized();
        var seconds = bonusName switch
        {
            BonusName.Beer => 120,
            BonusName.Beverage2 => 60,
            BonusName.Beverage3 => 60,
            BonusName.Beverage4 => 60,
            BonusName.Beverage5 => 30,
            _ => 0,
        };
        return seconds * (IsOn(_goodTimePerk) ? 3 : 1);
    }

    public static Currency GetBonusPrice(BonusName bonusName) => new(CurrencyName.Bucks, bonusName switch
    {
        BonusName.Beer => 1f,
        BonusName.Beverage2 => 5f,
        BonusName.Beverage3 => 10f,
        BonusName.Beverage4 => 20f,
        BonusName.Beverage5 => 100f,
        _ => 0f,
    });

    public static int UpgradesMaxLevel(UpgradeName upgradeName) =>
        upgradeName is UpgradeName.MaxHp or UpgradeName.Essense ? 1 : 3;

    /// <summary>A new Bucks amount: the price of the next level; 9999999 at or above the last level.</summary>
    public static Currency GetUpgradePrice(UpgradeName upgradeName, int currentLevel)
    {
        if (currentLevel >= UpgradesMaxLevel(upgradeName) || currentLevel < 0)
            return new Currency(CurrencyName.Bucks, UpgradePriceSentinel);
        var prices = upgradeName switch
        {
            UpgradeName.Mastery => MasteryPrices,
            UpgradeName.MaxDl => MaxDlPrices,
            UpgradeName.DLGain => DlGainPrices,
            UpgradeName.JobSpeed => JobSpeedPrices,
            UpgradeName.SkillXp => SkillXpPrices,
            UpgradeName.MaxHp => MaxHpPrices,
            UpgradeName.Essense => EssensePrices,
            _ => null,
        };
        var amount = prices != null && currentLevel < prices.Length ? prices[currentLevel] : UpgradePriceSentinel;
        return new Currency(CurrencyName.Bucks, amount);
    }

    /// <summary>A new perk-point amount: the perk's price; 999 outside the tree.</summary>
    public static Currency GetPerkPrice(PerkName perkName) => new(CurrencyName.PerkPoints, perkName switch
    {
        PerkName.ToughGuy => 1f,
        PerkName.GoodTime => 2f,
        PerkName.BusinessMan => 5f,
        PerkName.BeginnerWarrior => 5f,
        PerkName.TougherGuy => 20f,
        PerkName.NoobMastery => 100f,
        PerkName.Warrior => 20f,
        PerkName.HardWork => 20f,
        PerkName.AdvancedWarrior => 75f,
        PerkName.Healing => 50f,
        PerkName.QuickFeet => 30f,
        _ => PerkPriceSentinel,
    });

    /// <summary>Experience for the next character level.</summary>
    public static float GetPlayerExpCap(int currentLevel)
    {
        float l = currentLevel;
        return (((((0.0216f * l) + 0.19f) * l) + 1.5583f) * l) + 2.23f;
    }
}
