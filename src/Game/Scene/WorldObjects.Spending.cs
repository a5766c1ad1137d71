using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Scene;

public static partial class WorldObjects
{
    /// <summary>The phone station's object.</summary>
    public const string PhoneStationName = "PhoneStation";

    /// <summary>The vending machine's object.</summary>
    public const string VendingMachineName = "VendingMachine";

    /// <summary>The medal cabinet's object.</summary>
    public const string MedalCabinetName = "MedalCabinet";

    /// <summary>The phone station's position, in the tower's space: on the lawn west of the start.</summary>
    public static readonly Vector3 PhoneStationLocal = new(-3.6f, 0f, -3.3f);

    /// <summary>The vending machine's position, in the tower's space: on the lawn east of the start.</summary>
    public static readonly Vector3 VendingMachineLocal = new(3.6f, 0f, -3.3f);

    /// <summary>The medal cabinet's position, in the tower's space: on the lawn behind the first building.</summary>
    public static readonly Vector3 MedalCabinetLocal = new(4.2f, 0f, 10.4f);

    private static readonly Rgba PhoneAccent = new(0.9f, 0.28f, 0.3f);
    private static readonly Rgba VendingAccent = new(0.22f, 0.62f, 0.95f);
    private static readonly Rgba CabinetAccent = new(0.95f, 0.72f, 0.2f);

    private static void BuildShops(Engine.Core.Scene scene, SceneObject tower)
    {
        Shop<PhoneStation>(scene, tower, PhoneStationName, PhoneStationLocal, PhoneAccent, PhoneStationModel,
            new Vector3(0.92f, 1.7f, 0.92f), new Vector3(1f, 2f, 1f));
        Shop<VendingMachine>(scene, tower, VendingMachineName, VendingMachineLocal, VendingAccent, VendingMachineModel,
            new Vector3(1.16f, 1.9f, 0.86f), new Vector3(1.1f, 2f, 0.8f));
        Shop<MedalCabinet>(scene, tower, MedalCabinetName, MedalCabinetLocal, CabinetAccent, MedalCabinetModel,
            new Vector3(1.36f, 1.9f, 0.66f), new Vector3(1.3f, 2f, 0.6f));
    }

    private static SceneObject Place(Engine.Core.Scene scene, SceneObject tower, string name, Vector3 local) =>
        scene.FindObject(name) ?? MakePlace(scene, tower, name, local);

    // A shop is its model once unlocked and a sheet of the model's size until then, with the same sparkles, icon and
    // showcase for all three.
    private static void Shop<T>(Engine.Core.Scene scene, SceneObject tower, string name, Vector3 local, Rgba accent,
        Action<SceneObject, WorldLook> model, Vector3 cover, Vector3 footprint) where T : AUnlockableObject, new()
    {
        var k = new WorldLook(name, accent);
        var root = scene.CreateObject(name, Place(scene, tower, name + "Place", local));
        var unlocked = Group(root, "Unlocked", Vector3.Zero);
        var locked = Group(root, "Locked", Vector3.Zero);
        model(unlocked, k);
        Covered(locked, k, cover);

        AddObstacle(root, footprint);
        root.AddComponent(new T
        {
            lockedState = locked,
            unlockedState = unlocked,
            unlockEffect = Sparkles(root, "UnlockEffect", accent, 40, 2.8f),
            notificationIcon = scene.Ui().Sprites.Get(Icons.ObjectIcons, name),
            showcaseDriver = AddDriver(root),
        });
    }

    private static void PhoneStationModel(SceneObject o, WorldLook k)
    {
        // A red phone box with a glass door, a handset on the side and a lamp on top.
        Part(o, "Base", Primitive.Cube, new Vector3(0f, 0.06f, 0f), new Vector3(1f, 0.12f, 1f), k.Dark);
        Part(o, "Box", Primitive.Cube, new Vector3(0f, 1.05f, 0f), new Vector3(0.86f, 1.9f, 0.86f), k.Main);
        Part(o, "Roof", Primitive.Cube, new Vector3(0f, 2.06f, 0f), new Vector3(0.98f, 0.14f, 0.98f), k.Gloss);
        Part(o, "Door", Primitive.Cube, new Vector3(0f, 1f, -0.44f), new Vector3(0.62f, 1.5f, 0.03f), k.Pane);
        Part(o, "Sign", Primitive.Cube, new Vector3(0f, 1.86f, -0.445f), new Vector3(0.7f, 0.16f, 0.03f),
            k.White);
        Part(o, "Lamp", Primitive.Sphere, new Vector3(0f, 2.22f, 0f), new Vector3(0.22f), k.Glow);
        Part(o, "Handset", Primitive.Capsule, new Vector3(0.47f, 1.2f, 0f), new Vector3(0.1f, 0.26f, 0.1f),
            k.Dark);
        Part(o, "Dial", Primitive.Cylinder, new Vector3(0.45f, 1.0f, 0f), new Vector3(0.2f, 0.02f, 0.2f),
            MathX.Euler(0f, 0f, 90f), k.Metal);
    }

