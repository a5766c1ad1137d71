/*
 * Exercises the cheat actions and the panel that offers them. The smaller tests build a bare core
 * host, attach a Cheats component with NewCheats, pick a value through its Selected or Amount
 * properties, call one action and read the outcome from the static GameValues. The panel tests,
 * and half of the perk test, run the default scene instead, where keys, clicks and layout take
 * part. Wallet, bonuses, upgrades, perks and skills are shared static state, so a host has to be
 * built before a test touches them.
 */
using Engine.Platform;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.Progression;
using Game.Scene;
using Game.Tests.Core;
using TestKit;
using static TestKit.UiRects;

namespace Game.Tests.Interface;

public sealed class CheatsTests
{
    /// <summary>
    /// The listener receives the change and not the new total, so two gold cheats must report 9999
    /// twice while the wallet ends at 2 x 9999 = 19998. One merged notification, or a direct write
    /// to the balance, would fail the list comparison.
    /// </summary>
    [Fact]
    public void Gold_and_perk_points_are_added_through_the_wallet_each_time()
    {
        // Arrange
        CoreHost.Build();
        var cheats = NewCheats();
        cheats.PerkPointsAmount = 3;
        var changes = new List<(CurrencyName, float)>();
        GameValues.PlayerWallet.OnChangeAmount += (c, delta) => changes.Add((c.name, delta));

        // Act
        cheats.AddGold();
        cheats.AddGold();
        cheats.AddPerkPoints();

        // Assert
        Assert.Equal(19998f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.Equal(3f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal([(CurrencyName.Bucks, 9999f), (CurrencyName.Bucks, 9999f), (CurrencyName.PerkPoints, 3f)],
            changes);
    }

    /// <summary>
    /// Both rows expect the bonus to end up active. From 0 Bucks the wallet must end at 0, not at
    /// -100; from 130 Bucks the price of 100 is taken and 30 remain.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(130f, 30f)]
    public void A_bonus_is_switched_on_and_paid_for_only_when_the_wallet_can_afford_it(float bucks, float left)
    {
        // Arrange: the Cola costs 100 Bucks.
        CoreHost.Build();
        var cheats = NewCheats();
        cheats.SelectedBonus = BonusName.Beverage5;
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, bucks));
        var bonus = GameValues.ExistingBonuses.Single(b => b.BonusName == BonusName.Beverage5);

        // Act
        cheats.PurchaseSelectedBonus();

        // Assert
        Assert.Equal(left, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.True(bonus.IsActive);

        // Stopping follows on from the purchase above, so at least one bonus is known to be active
        // and the check cannot pass on an idle list.
        cheats.StopAllBonuses();
        Assert.DoesNotContain(GameValues.ExistingBonuses, b => b.IsActive);
    }

    [Fact]
    public void Stopping_every_bonus_under_a_cap_that_falls_below_DL_kills_once_within_a_frame()
    {
        // Arrange: the beer lifts the cap from 100 to 200; DL stands between the two.
        var host = CoreHost.Build();
        GameValues.Player = new FakePlayer();
        var deaths = 0;
        GameEvents.OnPlayerDeath += () => deaths++;
        var cheats = NewCheats();
        // The enum value serves as the list index here, so this relies on ExistingBonuses being in
        // enum order.
        GameValues.ExistingBonuses[(int)BonusName.Beer].SetActiveState(true);
        GameValues.ExistingBonuses[(int)BonusName.Beverage5].SetActiveState(true);
        // Set after the beer is active, because 150 fits under the raised cap of 200 but lies
        // above the plain cap of 100.
        GameValues.Current_DL = 150f;

        // Act
        cheats.StopAllBonuses();
        // One frame, then a further second: the pair (1, 1) shows that the death came within the
        // first frame and was not raised again while the DL question stayed open.
        host.Step();
        var afterAFrame = deaths;
        host.Advance(1f);

        // Assert
        Assert.Equal(100f, GameBalance.GetDlMax());
        Assert.Equal((1, 1), (afterAFrame, deaths));
    }

    [Fact]
    public void An_upgrade_is_bought_only_at_level_0_and_the_wallet_ends_as_it_was_when_short()
    {
        // Arrange
        CoreHost.Build();
        var cheats = NewCheats();
        var mastery = GameValues.ExistingUpgrades.Single(u => u.UpgradeName == UpgradeName.Mastery);
        var maxDl = GameValues.ExistingUpgrades.Single(u => u.UpgradeName == UpgradeName.MaxDl);
        // Two level-ups put MaxDl at 2 before the purchase, so the cheat meets an upgrade that is
        // no longer at level 0 and must leave it there.
        maxDl.LevelUp();
        maxDl.LevelUp();

        // Act
        cheats.SelectedUpgrade = UpgradeName.Mastery;
        cheats.PurchaseSelectedUpgrade();
        cheats.SelectedUpgrade = UpgradeName.MaxDl;
        cheats.PurchaseSelectedUpgrade();

        // Assert
        Assert.Equal(1, mastery.Level);
        Assert.Equal(2, maxDl.Level);
        // No Bucks were added in this test. Mastery still reached level 1, and the balance has to
        // be back at 0 with neither a debt nor a leftover.
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    [Fact]
    public void A_perk_is_free_without_the_perks_window_and_paid_for_with_it()
    {
        // Arrange: without the window (an empty scene), then with it (the default scene); Crane costs 1 point.
        CoreHost.Build();
        var cheats = NewCheats();
        cheats.SelectedPerk = PerkName.ToughGuy;
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 5f));

        // Act and assert
        cheats.PurchaseSelectedPerk();
        Assert.True(GameValues.ExistingPerks[(int)PerkName.ToughGuy].IsPurchased);
        // All 5 points are still there: without the window the perk was granted and nothing was
        // charged.
        Assert.Equal(5f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));

