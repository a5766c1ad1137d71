/*
 * Checks how NavSurface turns a query point into the nearest walkable point, with obstacles, a
 * moved floor and a turned floor. Build makes a scene with one surface of two areas and a box
 * obstacle; the test of the turned floor makes its own. Queries go either to one surface or
 * through the static overload that takes the scene, and both report success as a bool with the hit
 * as an out value.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavSurfaceTests
{
    // Two areas at height 2: [-4, 4] × [-4, 4] and a strip [6, 10] × [-1, 1]; a box obstacle over [1, 3] × [-1, 1].
    private static (Scene Scene, NavSurface Surface, NavObstacle Box) Build()
    {
        var scene = new Scene(new EngineServices { RethrowExceptions = true });
        NavSurface surface = null!;
        NavObstacle box = null!;
        scene.Load(s =>
        {
            var floor = s.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, 2f, 0f);
            surface = floor.AddComponent<NavSurface>().AddArea(-4f, -4f, 4f, 4f).AddArea(6f, -1f, 10f, 1f);
            var b = s.CreateObject("Box", floor);
            // The box is a child of the floor, so its local position gives a world position of (2,
            // 2.5, 0) and it follows when a test raises the floor.
            b.Transform.LocalPosition = new Vector3(2f, 0.5f, 0f);
            box = b.AddComponent<NavObstacle>();
            box.Size = new Vector3(2f, 1f, 2f);
        });
        return (scene, surface, box);
    }

    /// <summary>
    /// The radius limits the distance in height as well as sideways: 0.8 m past the edge is within
    /// 1 m, while 1.5 m past it or 2 m above is not. The point x = 5.2 lies between the areas, 1.2
    /// m from the first and 0.8 m from the second.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, -1f, 1f, true, -1f, -1f)] // on the surface
    [InlineData(-1f, 2.5f, -1f, 1f, true, -1f, -1f)] // above it
    [InlineData(-4.8f, 2f, 0f, 1f, true, -4f, 0f)] // off an edge, within reach
    [InlineData(-5.5f, 2f, 0f, 1f, false, 0f, 0f)] // off an edge, out of reach
    [InlineData(5.2f, 2f, 0f, 1f, true, 6f, 0f)] // nearer to the second area
    [InlineData(-1f, 4f, -1f, 1f, false, 0f, 0f)] // too high above
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_radius(
        float x, float y, float z, float radius, bool found, float hx, float hz)
    {
        var (_, surface, _) = Build();
        Assert.Equal(found, surface.SamplePosition(new Vector3(x, y, z), radius, out var hit));
        // On a miss the hit is not examined, so the zeros in those rows carry no expectation.
        if (!found) return;
        Assert.Equal(hx, hit.Position.X, 4);
        Assert.Equal(2f, hit.Position.Y);
        Assert.Equal(hz, hit.Position.Z, 4);
        Assert.Same(surface, hit.Surface);
    }

    [Fact]
    public void SamplePosition_avoids_enabled_obstacles_only()
    {
        var (scene, surface, box) = Build();
        Assert.True(NavSurface.SamplePosition(scene, new Vector3(2f, 2f, 0.5f), 1.5f, out var hit));
        // The box ends at z = 1 and a walkable point must keep another 0.3 m from it. From z = 0.5
        // the nearest such edge is about 0.8 m away, inside the range checked next.
        Assert.True(MathF.Abs(hit.Position.Z) > 1.3f, $"hit {hit.Position} lies in the box");
        Assert.InRange(hit.Distance, 0.5f, 1.1f);

        // Deactivating the whole object lifts the block just as disabling the component would, so
        // the query point itself becomes the hit.
        box.SceneObject.SetActive(false);
        Assert.True(NavSurface.SamplePosition(scene, new Vector3(2f, 2f, 0.5f), 1.5f, out hit));
        Assert.Equal(new Vector3(2f, 2f, 0.5f), hit.Position);
    }

    [Fact]
    public void Raising_the_surface_raises_its_samples_and_its_obstacles_keep_blocking()
    {
        var (scene, surface, _) = Build();
        surface.Transform.Position = new Vector3(0f, 7f, 0f);
        Assert.True(surface.SamplePosition(new Vector3(-1f, 6.5f, -1f), 1f, out var hit));
        Assert.Equal(new Vector3(-1f, 7f, -1f), hit.Position);
        // The floor's former height is now 5 m below it, far beyond the radius.
        Assert.False(surface.SamplePosition(new Vector3(-1f, 2f, -1f), 1f, out _));

        Assert.True(NavSurface.SamplePosition(scene, new Vector3(2f, 7f, 0f), 2f, out hit));
        // From the box's centre the four sides are equally near, so leaving along either axis is
        // accepted.
        Assert.True(MathF.Abs(hit.Position.Z) > 1.3f || MathF.Abs(hit.Position.X - 2f) > 1.3f);
    }

    [Fact]
    public void A_turned_surface_lays_its_areas_in_its_own_frame()
    {
        var scene = new Scene(new EngineServices { RethrowExceptions = true });
        NavSurface surface = null!;
        scene.Load(s =>
        {
            var floor = s.CreateObject("Floor");
            floor.Transform.Position = new Vector3(10f, 0f, 0f);
            floor.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
            surface = floor.AddComponent<NavSurface>().AddArea(0f, -1f, 4f, 1f);
        });

        // Local +X points along world -Z after a quarter turn.
        Assert.True(surface.SamplePosition(new Vector3(10f, 0f, -3f), 0.1f, out _));
        // This point would lie on the area if the rotation were ignored and only the position
        // applied.
        Assert.False(surface.SamplePosition(new Vector3(13f, 0f, 0f), 0.1f, out _));
    }
}
