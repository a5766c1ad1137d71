using System.Globalization;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using TestKit;
using Game.Progression;

namespace Game.Tests.Scenarios;

/// <summary>What the player sees of the game's state on the default scene: the DL readout, the level bar and its
/// perk points, the health bars of a fight, the doors and the balloons.</summary>
public sealed class DisplaysScenario
{
    private const string ExpTag = "<sprite=\"LevelExp\" name=\"LevelExp\">";

    [Fact]
    public void The_readout_shows_DL_over_its_cap_and_its_plate_grows_with_the_cap()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var readout = game.Host.Scene.FindFirst<DLProgressUI>(true)!;
        var plate = readout.heightTarget!;
        var start = plate.SizeDelta.Y;

        game.Host.Advance(2f);
        Assert.Equal(GameValues.Current_DL.ToString("F1", CultureInfo.InvariantCulture) + "\n---\n100.0",
            readout.progressText!.Text);
        Assert.Equal(GameValues.Current_DL / 100f, readout.progressBar!.FillAmount, 4);

        // The max-DL upgrade lifts the cap by 200: the tower rises and the plate grows by 20 units with it.
        var maxDl = GameValues.ExistingUpgrades.First(u => u.UpgradeName == UpgradeName.MaxDl);
        maxDl.LevelUp();
        game.Host.Advance(2f);
        Assert.EndsWith("\n---\n300.0", readout.progressText.Text, StringComparison.Ordinal);
        Assert.Equal(start + 20f, plate.SizeDelta.Y, 2);
    }

    [Fact]
    public void The_level_bar_shows_level_and_experience_and_each_level_pays_one_perk_point()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var bar = (PlayerProgressUI)GameWindows.PlayerProgressUI!;
        game.Host.Step();
        Assert.Equal("0lvl", bar.levelText!.Text);
        Assert.Equal("0.0/2.2" + ExpTag, bar.experienceText!.Text);

        // Ten points cover two levels (2.23, then 4.0) with 3.77 to spare.
        GameValues.PlayerProgress!.AddExperience(10, null);
        Assert.Equal("2lvl", bar.levelText.Text);
        Assert.Equal("3.8/6.3" + ExpTag, bar.experienceText.Text);
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));

        // The first point to land brings its tutorial, which holds the second in the air until OK.
        game.Host.AcknowledgeTutorial(TutorialId.FirstPerkPoint);
        game.Host.Advance(2f);
        Assert.Equal(2f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal(3.7701f / 6.2794f, bar.experienceFill!.FillAmount, 2);
    }
}
