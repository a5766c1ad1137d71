using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scene;

public static partial class Scenery
{
    /// <summary>Half the roof's side.</summary>
    public const float RoofHalfSize = 13f;

    // Floors reach far below the lake floor, so the tower still stands in the lava after it has risen.
    private const int FloorCount = 14;
    private const float FloorHeight = 3f;

    private static SceneObject BuildTower(Engine.Core.Scene scene, SceneryMaterials m)
    {
        var tower = scene.CreateObject(TowerName);
        tower.Transform.Position = new Vector3(0f, RoofHeight, 0f);

        var size = RoofHalfSize * 2f;
        // The roof's slab is the lawn; kerbs, paths and the plaza lie on it without covering one another where
        // that can be helped, as every layer drawn over another costs its pixels again on a software rasteriser.
        Shape(scene, "TowerRoof", tower, Primitive.Cube, new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size),
            m.Lawn);
        BuildRoofKerbs(scene, tower, m);
        const float inner = RoofInner;
        const float plazaZ = PlazaZ;
        // The arms start where the plaza's rim crosses their edges, just under it.
        var armStart = PlazaReach(PathHalfWidth);
        RoofStrip(scene, tower, "RoofPathNorth", -PathHalfWidth, PathHalfWidth, plazaZ + armStart, inner, 0.05f,
            m.RoofTile);
        RoofStrip(scene, tower, "RoofPathSouth", -PathHalfWidth, PathHalfWidth, -inner, plazaZ - armStart, 0.05f,
            m.RoofTile);
        RoofStrip(scene, tower, "RoofPathEast", armStart, inner, plazaZ - PathHalfWidth, plazaZ + PathHalfWidth, 0.05f,
            m.RoofTile);
        RoofStrip(scene, tower, "RoofPathWest", -inner, -armStart, plazaZ - PathHalfWidth, plazaZ + PathHalfWidth,
            0.05f, m.RoofTile);
        Shape(scene, "RoofPlaza", tower, Primitive.Cylinder, new Vector3(0f, 0.03f, plazaZ),
            new Vector3(PlazaRadius * 2f, 0.06f, PlazaRadius * 2f), m.RoofTile);
        Shape(scene, "RoofPlazaInlay", tower, Primitive.Cylinder, new Vector3(0f, 0.035f, plazaZ),
            new Vector3(6f, 0.06f, 6f), m.Roof);
        Shape(scene, "RoofPlazaCentre", tower, Primitive.Cylinder, new Vector3(0f, 0.04f, plazaZ),
            new Vector3(2.2f, 0.07f, 2.2f), m.RoofTile);

        // The parapets reach down over the slab's sides, so the roof's edge reads as one trim.
        var edge = RoofHalfSize - 0.24f;
        Shape(scene, "ParapetNorth", tower, Primitive.Cube, new Vector3(0f, 0.05f, edge),
            new Vector3(size + 0.04f, 1.1f, 0.52f), m.Trim);
        Shape(scene, "ParapetSouth", tower, Primitive.Cube, new Vector3(0f, 0.05f, -edge),
            new Vector3(size + 0.04f, 1.1f, 0.52f), m.Trim);
        Shape(scene, "ParapetEast", tower, Primitive.Cube, new Vector3(edge, 0.05f, 0f),
            new Vector3(0.52f, 1.1f, size - 1f), m.Trim);
        Shape(scene, "ParapetWest", tower, Primitive.Cube, new Vector3(-edge, 0.05f, 0f),
            new Vector3(0.52f, 1.1f, size - 1f), m.Trim);

        BuildFloors(scene, tower, m);
        var pillarHeight = (FloorCount * FloorHeight) + 0.5f;
        for (var c = 0; c < 4; c++)
        {
            var px = (c % 2 == 0 ? 1f : -1f) * (RoofHalfSize - 0.55f);
            var pz = (c < 2 ? 1f : -1f) * (RoofHalfSize - 0.55f);
            Shape(scene, "TowerPillar_" + CornerName(c), tower, Primitive.Cube,
                new Vector3(px, -pillarHeight * 0.5f, pz), new Vector3(1.3f, pillarHeight, 1.3f), m.Ledge);
        }

        BuildRoofProps(scene, tower, m);

