using System.Numerics;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Scene;
using Game.Tests.Scenarios;
using TestKit;

namespace Game.Tests.Interface.Tutorials;

public sealed class TutorialManagerTests
{
    [Fact]
    public void The_first_launch_message_stops_game_time_until_OK_which_shows_after_a_second_and_is_saved()
    {
        // Arrange: a fresh save.
        var prefs = new InMemoryPreferences();
        var game = RoadGame.Start(prefs);
        var manager = TutorialManager.Instance!;
        var overlay = manager.overlay!;

        // Act: the first frame shows the welcome over the joystick.
        game.Host.Step();

        // Assert: the game stands still under the message; OK comes after 1 s of real time.
        Assert.Equal(TutorialId.FirstLaunch, manager.Current);
        Assert.True(overlay.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, game.Host.Scene.TimeScale);
        Assert.Equal(InterfaceObjects.TutorialTexts[0].Text, overlay.message!.Text);
        var dl = GameValues.Current_DL;
        game.Host.Advance(0.95f);
        Assert.False(overlay.IsOkShown);
        Assert.Equal(dl, GameValues.Current_DL);
        game.Host.Advance(0.1f);
        Assert.True(overlay.IsOkShown);
        Assert.Equal(0, prefs.GetInt("Tutorial_FirstLaunch", 0));

        game.Host.Click(overlay.OkButton!);
        Assert.Null(manager.Current);
        Assert.False(overlay.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, game.Host.Scene.TimeScale);
        Assert.Equal(1, prefs.GetInt("Tutorial_FirstLaunch", 0));
        game.Host.Advance(1f);
        Assert.True(GameValues.Current_DL > dl);

        // A restart over the same save never shows it again.
        game = RoadGame.Start(prefs);
        game.Host.Advance(2f);
        Assert.Null(TutorialManager.Instance!.Current);
        Assert.True(TutorialManager.Instance.IsShown(TutorialId.FirstLaunch));
        Assert.Equal(1f, game.Host.Scene.TimeScale);
    }

    [Fact]
    public void OK_restores_the_time_scale_the_game_had_and_the_next_waiting_tutorial_follows()
    {
        // Arrange: past the welcome, the game running at double speed.
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        game.Host.Scene.TimeScale = 2f;
        var manager = TutorialManager.Instance!;

        // Act: two triggers at once; money's message highlights the wallet, which shows once money comes in.
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 5f));
        TutorialEventRelay.FireCurrencyEarned(); // a second call of a one-shot trigger reaches nobody
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 1f));
        game.Host.Step();

        // Assert
        Assert.Equal(TutorialId.FirstCurrencyEarned, manager.Current);
        Assert.Equal([TutorialId.FirstPerkPoint], manager.Pending);
        game.Host.AcknowledgeTutorial(TutorialId.FirstCurrencyEarned);
        Assert.Equal(TutorialId.FirstPerkPoint, manager.Current);
        game.Host.AcknowledgeTutorial(TutorialId.FirstPerkPoint);
        Assert.Equal(2f, game.Host.Scene.TimeScale);
        Assert.Empty(manager.Pending);
    }

    [Fact]
    public void A_tutorial_waits_while_its_element_is_hidden_and_shows_when_the_element_appears()
    {
        // Arrange: the level-up comes while the skill panel is closed.
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var manager = TutorialManager.Instance!;
        GameValues.Current_DL = 0f;

        // Act
        game.Thinking.LevelUp();
        game.SkipShowcase("the second building's unlock showcase");
        game.Host.Step(5);

        // Assert: queued, not shown, and the game runs on.
        Assert.Null(manager.Current);
        Assert.Contains(TutorialId.FirstSkillLevelUp, manager.Pending);
        Assert.Equal(1f, game.Host.Scene.TimeScale);

        // The panel opens at the building: the message highlights its level row.
        game.WalkUntil(game.Building.Transform.Position, () => game.Panel.IsVisible, "walks to the first building");
        game.StandStill();
        Assert.Equal(TutorialId.FirstSkillLevelUp, manager.Current);
        var levelRow = game.Panel.SceneObject.FindChild(InterfaceObjects.LevelRowName)!.GetComponent<UiRect>()!;
        var highlight = manager.overlay!.highlight!;
        Assert.Equal(levelRow.WorldCenter.X, highlight.WorldCenter.X, 2);
        Assert.Equal(levelRow.WorldCenter.Y, highlight.WorldCenter.Y, 2);
    }

    [Fact]
    public void The_first_bonus_points_at_its_badge_and_Esc_leaves_the_window_under_the_message_alone()
    {
        // Arrange: money in hand and the bonuses window open.
        var prefs = new InMemoryPreferences().MarkAllTutorialsSeen();
        prefs.SetInt(TutorialManager.GetPrefKey(TutorialId.FirstBonusPurchase), 0);
        var game = RoadGame.Start(prefs);
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 100f));
        var window = (BonusesWindow)GameWindows.BonusesWindow!;
        var row = window.aUnlockableUis.OfType<BonusUI>().First(r => r.bonus != null);
        row.bonus!.SetUnlocked(true);
        game.Host.Advance(1f);
        window.SetVisualState(true);
        game.Host.Advance(1f);
        Assert.True(window.IsVisible);

        // Act: buy, let the badge be laid out, then press Esc under the message.
        row.OnBtnClick();
        game.Host.Step(3);
        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(2);

        // Assert: the highlight sits on the HUD badge that counts the bonus down; the window stays open until OK.
        var manager = TutorialManager.Instance!;
        Assert.Equal(TutorialId.FirstBonusPurchase, manager.Current);
        var badge = game.Host.Scene.FindObject("Badge_" + row.bonus.BonusName)!.GetComponent<UiRect>()!;
        var highlight = manager.overlay!.highlight!;
        Assert.Equal(badge.WorldCenter.X, highlight.WorldCenter.X, 1);
        Assert.Equal(badge.WorldCenter.Y, highlight.WorldCenter.Y, 1);
        Assert.True(window.IsVisible);
        game.Host.AcknowledgeTutorial(TutorialId.FirstBonusPurchase);
        game.Host.Input.TapKey(Engine.Input.Key.Escape);
        game.Host.Step(2);
        Assert.False(window.IsVisible);
    }

    [Theory]
    [InlineData(200, 100, 40, 240, 140)]
    [InlineData(64, 64, 0, 64, 64)]
    public void The_highlight_is_the_target_grown_by_the_padding_once_per_axis_and_centred_on_it(float w, float h,
        float padding, float expectedW, float expectedH)
    {
        // Arrange: an element in the lower left of the interface.
        var game = RoadGame.Start();
        var canvas = game.Host.Scene.FindObject(InterfaceObjects.CanvasName)!;
        var target = UiFactory.CreateRect(canvas, "Target");
        target.AnchorAt(0, 0).At(300, 150).Sized(w, h);
        var overlay = TutorialManager.Instance!.overlay!;

        // Act
        overlay.Setup("text", target, padding);

        // Assert
        var highlight = overlay.highlight!;
        Assert.Equal(new Vector2(expectedW, expectedH), highlight.SizeDelta);
        Assert.Equal(target.WorldCenter.X, highlight.WorldCenter.X, 3);
        Assert.Equal(target.WorldCenter.Y, highlight.WorldCenter.Y, 3);
        // The message leaves the lower half to the highlight.
        Assert.True(overlay.messagePanel!.WorldCenter.Y > game.Host.Scene.Screen.Height / 2f);
    }
}
