using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.World.Machinery;

namespace Game.Scene;

public static partial class WorldObjects
{
    /// <summary>The balloons spawner's object, over the roof's top.</summary>
    public const string BalloonsSpawnerName = "BalloonsSpawner";

    private static readonly Rgba[] BalloonColors =
    [
        new(0.93f, 0.25f, 0.3f), new(0.98f, 0.74f, 0.2f), new(0.3f, 0.62f, 0.95f), new(0.55f, 0.85f, 0.4f),
        new(0.8f, 0.42f, 0.9f), new(1f, 0.55f, 0.25f),
    ];

    /// <summary>The point of the roof the balloons float above, in the tower's space: the lawn beside the plaza,
    /// where the camera sees them from most of the roof.</summary>
    public static readonly Vector3 BalloonsLocal = new(-4.5f, 0f, 3.5f);

    // The bunch of balloons of the "Balloons" bonus; the spawner offers nothing to walk up to, so its range is 0 and
    // no locked panel ever shows for it.
    private static void BuildBalloons(Engine.Core.Scene scene, SceneObject tower)
    {
        var o = scene.CreateObject(BalloonsSpawnerName, tower);
        o.Transform.LocalPosition = BalloonsLocal;
        var roofTop = Group(o, "BalloonsRoof", Vector3.Zero);

        var materials = new Material[BalloonColors.Length];
        for (var i = 0; i < materials.Length; i++)
            materials[i] = SceneryMaterials.Lit("Balloon" + i, BalloonColors[i], 0.7f);
        var knot = SceneryMaterials.Lit("BalloonKnot", new Rgba(0.9f, 0.9f, 0.92f), 0.3f);
        var rope = new Rgba(0.95f, 0.95f, 0.95f);
        var made = 0;

        var spawner = new BalloonsSpawner
        {
            triggerDistance = 0f,
            roofTop = roofTop.Transform,
            balloonPrefab = new Template("Balloon", s => Balloon(s, materials[made++ % materials.Length], knot)),
            ropePrefab = new Template("BalloonRope", s => Rope(s, rope)),
            popVfxPrefab = new Template("BalloonPop", static s => PopBurst(s)),
        };
        o.AddComponent(spawner);
    }

    private static SceneObject Balloon(Engine.Core.Scene scene, Material skin, Material knot)
    {
        var o = scene.CreateObject("Balloon");
        o.Transform.LocalScale = new Vector3(0.55f, 0.66f, 0.55f);
        Part(o, "Skin", Primitive.Sphere, Vector3.Zero, Vector3.One, skin);
        Part(o, "Knot", Primitive.Sphere, new Vector3(0f, -0.52f, 0f), new Vector3(0.16f, 0.12f, 0.16f), knot);
        return o;
    }

    private static SceneObject Rope(Engine.Core.Scene scene, Rgba color)
    {
        var o = scene.CreateObject("BalloonRope");
        var line = o.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = true;
        line.Color = color;
        return o;
    }

    private static SceneObject PopBurst(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject("BalloonPop");
        var fx = o.AddComponent<ParticleEffect>();
        fx.MaxParticles = 16;
        fx.Burst = 12;
        fx.Rate = 0f;
        fx.Duration = 0.2f;
        fx.LifetimeMin = 0.3f;
        fx.LifetimeMax = 0.6f;
        fx.SpeedMin = 1.5f;
        fx.SpeedMax = 3f;
        fx.ConeAngle = 180f;
        fx.StartSize = 0.12f;
        fx.StartColor = new Rgba(1f, 0.95f, 0.8f);
        fx.PlayOnEnable = true;
        return o;
    }
}
