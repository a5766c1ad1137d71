/*
 * Checks how pointer, key and axis input reaches buttons, canvas groups and the on-screen joystick
 * in a headless scene. Tests that need the scene call Build, which returns a new host and a
 * Fixture holding the elements, so no clicks or state carry over between them. They then script
 * input on the host, step frames so the interface can react, and read the Clicks log, the joystick
 * axes or the UI system's state. Positions are screen pixels counted from the bottom left, with
 * (640, 360) at the centre.
 */
using System.Numerics;
using Engine.Input;
using Engine.Math;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiRoutingTests
{
    /// <summary>
    /// The element fields start as null and are filled by the scene callback in Build, so use a
    /// Fixture only after Build has returned. Clicks gets one name per click in the order the
    /// listeners ran, which lets a test check both the target and the sequence.
    /// </summary>
    private sealed class Fixture
    {
        public Canvas Hud = null!;
        public Canvas Windows = null!;
        public Button Play = null!;
        public OnScreenJoystick Stick = null!;
        public CanvasGroup WindowGroup = null!;
        public Button WindowButton = null!;
        public Image Blocker = null!;
        public List<string> Clicks = new();
    }

    /// <summary>
    /// Lays out two canvases whose elements sit at known pixels, and many tests below click those
    /// numbers directly. Moving or resizing anything here means working out their coordinates
    /// again.
    /// </summary>
    private static (HeadlessHost Host, Fixture F) Build()
    {
        var f = new Fixture();
        var host = HeadlessHost.Create().WithScene(s =>
        {
            f.Hud = UiFactory.CreateCanvas(s, "Hud");
            f.Stick = UiFactory.CreateJoystick(f.Hud.SceneObject, "Stick", 80, JoystickMode.Fixed);
            // The touch area covers (0, 0) to (400, 400) and the background is centred in it, so
            // the stick's neutral point is (200, 200).
            f.Stick.SceneObject.GetComponent<UiRect>()!.AnchorAt(0, 0).At(0, 0).Sized(400, 400);
            f.Stick.Background!.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(0, 0);
            f.Play = UiFactory.CreateButton(f.Hud.SceneObject, "Play", "Play");
            // Centred on the screen, so it covers x 540 to 740 and y 310 to 410.
            f.Play.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(0, 0).Sized(200, 100);
            f.Play.OnClick.AddListener(() => f.Clicks.Add("play"));

            f.Windows = UiFactory.CreateCanvas(s, "Windows", sortOrder: 10);
            var window = UiFactory.CreateImage(f.Windows.SceneObject, "Window", UiFactory.Panel);
            // Covers x 760 to 1240 and y 60 to 360, clear of the play button, so the two overlap
            // only when a test moves the window.
            window.Rect.AnchorAt(0, 0).At(760, 60).Sized(480, 300);
            f.WindowGroup = window.SceneObject.AddComponent<CanvasGroup>();
            f.WindowButton = UiFactory.CreateButton(window.SceneObject, "Ok", "OK");
            // The offset counts from the window's corner: 760 + 50 and 60 + 50 put the button at
            // (810, 110) to (910, 160).
            f.WindowButton.Rect.AnchorAt(0, 0).At(50, 50).Sized(100, 50);
            f.WindowButton.OnClick.AddListener(() => f.Clicks.Add("ok"));

            // Created after the window on the same canvas, so it lies over the window as well as
            // the hud. It starts inactive, because otherwise it would take the clicks of the other
            // tests.
            f.Blocker = UiFactory.CreateImage(f.Windows.SceneObject, "Blocker", Rgba.Black.WithAlpha(0.5f));
            f.Blocker.Rect.Stretch();
            f.Blocker.SceneObject.SetActive(false);
        }).Build();
        return (host, f);
    }

    [Fact]
    public void A_resting_pointer_sees_a_blocker_that_appears_under_it_and_a_click_never_uses_a_stale_hit()
    {
        var (host, f) = Build();
        host.Input.MovePointer(new Vector2(640, 360));
        host.Step(2);
        var ui = host.Scene.Ui();
        Assert.Same(f.Play.TargetGraphic, ui.HoveredGraphic);

        f.Blocker.SceneObject.SetActive(true);
        // The pointer does not move here, so the change is noticed only by the repeated hit test
        // of a resting pointer, which comes round within this many frames.
        host.Step(UiSystem.IdleHitTestInterval);
        Assert.Same(f.Blocker, ui.HoveredGraphic);

        // The last known hover is still the blocker when the click arrives with no step in
        // between. The click reaches the play button only if the press runs a fresh hit test.
        f.Blocker.SceneObject.SetActive(false);
        host.Click(new Vector2(640, 360));
        Assert.Equal(["play"], f.Clicks);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_only()
    {
        var (host, f) = Build();
        // The window (sort order 10) moves over the hud's play button at the screen centre.
        f.WindowGroup.SceneObject.GetComponent<UiRect>()!.At(440, 210);
        // The window now starts at (440, 210), so the button spans x 590 to 790 and y 310 to 410
        // and covers the click point (640, 360).
        f.WindowButton.Rect.At(150, 100).Sized(200, 100);
        host.Click(new Vector2(640, 360));
        Assert.Equal(["ok"], f.Clicks);

        // A sort order below the hud's puts the whole window underneath, so the same click now
        // lands on the play button.
        f.Windows.SortOrder = -1;
        host.Click(new Vector2(640, 360));
        Assert.Equal(["ok", "play"], f.Clicks);
    }

    [Fact]
    public void Later_siblings_lie_over_earlier_ones()
    {
        var (host, f) = Build();
        var over = UiFactory.CreateButton(f.Hud.SceneObject, "Over", "Over");
        // Shifted 50 to the right, it spans x 590 to 790 against 540 to 740 for the play button.
        // The click at x 620 is in the shared part and the one at x 560 touches only the play
        // button.
        over.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(50, 0).Sized(200, 100);
        over.OnClick.AddListener(() => f.Clicks.Add("over"));
        host.Click(new Vector2(620, 360));
        host.Click(new Vector2(560, 360));
        Assert.Equal(["over", "play"], f.Clicks);
    }

    /// <summary>
    /// The rows separate two kinds of refusal. A group that is not interactable still catches the
    /// pointer, so the click is lost, while one with zero alpha or without input blocking is
    /// skipped and the hud button below gets the click.
    /// </summary>
    [Theory]
    // alpha, blocks input, interactable, what a click on the window's button does
    [InlineData(1f, true, true, "ok")]
    [InlineData(1f, true, false, "")]
    [InlineData(0f, true, true, "under")]
    [InlineData(1f, false, true, "under")]
    public void Canvas_groups_block_swallow_or_let_the_pointer_through(float alpha, bool blocks, bool interactable,
        string expected)
    {
        var (host, f) = Build();
        var under = UiFactory.CreateButton(f.Hud.SceneObject, "Under", "Under");
        // The same screen rectangle as the window's button, so (860, 135) is the centre of both.
        under.Rect.AnchorAt(0, 0).At(810, 110).Sized(100, 50);
        under.OnClick.AddListener(() => f.Clicks.Add("under"));
        f.WindowGroup.Alpha = alpha;
        f.WindowGroup.BlocksInput = blocks;
        f.WindowGroup.Interactable = interactable;

        host.Click(new Vector2(860, 135));

        Assert.Equal(expected, string.Join(",", f.Clicks));
    }

    [Fact]
    public void Nested_groups_multiply_alpha_and_and_their_flags()
    {
        var (host, f) = Build();
        var inner = f.WindowButton.SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        f.WindowGroup.Alpha = 0.5f;
        f.WindowGroup.Interactable = false;
        // Combines the groups from the button upwards: alpha is 0.5 * 0.5 = 0.25, and one group
        // that is not interactable is enough to turn the result off. Neither group changed input
        // blocking, so that stays true.
        CanvasGroup.Effective(f.WindowButton.SceneObject, out var a, out var interactable, out var blocks);
        Assert.Equal(0.25f, a);
        Assert.False(interactable);
        Assert.True(blocks);
        Assert.False(f.WindowButton.IsInteractable());
        host.Step();
    }

    [Fact]
    public void A_full_screen_blocker_swallows_clicks_and_keeps_the_joystick_still()
    {
        var (host, f) = Build();
        f.Blocker.SceneObject.SetActive(true);

        host.Click(new Vector2(640, 360));
        // Starts on the joystick's centre and ends 80 pixels to the right, which would push the
        // stick over if the blocker let the press through. The pointer stays down so that IsHeld
        // is read during the drag.
        host.Drag(new Vector2(200, 200), new Vector2(280, 200), frames: 4, release: false);

        Assert.Empty(f.Clicks);
        Assert.False(f.Stick.IsHeld);
        Assert.Equal(0f, f.Stick.Horizontal);
        Assert.True(host.Scene.Ui().PointerOverUi);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var (host, f) = Build();
        host.Input.TapAt(new Vector2(640, 360));
        host.Step();
        // The lower left corner of the window's button, so a point right on the edge counts as
        // inside.
        host.Input.TapAt(new Vector2(810, 110));
        host.Step();
        host.Step();

        Assert.Equal(["play", "ok"], f.Clicks);
        Assert.False(f.Play.IsPressed);
        Assert.False(host.Scene.Ui().PointerCaptured);
    }

    // What a window that hears its events delivers: all of them, however many fell between two frames.
    private sealed class HeardEvents(InputEventQueue queue, Vector2 at) : Engine.Hosting.IInputSource
    {
        /// <summary>
        /// Sets the position before applying the events, so a press in this frame belongs to the
        /// point under test. Events the queue holds back stay there for a later call.
        /// </summary>
        public void Fill(InputState state, ScreenInfo screen)
        {
            state.SetPointer(at);
            queue.ApplyTo(state);
        }
    }

    [Fact]
    public void Every_click_heard_between_two_frames_counts_a_double_click_over_two_frames()
    {
        var (host, f) = Build();
        var queue = new InputEventQueue();
        host.Engine.InputSource = new HeardEvents(queue, new Vector2(640, 360));
        // Puts the pointer on the play button in a frame without any events before the first press
        // comes.
        host.Step();

        // One click, press and release, then a double click, all between the same two frames each.
        queue.PushPointerButton(PointerButton.Left, true);
        queue.PushPointerButton(PointerButton.Left, false);
        host.Step();
        Assert.Equal(["play"], f.Clicks);
        for (var i = 0; i < 2; i++)
        {
            queue.PushPointerButton(PointerButton.Left, true);
            queue.PushPointerButton(PointerButton.Left, false);
        }

        host.Step();
        // A frame takes one press and release of the button. The second press waits, so two of the
        // four events remain queued and give the third click on the next step.
        Assert.Equal(2, f.Clicks.Count);
        Assert.Equal(2, queue.Count);
        host.Step();
        Assert.Equal(["play", "play", "play"], f.Clicks);
        Assert.Equal(0, queue.Count);
        Assert.False(host.Scene.Input.IsDown(PointerButton.Left));
    }

    /// <summary>
    /// A frame can report a key going up but not also going down again after it, so the queue stops
    /// before the second press and delivers it in the next frame. BeginFrame must come before
    /// ApplyTo, as it starts the frame whose presses and releases are then recorded.
    /// </summary>
    [Fact]
    public void A_key_let_go_and_pressed_again_in_one_frame_goes_up_now_and_down_next_frame()
    {
        var state = new InputState();
        var queue = new InputEventQueue();
        queue.PushKey(Key.Escape, true);
        state.BeginFrame();
        queue.ApplyTo(state);
        Assert.True(state.IsDown(Key.Escape));

        queue.PushKey(Key.Escape, false);
        queue.PushKey(Key.Escape, true);
        state.BeginFrame();
        queue.ApplyTo(state);
        Assert.True(state.WasReleased(Key.Escape));
        Assert.False(state.WasPressed(Key.Escape));

        state.BeginFrame();
        queue.ApplyTo(state);
        Assert.True(state.WasPressed(Key.Escape));
        Assert.True(state.IsDown(Key.Escape));
    }

    [Fact]
    public void A_click_needs_the_release_on_the_same_button()
    {
        var (host, f) = Build();
        host.Input.MovePointer(new Vector2(640, 360));
        host.Input.PressPointer();
        host.Step();
        // Empty screen, away from both the button and the window. The step before it lets the
        // button take the press, so the release happens elsewhere.
        host.Input.MovePointer(new Vector2(1000, 600));
        host.Step();
        host.Input.ReleasePointer();
        host.Step();
        Assert.Empty(f.Clicks);
        Assert.False(f.Play.IsPressed);
    }

    [Fact]
    public void Listeners_can_be_removed_all_at_once_and_a_button_that_is_not_interactable_does_nothing()
    {
        var (host, f) = Build();
        f.Play.OnClick.RemoveAllListeners();
        var n = 0;
        void Count() => n++;
        f.Play.OnClick.AddListener(Count);
        f.Play.OnClick.AddListener(Count);
        // Takes away one registration of the two, so a click counts once. The listener from Build
        // went with RemoveAllListeners, which is why Clicks stays empty.
        f.Play.OnClick.RemoveListener(Count);
        host.Click(f.Play);
        Assert.Equal(1, n);

        f.Play.Interactable = false;
        host.Click(f.Play);
        Assert.Equal(1, n);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void A_listener_added_during_a_click_runs_only_from_the_next_click()
    {
        var (host, f) = Build();
        var log = new List<string>();
        f.Play.OnClick.RemoveAllListeners();
        f.Play.OnClick.AddListener(() =>
        {
            log.Add("first");
            // Each click adds one more late listener, but the running click does not call it. The
            // second click therefore logs "first" and a single "late", the one added by the first
            // click.
            f.Play.OnClick.AddListener(() => log.Add("late"));
        });
        host.Click(f.Play);
        Assert.Equal(["first"], log);
        host.Click(f.Play);
        Assert.Equal(["first", "first", "late"], log);
    }

    [Fact]
    public void Hover_and_press_tint_the_button_without_touching_its_colour()
    {
        var (host, f) = Build();
        var image = (Image)f.Play.TargetGraphic!;
        var colour = image.Color;
        host.Input.MovePointer(new Vector2(640, 360));
        // Ten frames give the tint time to reach its target colour before the exact comparison.
        host.Step(10);
        Assert.True(f.Play.IsHovered);
        Assert.Equal(ColorBlock.Default.Highlighted, image.StateTint);
        host.Input.PressPointer();
        host.Step(10);
        Assert.Equal(ColorBlock.Default.Pressed, image.StateTint);
        Assert.Equal(colour, image.Color);
        host.Input.ReleasePointer();
        host.Input.MovePointer(new Vector2(5, 700));
        host.Step(10);
        Assert.Equal(Rgba.White, image.StateTint);
    }

    [Fact]
    public void The_joystick_follows_a_drag_clamped_to_the_unit_circle_and_recentres_on_release()
    {
        var (host, f) = Build();
        // 40 pixels from the centre on a stick of radius 80 gives 40 / 80 = 0.5.
        host.Drag(new Vector2(200, 200), new Vector2(240, 200), frames: 4, release: false);
        Assert.True(f.Stick.IsHeld);
        Assert.Equal(0.5f, f.Stick.Horizontal, 3);
        Assert.Equal(0f, f.Stick.Vertical, 3);

        // The offset (300, 300) is about 424 pixels long and is cut to length 1, so each axis
        // reads about 0.707. The point is outside the touch area, but a held stick keeps following
        // the pointer.
        host.Input.MovePointer(new Vector2(200 + 300, 200 + 300));
        host.Step();
        Assert.Equal(1f, f.Stick.Axes.Length(), 3);
        Assert.Equal(f.Stick.Horizontal, f.Stick.Vertical, 3);

        host.Input.ReleasePointer();
        host.Step();
        Assert.Equal(Vector2.Zero, f.Stick.Axes);
        Assert.Equal(Vector2.Zero, f.Stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void Keys_drive_the_joystick_while_it_is_not_held_and_scripted_axes_override_both()
    {
        var (host, f) = Build();
        host.Input.HoldKey(Key.W);
        host.Input.HoldKey(Key.D);
        host.Step();
        // Keys add up per axis without the unit circle limit a drag has, so the diagonal is (1,
        // 1).
        Assert.Equal(new Vector2(1, 1), f.Stick.Axes);
        host.Input.ReleaseKey(Key.W);
        // D is still held, so right and left cancel to 0.
        host.Input.HoldKey(Key.Left);
        host.Step();
        Assert.Equal(new Vector2(0, 0), f.Stick.Axes);

        host.Input.HoldAxes(-0.25f, 0.75f);
        host.Step();
        Assert.Equal(new Vector2(-0.25f, 0.75f), f.Stick.Axes);
        host.Input.ReleaseAxes();
        host.Input.ReleaseKey(Key.D);
        host.Input.ReleaseKey(Key.Left);
        host.Step();
        Assert.Equal(Vector2.Zero, f.Stick.Axes);
    }

    [Fact]
    public void A_floating_joystick_takes_presses_that_land_on_no_element_and_the_world_is_told()
    {
        var (host, f) = Build();
        f.Stick.Mode = JoystickMode.Floating;
        var ui = host.Scene.Ui();

        // Outside the fixed stick's area and over no element, so the floating stick takes it with
        // its centre at the press point: 40 pixels up gives 0.5. PointerOverUi stays false, so the
        // world can still treat the press as its own.
        host.Drag(new Vector2(500, 600), new Vector2(500, 640), frames: 4, release: false);
        Assert.False(ui.PointerOverUi);
        Assert.True(f.Stick.IsHeld);
        Assert.Equal(0.5f, f.Stick.Vertical, 3);
        host.Input.ReleasePointer();
        host.Step();

        // A press on a window is the window's, floating stick or not.
        host.Drag(new Vector2(1000, 300), new Vector2(1000, 340), frames: 4, release: false);
        Assert.True(ui.PointerOverUi);
        Assert.False(f.Stick.IsHeld);
    }
}
