/*
 * Exercises the interactive controls, filled images and canvas groups through a headless host,
 * with simulated pointer input where a control needs it. Scenes are built in a callback that hands
 * its objects out through captured locals, then input or property writes follow, and the test
 * reads back state, events or the collected draw commands. Coordinates are screen units with y
 * pointing up, and the canvas maps them one to one at the host's starting screen size. ScrollList
 * is the shared fixture for the two scrolling tests.
 */
using System.Numerics;
using Engine.Math;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiControlsTests
{
    private static HeadlessHost Host(Action<Engine.Core.Scene> build) =>
        HeadlessHost.Create().WithScene(build).Build();

    [Fact]
    public void Slider_press_and_drag_set_the_value_and_notify_only_listeners_present_then()
    {
        Slider slider = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            slider = UiFactory.CreateSlider(c.SceneObject, "Volume", 0, 1, 0.25f);
            // AnchorAt puts the anchor and the pivot at the same corner, so At gives the slider's
            // bottom left corner and it spans x 100 to 424.
            slider.Rect.AnchorAt(0, 0).At(100, 100).Sized(324, 40);
        });
        var seen = new List<float>();
        // The track is the slider less 12 units each side: x from 112 to 412.
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Value = 0.5f;
        Assert.Empty(seen);
        // The listener joins after the value was set to 0.5, and that earlier change must not be
        // replayed to it.
        slider.OnValueChanged.AddListener(seen.Add);

        // The press at 187 is 75 units along the 300-unit track, so 0.25. Two drag frames then
        // pass 262 and end at 337, giving 0.5 and 0.75.
        host.Drag(new Vector2(187, 120), new Vector2(337, 120), frames: 2);

        Assert.Equal([0.25f, 0.5f, 0.75f], seen);
        Assert.False(slider.IsDragging);
        var fill = slider.FillRect!;
        // The fill grows by its right anchor and the handle moves by its anchors, so both follow
        // the value as a fraction of their parent.
        Assert.Equal(new Vector2(0.75f, 1), fill.AnchorMax);
        Assert.Equal(new Vector2(0.75f, 0), slider.HandleRect!.AnchorMin);

        slider.SetValueWithoutNotify(0.1f);
        // The silent setter has already stored 0.1, so this write changes nothing and raises no
        // event. The next one is clamped from 7 to 1 and reports the clamped value.
        slider.Value = 0.1f;
        slider.Value = 7f;
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Toggle_click_flips_it_with_an_event_and_set_without_notify_stays_silent()
    {
        Toggle toggle = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            toggle = UiFactory.CreateToggle(c.SceneObject, "Music", "Music", true);
            toggle.Rect.AnchorAt(0, 0).At(100, 100).Sized(200, 40);
        });
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        host.Click(toggle);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        // Puts the toggle back on without an event, which makes the assignment after it a write of
        // the same value, also silent. The two clicks therefore account for both entries in the
        // list, each turning the toggle off.
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        host.Click(toggle);

        Assert.Equal([false, false], seen);
        Assert.False(toggle.IsOn);
    }

    /// <summary>
    /// Holds what the scene callback creates. Scroll is null until the callback has run, Rows is in
    /// creation order from the top down, and Clicked gathers row indexes in the order the clicks
    /// arrive.
    /// </summary>
    private sealed class ListFixture
    {
        public ScrollView Scroll = null!;
        public List<Button> Rows = new();
        public List<int> Clicked = new();
    }

    // A 300-tall viewport at y 100..400 over ten 80-tall rows with 8 spacing and 8 padding.
    private static (HeadlessHost, ListFixture) ScrollList()
    {
        var f = new ListFixture();
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            f.Scroll = UiFactory.CreateScrollView(c.SceneObject, "List");
            f.Scroll.Viewport!.AnchorAt(0, 0).At(100, 100).Sized(400, 300);
            for (var i = 0; i < 10; i++)
            {
                var b = UiFactory.CreateButton(f.Scroll.Content!.SceneObject, "Row" + i, "Row " + i);
                b.Rect.Sized(0, 80);
                // A for loop has one variable shared by all its closures, so without this copy
                // each row would report 10, the value after the loop.
                var index = i;
                b.OnClick.AddListener(() => f.Clicked.Add(index));
                f.Rows.Add(b);
            }
        });
        // One frame runs the layout, so rows have their places and the content its height before a
        // test reads them.
        host.Step();
        return (host, f);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_from_drawing_and_from_the_pointer()
    {
        var (host, f) = ScrollList();
        Assert.Equal(8 + (10 * 80) + (9 * 8) + 8, f.Scroll.Content!.Size.Y);

        // Row 3 lies below the viewport's bottom edge (y 100): a click there reaches nothing.
        var row3 = host.ScreenPointOf(f.Rows[3].Rect);
        // The content's top is at y 400, so row 3 spans 128 down to 48. Its centre, where the
        // click goes, is at 88 and so outside, although its upper part is still visible. Row 1 is
        // centred at 264 and can be clicked.
        Assert.True(row3.Y < 100);
        host.Click(row3);
        host.Click(host.ScreenPointOf(f.Rows[1].Rect));
        Assert.Equal([1], f.Clicked);

        var list = new UiDrawList();
        host.Scene.Ui().Collect(list);
        var commands = list.Commands;
        var push = -1;
        // Keeps the index of the last clip pushed, and -1 if there was none. The final command
        // must be the matching pop, so that the clip does not carry on past the list.
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Kind == UiDrawKind.PushClip) push = i;
        Assert.True(push >= 0);
        Assert.Equal(new RectF(100, 100, 400, 300), commands[push].Clip);
        Assert.Equal(UiDrawKind.PopClip, commands[^1].Kind);
    }

    [Fact]
    public void Wheel_and_drag_scroll_the_content_clamped_at_both_ends_and_a_scroll_is_not_a_click()
    {
        var (host, f) = ScrollList();
        var content = f.Scroll.Content!;
        var top = content.AnchoredPosition.Y;
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition);

        // Two notches down move the content up by 80, so 40 a notch. The ten notches up that
        // follow would go far past the top and must stop exactly there.
        host.Wheel(new Vector2(300, 250), -2);
        Assert.Equal(top + 80, content.AnchoredPosition.Y, 3);

        host.Wheel(new Vector2(300, 250), 10);
        Assert.Equal(top, content.AnchoredPosition.Y, 3);

        // Without inertia the content rests where the drag leaves it, so the end position can be
        // compared exactly.
        f.Scroll.Inertia = false;
        // The press lands on row 2, so the empty click list shows that a press which turns into a
        // scroll does not reach the button. The drag covers 850 units while the content can move
        // 888 - 300 = 588, so it must stop at the bottom, where the normalized position is 0.
        host.Drag(new Vector2(300, 150), new Vector2(300, 1000), frames: 6);
        var range = content.Size.Y - 300;
        Assert.Equal(top + range, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(f.Clicked);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_and_nan_reads_as_zero(float given, float expected)
    {
        Image img = null!;
        Host(s => img = UiFactory.CreateImage(UiFactory.CreateCanvas(s, "C").SceneObject, "I", Rgba.White));
        img.FillAmount = given;
        Assert.Equal(expected, img.FillAmount);
    }

    /// <summary>
    /// The rectangle covers x and y 100 to 300 with its centre at 200. A quarter turn clockwise
    /// from the top covers the upper right quarter, x 200 to 300. A half turn clockwise from the
    /// bottom covers the left half, x 100 to 200.
    /// </summary>
    [Theory]
    // method, origin, fill, expected drawn area as a fraction of the rectangle, and the drawn box's x range;
    // radial fills sweep clockwise by angle
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0.25f, 100f, 150f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 0.25f, 250f, 300f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0.5f, 100f, 300f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 0.25f, 200f, 300f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 0.5f, 100f, 200f)]
    public void Filled_images_draw_the_filled_part_only(FillMethod method, FillOrigin origin, float fill,
        float area, float xMin, float xMax)
    {
        Image img = null!;
        var host = Host(s =>
        {
            img = UiFactory.CreateImage(UiFactory.CreateCanvas(s, "C").SceneObject, "Bar", Rgba.White);
            img.Rect.AnchorAt(0, 0).At(100, 100).Sized(200, 200);
            img.Type = ImageType.Filled;
            img.FillMethod = method;
            img.FillOrigin = origin;
            img.FillAmount = fill;
        });
        var list = new UiDrawList();
        host.Scene.Ui().Collect(list);

        var drawn = 0f;
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var c in list.Commands)
        {
            // P0 and P2 are opposite corners of an upright quad, so their differences give its
            // sides. A triangle's area is half the absolute cross product of two edges, which
            // makes its winding irrelevant. Other commands are skipped so that they do not affect
            // the bounds.
            if (c.Kind == UiDrawKind.Quad) drawn += (c.P2.X - c.P0.X) * (c.P2.Y - c.P0.Y);
            else if (c.Kind == UiDrawKind.Triangle)
                drawn += MathF.Abs(((c.P1.X - c.P0.X) * (c.P2.Y - c.P0.Y)) -
                    ((c.P2.X - c.P0.X) * (c.P1.Y - c.P0.Y))) / 2;
            else continue;
            min = MathF.Min(min, MathF.Min(c.P0.X, MathF.Min(c.P1.X, c.P2.X)));
            max = MathF.Max(max, MathF.Max(c.P0.X, MathF.Max(c.P1.X, c.P2.X)));
        }

        // The full area is 40000, so a quarter fill must draw 10000. A sum of areas would also
        // rise if pieces overlapped.
        Assert.Equal(area * 200 * 200, drawn, 1);
        Assert.Equal(xMin, min, 2);
        Assert.Equal(xMax, max, 2);
    }

    [Fact]
    public void Hidden_and_disabled_elements_are_not_drawn_but_a_disabled_image_keeps_its_children()
    {
        Image parent = null!, child = null!;
        CanvasGroup group = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "C");
            parent = UiFactory.CreateImage(c.SceneObject, "Parent", Rgba.Red);
            child = UiFactory.CreateImage(parent.SceneObject, "Child", Rgba.Blue);
            group = parent.SceneObject.AddComponent<CanvasGroup>();
        });
        var list = new UiDrawList();
        var ui = host.Scene.Ui();

        ui.Collect(list);
        Assert.Equal(2, list.Count);
        // The group sits on the parent's object and fades the child too, so the second command has
        // half alpha.
        group.Alpha = 0.5f;
        ui.Collect(list);
        Assert.Equal(0.5f, list.Commands[1].Color.A);
        // Disabling the image drops its own quad, but the object and its group stay active, so the
        // child is still drawn at half alpha. At alpha 0 no commands are left.
        parent.Enabled = false;
        ui.Collect(list);
        Assert.Equal(1, list.Count);
        Assert.Equal(Rgba.Blue.WithAlpha(0.5f), list.Commands[0].Color);
        group.Alpha = 0;
        ui.Collect(list);
        Assert.Equal(0, list.Count);
    }

    [Theory]
    // Controls keep the state of the groups above them between frames; each change must show at once.
    [InlineData("group made not interactable", false)]
    [InlineData("blocking group disabled", true)]
    [InlineData("blocking group destroyed", true)]
    [InlineData("moved out from under the blocking group", true)]
    [InlineData("moved under the blocking group", false)]
    [InlineData("group added above", false)]
    [InlineData("group ignores the blocking one above", true)]
    public void Interactable_follows_at_once_every_change_of_the_groups_above(string change, bool expected)
    {
        Button free = null!, blocked = null!;
        CanvasGroup open = null!, closed = null!;
        Engine.Core.SceneObject panel = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            var window = UiFactory.CreateRect(c.SceneObject, "Window");
            closed = window.SceneObject.AddComponent<CanvasGroup>();
            closed.Interactable = false;
            var inner = UiFactory.CreateRect(window.SceneObject, "Inner");
            open = inner.SceneObject.AddComponent<CanvasGroup>();
            blocked = UiFactory.CreateButton(inner.SceneObject, "Blocked", "B");
            panel = UiFactory.CreateRect(c.SceneObject, "Panel").SceneObject;
            free = UiFactory.CreateButton(panel, "Free", "F");
        });
        // The frames and the two checks after them let the buttons take in the state of their
        // groups, so the change below has something to make stale.
        host.Step(2);
        Assert.True(free.IsInteractable());
        Assert.False(blocked.IsInteractable());

        var watched = blocked;
        switch (change)
        {
            case "group made not interactable":
                watched = free;
                panel.AddComponent<CanvasGroup>();
                // Reads the state with the new group in place but still interactable, so the next
                // line tests the property change and not the adding of a group.
                Assert.True(free.IsInteractable());
                panel.GetComponent<CanvasGroup>()!.Interactable = false;
                break;
            case "blocking group disabled":
                closed.Enabled = false;
                break;
            case "blocking group destroyed":
                // The result is checked without another frame, so the destroyed group must stop
                // counting at once.
                host.Scene.Destroy(closed);
                break;
            case "moved out from under the blocking group":
                blocked.Transform.SetParent(panel.Transform, keepWorld: false);
                break;
            case "moved under the blocking group":
                watched = free;
                free.Transform.SetParent(open.Transform, keepWorld: false);
                break;
            case "group added above":
                watched = free;
                panel.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "group ignores the blocking one above":
                // Inner's own group is interactable, so once it ignores the closed group on
                // Window, nothing blocks the button any more.
                open.IgnoreParentGroups = true;
                break;
        }

        Assert.Equal(expected, watched.IsInteractable());
    }
}
