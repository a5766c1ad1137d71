/*
 * Checks guidance on the running default scene: the sort orders of the canvases, and the screen
 * rectangle of the tutorial highlight against the rows it points at. Both tests start a RoadGame
 * and step the host before they look anything up. The second plays on to the first level, and
 * there each tutorial has to be acknowledged before the next can become current.
 */
using Engine.UI;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Scene;
using Game.Tests.Scenarios;
using TestKit;
using static TestKit.UiRects;

namespace Game.Tests.Interface.Tutorials;

/// <summary>Where the guidance sits among the rest of the interface on the default scene.</summary>
public sealed class GuidanceLayeringTests
{
    [Fact]
    public void Indicators_draw_under_the_hud_and_windows_while_toasts_and_the_tutorial_stay_on_top()
    {
        var game = RoadGame.Start();
        game.Host.Step();

        // A higher SortOrder draws on top. The lookups are null-forgiving, so a renamed canvas
        // ends the test with a null reference, not with one of the messages below.
        int Order(string name) => game.Host.Scene.FindObject(name)!.GetComponent<Canvas>()!.SortOrder;
        var indicators = Order(InterfaceObjects.NotificationCanvasName);
        var hud = Order(InterfaceObjects.CanvasName);
        var toasts = Order(InterfaceObjects.ToastCanvasName);
        Assert.True(indicators < hud, "unlock indicators would cover the HUD and the windows");
        Assert.True(toasts > hud, "a toast would hide under an open window");
        Assert.True(Order(InterfaceObjects.TutorialOverlayName) > toasts);
        Assert.True(Order(EffectsObjects.CanvasName) > toasts);
    }

    [Fact]
    public void The_level_and_mastery_highlights_frame_their_whole_rows()
    {
        var game = RoadGame.Start();
        var host = game.Host;
        host.Step();
        // The welcome holds the time scale at 0, so training would gain nothing until it is
        // acknowledged.
        host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        game.StartTraining();
        host.AcknowledgeTutorial(TutorialId.FirstSkillActivation);
        host.RunUntil(() => game.Thinking.Level >= 1, 60f, "the first level");
        game.SkipShowcase("the unlocked building is shown");

        var panel = host.Scene.FindFirst<SkillBuildingUI>(includeInactive: true)!.SceneObject;
        (TutorialId Id, string[] Parts)[] rows =
        [
            (TutorialId.FirstSkillLevelUp, ["LevelCaption", "Progress", "ProgressBar"]),
            (TutorialId.MasteryReady, ["MasteryLevel", "MasteryProgress", "MasteryBar"]),
        ];
        foreach (var (id, parts) in rows)
        {
            // The loop keeps the order in which the tutorials come up: the mastery message can
            // only follow once the level message is acknowledged at the end of the first pass.
            host.RunUntil(() => host.CurrentTutorial() == id, 60f, $"the tutorial {id}");
            var frame = ScreenRect(TutorialManager.Instance!.overlay!.highlight!.SceneObject);
            foreach (var part in parts)
            {
                // A frame from x = 100 to x = 300 accepts a part only between 103 and 297.
                var r = ScreenRect(panel.FindChild(part)!);
                // The frame's line is drawn on the edge: keep a few pixels between it and what it points at.
                Assert.True(r.XMin >= frame.XMin + 3 && r.XMax <= frame.XMax - 3 && r.YMin >= frame.YMin + 3
                            && r.YMax <= frame.YMax - 3, $"{id}: {part} {r} is not inside the frame {frame}");
            }

            host.AcknowledgeTutorial(id);
        }
    }
}
