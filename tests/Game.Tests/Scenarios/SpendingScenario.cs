using Engine.Math;
using Engine.Prefs;
using Game.Core;
using Game.Interface;
using Game.Progression;
using Game.World.Crane;
using Game.World.Machinery;
using TestKit;

namespace Game.Tests.Scenarios;

/// <summary>The three shops on the default scene from an empty save, bought from through their windows: upgrades
/// with Bucks earned at the notebook, a stacked bonus that a death cuts short, and perks down the tree that a
/// restart of the game brings back with their visuals and the drone.</summary>
public sealed class SpendingScenario
{
    [Fact]
    public void Upgrades_and_bonuses_bought_with_pay_perks_bought_with_points_and_a_restart_that_keeps_the_perks()
    {
        // The tutorials were seen in an earlier game; this one is about the shops.
        var prefs = new InMemoryPreferences().MarkAllTutorialsSeen();
        var game = RoadGame.Start(prefs);
        var wallet = GameValues.PlayerWallet;
        var upgrades = GameValues.ExistingUpgrades;
        var beer = GameValues.ExistingBonuses[(int)BonusName.Beer];
        var begar = GameValues.ExistingJobs.First(j => j.JobName == JobName.Begar);

        // The road to Workbench level 7 is the main road's scenario; here the skill is levelled at once.
        game.LevelThinkingTo(7);
        Assert.All(upgrades.Take(5), u => Assert.True(u.IsUnlocked));
        Assert.False(upgrades[(int)UpgradeName.MaxHp].IsUnlocked);
        Assert.True(beer.IsUnlocked);
        Assert.False(GameValues.ExistingBonuses[(int)BonusName.Beverage3].IsUnlocked);

        // The first coin of the notebook buys the balloons: the badge shows and counts down on game time, and the
        // building may rise 100 higher, and 10 more for the achievement of buying them.
        game.StartJob(begar);
        EarnBucks(game, 1f);
        var bonusRow = OpenAndFind<BonusUI>(game, nameof(BonusesWindow), r => r.bonus == beer);
        Assert.Equal(("1", "120s."), (Plain(bonusRow.priceOut!.Text), bonusRow.workTimeOut!.Text));
        Assert.Equal(new Rgba(1f, 1f, 1f, 1f), bonusRow.priceOut.Color);
        bonusRow.activateBtn!.Click();
        Assert.Equal(0f, wallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.True(beer.IsActive);
        Assert.True(GameValues.ExistingAchievements[(int)AchievementName.HeliumPower].IsUnlocked);
        Assert.Equal(210f, GameBalance.GetDlMax());
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), bonusRow.priceOut.Color);
        Assert.False(bonusRow.activateBtn.Interactable);
        var badge = Badge(game, BonusName.Beer);
        game.Host.Step();
        Assert.True(badge.visualParent!.ActiveSelf);
        Assert.Equal("1m 59s", badge.timeOut!.Text);
        game.Host.Advance(2f);
        Assert.Equal("1m 57s", badge.timeOut.Text);
        Assert.InRange(beer.CurrentWorkTime, 117.9f, 118.1f);

        // A second coin stacks a second duration on top of the first.
        EarnBucks(game, 1f);
        var before = beer.CurrentWorkTime;
        bonusRow.activateBtn.Click();
        Assert.InRange(beer.CurrentWorkTime - before, 119.99f, 120.01f);
        Assert.Equal(210f, GameBalance.GetDlMax());

