/*
 * Plays one eventful life and then builds the core host again over the same preferences, which
 * stands for a restart. Everything the second host knows must have come through that store, so
 * each assertion sorts a value into what lasts or what starts over. Mastery, perk points, perks,
 * achievements and the death count last; Bucks, upgrades, experience balance and DL do not.
 */
using Engine.Prefs;
using Game.Core;
using Game.Progression;
using Game.Tests.Core;

namespace Game.Tests.Progression;

public sealed class SavedProgressTests
{
    [Fact]
    public void A_restart_over_the_same_preferences_restores_what_lasts_and_resets_the_rest()
    {
        // Arrange: one life that earns mastery, perk points, a perk, an achievement and a death.
        var prefs = new InMemoryPreferences();
        CoreHost.Build(prefs);
        var player = new FakePlayer();
        GameValues.Player = player;
        var caution = GameValues.ExistingSkills[(int)SkillName.Caution];
        // Two applied points, which the death below settles into a mastery level.
        for (var i = 0; i < 2; i++)
        {
            caution.LevelUp();
            caution.ApplyPendingMasteryPoints(caution.MasteryPoints);
        }

        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 6f));
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 40f));
        var price = GameValues.ExistingPerks[(int)PerkName.ToughGuy].Price!; // set by the perk's refresh
        // Paying and buying are separate calls. Spend takes the price of 1 from the 6 points, and
        // Purchase takes nothing further, which leaves the 5 expected after the restart.
        GameValues.PlayerWallet.Spend(price);
        GameValues.ExistingPerks[(int)PerkName.ToughGuy].Purchase();
        GameValues.ExistingUpgrades[(int)UpgradeName.Mastery].LevelUp();
        // Set to 3 beforehand, so the one death brings the saved count to 4.
        player.DeathsCount = 3;
        player.DieInFight();
        // Copied before the restart replaces the skills. The check after it matters, because a
        // level of 0 would match a fresh game and prove nothing.
        var mastery = caution.MasteryLevel;
        Assert.True(mastery >= 1);

        // Act: restart.
        CoreHost.Build(prefs);

        // Assert
        Assert.Equal(mastery, GameValues.ExistingSkills[(int)SkillName.Caution].MasteryLevel);
        Assert.Equal(5f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        var toughGuy = GameValues.ExistingPerks[(int)PerkName.ToughGuy];
        Assert.True(toughGuy.IsPurchased);
        Assert.True(toughGuy.IsActive);
        // A lock is not saved but follows the skill level, which starts again from zero, so a perk
        // can be bought and locked at once.
        Assert.False(toughGuy.IsUnlocked);
        Assert.True(GameValues.ExistingAchievements[(int)AchievementName.DeathIsClose].IsUnlocked);
        Assert.True(GameValues.ExistingAchievements[(int)AchievementName.NewWayToDie].IsUnlocked);
        Assert.True(GameValues.ExistingAchievements[(int)AchievementName.NotForever].IsUnlocked);
        Assert.Equal(4, PlayerSaves.LoadDeathsCount());
        Assert.Equal(0, GameValues.ExistingUpgrades[(int)UpgradeName.Mastery].Level);
        Assert.Equal(0f, GameValues.ExistingSkills[(int)SkillName.Caution].RawMasteryPoints);
        Assert.Equal(150f, GameBalance.GetDlMax());
        Assert.Equal(0f, GameValues.Current_DL);
    }
}
