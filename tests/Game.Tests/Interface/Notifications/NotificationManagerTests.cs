/*
 * Runs the notification manager inside the real default scene and checks its three outputs:
 * indicators pointing at unlocked objects, achievement toasts and the dot on a window's button.
 * Start launches a game and returns it with its manager. Tests then unlock skills or call the
 * manager directly, and advance the game's clock where a fade or slide must pass. Indicators come
 * from a fixed pool and are stacked per screen edge, toasts queue one at a time, and mentions are
 * remembered in the preferences, so passing the same preferences to a second Start acts as a
 * restart.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.Interface.Notifications;
using Game.Progression;
using Game.Scene;
using Game.Tests.Scenarios;
using TestKit;
using Edge = Game.Interface.Notifications.UnlockNotification.ScreenEdge;
using static TestKit.UiRects;

namespace Game.Tests.Interface.Notifications;

public sealed class NotificationManagerTests
{
    private const float M = InterfaceObjects.IndicatorEdgeMargin;

    private static (RoadGame Game, NotificationManager Manager) Start(InMemoryPreferences? prefs = null)
    {
        // Tutorials are marked as seen beforehand so that their windows do not come up during the
        // tests. Preferences passed in are used as they are, which keeps what an earlier game
        // stored in them.
        var game = RoadGame.Start((prefs ?? new InMemoryPreferences()).MarkAllTutorialsSeen());
        game.Host.Step();
        return (game, (NotificationManager)GameWindows.NotificationManager!);
    }

    private static Building BuildingOf(SkillName skill) => (Building)GameValues.GetBuildingBySkill(skill)!;

    // The headless screen is 1280 x 720; the default scene's indicators keep 160 px from the edges, 76 apart.
    [Theory]
    [InlineData(2000f, 360f, 1f, 0, Edge.Right, 1120f, 360f)]
    [InlineData(2000f, 360f, 1f, 1, Edge.Right, 1120f, 284f)]
    [InlineData(-900f, 360f, 1f, 0, Edge.Left, 160f, 360f)]
    [InlineData(640f, 2000f, 1f, 2, Edge.Top, 792f, 560f)]
    [InlineData(640f, -900f, 1f, 0, Edge.Bottom, 640f, 160f)]
    [InlineData(1000f, 360f, -1f, 0, Edge.Right, 1120f, 360f)] // behind the camera: on an edge though inside
    public void An_object_off_screen_puts_the_indicator_on_the_edge_toward_it_in_its_stack_slot(float x, float y,
        float depth, int slot, Edge edge, float ex, float ey)
    {
        var (_, manager) = Start();
        var building = BuildingOf(SkillName.Thinking);
        manager.ShowNotification(building);
        var n = manager.ActiveNotifications[0];
        // The slot is set by hand to test the offset alone. Slots step by 76: slot 1 on the right
        // edge moves down from 360 to 284, and slot 2 on the top edge moves right from 640 to 640
        // + 152 = 792.
        n.StackIndex = slot;

        var point = new Vector3(x, y, depth);
        // A point behind the camera must count as off screen even if its x and y lie inside, which
        // the row with depth -1 relies on to reach the edge branch.
        if (!n.IsPositionOnScreen(point)) n.PositionOnEdge(point);
        else n.PositionOverObject(point);

        Assert.Equal(edge, n.CurrentEdge);
        Assert.Equal(new Vector2(ex, ey), new Vector2(n.rectTransform!.Position.X, n.rectTransform.Position.Y));
        Assert.True(n.IsArrowShown);
        // The arrow turns from the indicator toward the point.
        var v = new Vector2(x - ex, y - ey);
        // For slot 1 on the right edge the vector is (2000 - 1120, 360 - 284) = (880, 76), an
        // angle of about 4.9 degrees.
        Assert.Equal(MathF.Atan2(v.Y, v.X) * 180f / MathF.PI, Normalise(n.arrowTransform!.RotationZ), 2);
        Assert.True(n.IsPositionOnScreen(new Vector3(1280f, 0f, 0.5f)), "the border counts as on screen");
    }

    // The skill panel stands in the bottom-right corner over the indicators' canvas. Toward every edge and in every
    // slot of its stack, an edge indicator, arrow and all, stays clear of it and on screen.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void An_edge_indicator_keeps_clear_of_the_panel_of_the_place(int width, int height)
    {
        var (game, manager) = Start();
        game.SetScreen(width, height);
        game.WalkUntil(game.Building.Transform.Position, () => game.Panel.IsVisible, "walks to the first building");
        // Stopping here keeps the character by the building, so the panel remains open while it is
        // measured.
        game.StandStill();
        game.Host.Advance(1f);
        // Measured in screen pixels after a second of settling, since the panel and the indicators
        // are compared in that space.
        var panel = ScreenRect(game.Panel.SceneObject.GetComponent<UiRect>()!);
        manager.ShowNotification(game.NoteBook);
        var n = manager.ActiveNotifications[0];
        // Half the side of the square kept free around an indicator's centre, with room for its
        // arrow at whatever angle it turns.
        var reach = n.panelClearance;

        // Two points to the right, one to the left, two below, one above and one behind the
        // camera. Several aim near the bottom-right corner, where the panel forces the indicator
        // to move. They scale with the screen so that both sizes are tested alike.
        var points = new[]
        {
            new Vector3(width * 2f, height / 2f, 1f), new Vector3(-width, height / 2f, 1f),
            new Vector3(width / 2f, -height, 1f), new Vector3(width * 0.7f, -height, 1f),
            new Vector3(width / 2f, height * 2f, 1f), new Vector3(width * 2f, height * 0.3f, 1f),
            new Vector3(width * 0.6f, height * 0.4f, -1f),
        };
        foreach (var point in points)
        {
            for (var slot = 0; slot < manager.maxPerEdge; slot++)
            {
                n.StackIndex = slot;
                n.PositionOnEdge(point);
                var at = n.rectTransform!.Position;
                var footprint = new RectF(at.X - reach, at.Y - reach, 2 * reach, 2 * reach);
                // Two rectangles overlap when their ranges cross on both axes. The strict
                // comparisons let the footprint touch the panel's border.
                Assert.False(footprint.XMin < panel.XMax && panel.XMin < footprint.XMax &&
                             footprint.YMin < panel.YMax && panel.YMin < footprint.YMax,
                    $"the indicator toward {point} in slot {slot} at {at} lies under the panel {panel}");
                Assert.True(at.X >= 0 && at.Y >= 0 && at.X <= width && at.Y <= height,
                    $"the indicator toward {point} in slot {slot} at {at} leaves the {width}x{height} screen");
            }
        }
    }

    [Fact]
    public void The_pool_of_ten_runs_dry_with_a_warning_and_an_edge_shares_its_last_slot_past_four()
    {
        var (game, manager) = Start();
        var building = BuildingOf(SkillName.Thinking);
        // Showing the same building repeatedly takes a new indicator each time, which is how one
        // object can empty the pool.
        for (var i = 0; i < 10; i++) manager.ShowNotification(building);

        manager.ShowNotification(building);

        Assert.Contains(game.Host.Log.Entries, e => e.Message == NotificationManager.PoolEmptyWarning);
        // The eleventh request is dropped with the warning, and the ten already shown are left
        // alone.
        Assert.Equal(10, manager.ActiveNotifications.Count);
        var five = manager.ActiveNotifications.Take(5).ToList();
        // Edges are assigned by hand, five on top and five on the left, so that restacking has to
        // number each edge on its own.
        foreach (var n in manager.ActiveNotifications) n.CurrentEdge = Edge.Top;
        foreach (var n in five) n.CurrentEdge = Edge.Left;
        manager.RearrangeEdgeStacks();
        // An edge has four slots, 0 to 3, so the fifth indicator is held at 3 instead of getting a
        // 4.
        Assert.Equal([0, 1, 2, 3, 3], five.Select(n => n.StackIndex));

        // At a death they all go back to the pool.
        manager.HideAllNotifications();
        Assert.Empty(manager.ActiveNotifications);
        Assert.Equal(10, manager.PooledCount);
    }

    [Fact]
    public void An_indicator_shown_again_during_its_fade_stays_on_screen()
    {
        var (game, manager) = Start();
        var building = BuildingOf(SkillName.Thinking);
        manager.ShowNotification(building);
        var n = manager.ActiveNotifications[0];
        // Hiding puts the indicator back in the pool at once, while its fade is still running.
        manager.HideNotification(n);
        game.Host.Advance(0.1f);
        // Uses up the nine others, so the next request can get nothing but the fading one.
        for (var i = 0; i < 9; i++) manager.ShowNotification(building);

        manager.ShowNotification(building); // the pool hands out the fading one last

        Assert.Same(n, manager.ActiveNotifications[^1]);
        // Long enough for the old fade to have finished. Had it not been cancelled on reuse, it
        // would now switch the indicator off or leave it transparent.
        game.Host.Advance(0.5f);
        Assert.True(n.IsActive);
        Assert.True(n.SceneObject.ActiveSelf);
        Assert.Equal(1f, n.canvasGroup!.Alpha);
    }

    [Fact]
    public void Every_unlock_of_a_building_shows_its_indicator_and_a_relock_shows_nothing()
    {
        var (_, manager) = Start();
        var building = BuildingOf(SkillName.Caution);
        var skill = building.Skill!;

        skill.SetUnlocked(true);
        Assert.Single(manager.ActiveNotifications, n => n.Target == building);
        // Cleared before the relock, so that an empty list afterwards means the relock itself
        // showed nothing.
        manager.HideAllNotifications();
        skill.SetUnlocked(false);
        Assert.Empty(manager.ActiveNotifications);
        // A second unlock shows the indicator again under the manager's default mention mode,
        // unlike under Once.
        skill.SetUnlocked(true);

        Assert.Single(manager.ActiveNotifications, n => n.Target == building);
        Assert.Equal(building.notificationIcon, manager.ActiveNotifications[0].notificationIcon!.Sprite);
    }

    [Fact]
    public void Once_an_object_is_mentioned_it_is_never_mentioned_again_even_after_a_restart()
    {
        var prefs = new InMemoryPreferences();
        var (_, manager) = Start(prefs);
        manager.mentionMode = NotificationManager.MentionMode.Once;
        var building = BuildingOf(SkillName.Caution);
        building.Skill!.SetUnlocked(true);
        Assert.Single(manager.ActiveNotifications);
        // The mention is stored under the object's kind and scene name, so renaming the scene
        // object would make it count as not yet mentioned.
        Assert.Equal(1, prefs.GetInt("Mentioned_Building_" + building.SceneObject.Name, 0));
        manager.HideAllNotifications();
        // The relock is needed for the next call to be a real change from locked to unlocked.
        building.Skill.SetUnlocked(false);
        building.Skill.SetUnlocked(true);
        Assert.Empty(manager.ActiveNotifications);

        (_, manager) = Start(prefs);
        // The mode belongs to the manager and is not kept in the preferences, so the new manager
        // has to be set to Once again.
        manager.mentionMode = NotificationManager.MentionMode.Once;
        BuildingOf(SkillName.Caution).Skill!.SetUnlocked(true);

        Assert.Empty(manager.ActiveNotifications);
    }

    [Fact]
    public void Two_unlocks_at_once_show_their_toasts_one_after_the_other()
    {
        var (game, manager) = Start();

        manager.ShowAchievementToast("First", "a");
        manager.ShowAchievementToast("Second", "b");

        // Kept as a reference so that the change of toast can be told by identity and the old
        // object checked afterwards.
        var first = manager.ToastOnScreen!;
        Assert.Equal("First", first.titleText!.Text);
        Assert.Equal(1, manager.WaitingToastCount);
        // Still up after 2.5 s and gone within one more, so a toast lasts between 2.5 and 3.5 s in
        // all.
        game.Host.Advance(2.5f);
        Assert.Same(first, manager.ToastOnScreen);
        game.Host.RunUntil(() => manager.ToastOnScreen != first, 1f, "the first toast ends");
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal("Second", manager.ToastOnScreen!.titleText!.Text);
        Assert.Equal(0, manager.WaitingToastCount);

        // The hold is on real time: with the game stopped the toast waits only for its slides.
        game.Host.Scene.TimeScale = 0f;
        // Longer than a toast's whole life at normal speed, so one still on screen means its
        // slides stand still with the game's clock.
        game.Host.Advance(5f);
        Assert.NotNull(manager.ToastOnScreen);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_toast_stands_clear_of_the_wallet_and_the_level_bar(int width, int height)
    {
        var (game, manager) = Start();
        game.SetScreen(width, height);
        // Two currencies, one with four digits, give the wallet more to show and so a larger area
        // for the toast to avoid.
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1234f));
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 3f));
        var wallet = (WalletUI)GameWindows.WalletUI!;
        wallet.RefreshPendingText();
        game.Host.Advance(1f);

        manager.ShowAchievementToast("Now the real fight", "+10 max DL");
        // Gives the toast time to slide in, so that its resting place is measured.
        game.Host.Advance(0.5f);

        var toast = ScreenRect(manager.ToastOnScreen!.panel!);
        var levelBar = game.Host.Scene.FindObject(InterfaceObjects.PlayerProgressName)!.GetComponent<UiRect>()!;
        foreach (var part in new[] { wallet.backgroundRect!, levelBar })
        {
            var r = ScreenRect(part);
            Assert.False(toast.XMin < r.XMax && r.XMin < toast.XMax && toast.YMin < r.YMax && r.YMin < toast.YMax,
                $"the toast {toast} overlaps {part.SceneObject.Name} {r} at {width}x{height}");
        }
        Assert.True(toast.XMin >= 0 && toast.YMin >= 0 && toast.XMax <= width && toast.YMax <= height,
            $"the toast {toast} leaves the {width}x{height} screen");
    }

    [Fact]
    public void The_achievements_dot_shows_at_each_unlock_until_the_window_opens_and_the_rows_follow_the_unlocks()
    {
        var (game, _) = Start();
        var window = (AchievementsWindow)GameWindows.AchievementsWindow!;
        var rows = window.aUnlockableUis.Cast<AchievementUI>().ToList();
        // Each row's texts are filled by the refresh inside the Select, which runs as Assert.Equal
        // walks the sequence. The condition and reward read further down come after that refresh.
        Assert.Equal(Enum.GetValues<AchievementName>().Select(a => NameExtensions.ToLocalizedName(a)),
            rows.Select(r => { r.RefreshVisualData(); return r.nameText!.Text; }));
        Assert.All(rows, r => Assert.True(r.lockedUI!.ActiveSelf));
        Assert.Equal(("Die 10 times", "+10 max DL"), (rows[1].conditionText!.Text, rows[1].rewardText!.Text));

        // Achievements and rows are both indexed by the enum value, an order the comparison of
        // names above has just confirmed.
        GameValues.ExistingAchievements[(int)AchievementName.NotForever].TryUnlock();

        var manager = (NotificationManager)GameWindows.NotificationManager!;
        var dot = manager.GetWindowDot(typeof(AchievementsWindow))!;
        Assert.True(dot.ActiveInHierarchy);
        Assert.Equal("AchievementsWindowButton", dot.Transform.Parent!.SceneObject.Name);
        Assert.True(rows[(int)AchievementName.NotForever].unlockedUI!.ActiveSelf);
        Assert.False(rows[(int)AchievementName.NotForever].lockedUI!.ActiveSelf);
        var button = game.Host.Scene.FindObject("AchievementsWindowButton")!.GetComponent<WindowVisibleButton>()!;
        game.Host.Click(button.button!);
        Assert.True(window.IsVisible);
        // Opening the window is what clears the dot, with no further frame stepped by the test
        // itself.
        Assert.False(dot.ActiveSelf);

        // The window has not been closed since the click, yet a new unlock brings the dot back.
        GameValues.ExistingAchievements[(int)AchievementName.NowRealJob].TryUnlock();
        Assert.True(dot.ActiveSelf);
        // The manager reuses the dot it already has for that window rather than adding another to
        // the button.
        Assert.Same(dot, manager.GetWindowDot(typeof(AchievementsWindow)));
    }

    /// <summary>
    /// Brings a rotation given as 0 to 360 into the range of Atan2: 270 becomes -90, while 180
    /// stays as it is.
    /// </summary>
    private static float Normalise(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
