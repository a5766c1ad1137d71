/*
 * Builds what lies around the tower: the lava surface with its embers, and the ground with shore
 * rocks, distant hills and columns standing in the lake. LakeHalfSize ties them together, setting
 * the hole in the ground, the line of boulders and the box the embers rise from. The lava is
 * returned to the caller as its own object, while the ground pieces hang under one ground object.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Random;
using Engine.Rendering;

namespace Game.Scene;

public static partial class Scenery
{
    /// <summary>Half the side of the lava lake around the tower.</summary>
    public const float LakeHalfSize = 24f;

    private const float ShoreHeight = 0.6f;

    private static SceneObject BuildLava(Engine.Core.Scene scene, SceneryMaterials m)
    {
        var lava = scene.CreateObject(LavaPoolName);
        lava.Transform.Position = new Vector3(0f, LavaStartHeight, 0f);
        // Wide enough to drown the shore once it rises above it.
        Shape(scene, "LavaSurface", lava, Primitive.Plane, Vector3.Zero, new Vector3(320f, 1f, 320f), m.Lava);

        // A child of the lava, so the embers follow the surface when its height changes.
        var embers = scene.CreateObject("LavaEmbers", lava);
        embers.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var fx = embers.AddComponent<ParticleEffect>();
        // At 55 a second and at most 3.6 seconds of life, about 198 embers exist at once, which
        // stays under this cap.
        fx.MaxParticles = 220;
        fx.Rate = 55f;
        fx.Loop = true;
        fx.Duration = 5f;
        fx.PlayOnEnable = true;
        fx.EmitBox = new Vector3(LakeHalfSize, 0f, LakeHalfSize);
        fx.LifetimeMin = 1.8f;
        fx.LifetimeMax = 3.6f;
        fx.SpeedMin = 0.4f;
        fx.SpeedMax = 1.4f;
        fx.ConeAngle = 18f;
        fx.Gravity = -0.15f;
        fx.StartSize = 0.22f;
        fx.EndSize = 0.02f;
        fx.SizeVariation = 0.5f;
        fx.StartColor = new Rgba(1f, 0.7f, 0.25f, 0.95f);
        fx.EndColor = new Rgba(1f, 0.25f, 0.05f, 0f);
        fx.Additive = true;
        return lava;
    }

    private static void BuildGround(Engine.Core.Scene scene, SceneryMaterials m)
    {
        var ground = scene.CreateObject(GroundName);
        const float far = 160f;
        // Depth is 136 and mid is 92, so each slab runs from 24 to 160. North and south take the
        // full width and east and west only the lake's 48, which leaves a square hole without
        // overlaps.
        var depth = far - LakeHalfSize;
        var mid = LakeHalfSize + (depth * 0.5f);
        // The slabs are 2 thick, so their tops end up at ShoreHeight.
        var y = ShoreHeight - 1f;
        Shape(scene, "GroundNorth", ground, Primitive.Cube, new Vector3(0f, y, mid), new Vector3(far * 2f, 2f, depth),
            m.Basalt);
        Shape(scene, "GroundSouth", ground, Primitive.Cube, new Vector3(0f, y, -mid), new Vector3(far * 2f, 2f, depth),
            m.Basalt);
        Shape(scene, "GroundEast", ground, Primitive.Cube, new Vector3(mid, y, 0f),
            new Vector3(depth, 2f, LakeHalfSize * 2f), m.Basalt);
        Shape(scene, "GroundWest", ground, Primitive.Cube, new Vector3(-mid, y, 0f),
            new Vector3(depth, 2f, LakeHalfSize * 2f), m.Basalt);

        // Boulders along the shore break the lake's straight edges; a fixed seed keeps the layout the same.
        var random = new GameRandom(20240611);
        var index = 0;
        for (var side = 0; side < 4; side++)
        {
            for (var k = 0; k < 11; k++)
            {
                // Eleven rocks run from -22 to 22 in steps of 4.4. The jitter of 1.5 either way
                // keeps neighbours at least 1.4 apart along the shore. All rocks and hills draw
                // from one generator, so adding, removing or reordering a draw shifts everything
                // after it.
                var along = -LakeHalfSize + 2f + (k * ((LakeHalfSize * 2f) - 4f) / 10f) + random.Range(-1.5f, 1.5f);
                var inward = random.Range(-1.2f, 1.8f);
                // A positive inward value moves the rock into the lake; the edge falls between
                // 22.2 and 25.2.
                var edge = LakeHalfSize - inward;
                var p = side switch
                {
                    0 => new Vector3(along, 0f, edge),
                    1 => new Vector3(along, 0f, -edge),
                    2 => new Vector3(edge, 0f, along),
                    _ => new Vector3(-edge, 0f, along),
                };
                var size = random.Range(1.6f, 4.2f);
                var scale = new Vector3(size * random.Range(0.8f, 1.4f), size * random.Range(0.45f, 0.8f),
                    size * random.Range(0.8f, 1.4f));
                p.Y = ShoreHeight * 0.3f;
                // Raised before use, so names run from 01 to 44. Every third rock is round and
                // every second one dark, a pattern that repeats after six.
                index++;
                // Mostly tilted blocks, some rounded: angular enough to read as broken basalt.
                var round = index % 3 == 0;
                var rock = Shape(scene, "ShoreRock_" + index.ToString("00", CultureInfo.InvariantCulture), ground,
                    round ? Primitive.Sphere : Primitive.Cube, p, round ? scale : scale * 0.8f,
                    index % 2 == 0 ? m.DarkRock : m.Basalt);
                rock.Transform.LocalRotation = MathX.Euler(random.Range(-18f, 18f), random.Range(0f, 360f),
                    random.Range(-18f, 18f));
            }
        }

        // A ring of low volcanic hills far off, half lost in the haze.
        for (var i = 0; i < 14; i++)
        {
            // Hills are 1/14 of a turn apart, about 25.7 degrees, and the jitter is under 7
            // degrees, so they keep their order round the ring.
            var angle = (i / 14f * MathF.PI * 2f) + random.Range(-0.12f, 0.12f);
            var distance = random.Range(85f, 120f);
            var width = random.Range(35f, 60f);
            var hill = Shape(scene, "Hill_" + (i + 1).ToString("00", CultureInfo.InvariantCulture), ground,
                Primitive.Sphere, new Vector3(MathF.Sin(angle) * distance, -2f, MathF.Cos(angle) * distance),
                new Vector3(width, random.Range(14f, 30f), width * random.Range(0.6f, 0.9f)),
                i % 2 == 0 ? m.Basalt : m.DarkRock);
            hill.Transform.LocalRotation = MathX.Euler(0f, angle * MathX.Rad2Deg, 0f);
        }

        // A few basalt columns out in the lava.
        var columns = new[]
        {
            new Vector3(-17f, 0f, 9f), new Vector3(18f, 0f, -6f), new Vector3(-15f, 0f, -17f), new Vector3(16f, 0f, 17f),
        };
        for (var i = 0; i < columns.Length; i++)
        {
            // Heights alternate between 1.2 and 2.6. Half the height is added to the centre below
            // so that each column starts at 0, and the cap sits at its top.
            var h = 1.2f + (i % 2 * 1.4f);
            var c = columns[i];
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            Shape(scene, "LavaRock_" + n, ground, Primitive.Cylinder, c + new Vector3(0f, h * 0.5f, 0f),
                new Vector3(2.2f, h, 2.2f), m.DarkRock);
            Shape(scene, "LavaRockCap_" + n, ground, Primitive.Sphere, c + new Vector3(0.2f, h, 0.1f),
                new Vector3(2.4f, 0.9f, 2.1f), m.Basalt);
        }
    }
}