        // Starting the full game replaces the state of the first half. The final 4 points are 5 -
        // 1, which holds only if the wallet starts empty again; with the earlier 5 points kept it
        // would be 9.
        var game = Scenarios.RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        // The variable now points at the scene's own component. The search includes inactive
        // objects, so it does not depend on the panel being open.
        cheats = game.Host.Scene.FindFirst<Cheats>(includeInactive: true)!;
        cheats.SelectedPerk = PerkName.ToughGuy;
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 5f));
        cheats.PurchaseSelectedPerk();
        Assert.True(GameValues.ExistingPerks[(int)PerkName.ToughGuy].IsPurchased);
        Assert.Equal(4f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
    }

    [Fact]
    public void A_workbench_level_resets_dl_and_raises_the_first_skill_by_one()
    {
        // Arrange
        CoreHost.Build();
        var cheats = NewCheats();
        // A DL other than zero makes the reset visible in the assertion.
        GameValues.Current_DL = 37f;
        var thinking = GameValues.ExistingSkills.Single(s => s.SkillName == SkillName.Thinking);
        // The level is read beforehand and compared as level + 1, so the test does not depend on
        // the level a skill starts with.
        var level = thinking.Level;

        // Act
        cheats.AddThinkingLevel();

        // Assert
        Assert.Equal(0f, GameValues.Current_DL);
        Assert.Equal(level + 1, thinking.Level);
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData(CheatPanel.Available, true, false)]
    [InlineData(CheatPanel.OpenAtStart, true, true)]
    public void The_panel_shows_only_where_the_host_makes_it_available_and_its_key_toggles_it(string mode,
        bool available, bool openAtStart)
    {
        // Arrange
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(new InMemoryPreferences().MarkAllTutorialsSeen())
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .WithConfiguration(new Configuration([new(CheatPanel.Setting, mode)]))
            .Build();
        // Inactive objects are searched too, since in two of the three modes the panel starts
        // closed.
        var panel = host.Scene.FindFirst<CheatPanel>(includeInactive: true)!;
        host.Step();

        // Act and assert
        Assert.Equal(openAtStart, panel.IsOpen);
        host.Input.TapKey(CheatPanel.ToggleKey);
        host.Step(2);
        // One tap flips the state where the panel is available: closed becomes open, and open at
        // start becomes closed. In the unavailable mode the tap must do nothing, so the expected
        // value is false there as well.
        Assert.Equal(available && !openAtStart, panel.IsOpen);
        if (!available) return;

        // The picker's arrow goes round and its buy button takes the value shown, through the real buttons.
        if (!panel.IsOpen)
        {
            // In the open-at-start row the tap above has just closed the panel, so a second tap
            // reopens it before its buttons are clicked.
            host.Input.TapKey(CheatPanel.ToggleKey);
            host.Step(2);
        }

        host.Click(panel.bonus.previous!);
        Assert.Equal("Cola", panel.bonus.nameText!.Text);
        // The gold comes before the purchase, so the bonus is paid from it: 9999 - 100 leaves the
        // 9899 checked below.
        host.Click(panel.addGoldButton!);
        host.Click(panel.bonus.buy!);
        Assert.True(GameValues.ExistingBonuses[(int)BonusName.Beverage5].IsActive);
        Assert.Equal(9899f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
    }

    // The DL readout grows with the cap and a running bonus shows its badge under the level bar; the open panel
    // stands under both, at either window size.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_open_panel_stands_under_the_hud_as_the_readout_grows(int width, int height)
    {
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(new InMemoryPreferences().MarkAllTutorialsSeen())
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .WithConfiguration(new Configuration([new(CheatPanel.Setting, CheatPanel.OpenAtStart)]))
            .Build();
        // The window size is set before the first step, so the first measured layout already uses
        // it.
        host.Scene.Screen.Width = width;
        host.Scene.Screen.Height = height;
        var panel = host.Scene.FindFirst<CheatPanel>(includeInactive: true)!;
        var readout = host.Scene.FindObject(InterfaceObjects.DLProgressName)!.GetComponent<UiRect>()!;
        host.Step();
        // This is the baseline height, taken before the cap is raised by the upgrade and the beer.
        var readoutHeight = ScreenRect(readout).Height;

        var cheats = panel.cheats!;
        cheats.AddGold();
        cheats.SelectedUpgrade = UpgradeName.MaxDl;
        cheats.PurchaseSelectedUpgrade();
        cheats.SelectedBonus = BonusName.Beer;
        cheats.PurchaseSelectedBonus();
        host.Advance(2f);

        // Guards the test itself: if the readout had not grown by more than 5, the overlap checks
        // below would pass without testing the grown layout.
        Assert.True(ScreenRect(readout).Height > readoutHeight + 5f, "the readout did not grow; the case shows nothing");
        var plate = ScreenRect(panel.panel!.GetComponent<UiRect>()!);
        Assert.True(plate.XMin >= 0 && plate.YMin >= 0 && plate.XMax <= width && plate.YMax <= height,
            $"the panel {plate} leaves the {width}x{height} screen");
        var badge = host.Scene.FindObject("Badge_" + BonusName.Beer)!;
        Assert.True(badge.ActiveInHierarchy);
        foreach (var part in new[]
                 {
                     readout, host.Scene.FindObject(InterfaceObjects.PlayerProgressName)!.GetComponent<UiRect>()!,
                     badge.GetComponent<UiRect>()!,
                 })
        {
            var r = ScreenRect(part);
            // Two rectangles overlap when their ranges cross on both axes. The comparisons are
            // strict, so a shared edge is allowed: a panel ending at 400 and a readout beginning
            // at 400 do not overlap.
            Assert.False(plate.XMin < r.XMax && r.XMin < plate.XMax && plate.YMin < r.YMax && r.YMin < plate.YMax,
                $"the panel {plate} overlaps {part.SceneObject.Name} {r} at {width}x{height}");
        }
    }

    /// <summary>
    /// Creates the object in the current engine context, so a host must have been built first;
    /// without one there is no context to create it in.
    /// </summary>
    private static Cheats NewCheats() =>
        Engine.Core.EngineContext.Current!.CreateObject("Cheats").AddComponent<Cheats>();
}
