/*
 * Checks the geometry of UiRect: anchors, pivots, sizes, conversions between local, world and
 * screen points, and stacking of children. Most tests build a small canvas, change one thing and
 * compare corners, sizes or positions with values worked out by hand for the host's starting
 * screen of 1280 by 720. Some changes must show at the very next read, while stacking is checked
 * after a frame; whether a test calls Step before reading is therefore part of what it checks.
 * World corners come in the order bottom left, top left, top right, bottom right.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiRectTests
{
    private static HeadlessHost Host(Action<Scene> build) => HeadlessHost.Create().WithScene(build).Build();

    /// <summary>
    /// Compares by distance, so the tolerance covers both axes together, and the message shows both
    /// points when it fails.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tol = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The canvas scales with the screen from 1280 by 720. At 1920 by 1080 the factor is 1.5, so
    /// the 20-unit inset becomes 30, giving 1890 and 1050, and the width of 200 becomes 300.
    /// </summary>
    [Theory]
    // screen size, expected world position of a top-right badge (anchor and pivot (1, 1), 20 units in), its width
    [InlineData(1280, 720, 1260, 700, 200)]
    [InlineData(1920, 1080, 1890, 1050, 300)]
    [InlineData(640, 360, 630, 350, 100)]
    public void Top_right_badge_stays_in_its_corner_and_scales_with_the_screen(float w, float h, float x, float y,
        float width)
    {
        UiRect badge = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            badge = UiFactory.CreateRect(c.SceneObject, "Badge").AnchorAt(1, 1).At(-20, -20).Sized(200, 80);
        });

        host.Scene.Screen.Width = w;
        host.Scene.Screen.Height = h;
        host.Step();

        AssertNear(new Vector2(x, y), XY(badge.Position));
        Span<Vector3> corners = stackalloc Vector3[4];
        badge.GetWorldCorners(corners);
        Assert.Equal(width, corners[3].X - corners[0].X, 2);
        AssertNear(new Vector2(x, y), XY(corners[2]));
    }

    [Fact]
    public void Writing_the_world_position_of_a_rectangle_never_laid_out_keeps_the_value()
    {
        // At constant pixel size one canvas unit is one screen unit, so the position written below
        // can be compared directly.
        var host = Host(s => UiFactory.CreateCanvas(s, "Canvas").ScaleMode = CanvasScaleMode.ConstantPixelSize);
        var canvas = host.Scene.FindFirst<Canvas>()!;
        // A pooled icon: made away from the canvas, then moved under it and placed at once.
        var pool = host.Scene.CreateObject("Pool");
        var icon = UiFactory.CreateRect(pool, "Icon").Sized(32, 32);
        // The icon keeps its local values here, so its world position under the canvas is settled
        // by the write that follows, before any layout has run for it.
        icon.Transform.SetParent(canvas.Transform, keepWorld: false);

        icon.Position = new Vector3(300, 200, 0);

        AssertNear(new Vector2(300, 200), XY(icon.Position));
        // The value is checked again after a frame, because the first layout could otherwise move
        // the icon back to its old anchored position.
        host.Step();
        AssertNear(new Vector2(300, 200), XY(icon.Position));
    }

    [Fact]
    public void Stretched_panel_and_its_centred_child_follow_a_resize_at_once_without_a_frame()
    {
        UiRect panel = null!, child = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            // The insets are left, right, top, bottom: 1280 - 10 - 30 = 1240 wide and 720 - 20 -
            // 40 = 660 tall. The child's position is the panel's left or bottom inset plus half
            // its size, with 5 more in x.
            panel = UiFactory.CreateRect(c.SceneObject, "Panel").Stretch(10, 30, 20, 40);
            child = UiFactory.CreateRect(panel.SceneObject, "Child").Sized(50, 50).At(5, 0);
        });

        Assert.Equal(new Vector2(1240, 660), panel.Size);
        AssertNear(new Vector2(10 + 620 + 5, 40 + 330), XY(child.Position));

        host.Scene.Screen.Width = 800;
        host.Scene.Screen.Height = 600;

        // No frame has run since the screen changed, so size and position must be worked out on
        // reading: 800 - 40 = 760 and 600 - 60 = 540.
        Assert.Equal(new Vector2(760, 540), panel.Size);
        AssertNear(new Vector2(10 + 380 + 5, 40 + 270), XY(child.Position));
    }

    [Fact]
    public void Pivot_decides_which_point_sits_at_the_anchored_position_and_set_size_keeps_the_other_axis()
    {
        UiRect r = null!;
        Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            r = UiFactory.CreateRect(c.SceneObject, "R").AnchorAt(0, 0).At(100, 50).Sized(40, 20);
        });

        Assert.Equal(new RectF(0, 0, 40, 20), r.Rect);
        // Rect is measured from the pivot, so with the pivot at the middle of the top edge it
        // starts at -20 on both axes. The pivot point itself stays at (100, 50), and it is the
        // rectangle that shifts around it.
        r.Pivot = new Vector2(0.5f, 1);
        Assert.Equal(new RectF(-20, -20, 40, 20), r.Rect);
        AssertNear(new Vector2(100, 50), XY(r.Position));

        // The pivot is on the top edge, so the extra height grows downwards and the centre ends up
        // 32 below y 50.
        r.SetSize(RectAxis.Vertical, 64);
        Assert.Equal(new Vector2(40, 64), r.Size);
        AssertNear(new Vector2(100, 50 - 32), XY(r.WorldCenter));
    }

    [Fact]
    public void A_local_position_written_to_the_transform_becomes_the_anchored_position()
    {
        UiRect r = null!;
        Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            r = UiFactory.CreateRect(c.SceneObject, "R").AnchorAt(1, 0).At(-10, 10).Sized(20, 20);
        });

        AssertNear(new Vector2(1270, 10), XY(r.Position));
        // The anchor is the screen's bottom right corner at (1280, 0), so world x 1200 becomes
        // -80. The write through Position below goes the same way: 640 - 1280 = -640.
        r.Transform.Position = new Vector3(1200, 100, 0);

        AssertNear(new Vector2(-80, 100), r.AnchoredPosition);
        r.Position = new Vector3(640, 360, 0);
        AssertNear(new Vector2(-640, 360), r.AnchoredPosition);
    }

    /// <summary>
    /// The cases cover a plain rectangle, one turned and enlarged, and one shrunk with an
    /// off-corner pivot.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(35f, 1.5f, 0f)]
    [InlineData(-120f, 0.5f, 0.3f)]
    public void Overlay_local_to_screen_and_back_round_trips(float rotation, float scale, float pivot)
    {
        UiRect r = null!;
        Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            var parent = UiFactory.CreateRect(c.SceneObject, "Parent").At(100, -40).Sized(300, 200);
            // The parent is turned as well, so the way back has to undo the whole chain of
            // transforms and not just the rectangle's own.
            parent.RotationZ = 15;
            r = UiFactory.CreateRect(parent.SceneObject, "R").At(30, 20).Sized(120, 60).PivotAt(pivot, pivot);
            r.RotationZ = rotation;
            r.LocalScale = new Vector3(scale, scale, 1);
        });

        var local = new Vector2(17, -9);
        var world = r.Transform.TransformPoint(new Vector3(local, 0));
        // A null camera means an overlay canvas, where world and screen points coincide and the
        // depth is 0.
        var screen = UiRect.WorldToScreenPoint(null, world);
        Assert.Equal(0f, screen.Z);
        Assert.True(r.ScreenToLocalPoint(XY(screen), null, out var back));
        AssertNear(local, back, 0.01f);
        // The angle must read back as written, so -120 may not come back as 240.
        Assert.Equal(rotation, r.RotationZ, 2);
    }

    [Fact]
    public void World_space_canvas_points_round_trip_through_the_camera_with_depth()
    {
        UiRect r = null!;
        var cam = new UiTestCamera(new Vector3(0, 1, -10));
        Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Label", 0, CanvasRenderMode.WorldSpace);
            c.WorldCamera = cam;
            c.Transform.Position = new Vector3(2, 3, 5);
            c.Transform.Rotation = MathX.Euler(0, 30, 0);
            // At this scale the 300 by 100 canvas is 3 by 1 world units. The turn of 30 degrees
            // makes depth vary along the bar, so a conversion that took one depth for the whole
            // canvas would miss.
            c.Transform.LocalScale = new Vector3(0.01f);
            c.Rect.Sized(300, 100);
            r = UiFactory.CreateRect(c.SceneObject, "Bar").At(40, -20).Sized(200, 20);
        });

        var local = new Vector2(60, 5);
        var world = r.Transform.TransformPoint(new Vector3(local, 0));
        var screen = UiRect.WorldToScreenPoint(cam, world);
        // The camera stands at z -10 and looks along +z, so the depth of a point is its world z
        // plus 10.
        Assert.Equal(world.Z + 10, screen.Z, 3);
        Assert.True(r.ScreenToLocalPoint(XY(screen), cam, out var back));
        // The tolerance is in canvas units, and 0.05 of them is just 0.0005 in the world.
        AssertNear(local, back, 0.05f);
        Assert.Same(cam, r.Canvas!.EffectiveCamera);
    }

    [Fact]
    public void A_highlight_fitted_around_a_target_through_canvas_coordinates_adds_the_padding_once_per_axis()
    {
        UiRect target = null!, highlight = null!;
        Canvas canvas = null!;
        Host(s =>
        {
            canvas = UiFactory.CreateCanvas(s, "Overlay");
            target = UiFactory.CreateRect(canvas.SceneObject, "Target").AnchorAt(0, 0).At(300, 200).Sized(200, 100);
            highlight = UiFactory.CreateRect(canvas.SceneObject, "Highlight");
        });

        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        Span<Vector2> local = stackalloc Vector2[4];
        // Takes each corner from world to screen and then into the canvas's own space, with the
        // same camera both ways. The highlight can then be placed in canvas units whatever the
        // canvas scale is.
        for (var i = 0; i < 4; i++)
        {
            var screen = UiRect.WorldToScreenPoint(canvas.WorldCamera, corners[i]);
            Assert.True(canvas.Rect.ScreenToLocalPoint(XY(screen), canvas.WorldCamera, out local[i]));
        }

        // Corners 0 and 2 are diagonal, so their midpoint is the target's centre. The highlight is
        // anchored at the canvas's centre, where the local coordinates have their origin, so the
        // midpoint can be used as it is.
        highlight.AnchoredPosition = (local[0] + local[2]) * 0.5f;
        // The 40 is the padding of both sides together, giving 200 + 40 by 100 + 40.
        highlight.SizeDelta = new Vector2(local[2].X - local[0].X + 40, local[2].Y - local[0].Y + 40);

        Assert.Equal(new Vector2(240, 140), highlight.Size);
        AssertNear(XY(target.WorldCenter), XY(highlight.WorldCenter));
    }

    [Fact]
    public void Stack_layout_places_children_top_down_and_fits_the_content()
    {
        UiRect content = null!, b = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            content = UiFactory.CreateRect(c.SceneObject, "Content").AnchorAt(0, 1).Sized(200, 10);
            var stack = content.SceneObject.AddComponent<StackLayout>();
            stack.Spacing = 10;
            // The order is left, right, top, bottom. The children get 200 - 5 - 5 = 190 across,
            // and the 8 and 4 enter the fitted height.
            stack.Padding = new UiPadding(5, 5, 8, 4);
            stack.ControlChildCrossSize = true;
            stack.FitContent = true;
            UiFactory.CreateRect(content.SceneObject, "A").Sized(0, 30);
            var hidden = UiFactory.CreateRect(content.SceneObject, "Hidden").Sized(0, 500);
            // An inactive child takes no place and adds no spacing. If it counted, the height
            // would be 612 and not 102.
            hidden.SceneObject.SetActive(false);
            b = UiFactory.CreateRect(content.SceneObject, "B").Sized(0, 50);
        });

        host.Step();

        Assert.Equal(8 + 30 + 10 + 50 + 4, content.Size.Y);
        Assert.Equal(new Vector2(190, 50), b.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        b.GetWorldCorners(corners);
        // The content hangs from its top left corner, so its top stays at 720 while its height
        // changes to fit. B then begins below the padding, A and one gap, at 672.
        AssertNear(new Vector2(5, 720 - 8 - 30 - 10), XY(corners[1]));
    }

    [Theory]
    // A child the layout already placed keeps its stacked place (its top-left corner) after any of these, from the
    // next layout pass on.
    [InlineData("transform moved")]
    [InlineData("anchored position written")]
    [InlineData("anchors written")]
    [InlineData("size written")]
    [InlineData("pivot written")]
    public void Stack_layout_puts_a_child_back_whatever_moved_it(string change)
    {
        UiRect b = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            var content = UiFactory.CreateRect(c.SceneObject, "Content").AnchorAt(0, 1).PivotAt(0, 1).Sized(200, 300);
            content.SceneObject.AddComponent<StackLayout>().Spacing = 10;
            UiFactory.CreateRect(content.SceneObject, "A").Sized(200, 30);
            b = UiFactory.CreateRect(content.SceneObject, "B").Sized(200, 50);
        });
        // The first layout gives B its stacked place, and the corner read after it is what each
        // change must return to.
        host.Step();
        Span<Vector3> corners = stackalloc Vector3[4];
        b.GetWorldCorners(corners);
        var topLeft = XY(corners[1]);

        switch (change)
        {
            case "transform moved":
                b.Transform.LocalPosition += new Vector3(15, -40, 0);
                break;
            case "anchored position written":
                b.AnchoredPosition = new Vector2(3, 4);
                break;
            case "anchors written":
                // Moving the anchors to the centre would shift B even with its offsets unchanged.
                // The layout has to set them back to the top left, which the last two assertions
                // check.
                b.Anchors(new Vector2(0.5f), new Vector2(0.5f));
                break;
            case "size written":
                b.SizeDelta = new Vector2(200, 80);
                break;
            case "pivot written":
                // With the pivot at the bottom right, the layout must allow for B's width and
                // height when it places it, or the top left corner would land elsewhere.
                b.Pivot = new Vector2(1, 0);
                break;
        }

        host.Step();

        b.GetWorldCorners(corners);
        AssertNear(topLeft, XY(corners[1]));
        Assert.Equal(new Vector2(0, 1), b.AnchorMin);
        Assert.Equal(new Vector2(0, 1), b.AnchorMax);
    }

    [Theory]
    // Sizes are kept between frames; each change they depend on must show at once, without a frame in between.
    [InlineData("parent resized", 200, 100)]
    [InlineData("moved under another parent", 50, 60)]
    [InlineData("anchors of the parent changed", 1280, 300)]
    [InlineData("rect added to a plain parent", 100, 100)]
    [InlineData("screen resized", 1000, 500)]
    [InlineData("canvas scale changed", 640, 360)]
    [InlineData("canvas turned to world space", 300, 200)]
    public void A_size_follows_at_once_every_change_it_depends_on(string change, float width, float height)
    {
        Canvas canvas = null!;
        UiRect panel = null!, other = null!, child = null!, loose = null!;
        SceneObject plain = null!;
        var host = Host(s =>
        {
            canvas = UiFactory.CreateCanvas(s, "Canvas");
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            // This size has no effect while the canvas fills the screen. It shows once the canvas
            // turns to world space, where 300 by 200 is expected.
            canvas.Rect.Sized(300, 200);
            panel = UiFactory.CreateRect(canvas.SceneObject, "Panel").Sized(400, 300);
            other = UiFactory.CreateRect(canvas.SceneObject, "Other").Sized(50, 60);
            child = UiFactory.CreateRect(panel.SceneObject, "Child").Stretch();
            plain = s.CreateObject("Plain", canvas.SceneObject);
            // Stretched under an object that has no rectangle of its own, until the matching case
            // adds one with the default size of 100 by 100.
            loose = UiFactory.CreateRect(plain, "Loose").Stretch();
        });
        host.Step();
        var watched = change == "rect added to a plain parent" ? loose : child;
        // Reading the size makes the rectangle work it out and keep it. Without this read, the
        // change below could not expose a stale value.
        _ = watched.Size;

        switch (change)
        {
            case "parent resized":
                panel.SizeDelta = new Vector2(200, 100);
                break;
            case "moved under another parent":
                child.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case "anchors of the parent changed":
                // The panel now spans the canvas's width, and a size delta of 0 in x gives the
                // full 1280. The anchors meet in y, so 300 is the height itself.
                panel.Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
                panel.SizeDelta = new Vector2(0, 300);
                break;
            case "rect added to a plain parent":
                plain.AddComponent<UiRect>();
                break;
            case "screen resized":
                // The panel has a fixed size that hides changes to the canvas, so the child moves
                // directly under the canvas. Its size is read again after the move, so that there
                // is a kept value for the next change to outdate.
                child.Transform.SetParent(canvas.Transform, keepWorld: false);
                _ = child.Size;
                host.Scene.Screen.Width = 1000;
                host.Scene.Screen.Height = 500;
                break;
            case "canvas scale changed":
                child.Transform.SetParent(canvas.Transform, keepWorld: false);
                _ = child.Size;
                // Two pixels per unit leave 1280 / 2 by 720 / 2 units for the stretched child.
                canvas.ConstantScaleFactor = 2;
                break;
            case "canvas turned to world space":
                child.Transform.SetParent(canvas.Transform, keepWorld: false);
                _ = child.Size;
                canvas.RenderMode = CanvasRenderMode.WorldSpace;
                break;
        }

        AssertNear(new Vector2(width, height), watched.Size);
        // The parent rectangle is looked up afresh here and compared by reference, so a kept link
        // to a former parent would fail even if the sizes happened to match.
        Assert.True(ReferenceEquals(watched.ParentRect, watched.Transform.Parent!.SceneObject.GetComponent<UiRect>()));
    }

    [Fact]
    public void A_parent_rect_destroyed_or_added_is_seen_at_once()
    {
        UiRect outer = null!, inner = null!, child = null!;
        var host = Host(s =>
        {
            var c = UiFactory.CreateCanvas(s, "Canvas");
            outer = UiFactory.CreateRect(c.SceneObject, "Outer").Sized(400, 300);
            inner = UiFactory.CreateRect(outer.SceneObject, "Inner").Sized(40, 30);
            child = UiFactory.CreateRect(inner.SceneObject, "Child").Stretch();
        });
        host.Step();
        AssertNear(new Vector2(40, 30), child.Size);

        // Destroys the rectangle component and leaves its object in the tree, so the child keeps
        // its transform parent. The child must then report no parent rectangle at all, without
        // falling back to Outer, and a stretched size of zero.
        host.Scene.Destroy(inner);

        Assert.Null(child.ParentRect);
        AssertNear(Vector2.Zero, child.Size);
        // The new rectangle goes on the same object, reached through the destroyed component. The
        // child has to find it without being moved or touched, and stretch to 10 by 20.
        var again = inner.SceneObject.AddComponent<UiRect>().Sized(10, 20);
        Assert.Same(again, child.ParentRect);
        AssertNear(new Vector2(10, 20), child.Size);
    }
}
