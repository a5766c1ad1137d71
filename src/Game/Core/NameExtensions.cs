using Game.Progression;

namespace Game.Core;

/// <summary>The fixed English display texts of the content enumerations.</summary>
public static class NameExtensions
{
    public const string ErrorText = "Error enum name";

    private static readonly string[] SkillTexts =
        ["Workbench", "Valve", "Library", "Joga", "Treadmill", "Bag"];

    private static readonly string[] JobTexts = ["Clicker", "Liker", "Rater", "Analyst", "Designer"];

    private static readonly string[] BonusTexts = ["Balloons", "Golden Valve", "Coffee", "Beer", "Cola"];

    private static readonly string[] UpgradeTexts =
        ["Cool hat", "Blanks", "Pipe-", "Gloves", "Glasses", "Armor", "--"];

    private static readonly string[] PerkTexts =
    [
        "Crane", "New PC", "Money tree", "Cardboard sword", "Crane+", "Education", "Wooden sword", "Extra books",
        "Metal sword", "Heal drone", "New shoes",
    ];

    private static readonly string[] AchievementTexts =
    [
        "Death is close", "Hardcore lover", "Helium power", "Respawn simulator", "No, it's not forever",
        "Now real job", "New way to die", "Can't go faster", "Now the real fight",
    ];

    private static readonly string[] CurrencyTexts =
    [
        "<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">",
        "<sprite=\"Reward\" name=\"Reward\">",
    ];

    private static readonly string[] EnemyTexts =
        ["Straw dummy", "Wooden dummy", "Iron dummy", "Steel dummy", "Boss dummy"];

    /// <summary>The display text of a boxed content enumeration value; "Error enum name" for an absent value, an
    /// enumeration without texts and a number outside the table.</summary>
    public static string ToLocalizedName(object? value) => value switch
    {
        SkillName v => Pick(SkillTexts, (int)v),
        JobName v => Pick(JobTexts, (int)v),
        BonusName v => Pick(BonusTexts, (int)v),
        UpgradeName v => Pick(UpgradeTexts, (int)v),
        PerkName v => Pick(PerkTexts, (int)v),
        AchievementName v => Pick(AchievementTexts, (int)v),
        CurrencyName v => Pick(CurrencyTexts, (int)v),
        EnemyName v => Pick(EnemyTexts, (int)v),
        _ => ErrorText,
    };

    // PERF: typed overloads let frame code ask for a text without boxing the value.
    public static string ToLocalizedName(this SkillName value) => Pick(SkillTexts, (int)value);

    public static string ToLocalizedName(this CurrencyName value) => Pick(CurrencyTexts, (int)value);

    private static string Pick(string[] texts, int index) =>
        (uint)index < (uint)texts.Length ? texts[index] : ErrorText;
}