        var roofTop = scene.CreateObject(RoofTopName, tower);
        roofTop.Transform.LocalPosition = new Vector3(0f, 0f, 10.5f);
        return tower;
    }

    private const float PathHalfWidth = 1.1f;
    private const float PlazaRadius = 4.25f;
    private const float PlazaZ = 0.5f;

    // The roof's top inside the parapets reaches this far from the middle.
    private const float RoofInner = RoofHalfSize - 0.5f;

    // How far from the plaza's centre its rim lies at a sideways offset.
    private static float PlazaReach(float offset) => MathF.Sqrt((PlazaRadius * PlazaRadius) - (offset * offset));

    // Light kerbs frame each lawn quarter: along the paths, round the plaza and inside the parapets.
    private static void BuildRoofKerbs(Engine.Core.Scene scene, SceneObject tower, SceneryMaterials m)
    {
        const float lawnStart = 1.6f;
        const float lawnEnd = 11.6f;
        const float northLawnStart = 2.1f;
        const float northLawnEnd = 10.1f;
        const float southLawnStart = -1.4f;
        const float plazaZ = PlazaZ;
        const float inner = RoofInner;
        for (var s = -1; s <= 1; s += 2)
        {
            var side = s > 0 ? "East" : "West";
            // Along the lengthwise path, both sides of the plaza.
            var north = plazaZ + PlazaReach(lawnStart);
            var south = plazaZ - PlazaReach(lawnStart);
            Kerb(scene, tower, "RoofKerbNorth" + side, s * PathHalfWidth, s * lawnStart, north, inner, m);
            Kerb(scene, tower, "RoofKerbSouth" + side, s * PathHalfWidth, s * lawnStart, -inner, south, m);
            // Inside the side parapets.
            Kerb(scene, tower, "RoofBand" + side, s * lawnEnd, s * inner, -inner, inner, m);
            // Along the path across, north and south of it.
            var acrossNorth = PlazaReach(northLawnStart - plazaZ);
            var acrossSouth = PlazaReach(plazaZ - southLawnStart);
            Kerb(scene, tower, "RoofKerbAcrossNorth" + side, s * acrossNorth, s * lawnEnd, plazaZ + PathHalfWidth,
                northLawnStart, m);
            Kerb(scene, tower, "RoofKerbAcrossSouth" + side, s * acrossSouth, s * lawnEnd, southLawnStart,
                plazaZ - PathHalfWidth, m);
            // The wide band along the back, where the machinery stands, and the narrow one at the front.
            Kerb(scene, tower, "RoofBandNorth" + side, s * lawnStart, s * lawnEnd, northLawnEnd, inner, m);
            Kerb(scene, tower, "RoofBandSouth" + side, s * lawnStart, s * lawnEnd, -inner, -lawnEnd, m);
        }
    }

    private static void Kerb(Engine.Core.Scene scene, SceneObject tower, string name, float x0, float x1, float z0,
        float z1, SceneryMaterials m) =>
        RoofStrip(scene, tower, name, MathF.Min(x0, x1), MathF.Max(x0, x1), z0, z1, 0.03f, m.Roof);

    // A flat strip on the slab between the given edges, in the tower's space.
    private static void RoofStrip(Engine.Core.Scene scene, SceneObject tower, string name, float x0, float x1,
        float z0, float z1, float thickness, Material material) =>
        Shape(scene, name, tower, Primitive.Cube, new Vector3((x0 + x1) * 0.5f, thickness * 0.5f, (z0 + z1) * 0.5f),
            new Vector3(x1 - x0, thickness, z1 - z0), material);

    private static void BuildFloors(Engine.Core.Scene scene, SceneObject tower, SceneryMaterials m)
    {
        // Each floor is a wall block with a glass band all round and a ledge on top; tall mullions shared by
        // every floor split the bands into panes.
        var floors = scene.CreateObject("TowerFloors", tower);
        var body = (RoofHalfSize * 2f) - 1f;
        for (var i = 0; i < FloorCount; i++)
        {
            var name = "Floor_" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
            var y = -0.5f - (FloorHeight * 0.5f) - (FloorHeight * i);
            var floor = scene.CreateObject(name, floors);
            floor.Transform.LocalPosition = new Vector3(0f, y, 0f);
            Shape(scene, name + "_Wall", floor, Primitive.Cube, Vector3.Zero, new Vector3(body, FloorHeight, body),
                m.Wall);
            Shape(scene, name + "_Windows", floor, Primitive.Cube, new Vector3(0f, -0.2f, 0f),
                new Vector3(body + 0.12f, 1.5f, body + 0.12f), m.Glass);
            Shape(scene, name + "_Ledge", floor, Primitive.Cube, new Vector3(0f, (FloorHeight * 0.5f) - 0.15f, 0f),
                new Vector3(body + 0.5f, 0.3f, body + 0.5f), m.Ledge);
        }

        var height = FloorCount * FloorHeight;
        var face = (body * 0.5f) + 0.08f;
        for (var side = 0; side < 4; side++)
        {
            for (var k = 0; k < 3; k++)
            {
                var along = -6f + (k * 6f);
                var (pos, scale) = side switch
                {
                    0 => (new Vector3(along, 0f, -face), new Vector3(0.9f, height, 0.2f)),
                    1 => (new Vector3(along, 0f, face), new Vector3(0.9f, height, 0.2f)),
                    2 => (new Vector3(face, 0f, along), new Vector3(0.2f, height, 0.9f)),
                    _ => (new Vector3(-face, 0f, along), new Vector3(0.2f, height, 0.9f)),
                };
                pos.Y = -0.5f - (height * 0.5f);
                Shape(scene, "TowerMullion_" + SideName(side) + (k + 1).ToString(CultureInfo.InvariantCulture),
                    floors, Primitive.Cube, pos, scale, m.Wall);
            }
        }
    }

    private static string SideName(int side) => side switch
    {
        0 => "South",
        1 => "North",
        2 => "East",
        _ => "West",
    };

    private static string CornerName(int corner) => corner switch
    {
        0 => "NorthEast",
        1 => "NorthWest",
        2 => "SouthEast",
        _ => "SouthWest",
    };

    private static void BuildRoofProps(Engine.Core.Scene scene, SceneObject tower, SceneryMaterials m)
    {
        // Machinery along the back edge, planters in the corners: the middle of the roof stays free to walk.
        Shape(scene, "RoofVentEast", tower, Primitive.Cube, new Vector3(10.6f, 0.55f, 11.1f),
            new Vector3(2f, 1.1f, 1.4f), m.Metal);
        Shape(scene, "RoofVentEastFan", tower, Primitive.Cylinder, new Vector3(10.6f, 1.15f, 11.1f),
            new Vector3(1f, 0.1f, 1f), m.Trim);
        Shape(scene, "RoofVentWest", tower, Primitive.Cube, new Vector3(-10.6f, 0.55f, 11.1f),
            new Vector3(2f, 1.1f, 1.4f), m.Metal);
        Shape(scene, "RoofVentWestFan", tower, Primitive.Cylinder, new Vector3(-10.6f, 1.15f, 11.1f),
            new Vector3(1f, 0.1f, 1f), m.Trim);
        Shape(scene, "WaterTank", tower, Primitive.Cylinder, new Vector3(-4.5f, 1.4f, 11.3f),
            new Vector3(1.8f, 2.2f, 1.8f), m.Metal);
        Shape(scene, "WaterTankLid", tower, Primitive.Sphere, new Vector3(-4.5f, 2.5f, 11.3f),
            new Vector3(1.8f, 0.7f, 1.8f), m.Trim);

        var planters = new[]
        {
            new Vector3(-11.4f, 0f, -11.4f), new Vector3(11.4f, 0f, -11.4f), new Vector3(4.5f, 0f, 11.4f),
            new Vector3(-11.4f, 0f, 4f), new Vector3(11.4f, 0f, 4f),
        };
        for (var i = 0; i < planters.Length; i++)
        {
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var p = planters[i];
            Shape(scene, "Planter_" + n, tower, Primitive.Cylinder, p + new Vector3(0f, 0.35f, 0f),
                new Vector3(1.2f, 0.7f, 1.2f), m.Trim);
            Shape(scene, "PlanterBush_" + n, tower, Primitive.Sphere, p + new Vector3(0f, 1.05f, 0f),
                new Vector3(1.5f, 1.2f, 1.5f), m.Leaf);
        }
    }
}
