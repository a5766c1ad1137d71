/*
 * Checks the camera's projection between world and screen, its picking ray, the choice of a
 * scene's main camera and the culling frustum. The projection tests build a scene through
 * MakeCamera, then compare results with values worked out from the field of view. None of them
 * sets a screen size, so the expected pixels rest on the 1280 x 720 that a fresh scene reports.
 * The frustum test needs no scene, as it builds its CameraView directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The camera is created inside the Load callback and carried out through the captured local,
    /// so it is ready as soon as Load returns.
    /// </summary>
    private static Camera MakeCamera(Scene scene, Vector3 position, Quaternion rotation, float fov = 60f)
    {
        Camera camera = null!;
        scene.Load(s =>
        {
            var o = s.CreateObject("Cam");
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            camera = o.AddComponent<Camera>();
            camera.FieldOfView = fov;
        });
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 5f)]
    [InlineData(-7f, 4f, 40f)]
    [InlineData(0.5f, 9f, 0.75f)]
    public void World_to_screen_and_back_round_trips_with_depth_along_forward(float x, float y, float z)
    {
        var scene = new Scene(new EngineServices());
        var camera = MakeCamera(scene, new Vector3(1, 9, -7), MathX.Euler(52, 20, 0));
        // The camera's own frame is the input space, so z is the depth along forward whatever the
        // camera's place and tilt, and screen.Z must give it back.
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));

        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(z, screen.Z, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void Screen_axes_are_pixels_from_the_bottom_left_with_x_right_and_y_up()
    {
        var scene = new Scene(new EngineServices());
        var camera = MakeCamera(scene, Vector3.Zero, Quaternion.Identity, fov: 90f);

        // With a 90° vertical view, a point at depth 1 and height 1 sits on the top edge.
        Assert.Equal(new Vector3(640, 360, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)));
        var topRight = camera.WorldToScreenPoint(new Vector3(1280f / 720f, 1f, 1f));
        Assert.Equal(1280f, topRight.X, 2);
        Assert.Equal(720f, topRight.Y, 2);
    }

    [Fact]
    public void A_point_behind_the_camera_comes_out_mirrored_through_the_centre_with_negative_depth()
    {
        var scene = new Scene(new EngineServices());
        var camera = MakeCamera(scene, Vector3.Zero, Quaternion.Identity);
        // The divide by depth flips both offsets. At 60° the scale is 360 / tan 30° ≈ 623.5
        // pixels, so x = 2 at depth 10 lands at 640 + 124.7, and at depth -10 at 640 - 124.7.
        var front = camera.WorldToScreenPoint(new Vector3(2, 1, 10));
        var behind = camera.WorldToScreenPoint(new Vector3(2, 1, -10));

        Assert.Equal(-10f, behind.Z, 4);
        Assert.Equal(1280f - front.X, behind.X, 2);
        Assert.Equal(720f - front.Y, behind.Y, 2);
        // Depth zero would divide by zero, yet the result must stay finite.
        Assert.True(float.IsFinite(camera.WorldToScreenPoint(new Vector3(1, 1, 0)).X));
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_the_projected_point()
    {
        var scene = new Scene(new EngineServices());
        var camera = MakeCamera(scene, new Vector3(0, 9, -7), MathX.LookRotation(new Vector3(0, -9, 7)));
        var target = new Vector3(2, 0, 3);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        var toTarget = Vector3.Normalize(target - ray.Origin);
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
        // The near plane is measured along forward, not along the ray; an off-centre ray starts
        // farther than NearClipPlane from the camera.
        var nearDepth = Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(camera.NearClipPlane, nearDepth, 4);
    }

    [Fact]
    public void The_main_camera_is_the_flagged_one_else_the_first_enabled()
    {
        var scene = new Scene(new EngineServices());
        Camera a = null!, b = null!;
        scene.Load(s =>
        {
            a = s.CreateObject("A").AddComponent<Camera>();
            b = s.CreateObject("B").AddComponent<Camera>();
        });

        Assert.Same(a, Camera.GetMain(scene));
        b.IsMain = true;
        Assert.Same(b, Camera.GetMain(scene));
        b.Enabled = false;
        Assert.Same(a, Camera.GetMain(scene));
        a.SceneObject.SetActive(false);
        Assert.Null(Camera.GetMain(scene));
    }

    /// <summary>
    /// At depth 10 the view is 5.77 high and 10.26 wide on each side of the centre. A sphere at x =
    /// 10.8 is about 0.37 outside the slanted side plane, so radius 1 still reaches in; at y = 7 it
    /// is 1.06 outside and is dropped. Behind the eye, z = -10 lies 10.3 from the near plane at
    /// 0.3, which radius 10.5 just bridges.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 10.5f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(10.8f, 0f, 10f, 1f, true)]
    [InlineData(0f, 7f, 10f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    public void The_view_frustum_keeps_what_the_camera_can_see(float x, float y, float z, float radius, bool kept)
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, Rgba.Black);
        var frustum = new ViewFrustum(view, 16f / 9f);

        Assert.Equal(kept, frustum.IntersectsSphere(new Vector3(x, y, z), radius));
    }
}
