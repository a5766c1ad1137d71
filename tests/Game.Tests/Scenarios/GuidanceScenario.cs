using System.Numerics;
using Engine.Prefs;
using Game.Core;
using Game.Interface;
using Game.Interface.Notifications;
using Game.Interface.Tutorials;
using Game.Progression;
using TestKit;

namespace Game.Tests.Scenarios;

/// <summary>What the game tells a new player, on the default scene from an empty save: the tutorials that hold the
/// game until OK, the indicator of a newly unlocked building, the toast and the dot of the first achievement, and a
/// restart that shows none of the seen tutorials again.</summary>
public sealed class GuidanceScenario
{
    [Fact]
    public void A_new_player_is_told_what_to_do_what_opened_and_what_was_achieved_and_is_not_told_twice()
    {
        var prefs = new InMemoryPreferences();
        var game = RoadGame.Start(prefs);
        var host = game.Host;
        var notifications = (NotificationManager)GameWindows.NotificationManager!;

        // The welcome holds the game; its OK comes after a second of real time.
        host.Step();
        Assert.Equal(TutorialId.FirstLaunch, host.CurrentTutorial());
        Assert.Equal(0f, host.Scene.TimeScale);
        var overlay = TutorialManager.Instance!.overlay!;
        host.Advance(0.9f);
        Assert.False(overlay.IsOkShown);
        host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        Assert.Equal(1f, host.Scene.TimeScale);

        // USE brings its tutorial; the first level unlocks the next building, shown by a showcase, then the
        // level-up's tutorial and the full mastery bar's.
        game.StartTraining();
        host.AcknowledgeTutorial(TutorialId.FirstSkillActivation);
        host.RunUntil(() => game.Thinking.Level >= 1, 60f, "the first level");
        game.SkipShowcase("the unlocked building is shown");
        host.AcknowledgeTutorial(TutorialId.FirstSkillLevelUp);
        host.AcknowledgeAllTutorials();

        // The new building's indicator sits over it while it is on screen.
        var caution = (Building)GameValues.GetBuildingBySkill(SkillName.Caution)!;
        var indicator = notifications.ActiveNotifications.Single(n => n.Target == caution);
        Assert.False(indicator.IsArrowShown);
        var camera = (Engine.Rendering.Camera)GameValues.MainCamera!;
        var over = camera.WorldToScreenPoint(caution.Transform.Position + indicator.worldOffset);
        Assert.Equal(new Vector2(over.X, over.Y), Flat(indicator.rectTransform!.Position), new Vector2Comparer(1f));

        // The second level unlocks the notebook behind the camera: its indicator stands at the screen edge and
        // points at it, turns into one over it as the character walks there, and goes when the character arrives.
        host.RunUntil(() => game.Thinking.Level >= 2, 60f, "the second level");
        game.SkipShowcase("the notebook is shown");
        host.AcknowledgeAllTutorials();
        var toNoteBook = notifications.ActiveNotifications.Single(n => n.Target == game.NoteBook);
        host.RunUntil(() => toNoteBook.IsArrowShown, 5f, "the camera is back on the character");
        Assert.NotEqual(UnlockNotification.ScreenEdge.None, toNoteBook.CurrentEdge);
        game.WalkUntil(game.NoteBook.Transform.Position, () => !toNoteBook.IsArrowShown, "the notebook comes in view");
        Assert.True(toNoteBook.IsActive);
        game.WalkUntil(game.NoteBook.Transform.Position, () => !toNoteBook.IsActive, "the character reaches it");
        Assert.True(game.NoteBook.IsPlayerInArea);
        Assert.DoesNotContain(toNoteBook, notifications.ActiveNotifications);
        game.StandStill();
        host.AcknowledgeAllTutorials();

        // The first death unlocks an achievement: its toast slides down from the top, holds, and slides back up.
        game.Player.TakeDamage(1e6f);
        var toast = notifications.ToastOnScreen!;
        Assert.Equal("Death is close", toast.titleText!.Text);
        var panel = toast.panel!;
        Assert.Equal(panel.Size.Y, panel.AnchoredPosition.Y);
        host.Advance(0.3f);
        var shownY = panel.AnchoredPosition.Y;
        Assert.True(shownY <= -toast.topOffset, $"the toast rests at {shownY}, above its offset from the top");
        host.Advance(1f);
        Assert.Equal(shownY, panel.AnchoredPosition.Y, 3);
        host.Advance(1f);
        Assert.True(toast.SceneObject.ActiveSelf);
        host.RunUntil(() => !toast.SceneObject.ActiveSelf, 1f, "the toast slides out");
        Assert.Null(notifications.ToastOnScreen);

        // The dot on the achievements button goes when the window opens.
        var dot = notifications.GetWindowDot(typeof(AchievementsWindow))!;
        Assert.True(dot.ActiveInHierarchy);
        host.RunUntil(() => game.DeadWindow.IsVisible, 10f, "the death window");
        host.AcknowledgeAllTutorials();
        host.Click(game.DeadWindow.restartButton!);
        game.SkipShowcases();
        var button = host.Scene.FindObject("AchievementsWindowButton")!.GetComponent<WindowVisibleButton>()!;
        host.Click(button.button!);
        Assert.True(GameWindows.AchievementsWindow!.IsVisible);
        Assert.False(dot.ActiveSelf);

        // A restart over the same save shows none of the tutorials seen.
        string[] seen = ["FirstLaunch", "FirstSkillActivation", "FirstSkillLevelUp", "MasteryReady", "FirstDeath"];
        Assert.All(seen, id => Assert.Equal(1, prefs.GetInt("Tutorial_" + id, 0)));
        game = RoadGame.Start(prefs);
        game.StartTraining();
        game.Host.Advance(2f);
        Assert.Null(game.Host.CurrentTutorial());
        Assert.Equal(1f, game.Host.Scene.TimeScale);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
