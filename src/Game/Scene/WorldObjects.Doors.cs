using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Game.World.Machinery;

namespace Game.Scene;

public static partial class WorldObjects
{
    /// <summary>The doors' object, in the middle of the fence in front of the fight zone.</summary>
    public const string DoorsName = "Doors";

    /// <summary>The fence line in front of the fight zone, in the tower's space.</summary>
    public const float FenceZ = -7.5f;

    /// <summary>Half the width of the fenced yard round the fight zone.</summary>
    public const float FenceHalfWidth = 4.5f;

    /// <summary>Width of one door leaf.</summary>
    public const float LeafWidth = 1f;

    private const float FenceHeight = 0.8f;
    private const float LeafHeight = 1.4f;

    // A low fence round the fight zone, from the rail to the rail, with a pair of doors in the middle of its front:
    // the dummies wait behind them until the first skill reaches the doors' level.
    private static void BuildDoors(Engine.Core.Scene scene, SceneObject tower)
    {
        var wood = SceneryMaterials.Lit("FenceWood", new Rgba(0.55f, 0.36f, 0.22f), 0.15f);
        var leafPaint = SceneryMaterials.Lit("DoorLeaf", new Rgba(0.78f, 0.3f, 0.2f), 0.25f);
        var fence = scene.CreateObject("FightZoneFence", tower);
        var back = -Scenery.RoofHalfSize + 0.4f;
        var frontLength = FenceHalfWidth - LeafWidth;
        FenceRun(fence, "FrontLeft", new Vector3(-(LeafWidth + (frontLength / 2f)), 0f, FenceZ),
            new Vector3(frontLength, FenceHeight, 0.16f), wood);
        FenceRun(fence, "FrontRight", new Vector3(LeafWidth + (frontLength / 2f), 0f, FenceZ),
            new Vector3(frontLength, FenceHeight, 0.16f), wood);
        var sideLength = FenceZ - back;
        FenceRun(fence, "SideLeft", new Vector3(-FenceHalfWidth, 0f, back + (sideLength / 2f)),
            new Vector3(0.16f, FenceHeight, sideLength), wood);
        FenceRun(fence, "SideRight", new Vector3(FenceHalfWidth, 0f, back + (sideLength / 2f)),
            new Vector3(0.16f, FenceHeight, sideLength), wood);
        // Posts either side of the doorway, a little taller than the fence.
        Part(fence, "PostLeft", Primitive.Cube, new Vector3(-LeafWidth - 0.08f, LeafHeight * 0.55f, FenceZ),
            new Vector3(0.22f, LeafHeight * 1.1f, 0.22f), wood);
        Part(fence, "PostRight", Primitive.Cube, new Vector3(LeafWidth + 0.08f, LeafHeight * 0.55f, FenceZ),
            new Vector3(0.22f, LeafHeight * 1.1f, 0.22f), wood);

        var root = scene.CreateObject(DoorsName, tower);
        root.Transform.LocalPosition = new Vector3(0f, 0f, FenceZ);
        var left = Leaf(root, "LeftDoor", -LeafWidth, leafPaint, wood);
        var right = Leaf(root, "RightDoor", LeafWidth, leafPaint, wood);
        var doors = new Doors
        {
            leftDoor = left,
            rightDoor = right,
            leftDoorObstacle = LeafObstacle(root, "LeftDoorObstacle", -LeafWidth / 2f),
            rightDoorObstacle = LeafObstacle(root, "RightDoorObstacle", LeafWidth / 2f),
            notificationIcon = scene.Ui().Sprites.Get(Icons.ObjectIcons, DoorsName),
            showcaseDriver = AddDriver(root),
        };
        root.AddComponent(doors);
    }

    // A leaf hangs on its hinge at the doorway's edge. The hinge's own Z axis points up, so the leaf swings about Z.
    private static Transform Leaf(SceneObject root, string name, float hingeX, Material paint, Material frame)
    {
        var hinge = Group(root, name, new Vector3(hingeX, 0f, 0f));
        hinge.Transform.LocalRotation = MathX.AngleAxis(-90f, Vector3.UnitX);
        var toward = hingeX < 0f ? 1f : -1f;
        Part(hinge, "Panel", Primitive.Cube, new Vector3(toward * LeafWidth / 2f, 0f, LeafHeight / 2f),
            new Vector3(LeafWidth - 0.04f, 0.08f, LeafHeight), paint);
        Part(hinge, "Rail", Primitive.Cube, new Vector3(toward * LeafWidth / 2f, 0f, LeafHeight * 0.62f),
            new Vector3(LeafWidth - 0.1f, 0.11f, 0.1f), frame);
        return hinge.Transform;
    }

    private static NavObstacle LeafObstacle(SceneObject root, string name, float x)
    {
        var o = Group(root, name, new Vector3(x, 0f, 0f));
        return AddObstacle(o, new Vector3(LeafWidth, LeafHeight, 0.3f));
    }

    private static void FenceRun(SceneObject fence, string name, Vector3 center, Vector3 size, Material wood)
    {
        var o = Group(fence, name, center);
        AddObstacle(o, size);
        Part(o, "Rail", Primitive.Cube, new Vector3(0f, size.Y * 0.75f, 0f),
            new Vector3(size.X, 0.12f, size.Z), wood);
        Part(o, "Board", Primitive.Cube, new Vector3(0f, size.Y * 0.4f, 0f),
            new Vector3(size.X, size.Y * 0.55f, size.Z * 0.6f), wood);
    }
}