        // Five coins each buy the first level of the height and the mastery upgrades at the phone station's window;
        // the height comes first, or the lava would end the life before the second five.
        var mastery = upgrades[(int)UpgradeName.Mastery];
        var maxDl = upgrades[(int)UpgradeName.MaxDl];
        var masteryRow = OpenAndFind<UpgradeUI>(game, nameof(UpgradesWindow), r => r.upgrade == mastery);
        var maxDlRow = OpenAndFind<UpgradeUI>(game, nameof(UpgradesWindow), r => r.upgrade == maxDl);
        Assert.Equal(("Move building higher", "100", "5"), Texts(maxDlRow));
        Assert.False(maxDlRow.activateBtn!.Interactable);
        EarnBucks(game, 5f);
        Assert.True(maxDlRow.activateBtn.Interactable);
        maxDlRow.activateBtn.Click();
        Assert.Equal(410f, GameBalance.GetDlMax());
        EarnBucks(game, 5f);
        masteryRow.activateBtn!.Click();
        Assert.Equal((1, 1, 0f), (mastery.Level, maxDl.Level, wallet.GetCurrencyAmount(CurrencyName.Bucks)));
        Assert.Equal(("Get extra mastery xp", "4", "50"), Texts(masteryRow));
        Assert.Equal(("Move building higher", "200", "100"), Texts(maxDlRow));
        Assert.Equal(1f / 3f, masteryRow.levelProgress!.FillAmount, 4);
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), masteryRow.priceOut!.Color);

        // Work goes on until the lava takes the character with the balloons still running: they switch off and
        // keep their remainder; the upgrades keep their levels.
        var player = game.Player;
        game.Host.RunUntil(() => !player.IsAlive, 400f, "DL reaches its raised cap");
        Assert.False(beer.IsActive);
        var remainder = beer.CurrentWorkTime;
        Assert.True(remainder > 0f, $"the remainder is {remainder}");
        game.Host.Advance(5f);
        Assert.Equal(remainder, beer.CurrentWorkTime);
        Assert.False(badge.visualParent.ActiveSelf);
        Assert.Equal((1, 1), (mastery.Level, maxDl.Level));
        game.Host.RunUntil(() => game.DeadWindow.IsVisible, 10f, "the death window shows");
        game.Host.Click(game.DeadWindow.restartButton!);
        Assert.True(player.IsAlive);
        game.SkipShowcases();
        Assert.Equal(0f, wallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.False(mastery.IsUnlocked);
        Assert.Equal(310f, GameBalance.GetDlMax());

        // The medal cabinet stays shut below Workbench 12: coming near shows what it waits for.
        var cabinet = game.Host.Scene.FindFirst<MedalCabinet>()!;
        var locked = (LockedWindow)GameWindows.LockedWindow!;
        game.WalkUntil(cabinet.Transform.Position, () => locked.IsVisible, "walks to the locked medal cabinet");
        Assert.Equal("Medal cabinet", locked.nameText!.Text);
        Assert.Contains("level 12", locked.unlockTipText!.Text, StringComparison.Ordinal);
        game.WalkUntil(game.Building.Transform.Position, () => !locked.IsVisible, "walks away from the cabinet");
        game.StandStill();

        // A long evening's pay, credited at once, buys the mastery upgrade to its maximum: the button goes.
        game.LevelThinkingTo(12);
        wallet.Add(new Currency(CurrencyName.Bucks, 1050f));
        masteryRow = OpenAndFind<UpgradeUI>(game, nameof(UpgradesWindow), r => r.upgrade == mastery);
        masteryRow.activateBtn!.Click();
        masteryRow.activateBtn.Click();
        Assert.Equal((3, 0f), (mastery.Level, wallet.GetCurrencyAmount(CurrencyName.Bucks)));
        Assert.Equal(("Get extra mastery xp", "8", "9999999"), Texts(masteryRow));
        Assert.False(masteryRow.activateBtn.SceneObject.ActiveSelf);
        Assert.True(masteryRow.maxLevelText!.Enabled);
        Assert.Equal(1f, masteryRow.levelProgress!.FillAmount);

        // Perk points buy perks down the tree in the window the medal cabinet opens now.
        wallet.Add(new Currency(CurrencyName.PerkPoints, 130f));
        var perks = (PerksWindow)GameWindows.PerksWindow!;
        GameWindows.CloseAllWindows();
        game.WalkUntil(cabinet.Transform.Position, () => perks.IsVisible, "walks to the medal cabinet");
        game.StandStill();
        Assert.False(locked.IsVisible);
        PerkName[] bought =
        [
            PerkName.ToughGuy, PerkName.GoodTime, PerkName.BeginnerWarrior, PerkName.Warrior, PerkName.QuickFeet,
            PerkName.TougherGuy, PerkName.Healing,
        ];
        foreach (var name in bought)
        {
            var node = perks.perkToUI[name];
            Assert.True(node.Perk!.IsUnlocked, $"{name} is open for purchase");
            node.activateBtn!.Click();
            Assert.Same(node, perks.SelectedPerkUI);
            Assert.True(perks.buyButton!.SceneObject.ActiveSelf);
            perks.buyButton.Click();
            Assert.True(node.Perk.IsPurchased);
            Assert.False(perks.buyButton.SceneObject.ActiveSelf);
            Assert.True(node.boughtVisual!.ActiveSelf);
        }

        Assert.Equal(2f, wallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal(2f, prefs.GetFloat("PerkPoints"));
        Assert.Equal(string.Join(",", bought.Select(p => "PerkName:" + p)), prefs.GetString("Perks_Purchased"));
        Assert.Equal((150f * 3f) + 210f, GameBalance.GetDlMax());
        bonusRow = OpenAndFind<BonusUI>(game, nameof(BonusesWindow), r => r.bonus == beer);
        Assert.Equal("360s.", bonusRow.workTimeOut!.Text);
        AssertDressed(game);
        var drone = game.Host.Scene.FindFirst<HealingDrone>(true)!;
        game.Host.RunUntil(() => drone.state == HealingDrone.State.Following, 20f, "the drone reaches the character");

        // The restart of the game: the perks, their visuals and the drone come back from the store.
        game = RoadGame.Start(prefs);
        Assert.All(bought, p => Assert.True(GameValues.ExistingPerks[(int)p].IsActive));
        Assert.False(GameValues.ExistingPerks[(int)PerkName.AdvancedWarrior].IsPurchased);
        Assert.Equal(2f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
        Assert.Equal(0, GameValues.ExistingUpgrades[(int)UpgradeName.Mastery].Level);
        game.Host.Step();
        AssertDressed(game);
        drone = game.Host.Scene.FindFirst<HealingDrone>(true)!;
        Assert.NotEqual(HealingDrone.State.Inactive, drone.state);
        game.Host.RunUntil(() => drone.state == HealingDrone.State.Following, 20f, "the drone reaches the character");

        // The drone follows right at the default reach of its locked perk; it never shows the locked panel.
        locked = (LockedWindow)GameWindows.LockedWindow!;
        for (var i = 0; i < 600; i++)
        {
            game.Host.Step();
            Assert.False(locked.IsVisible, $"the locked panel showed {i} frames into the following");
        }

        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    [Theory]
    [InlineData(typeof(BalloonsSpawner), false)]
    [InlineData(typeof(BalloonsSpawner), true)]
    [InlineData(typeof(TowerCraneController), false)]
    [InlineData(typeof(TowerCraneController), true)]
    [InlineData(typeof(HealingDrone), false)]
    public void An_object_that_offers_nothing_never_shows_the_locked_panel_with_the_character_at_it(Type kind,
        bool unlocked)
    {
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        var all = new List<AUnlockableObject>();
        game.Host.Scene.FindAll(all, true);
        var target = all.Single(o => o.GetType() == kind);
        if (unlocked) target.subscribedUnlockables[0].SetUnlocked(true);
        Assert.Equal(unlocked, target.AnyUnlocked);
        var locked = (LockedWindow)GameWindows.LockedWindow!;

        // Held right at the object's point, where any range above zero would take the character in.
        game.Player.navAgent!.Enabled = false;
        for (var i = 0; i < 120; i++)
        {
            game.Player.Transform.Position = target.Transform.Position;
            game.Host.Step();
            Assert.False(locked.IsVisible, $"the locked panel showed {i} frames in");
        }
    }

    private static void AssertDressed(RoadGame game)
    {
        var visuals = game.Player.SceneObject.GetComponent<PlayerPerkVisuals>()!;
        Assert.True(visuals.quickFeetBootL!.ActiveSelf);
        Assert.True(visuals.quickFeetBootR!.ActiveSelf);
        Assert.False(visuals.noobMasteryHat!.ActiveSelf);
        Assert.Equal((false, true, false), (visuals.weaponBeginnerWarrior!.ActiveSelf, visuals.weaponWarrior!.ActiveSelf,
            visuals.weaponAdvancedWarrior!.ActiveSelf));
        var crane = game.Host.Scene.FindFirst<TowerCraneController>(true)!;
        Assert.True(crane.unlockedState!.ActiveInHierarchy);
        var drone = game.Host.Scene.FindFirst<HealingDrone>(true)!;
        Assert.True(drone.unlockedState!.ActiveInHierarchy);
    }

    private static void EarnBucks(RoadGame game, float amount) =>
        game.Host.RunUntil(() => GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks) >= amount, 90f,
            $"the notebook pays {amount} Bucks");

    // Opens a window from its button in the HUD column, as the player does.
    private static void Open(RoadGame game, string window)
    {
        var button = game.Host.Scene.FindObject(window + "Button")!.GetComponent<WindowVisibleButton>()!;
        if (!button.SelectedWindow!.IsVisible) game.Host.Click(button.button!);
        Assert.True(button.SelectedWindow.IsVisible);
    }

    private static T OpenAndFind<T>(RoadGame game, string window, Func<T, bool> match) where T : AUnlockableUI
    {
        Open(game, window);
        var w = game.Host.Scene.FindObject(window)!.GetComponent<AWindow>()!;
        return w.aUnlockableUis.OfType<T>().Single(match);
    }

    private static BonusStatusUI Badge(RoadGame game, BonusName bonus)
    {
        var all = new List<BonusStatusUI>();
        game.Host.Scene.FindAll(all, true);
        return all.Single(b => b.bonusName == bonus);
    }

    private static (string, string, string) Texts(UpgradeUI row) =>
        (row.descrOut!.Text, row.valueOut!.Text, Plain(row.priceOut!.Text));

    // A price without its currency's sprite tag.
    private static string Plain(string text) =>
        text.Replace(CurrencyName.Bucks.ToLocalizedName(), "", StringComparison.Ordinal);
}
