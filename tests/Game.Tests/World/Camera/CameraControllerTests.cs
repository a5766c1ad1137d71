/*
 * Checks the two jobs of the camera controller: playing queued showcases, in which the camera
 * travels to a focus, holds there and ends by itself or on a skip, and otherwise following the
 * character or framing its fight. Tests build a WorldStage, request showcases with
 * PlayShowcaseUnified and then run frames, so travel and hold times are simulated seconds. Record,
 * RecordingWindow and some callbacks write into the one event list held by the stage, which lets a
 * test compare the order of game events, window changes and callbacks. Record has to subscribe
 * before the events it is meant to catch are raised.
 */
using System.Numerics;
using Engine.Math;
using Game.Core;
using Game.Progression;
using Game.World.Enemies;

namespace Game.Tests.World.Camera;

public sealed class CameraControllerTests
{
    /// <summary>
    /// The camera is expected to stop at the focus position plus this: a focus at (8, 9, 3) puts it
    /// at (8, 14, -7).
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 5f, -10f);

    [Fact]
    public void Showcases_play_one_at_a_time_first_in_first_out()
    {
        // Arrange
        var stage = WorldStage.Build();
        var order = new List<string>();
        var source = stage.BuildingOf(SkillName.Caution);

        // Act
        foreach (var name in new[] { "A", "B", "C" })
        {
            var focus = Focus(stage, name, new Vector3(10f, 9f, 0f));
            // After the offset come the field of view (0 keeps the current one), the travel time
            // and the hold time, here 0.5 s each. The last two flags close open windows for the
            // showcase and keep the camera at the focus until a skip. A is requested without a
            // source, hence the empty source in its log line.
            stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 0.5f, 0.5f, 1f, _ => order.Add("arrive " + name),
                () => order.Add("done " + name), name == "A" ? null : source, false, false);
        }

        // Each showcase adds one arrival and one completion, so six entries mean that all have
        // ended. At 1 s apiece they fit well within the 10 s limit.
        stage.Host.RunUntil(() => order.Count == 6, 10f, "all three showcases end");

        // Assert
        Assert.Equal(["arrive A", "done A", "arrive B", "done B", "arrive C", "done C"], order);
        var lines = ShowcaseLines(stage);
        // A leaves the queue within its own request, so B brings the count to 1 again and C to 2.
        // The busy line appears for B and C, which are requested while A is showing, but not for
        // A.
        Assert.Equal(
        [
            "[Showcase] [ShowcaseQueue] Enqueued focus=A count=1",
            "[Showcase] [ShowcaseQueue] Dequeued focus=A source=",
            "[Showcase] [ShowcaseQueue] Busy enqueue from Building:Building_Caution",
            "[Showcase] [ShowcaseQueue] Enqueued focus=B count=1",
            "[Showcase] [ShowcaseQueue] Busy enqueue from Building:Building_Caution",
            "[Showcase] [ShowcaseQueue] Enqueued focus=C count=2",
            "[Showcase] [ShowcaseQueue] Dequeued focus=B source=Building_Caution",
            "[Showcase] [ShowcaseQueue] Dequeued focus=C source=Building_Caution",
        ], lines);
        Assert.False(stage.Camera.IsShowcaseActive);
    }

    [Fact]
    public void An_automatic_showcase_travels_holds_and_ends_with_its_events_in_order()
    {
        // Arrange
        var stage = WorldStage.Build();
        var window = OpenWindow(stage);
        var events = Record(stage);
        // Opening the window has already written "window True" into the same list, which would
        // otherwise stand before "begin".
        events.Clear();
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));

        // Act
        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 1f, 2f, 1f, s => events.Add("arrive " + s),
            () => events.Add("complete"), null, true, false);
        stage.Advance(1f);
        var arrived = stage.Camera.Transform.Position;
        // The focus moves after the 1 s travel, during the hold, to show that the camera keeps
        // following it instead of staying at the point of arrival.
        focus.Position += new Vector3(1f, 0f, 0f);
        stage.Advance(1f);
        var pinned = stage.Camera.Transform.Position;
        // This brings the total to 3.1 s, just past 1 s of travel and 2 s of hold. The window may
        // return only after the end event and the completion callback.
        stage.Advance(1.1f);

        // Assert
        Assert.Equal(["begin", "window False", "reached", "arrive True", "end", "complete", "window True"], events);
        AssertNear(new Vector3(8f, 9f, 3f) + Offset, arrived);
        AssertNear(new Vector3(9f, 9f, 3f) + Offset, pinned);
        Assert.False(stage.Camera.IsShowcaseActive);
        Assert.True(window.IsVisible);
    }

    [Fact]
    public void A_showcase_without_hold_ends_in_the_update_that_arrives()
    {
        var stage = WorldStage.Build();
        var events = Record(stage);
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));

        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 0.5f, 0f, 1f, null, null, null, false, false);
        // The run stops in the first frame that has "reached" in the list. Finding "end" there as
        // well proves that a hold of 0 adds no further frame.
        stage.Host.RunUntil(() => events.Contains("reached"), 2f, "the camera arrives");

        Assert.Equal(["begin", "reached", "end"], events);
        Assert.False(stage.Camera.IsShowcaseActive);
    }

    [Fact]
    public void A_manual_showcase_stays_pinned_to_its_moving_focus_until_skipped()
    {
        // Arrange
        var stage = WorldStage.Build();
        var events = Record(stage);
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));
        var completed = 0;
        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 1f, 2f, 1f, null, () => completed++, null, false,
            true);
        var next = Focus(stage, "Next", new Vector3(0f, 9f, 8f));
        // This request has to wait in the queue, since the first showcase does not end by itself.
        stage.Camera.PlayShowcaseUnified(true, next, Offset, 0f, 1f, 2f, 1f, null, null, null, false, true);

        // Act
        stage.Advance(5f);
        // 5 s are well past the 3 s of travel and hold, so the camera is here only because of the
        // manual flag; the hold time does not end such a showcase.
        focus.Position = new Vector3(-6f, 9f, 6f);
        stage.Step();
        var pinned = stage.Camera.Transform.Position;
        GameValues.CameraController!.SkipShowcase();
        stage.Step();
        var gliding = stage.Camera.Transform.Position;

        // Assert
        AssertNear(new Vector3(-6f, 9f, 6f) + Offset, pinned);
        // The second "begin" belongs to the queued showcase, which takes over after the skip and
        // has not yet arrived. Skipping still runs the first one's completion callback, once.
        Assert.Equal(["begin", "reached", "skip", "end", "begin"], events);
        Assert.Equal(1, completed);
        Assert.True(stage.Camera.IsShowcaseActive);
        Assert.Equal(0, stage.Camera.QueuedShowcaseCount);
        Assert.True(Vector3.Distance(gliding, pinned) > 0f);
    }

    [Fact]
    public void Skipping_during_the_travel_stops_the_camera_there_and_lets_it_glide_back()
    {
        // Arrange
        var stage = WorldStage.Build();
        var events = Record(stage);
        var focus = Focus(stage, "Target", new Vector3(10f, 9f, 0f));
        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 1f, 0f, 1f, _ => events.Add("arrive"), null, null,
            false, true);
        stage.Advance(0.5f);
        var midway = stage.Camera.Transform.Position;

        // Act
        stage.Camera.SkipShowcase();
        // Read before any frame runs, so a jump made by the skip itself would show as a difference
        // from midway.
        var atSkip = stage.Camera.Transform.Position;
        stage.Step();

        // Assert
        Assert.Equal(["begin", "skip", "end"], events);
        AssertNear(midway, atSkip);
        var home = stage.Player.Transform.Position + stage.Camera.offset;
        Assert.True(Vector3.Distance(stage.Camera.Transform.Position, home) < Vector3.Distance(midway, home));
        // The arrival was due 0.5 s after the skip; waiting 1.5 s shows that the abandoned travel
        // does not report it late.
        stage.Advance(1.5f);
        Assert.DoesNotContain("arrive", events);
    }

    [Fact]
    public void Skipping_with_nothing_to_show_does_nothing()
    {
        var stage = WorldStage.Build();
        var events = Record(stage);

        // Not even the skip event may be raised when no showcase is running.
        stage.Camera.SkipShowcase();

        Assert.Empty(events);
    }

    [Fact]
    public void A_request_whose_focus_was_removed_is_dropped_with_a_warning()
    {
        var stage = WorldStage.Build();
        var arrived = new List<string>();
        var busy = Focus(stage, "Busy", new Vector3(5f, 9f, 0f));
        var gone = Focus(stage, "Gone", new Vector3(6f, 9f, 0f));
        var kept = Focus(stage, "Kept", new Vector3(7f, 9f, 0f));
        stage.Camera.PlayShowcaseUnified(true, busy, Offset, 0f, 0.2f, 0f, 1f, null, null, null, false, true);
        stage.Camera.PlayShowcaseUnified(true, gone, Offset, 0f, 0.2f, 0f, 1f, _ => arrived.Add("gone"), null, null,
            false, true);
        stage.Camera.PlayShowcaseUnified(true, kept, Offset, 0f, 0.2f, 0f, 1f, _ => arrived.Add("kept"), null, null,
            false, true);
        // The focus disappears while its request is still queued behind the manual showcase, so
        // the queue holds a request that can no longer be shown.
        stage.Scene.Destroy(gone.SceneObject);
        stage.Step();

        // Ending the busy showcase lets the queue move on. The 0.5 s cover the 0.2 s travel to the
        // kept focus, which must be reached although the request ahead of it was dropped.
        stage.Camera.SkipShowcase();
        stage.Advance(0.5f);

        Assert.Equal(["kept"], arrived);
        Assert.Contains("[Showcase] [CameraController] Dropping showcase request with null focus", stage.Host.Log.Lines);
    }

    /// <summary>
    /// The starting view is 50, so a custom value of 0 leaves it there, while 60 is shown during
    /// the showcase and then given up for 50 again, whether it ends by itself or by a skip.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 50f, 50f)]
    [InlineData(60f, false, 60f, 50f)]
    [InlineData(60f, true, 60f, 50f)]
    public void A_showcase_with_its_own_field_of_view_returns_to_the_one_before(float customFov, bool skip,
        float during, float after)
    {
        // Arrange
        var stage = WorldStage.Build(configure: static scene =>
            scene.FindFirst<Engine.Rendering.Camera>(true)!.FieldOfView = 50f);
        var camera = stage.Camera._camera!;
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));

        // Act
        stage.Camera.PlayShowcaseUnified(true, focus, Offset, customFov, 1f, 2f, 1f, null, null, null, false, skip);
        // 1.5 s is half a second into the hold, when the change of view has finished.
        stage.Advance(1.5f);
        var fovDuring = camera.FieldOfView;
        if (skip)
        {
            stage.Camera.SkipShowcase();
            // After a skip the old view is back at once, without a frame in between.
            Assert.Equal(after, camera.FieldOfView, 3);
        }

        // Without a skip the showcase ends at 3 s, so by 5.5 s the view has had time to return.
        stage.Advance(4f);

        // Assert
        Assert.Equal(during, fovDuring, 3);
        Assert.Equal(after, camera.FieldOfView, 2);
    }

    [Fact]
    public void The_camera_follows_the_character_with_a_smoothed_step()
    {
        var stage = WorldStage.Build();
        var start = stage.Camera.Transform.Position;
        var goal = stage.Player.Transform.Position + new Vector3(3f, 0f, 0f);
        stage.Teleport(goal);

        stage.Step();

        // Each frame covers frame time x follow speed of the remaining distance.
        var t = (1f / 60f) * stage.Camera.followSpeed;
        // At 60 frames a second one frame covers followSpeed / 60 of the way and leaves the rest,
        // so the steps shrink as the camera nears its goal. After 3 s it only has to be within the
        // tolerance of AssertNear.
        AssertNear(start + ((goal + stage.Camera.offset - start) * t), stage.Camera.Transform.Position);
        stage.Advance(3f);
        AssertNear(goal + stage.Camera.offset, stage.Camera.Transform.Position);
    }

    [Fact]
    public void A_fight_is_framed_between_the_character_and_its_enemy_with_a_narrower_view()
    {
        // Arrange
        var stage = WorldStage.Build(configure: static scene =>
            EnemyFactory.Build(scene, EnemyName.Dummy1, new Vector3(2f, 9f, -2f)));
        var enemy = (Enemy)GameValues.ExistingEnemies[0];
        var camera = stage.Camera._camera!;

        // Act
        enemy.SetFightState(true, stage.Player);
        stage.Player.SetFightState(true, enemy);
        // Position and view need time to settle. The midpoint is worked out afterwards, from where
        // both fighters stand by then.
        stage.Advance(3f);

        // Assert
        var mid = (stage.Player.Transform.Position + enemy.Transform.Position) * 0.5f;
        // In a fight the camera aims at the midpoint and comes closer, to 0.7 of its usual offset.
        AssertNear(mid + (stage.Camera.offset * 0.7f), stage.Camera.Transform.Position);
        Assert.Equal(60f * stage.Camera.combatZoomMultiplier, camera.FieldOfView, 2);
    }

    [Fact]
    public void A_window_closed_by_hand_is_not_reopened_by_a_later_showcase()
    {
        var stage = WorldStage.Build();
        var settings = OpenWindow(stage);
        settings.SetVisualState(false);
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));

        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 0.5f, 0.5f, 1f, null, null, null, true, false);
        stage.Advance(1.5f);

        Assert.False(settings.IsVisible);
        // The one showing counted is the opening in OpenWindow. Having been the last opened window
        // must not be enough for the showcase to bring it back.
        Assert.Equal(1, settings.Shown);
    }

    [Fact]
    public void The_skill_panel_open_at_the_start_is_bound_to_its_building_and_shown_again_at_the_end()
    {
        // Arrange
        var stage = WorldStage.Build();
        var thinking = stage.BuildingOf(SkillName.Thinking);
        stage.StandAt(thinking);
        Assert.True(stage.SkillPanel.IsVisible);
        var focus = Focus(stage, "Target", new Vector3(8f, 9f, 3f));

        // Act
        stage.Camera.PlayShowcaseUnified(true, focus, Offset, 0f, 0.5f, 0f, 1f, null, null, null, true, true);
        stage.Step();
        var closed = !stage.SkillPanel.IsVisible;
        // The panel is pointed at another building while hidden, so showing it again is not
        // enough: the showcase must also restore the building it was bound to at the start.
        stage.SkillPanel.SetBuilding(stage.BuildingOf(SkillName.Caution));
        stage.Camera.SkipShowcase();

        // Assert
        Assert.True(closed);
        Assert.True(stage.SkillPanel.IsVisible);
        Assert.Same(thinking, stage.SkillPanel.CurrentBuilding);
    }

    private static Transform Focus(WorldStage stage, string name, Vector3 position)
    {
        var o = stage.Scene.CreateObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }

    private static RecordingWindow OpenWindow(WorldStage stage)
    {
        var window = new RecordingWindow(stage.ShowcaseEvents);
        GameWindows.ExistingWindows.Add(window);
        // This already adds a "window True" entry to the stage's list, so a test that compares the
        // whole list has to clear it first.
        window.SetVisualState(true);
        GameWindows.LastOpenedWindow = window;
        return window;
    }

    private static List<string> Record(WorldStage stage)
    {
        // The stage's own list is returned, not a copy, so entries from windows and from the
        // test's callbacks fall in between these events in the order they happen.
        var events = stage.ShowcaseEvents;
        GameEvents.OnShowcaseBegin += () => events.Add("begin");
        GameEvents.OnShowcaseReached += () => events.Add("reached");
        GameEvents.OnShowcaseSkip += () => events.Add("skip");
        GameEvents.OnShowcaseEnd += () => events.Add("end");
        return events;
    }

    /// <summary>
    /// Keeps only the queue's lines; others, such as the warning about a dropped request, carry a
    /// different tag.
    /// </summary>
    private static List<string> ShowcaseLines(WorldStage stage) =>
        stage.Host.Log.Lines.Where(static l => l.Contains("[ShowcaseQueue]", StringComparison.Ordinal)).ToList();

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Smoothed movement nears its goal without having to meet it exactly, so a distance below
        // 0.01 counts as equal.
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }

    /// <summary>A window that writes its changes into the showcase event list.</summary>
    private sealed class RecordingWindow(List<string> events) : FakeWindow
    {
        public override void SetVisualState(bool isVisible)
        {
            // The entry is written on each call, even if the window was already in that state, so
            // a needless second call would show up in the list.
            base.SetVisualState(isVisible);
            events.Add("window " + isVisible);
        }
    }
}
