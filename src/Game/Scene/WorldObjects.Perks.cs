/*
 * Builds the things that perks add to the scene: a healing drone, a tower crane, two props by the
 * notebook, and the character's clothes and swords. BuildPerkObjects makes the first three groups,
 * and DressCharacter works separately on a finished player. In each case the shapes go into groups
 * of their own, and a component on another object receives those groups together with the perks or
 * slots they belong to. The drone and the crane are created without a parent, so they do not move
 * with the tower; they take only a starting place or a roof to follow from it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Progression;
using Game.World.Character;
using Game.World.Crane;

namespace Game.Scene;

public static partial class WorldObjects
{
    /// <summary>The healing drone's object.</summary>
    public const string HealingDroneName = "HealingDrone";

    /// <summary>The tower crane's object.</summary>
    public const string TowerCraneName = "TowerCrane";

    /// <summary>The object that shows perk-bought props at each revival.</summary>
    public const string PerkTogglesName = "PerkToggles";

    /// <summary>Where the crane stands in the lava lake, beside the tower's east face.</summary>
    public static readonly Vector3 CraneFoot = new(Scenery.RoofHalfSize + 3.5f, -2f, 5f);

    // The crane's cabin sits this far above the roof it follows.
    private const float CabinAboveRoof = 6f;

    /// <summary>
    /// Colours both the drone's look and its spawn sparkles.
    /// </summary>
    private static readonly Rgba DroneAccent = new(0.36f, 0.86f, 0.6f);
    private static readonly Rgba CraneAccent = new(1f, 0.74f, 0.16f);

    private static void BuildPerkObjects(Engine.Core.Scene scene, SceneObject tower)
    {
        BuildHealingDrone(scene, tower);
        BuildTowerCrane(scene, tower);
        BuildPerkToggles(scene, tower);
    }

    private static void BuildHealingDrone(Engine.Core.Scene scene, SceneObject tower)
    {
        var k = new WorldLook(HealingDroneName, DroneAccent);
        var root = scene.CreateObject(HealingDroneName);
        // The drone has no parent, so the spot 3 units above the medal cabinet is turned from the
        // tower's space into a world position once, here.
        root.Transform.Position = tower.Transform.TransformPoint(MedalCabinetLocal + new Vector3(0f, 3f, 0f));
        var model = Group(root, "Model", Vector3.Zero);

        // A round white body with a green cross, a ring of four rotors and a glowing eye facing forward.
        Part(model, "Body", Primitive.Sphere, Vector3.Zero, new Vector3(0.46f, 0.3f, 0.46f), k.White);
        Part(model, "CrossV", Primitive.Cube, new Vector3(0f, 0.16f, 0f), new Vector3(0.08f, 0.02f, 0.24f), k.Main);
        Part(model, "CrossH", Primitive.Cube, new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.02f, 0.08f), k.Main);
        Part(model, "Eye", Primitive.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.14f), k.Glow);
        // Rotors sit at the four corners, and each arm is centred halfway out to its rotor. An arm
        // is long along Z, so it needs a turn to lie on its diagonal: corners 0 and 3 have x and z
        // of the same sign and take 45 degrees, corners 1 and 2 take -45.
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.32f : 0.32f;
            var z = i < 2 ? -0.32f : 0.32f;
            Part(model, "Arm" + i, Primitive.Cube, new Vector3(x * 0.5f, 0.05f, z * 0.5f),
                new Vector3(0.05f, 0.04f, 0.42f), MathX.Euler(0f, x * z > 0 ? 45f : -45f, 0f), k.Dark);
            Part(model, "Rotor" + i, Primitive.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.26f, 0.02f, 0.26f),
                k.Metal);
        }

        // The sparkles are a child of the root, beside the model, so hiding the model does not
        // hide them. Their position is then reset to the drone's centre, whatever Sparkles chose.
        var spawn = Sparkles(root, "SpawnEffect", DroneAccent, 30, 2f);
        spawn.Transform.LocalPosition = Vector3.Zero;
        // The braces after unlockNames add to the list the component already has, they do not
        // replace it. The perk is given as text, and nameof keeps that text in step with the enum.
        root.AddComponent(new HealingDrone
        {
            unlockNames = { nameof(PerkName.Healing) },
            unlockedState = model,
            spawnEffect = spawn,

            // It offers nothing when the character comes near, and it follows right at the default reach, where
            // the locked panel would flash with every bob.
            triggerDistance = 0f,
        });
    }

    private static void BuildTowerCrane(Engine.Core.Scene scene, SceneObject tower)
    {
        var k = new WorldLook(TowerCraneName, CraneAccent);
        var root = scene.CreateObject(TowerCraneName);
        // A world position. CraneFoot is below zero in Y, so the 70 unit mast, which starts at the
        // root, tops out at 68.
        root.Transform.Position = CraneFoot;
        var crane = Group(root, "Crane", Vector3.Zero);

        // A yellow lattice mast standing in the lava, tall enough for the highest roof.
        const float mastHeight = 70f;
        Part(crane, "Footing", Primitive.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 2.6f), k.Dark);
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.55f : 0.55f;
            var z = c < 2 ? -0.55f : 0.55f;
            Part(crane, "Chord" + c, Primitive.Cube, new Vector3(x, mastHeight * 0.5f, z),
                new Vector3(0.16f, mastHeight, 0.16f), k.Main);
        }

        // Braces stand every 3 units from 3 to 69. A 24th would be at 72, above the end of the
        // mast.
        for (var i = 1; i < 24; i++)
        {
            Part(crane, "Brace" + i, Primitive.Cube, new Vector3(0f, i * 3f, 0f), new Vector3(1.2f, 0.12f, 1.2f),
                k.Main);
        }

        // The cabin with its jib over the roof and the counter-jib behind, following the roof up and down.
        var roofTop = tower.FindChild(Scenery.RoofTopName)?.Transform ?? tower.Transform;
        // This is the starting height. The cabin is one group so that the controller can move
        // everything on it through a single transform. If the roof top is not found, the tower's
        // own transform is the one to follow.
        var cabin = Group(crane, "Cabin", new Vector3(0f, Scenery.RoofHeight + CabinAboveRoof, 0f));
        Part(cabin, "Slewing", Primitive.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.3f, 1.6f), k.Dark);
        Part(cabin, "Cab", Primitive.Cube, new Vector3(-0.9f, 0.7f, -0.6f), new Vector3(1f, 1.1f, 1f), k.Main);
        Part(cabin, "CabWindow", Primitive.Cube, new Vector3(-1.41f, 0.8f, -0.6f), new Vector3(0.03f, 0.6f, 0.8f),
            k.Pane);
        // The crane stands on the +X side of the roof, so the jib runs from the mast towards -X,
        // from 0 to -18, and the counter-jib runs the other way, to 7.
        Part(cabin, "Jib", Primitive.Cube, new Vector3(-9f, 1.4f, 0f), new Vector3(18f, 0.5f, 0.6f), k.Main);
        Part(cabin, "CounterJib", Primitive.Cube, new Vector3(3.5f, 1.4f, 0f), new Vector3(7f, 0.5f, 0.6f), k.Main);
        Part(cabin, "Weight", Primitive.Cube, new Vector3(6f, 0.8f, 0f), new Vector3(1.6f, 1.2f, 1.2f), k.Steel);
        Part(cabin, "Apex", Primitive.Cube, new Vector3(0f, 3f, 0f), new Vector3(0.4f, 3.2f, 0.4f), k.Main);
        Part(cabin, "Hook", Primitive.Cube, new Vector3(-13f, -1.5f, 0f), new Vector3(0.1f, 5.4f, 0.1f), k.Dark);
        // The block's underside is 4.55 below the cabin's origin. With the cabin 6 above the roof
        // that leaves 1.45 clear, so a CabinAboveRoof under 4.55 would push the hook into the
        // roof.
        Part(cabin, "HookBlock", Primitive.Cube, new Vector3(-13f, -4.3f, 0f), new Vector3(0.5f, 0.5f, 0.5f),
            k.Alarm);

        // The component sits on the root and the whole crane is a child group, so the crane can be
        // hidden without switching off the object that has to show it again.
        root.AddComponent(new TowerCraneController
        {
            unlockNames = { nameof(PerkName.ToughGuy) },
            unlockedState = crane,
            roofTarget = roofTop,
            cabinTransform = cabin.Transform,
            cabinDistance = CabinAboveRoof,

            // It offers nothing when the character comes near.
            triggerDistance = 0f,
        });
    }

    private static void BuildPerkToggles(Engine.Core.Scene scene, SceneObject tower)
    {
        // Without a notebook place the props stand at the same offsets from the tower itself.
        var notebook = tower.FindChild(Scenery.NotebookPlaceName) ?? tower;
        var k = new WorldLook(PerkTogglesName, ScenePalette.Leaf);

        // A money tree beside the notebook once "Money tree" is bought, and a pile of books on the desk for
        // "Extra books".
        var tree = Group(notebook, "MoneyTree", new Vector3(1.7f, Floor, 0.9f));
        Part(tree, "Pot", Primitive.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), k.Clay);
        Part(tree, "Trunk", Primitive.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.12f, 0.8f, 0.12f), k.Wood);
        Part(tree, "Crown", Primitive.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(0.9f, 0.75f, 0.9f), k.Main);
        var gold = SceneryMaterials.Accent("PerkToggles_Coin", new Rgba(1f, 0.78f, 0.2f));
        // The coins are turned upright to face -Z, the side the desk's chair is on, and sit near
        // the front of the crown.
        Part(tree, "Coin0", Primitive.Cylinder, new Vector3(0.32f, 1.3f, -0.25f), new Vector3(0.18f, 0.03f, 0.18f),
            MathX.Euler(90f, 0f, 0f), gold);
        Part(tree, "Coin1", Primitive.Cylinder, new Vector3(-0.3f, 1.5f, -0.2f), new Vector3(0.18f, 0.03f, 0.18f),
            MathX.Euler(90f, 0f, 0f), gold);
        Part(tree, "Coin2", Primitive.Cylinder, new Vector3(0.05f, 1.65f, -0.36f), new Vector3(0.18f, 0.03f, 0.18f),
            MathX.Euler(90f, 0f, 0f), gold);

        // The props hang from the notebook's place, not from its locked or unlocked state. At 0.84
        // the pile rests on the bare desk top and on the sheet alike, since both end at that
        // height.
        var books = Group(notebook, "ExtraBooks", new Vector3(-0.5f, Floor + 0.84f, 0.22f));
        var colours = new[] { k.Alarm, k.Main, k.White };
        // Each book is 0.07 thick in a step of 0.08, narrower and turned further than the one
        // below: the third lies at 0.2, is 0.28 wide and turned 24 degrees. The loop count must
        // match the number of colours.
        for (var i = 0; i < 3; i++)
        {
            Part(books, "Book" + i, Primitive.Cube, new Vector3(0.02f * i, 0.04f + (i * 0.08f), 0f),
                new Vector3(0.34f - (i * 0.03f), 0.07f, 0.24f), MathX.Euler(0f, i * 12f, 0f), colours[i]);
        }

        // The pairs below decide which perk shows which prop, and the perk names do not hint at
        // it. The component is attached before its list is filled, unlike the drone's and the
        // crane's.
        var toggles = scene.CreateObject(PerkTogglesName, tower).AddComponent<PerkTogglesActivator>();
        toggles.toggles =
        [
            new PerkTogglesActivator.PerkToggle { perk = PerkName.BusinessMan, targetObject = tree },
            new PerkTogglesActivator.PerkToggle { perk = PerkName.HardWork, targetObject = books },
        ];
    }

    /// <summary>Gives the character its perk clothes and swords, hidden until their perks are bought.</summary>
    public static void DressCharacter(Player player)
    {
        var o = player.SceneObject;
        var model = o.FindChild("Model");
        // Without a model the player is left untouched, with no PlayerPerkVisuals either. A
        // missing limb further down skips only its own items and leaves their fields unset.
        if (model == null) return;
        var k = new WorldLook("PlayerPerks", new Rgba(0.92f, 0.3f, 0.32f));
        // Collects the renderers of all the new parts. A full figure gives 16: two for each boot,
        // three for the hat and three for each of three swords.
        var parts = new List<MeshRenderer>(16);

        var legL = model.FindChild("LegL");
        var legR = model.FindChild("LegR");
        var head = model.FindChild("Head");
        var arm = model.FindChild("ArmR");
        var visuals = o.AddComponent<PlayerPerkVisuals>();
        if (legL != null) visuals.quickFeetBootL = Boot(legL, k, parts);
        if (legR != null) visuals.quickFeetBootR = Boot(legR, k, parts);
        if (head != null) visuals.noobMasteryHat = Hat(head, k, parts);
        if (arm != null)
        {
            // All three swords share one place on the right arm, so they would overlap if more
            // than one were shown.
            visuals.weaponBeginnerWarrior = Sword(arm, "CardboardSword", new Rgba(0.84f, 0.69f, 0.47f), k, parts);
            visuals.weaponWarrior = Sword(arm, "WoodenSword", new Rgba(0.55f, 0.36f, 0.22f), k, parts);
            visuals.weaponAdvancedWarrior = Sword(arm, "MetalSword", new Rgba(0.8f, 0.84f, 0.9f), k, parts);
        }

        // They hide and flash with the rest of the figure.
        var all = new List<MeshRenderer>(player.skinnedMeshRenderers ?? []);
        // The old renderers come first and a missing array counts as empty. The player gets a new
        // array, so a reference taken to the old one does not include the perk parts.
        all.AddRange(parts);
        player.skinnedMeshRenderers = all.ToArray();
    }

    // Children of a stretched limb take its scale; a holder with the inverse scale gives them plain units.
    private static SceneObject Holder(SceneObject limb, string name, Vector3 position)
    {
        // A limb scaled (0.2, 0.5, 0.2) gives a holder of (5, 2, 5), and the two cancel to 1. The
        // position is not corrected: it stays in the limb's stretched units, so -0.5 is half the
        // limb's scaled length down. No part of the limb's scale may be zero.
        var s = limb.Transform.LocalScale;
        var holder = Group(limb, name, position);
        holder.Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        return holder;
    }

    private static SceneObject Boot(SceneObject leg, WorldLook k, List<MeshRenderer> parts)
    {
        var boot = Holder(leg, "Boot", new Vector3(0f, -0.5f, 0f));
        parts.Add(Part(boot, "Shoe", Primitive.Cube, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.22f, 0.12f, 0.34f),
            k.Main));
        // The sole is 0.02 larger than the shoe in width and length, so it shows as a rim round
        // it.
        parts.Add(Part(boot, "Sole", Primitive.Cube, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.24f, 0.04f, 0.36f),
            k.White));
        // Hidden from the start, but its renderers are already in the list, so the player's array
        // covers them once the boot is shown.
        boot.SetActive(false);
        return boot;
    }

    private static SceneObject Hat(SceneObject head, WorldLook k, List<MeshRenderer> parts)
    {
        var hat = Holder(head, "GraduationCap", new Vector3(0f, 0.4f, 0f));
        parts.Add(Part(hat, "Cap", Primitive.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.3f, 0.1f, 0.3f),
            k.Dark));
        // Turned 45 degrees, the square board points its corners forward and sideways. The tassel
        // hangs under the side corner, just clear of the cap.
        parts.Add(Part(hat, "Board", Primitive.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.03f, 0.46f),
            MathX.Euler(0f, 45f, 0f), k.Dark));
        parts.Add(Part(hat, "Tassel", Primitive.Cube, new Vector3(0.18f, 0.03f, 0f), new Vector3(0.03f, 0.14f, 0.03f),
            k.Glow));
        hat.SetActive(false);
        return hat;
    }

    private static SceneObject Sword(SceneObject arm, string name, Rgba blade, WorldLook k, List<MeshRenderer> parts)
    {
        var sword = Holder(arm, name, new Vector3(0f, -0.5f, 0f));
        // The sword's name is part of the material's name, so the three blade colours stay under
        // separate names.
        var bladeMaterial = SceneryMaterials.Lit("PlayerPerks_" + name, blade, 0.5f);
        parts.Add(Part(sword, "Grip", Primitive.Cube, new Vector3(0f, 0f, 0.02f), new Vector3(0.05f, 0.05f, 0.14f),
            k.Dark));
        parts.Add(Part(sword, "Guard", Primitive.Cube, new Vector3(0f, 0f, 0.1f), new Vector3(0.2f, 0.05f, 0.04f),
            k.Steel));
        // The parts follow each other along +Z, so the sword points forward from the hand: the
        // guard ends at 0.12, where the blade begins, and the tip is at 0.64.
        parts.Add(Part(sword, "Blade", Primitive.Cube, new Vector3(0f, 0f, 0.38f), new Vector3(0.07f, 0.025f, 0.52f),
            bladeMaterial));
        sword.SetActive(false);
        return sword;
    }
}
