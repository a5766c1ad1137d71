/*
 * Checks canvases placed in the 3D world: how their elements are projected to the screen for
 * drawing, and when they receive clicks. One test compares collected draw commands with corners
 * projected through the scene's main camera, and the other gives the canvas a test camera of its
 * own and clicks the projected button.
 */
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.UI;

public class UiWorldSpaceTests
{
    [Fact]
    public void A_world_space_label_is_projected_through_the_main_camera_and_hidden_behind_it()
    {
        Camera camera = null!;
        Canvas canvas = null!;
        Image bar = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            camera = s.CreateObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 9, -7);
            camera.Transform.LookAt(Vector3.Zero);
            canvas = UiFactory.CreateCanvas(s, "Label", 0, CanvasRenderMode.WorldSpace);
            canvas.Transform.Position = new Vector3(1, 2, 0);
            // At 0.01 world units per canvas unit, the 200 by 60 canvas is 2 by 0.6 units in the
            // world.
            canvas.Transform.LocalScale = new Vector3(0.01f);
            canvas.Rect.Sized(200, 60);
            bar = UiFactory.CreateImage(canvas.SceneObject, "Bar", Rgba.Green);
            bar.Rect.Sized(160, 20);
        }).Build();
        host.Step();
        var ui = host.Scene.Ui();
        Assert.Same(camera, ui.MainCamera);

        // The label faces the camera, as the game turns it every late frame.
        canvas.Transform.Rotation = MathX.LookRotation(canvas.Transform.Position - camera.Transform.Position);
        var list = new UiDrawList();
        ui.Collect(list);

        Assert.Equal(1, list.Count);
        var quad = list.Commands[0];
        Span<Vector3> corners = stackalloc Vector3[4];
        bar.Rect.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, matching P0 and P2 of the quad.
        var bl = camera.WorldToScreenPoint(corners[0]);
        var tr = camera.WorldToScreenPoint(corners[2]);
        Assert.Equal(new Vector2(bl.X, bl.Y), quad.P0);
        Assert.Equal(new Vector2(tr.X, tr.Y), quad.P2);
        Assert.True(quad.P2.X > quad.P0.X && quad.P2.Y > quad.P0.Y);

        // The camera at z -7 looks towards the origin, so a point at the same height and z -20 is
        // behind it. Collecting into the same list must give 0, so Collect also drops the earlier
        // commands.
        canvas.Transform.Position = new Vector3(0, 9, -20);
        ui.Collect(list);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void World_space_elements_take_the_pointer_only_when_their_canvas_asks_for_it()
    {
        var cam = new UiTestCamera(new Vector3(0, 0, -10));
        Canvas canvas = null!;
        Button button = null!;
        var clicks = 0;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            canvas = UiFactory.CreateCanvas(s, "Sign", 0, CanvasRenderMode.WorldSpace);
            // Set directly, as this scene has no camera object to project through.
            canvas.WorldCamera = cam;
            canvas.Transform.LocalScale = new Vector3(0.01f);
            button = UiFactory.CreateButton(canvas.SceneObject, "Press", "Press");
            button.Rect.Sized(200, 100);
            button.OnClick.AddListener(() => clicks++);
        }).Build();

        // The canvas sits at the origin straight ahead of the camera, so the button's centre
        // projects to the screen's centre.
        var at = host.ScreenPointOf(button.Rect);
        Assert.Equal(new Vector2(640, 360), at);
        host.Click(at);
        Assert.Equal(0, clicks);

        // The same click at the same point counts only now, so this flag alone decides it, and it
        // is off by default.
        canvas.WorldSpaceInput = true;
        host.Click(at);
        Assert.Equal(1, clicks);
    }
}
