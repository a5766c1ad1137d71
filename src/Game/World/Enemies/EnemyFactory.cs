using System.Numerics;
using Engine.Math;
using Engine.Navigation;
using Engine.Rendering;
using Game.Core;
using Game.World.Alive;

namespace Game.World.Enemies;

/// <summary>Builds the training dummies and their fight zone.</summary>
public static class EnemyFactory
{
    public const string ZoneObjectName = "ZonePVE";

    /// <summary>Builds a dummy at <paramref name="position"/>, with the patrol and approach values of the default
    /// scene. The enemy component comes last, with every reference set.</summary>
    public static Enemy Build(Engine.Core.Scene scene, EnemyName name, Vector3 position)
    {
        var size = name == EnemyName.DummyBoss ? 1.3f : 0.85f + (0.05f * (int)name);
        var root = scene.CreateObject(string.Concat("Enemy_", name.ToString()));
        root.Transform.Position = position;
        root.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.2f;
        agent.Radius = 0.3f * size;

        var renderers = new List<MeshRenderer>(12);
        var animator = AliveBody.Build(scene, root, PaletteOf(name), size, renderers);
        var enemy = new Enemy
        {
            animator = animator,
            navAgent = agent,
            skinnedMeshRenderers = renderers.ToArray(),
            hitEffect = AliveEffects.Hit(scene, root, size, new Rgba(0.95f, 0.82f, 0.45f)),
            enemyName = name,
            patrolRadius = 1.5f,
            patrolWaitTime = 3f,
            useZoneOffset = Vector3.Zero,
            activationDistance = 1.6f,
        };
        return root.AddComponent(enemy);
    }

    /// <summary>Builds the fight zone: a box of half extents <paramref name="halfExtents"/> around
    /// <paramref name="center"/>, with a faint floor mark so it can be seen.</summary>
    public static ZonePVE BuildZone(Engine.Core.Scene scene, Vector3 center, Vector3 halfExtents)
    {
        var root = scene.CreateObject(ZoneObjectName);
        root.Transform.Position = center;
        var floor = scene.CreateObject("ZoneFloor", root);
        // A sparring mat over the lawn and the path, so the fight zone reads at a glance.
        floor.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        floor.Transform.LocalScale = new Vector3(halfExtents.X * 2f, 1f, halfExtents.Z * 2f);
        var mark = floor.AddComponent<MeshRenderer>();
        mark.Primitive = Primitive.Plane;
        mark.SharedMaterial = new Material(Shader.Lit, "ZoneFloor") { Color = new Rgba(0.45f, 0.49f, 0.58f) };
        var zone = root.AddComponent<ZonePVE>();
        zone.zoneSize = halfExtents;
        return zone;
    }

    private static AliveBody.Palette PaletteOf(EnemyName name)
    {
        var straw = new Rgba(0.86f, 0.72f, 0.42f);
        var target = name switch
        {
            EnemyName.Dummy1 => new Rgba(0.95f, 0.95f, 0.95f),
            EnemyName.Dummy2 => new Rgba(0.3f, 0.75f, 0.35f),
            EnemyName.Dummy3 => new Rgba(0.3f, 0.5f, 0.9f),
            EnemyName.Dummy4 => new Rgba(0.6f, 0.35f, 0.8f),
            _ => new Rgba(0.85f, 0.12f, 0.1f),
        };
        var cloth = name == EnemyName.DummyBoss ? new Rgba(0.35f, 0.1f, 0.1f) : new Rgba(0.62f, 0.48f, 0.3f);
        return new AliveBody.Palette(Body: cloth, Skin: straw, Limbs: straw, Legs: new Rgba(0.45f, 0.32f, 0.2f),
            Detail: target);
    }
}
