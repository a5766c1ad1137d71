/*
 * Builds the notebook's desk as two full models under one root, a furnished desk and a desk under
 * a sheet, and hands both to a NoteBook component as its unlocked and locked states. BuildNoteBook
 * makes the two groups first, lets Desk, Laptop and Chair fill the unlocked one and builds the
 * covered desk itself. Desk measures its heights from Floor, while Laptop and Chair measure from
 * the group they are given, so the caller decides where those two stand.
 */
using System.Numerics;
using Engine.UI;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Progression;

namespace Game.Scene;

public static partial class WorldObjects
{
    private static void BuildNoteBook(Engine.Core.Scene scene, SceneObject place)
    {
        var accent = ScenePalette.SkillAccent(-1);
        var k = new WorldLook(NoteBookName, accent);
        var root = scene.CreateObject(NoteBookName, place);
        var unlocked = Group(root, "Unlocked", Vector3.Zero);
        var locked = Group(root, "Locked", Vector3.Zero);

        Desk(unlocked, k);
        // The desk top is centred at 0.8 and is 0.08 thick, so its surface lies at 0.84 and the
        // laptop stands right on it. Change one and the other must follow.
        Laptop(Group(unlocked, "Laptop", new Vector3(0.05f, Floor + 0.84f, 0.05f)), k);
        Chair(Group(unlocked, "Chair", new Vector3(0.05f, Floor, -0.78f)), k);
        Part(unlocked, "Mug", Primitive.Cylinder, new Vector3(-0.55f, Floor + 0.9f, -0.1f),
            new Vector3(0.13f, 0.16f, 0.13f), k.Main);
        Part(unlocked, "LampStem", Primitive.Cylinder, new Vector3(0.62f, Floor + 1.02f, 0.25f),
            new Vector3(0.04f, 0.4f, 0.04f), k.Metal);
        Part(unlocked, "LampShade", Primitive.Sphere, new Vector3(0.62f, Floor + 1.24f, 0.2f),
            new Vector3(0.2f, 0.14f, 0.2f), k.Glow);

        // Locked: the desk under a grey sheet that hangs short of the floor, with a padlock on the front.
        Part(locked, "Sheet", Primitive.Cube, new Vector3(0f, Floor + 0.62f, 0f), new Vector3(1.68f, 0.44f, 0.98f),
            k.Tarp);
        // A hump where the laptop would be, 0.04 larger than its base each way.
        Part(locked, "SheetTop", Primitive.Cube, new Vector3(0.05f, Floor + 0.9f, 0.05f),
            new Vector3(0.66f, 0.12f, 0.46f), k.Tarp);
        // These legs are shorter than the open desk's: they end at 0.4, just where the sheet's
        // lower edge is (0.62 - 0.22).
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.72f : 0.72f;
            var z = c < 2 ? -0.36f : 0.36f;
            Part(locked, "Leg" + c, Primitive.Cube, new Vector3(x, Floor + 0.2f, z), new Vector3(0.08f, 0.4f, 0.08f),
                k.Dark);
        }

        var padlock = Group(locked, "Padlock", new Vector3(0f, Floor + 0.6f, -0.53f));
        // The disc is turned to face the front, and the body, which reaches up to 0.17, covers its
        // lower part, so an arch is left showing.
        Part(padlock, "Shackle", Primitive.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.28f, 0.05f, 0.28f),
            MathX.Euler(90f, 0f, 0f), k.Steel);
        Part(padlock, "Body", Primitive.Cube, Vector3.Zero, new Vector3(0.42f, 0.34f, 0.1f), k.Lock);
        Part(padlock, "Keyhole", Primitive.Cube, new Vector3(0f, -0.02f, -0.055f), new Vector3(0.06f, 0.12f, 0.02f),
            k.Dark);

        // The obstacle hangs on the root and not on a state, so swapping the states leaves it
        // alone. It covers the desk but not the chair.
        AddObstacle(root, new Vector3(1.6f, 1f, 0.9f));
        var noteBook = new NoteBook
        {
            lockedState = locked,
            unlockedState = unlocked,
            unlockEffect = Sparkles(root, "UnlockEffect", accent, 40, 2.8f),
            showcaseDriver = AddDriver(root),
            notificationIcon = scene.Ui().Sprites.Get(Icons.ObjectIcons, NoteBookName),
        };
        root.AddComponent(noteBook);
    }

    private static void Desk(SceneObject o, WorldLook k)
    {
        Part(o, "Top", Primitive.Cube, new Vector3(0f, Floor + 0.8f, 0f), new Vector3(1.6f, 0.08f, 0.9f), k.Wood);
        // The parity of c picks the side and c < 2 the front pair: c = 0 gives (-0.72, -0.36), c =
        // 3 gives (0.72, 0.36).
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.72f : 0.72f;
            var z = c < 2 ? -0.36f : 0.36f;
            Part(o, "Leg" + c, Primitive.Cube, new Vector3(x, Floor + 0.38f, z), new Vector3(0.08f, 0.76f, 0.08f),
                k.Dark);
        }

        Part(o, "Drawer", Primitive.Cube, new Vector3(-0.45f, Floor + 0.62f, 0f), new Vector3(0.5f, 0.26f, 0.8f),
            k.Main);
    }

    private static void Laptop(SceneObject o, WorldLook k)
    {
        Part(o, "Base", Primitive.Cube, new Vector3(0f, 0.015f, 0f), new Vector3(0.62f, 0.03f, 0.42f), k.Metal);
        Part(o, "Keys", Primitive.Cube, new Vector3(0f, 0.032f, -0.03f), new Vector3(0.52f, 0.006f, 0.22f), k.Dark);
        // The group's origin is the hinge at the base's back edge. The lid's parts start from
        // there, so the 12 degree turn leans the screen back without lifting its lower edge.
        var lid = Group(o, "Lid", new Vector3(0f, 0.03f, 0.2f));
        lid.Transform.LocalRotation = MathX.Euler(12f, 0f, 0f);
        Part(lid, "Back", Primitive.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.62f, 0.4f, 0.025f), k.Metal);
        Part(lid, "Screen", Primitive.Cube, new Vector3(0f, 0.205f, -0.015f), new Vector3(0.55f, 0.33f, 0.01f),
            k.Glow);
    }

    private static void Chair(SceneObject o, WorldLook k)
    {
        Part(o, "Seat", Primitive.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(0.48f, 0.07f, 0.46f), k.Main);
        Part(o, "Back", Primitive.Cube, new Vector3(0f, 0.78f, -0.21f), new Vector3(0.48f, 0.56f, 0.06f), k.Main);
        Part(o, "Stem", Primitive.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.44f, 0.07f), k.Metal);
        Part(o, "Foot", Primitive.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.44f, 0.06f, 0.44f), k.Dark);
    }
}
