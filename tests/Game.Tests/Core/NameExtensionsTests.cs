/*
 * Pins the text that NameExtensions.ToLocalizedName returns for the game's enums, including the
 * fallback for values it cannot name. The method takes any object, so the enum's type as well as
 * its number decides the result.
 */
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class NameExtensionsTests
{
    [Theory]
    [InlineData(SkillName.Thinking, "Workbench")]
    [InlineData(SkillName.Perfectionism, "Joga")]
    [InlineData(JobName.Begar, "Clicker")]
    [InlineData(JobName.Farmer, "Designer")]
    [InlineData(BonusName.Beer, "Balloons")]
    [InlineData(BonusName.Beverage4, "Beer")]
    [InlineData(UpgradeName.DLGain, "Pipe-")]
    [InlineData(UpgradeName.Essense, "--")]
    [InlineData(PerkName.QuickFeet, "New shoes")]
    [InlineData(AchievementName.NotForever, "No, it's not forever")]
    [InlineData(AchievementName.CantGoFaster, "Can't go faster")]
    [InlineData(CurrencyName.Bucks, "<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">")]
    [InlineData(CurrencyName.PerkPoints, "<sprite=\"Reward\" name=\"Reward\">")]
    [InlineData(null, "Error enum name")]
    [InlineData(V3Axis.X, "Error enum name")]
    [InlineData((SkillName)6, "Error enum name")]
    [InlineData((PerkName)(-1), "Error enum name")]
    [InlineData(3, "Error enum name")]
    public void Display_names_by_value(object? value, string expected) =>
        Assert.Equal(expected, NameExtensions.ToLocalizedName(value));

    /// <summary>
    /// Walks the whole enum, so an enemy added later without a display name fails here.
    /// </summary>
    [Fact]
    public void Every_enemy_has_a_display_name()
    {
        foreach (var enemy in Enum.GetValues<EnemyName>())
            Assert.NotEqual(NameExtensions.ErrorText, NameExtensions.ToLocalizedName(enemy));
    }
}