    private static void VendingMachineModel(SceneObject o, WorldLook k)
    {
        // A blue drinks machine: a lit window of coloured cans, a button column and a tray at the bottom.
        Part(o, "Body", Primitive.Cube, new Vector3(0f, 1f, 0f), new Vector3(1.1f, 2f, 0.8f), k.Main);
        Part(o, "Top", Primitive.Cube, new Vector3(0f, 2.04f, 0f), new Vector3(1.16f, 0.1f, 0.86f), k.Gloss);
        Part(o, "Window", Primitive.Cube, new Vector3(-0.14f, 1.22f, -0.41f), new Vector3(0.7f, 1.1f, 0.03f),
            k.Pane);
        var cans = new[] { k.Alarm, k.Jewel, k.Glow, k.White };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                Part(o, "Can" + row + col, Primitive.Cylinder,
                    new Vector3(-0.36f + (col * 0.22f), 0.86f + (row * 0.34f), -0.44f),
                    new Vector3(0.13f, 0.2f, 0.04f), cans[(row + col) % cans.Length]);
            }
        }

        Part(o, "Buttons", Primitive.Cube, new Vector3(0.38f, 1.3f, -0.41f), new Vector3(0.18f, 0.6f, 0.03f),
            k.Dark);
        Part(o, "Slot", Primitive.Cube, new Vector3(0.38f, 0.85f, -0.41f), new Vector3(0.12f, 0.2f, 0.03f),
            k.Metal);
        Part(o, "Tray", Primitive.Cube, new Vector3(0f, 0.35f, -0.41f), new Vector3(0.8f, 0.22f, 0.04f),
            k.Dark);
    }

    private static void MedalCabinetModel(SceneObject o, WorldLook k)
    {
        // A wooden cabinet, open at the front, with gold medals on three shelves.
        Part(o, "Frame", Primitive.Cube, new Vector3(0f, 1f, 0f), new Vector3(1.3f, 2f, 0.6f), k.Wood);
        Part(o, "Crown", Primitive.Cube, new Vector3(0f, 2.06f, 0f), new Vector3(1.42f, 0.12f, 0.7f), k.Main);
        Part(o, "Back", Primitive.Cube, new Vector3(0f, 1.05f, -0.25f), new Vector3(1.1f, 1.7f, 0.04f),
            k.Dark);
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = 0.55f + (shelf * 0.52f);
            Part(o, "Shelf" + shelf, Primitive.Cube, new Vector3(0f, y, -0.05f),
                new Vector3(1.1f, 0.05f, 0.45f), k.Wood);
            for (var m = 0; m < 3; m++)
            {
                Part(o, "Medal" + shelf + m, Primitive.Cylinder,
                    new Vector3(-0.34f + (m * 0.34f), y + 0.2f, -0.1f), new Vector3(0.26f, 0.04f, 0.26f),
                    MathX.Euler(90f, 0f, 0f), (shelf + m) % 2 == 0 ? k.Glow : k.Gloss);
            }
        }

        for (var side = -1; side <= 1; side += 2)
        {
            Part(o, "Post" + (side < 0 ? "L" : "R"), Primitive.Cube, new Vector3(side * 0.6f, 1.05f, -0.28f),
                new Vector3(0.1f, 1.9f, 0.06f), k.Main);
        }
    }

    // What a locked shop looks like: its shape under a grey sheet, tied with a padlock on the front.
    private static void Covered(SceneObject locked, WorldLook k, Vector3 size)
    {
        Part(locked, "Sheet", Primitive.Cube, new Vector3(0f, 0.1f + (size.Y * 0.5f), 0f), size, k.Tarp);
        Part(locked, "SheetTop", Primitive.Cube, new Vector3(0f, 0.12f + size.Y, 0f),
            new Vector3(size.X * 0.7f, 0.14f, size.Z * 0.7f), k.Tarp);
        Part(locked, "Strap", Primitive.Cube, new Vector3(0f, size.Y * 0.55f, 0f),
            new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), k.Dark);
        var padlock = Group(locked, "Padlock", new Vector3(0f, size.Y * 0.55f, -(size.Z * 0.5f) - 0.06f));
        Part(padlock, "Shackle", Primitive.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.28f, 0.05f, 0.28f),
            MathX.Euler(90f, 0f, 0f), k.Steel);
        Part(padlock, "Body", Primitive.Cube, Vector3.Zero, new Vector3(0.42f, 0.34f, 0.1f), k.Lock);
        Part(padlock, "Keyhole", Primitive.Cube, new Vector3(0f, -0.02f, -0.055f), new Vector3(0.06f, 0.12f, 0.02f),
            k.Dark);
    }
}
