/*
 * Assembles a skill's building from primitive parts and wires it to its Building component.
 * BuildBuilding is the entry: it creates the root under the given place, fills one group with the
 * skill's own model and another with the common scaffold, then adds the sign, obstacles, effects,
 * label and tube. The model methods only add parts to the group they are given and take their
 * materials from one WorldLook. Heights are written as Floor plus an offset, so the models follow
 * the pad's top, and the front of a building faces negative z, where the doors, the porch and the
 * sign are.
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
    /// <summary>Height of the pad top the models stand on.</summary>
    private const float Floor = 0.16f;

    /// <summary>How far the walk-around space in front of a building's door reaches out from its footprint.</summary>
    private const float PorchDepth = 1.05f;

    /// <summary>
    /// The skill picks the model, the sign and the names, while the index only picks the accent
    /// colour, so the two must be passed as a matching pair.
    /// </summary>
    private static void BuildBuilding(Engine.Core.Scene scene, SceneObject place, SkillName skill, int index)
    {
        var accent = ScenePalette.SkillAccent(index);
        var root = scene.CreateObject(BuildingPrefix + skill, place);
        // The unlocked model sits one level deeper than the scaffold: root, Model, Unlocked
        // against root, Locked. A change to the Model group's transform therefore moves the
        // finished building and leaves the scaffold alone.
        var model = Group(root, "Model", Vector3.Zero);
        var unlocked = Group(model, "Unlocked", Vector3.Zero);
        var locked = Group(root, "Locked", Vector3.Zero);

        // One look for the whole building, so the model, scaffold, sign and tube draw on the same
        // materials.
        var look = new WorldLook(skill.ToString(), accent);
        switch (skill)
        {
            case SkillName.Thinking: Academy(unlocked, look); break;
            case SkillName.Caution: Watchtower(unlocked, look); break;
            case SkillName.Motivation: Gym(unlocked, look); break;
            case SkillName.Perfectionism: Shrine(unlocked, look); break;
            case SkillName.Vitality: Clinic(unlocked, look); break;
            // Any value without a case of its own gets the boxing ring, and the sign's switch
            // falls back to the glove in the same way, so a new skill needs a case in both.
            default: Ring(unlocked, look); break;
        }

        // The scaffold is built whatever the skill's state. Both looks exist side by side, and the
        // component receives them as its locked and unlocked state.
        Scaffold(locked, look);
        Sign(root, look, skill);
        AddObstacle(root, new Vector3(BuildingFootprint, 2.5f, BuildingFootprint));
        // The character trains standing this far out, so that seen from the camera he stays below the door.
        var porch = Group(root, "Porch", new Vector3(0f, 0f, -(BuildingFootprint * 0.5f) - (PorchDepth * 0.5f)));
        // The porch's centre lies half its depth beyond the footprint's front edge, so a box of
        // that depth starts flush with the building and ends 1.05 in front of it.
        AddObstacle(porch, new Vector3(1.8f, 1f, PorchDepth));

        var building = new Building
        {
            skillName = skill,
            lockedState = locked,
            unlockedState = unlocked,
            unlockEffect = Sparkles(root, "UnlockEffect", accent, 48, 3.2f),
            levelUpEffect = Sparkles(root, "LevelUpEffect", Rgba.Lerp(accent, Rgba.White, 0.5f), 24, 2.2f),
            // Framed a little above the pad, so the level label over the roof stays clear of the HUD.
            showcaseDriver = AddDriver(root, 1f),
            notificationIcon = root.Scene.Ui().Sprites.Get(Icons.SkillIcons, skill.ToString()),
            // Reaches past the porch, with room for an approach from the side.
            triggerDistance = 2.9f,
        };
        // The fields above are filled in before the component joins the object. The label and the
        // tube come afterwards because both take the finished component, and the label is then
        // stored back on it.
        root.AddComponent(building);
        building.SkillWorldUI = BuildLabel(root, building, accent);
        BuildTube(root, building, look);
    }

    // Blue academy with a dome and a glowing bulb: the skill of ideas.
    private static void Academy(SceneObject o, WorldLook k)
    {
        // Three quarters of the way from the accent to cream, so the walls stay pale beside the
        // roof in the full accent.
        var walls = k.Tint("Walls", 0.75f);
        Part(o, "Body", Primitive.Cube, new Vector3(0f, Floor + 0.7f, 0.05f), new Vector3(1.9f, 1.4f, 1.7f), walls);
        Part(o, "Roof", Primitive.Cube, new Vector3(0f, Floor + 1.49f, 0.05f), new Vector3(2.1f, 0.18f, 1.9f),
            k.Main);
        // The sphere is 1.25 across and centred at 1.6, just above the roof's top at 1.58, so its
        // lower half is hidden inside the building and only a dome shows.
        Part(o, "Dome", Primitive.Sphere, new Vector3(0f, Floor + 1.6f, 0.1f), new Vector3(1.25f), k.Gloss);
        Part(o, "BulbBase", Primitive.Cylinder, new Vector3(0f, Floor + 2.3f, 0.1f), new Vector3(0.22f, 0.2f, 0.22f),
            k.Metal);
        Part(o, "Bulb", Primitive.Sphere, new Vector3(0f, Floor + 2.6f, 0.1f), new Vector3(0.48f), k.Glow);
        // The body's front face is at z = 0.05 - 0.85 = -0.8. The door spans -0.84 to -0.78, so it
        // stands proud of the wall and shares no plane with it that could flicker.
        Part(o, "Door", Primitive.Cube, new Vector3(0f, Floor + 0.42f, -0.81f), new Vector3(0.48f, 0.84f, 0.06f),
            k.Dark);
        for (var side = -1; side <= 1; side += 2)
        {
            Part(o, "Column" + (side < 0 ? "L" : "R"), Primitive.Cylinder,
                new Vector3(side * 0.45f, Floor + 0.65f, -0.92f), new Vector3(0.16f, 1.3f, 0.16f), k.White);
            Part(o, "Window" + (side < 0 ? "L" : "R"), Primitive.Cube,
                new Vector3(side * 0.7f, Floor + 0.9f, -0.81f), new Vector3(0.32f, 0.4f, 0.05f), k.Pane);
        }
    }

    // Yellow-and-black striped lookout with a red beacon: the skill of keeping safe.
    private static void Watchtower(SceneObject o, WorldLook k)
    {
        // Six blocks of 0.35 stacked without gaps: each centre is half a block above its own base,
        // so the top one ends at 2.1, where the deck begins. Each block is 0.05 narrower than the
        // one below, from 1.1 down to 0.85.
        for (var i = 0; i < 6; i++)
        {
            Part(o, "Stripe" + i, Primitive.Cube, new Vector3(0f, Floor + 0.175f + (i * 0.35f), 0f),
                new Vector3(1.1f - (i * 0.05f), 0.35f, 1.1f - (i * 0.05f)), i % 2 == 0 ? k.Main : k.Dark);
        }

        Part(o, "Deck", Primitive.Cube, new Vector3(0f, Floor + 2.16f, 0f), new Vector3(1.7f, 0.12f, 1.7f), k.Dark);
        for (var c = 0; c < 4; c++)
        {
            // The lowest bit of c picks left or right and the next one front or back, so 0 to 3
            // visit the four corners once each. The other corner loops here use the same scheme.
            var x = c % 2 == 0 ? -0.75f : 0.75f;
            var z = c < 2 ? -0.75f : 0.75f;
            Part(o, "Rail" + c, Primitive.Cylinder, new Vector3(x, Floor + 2.45f, z), new Vector3(0.08f, 0.5f, 0.08f),
                k.Main);
        }

        Part(o, "RailFront", Primitive.Cube, new Vector3(0f, Floor + 2.62f, -0.75f), new Vector3(1.55f, 0.07f, 0.07f),
            k.Main);
        Part(o, "RailBack", Primitive.Cube, new Vector3(0f, Floor + 2.62f, 0.75f), new Vector3(1.55f, 0.07f, 0.07f),
            k.Main);
        Part(o, "BeaconBase", Primitive.Cylinder, new Vector3(0f, Floor + 2.34f, 0f), new Vector3(0.36f, 0.24f, 0.36f),
            k.Metal);
        // The sphere reaches from 2.41 to 2.83, so its bottom dips 0.05 into the base, which ends
        // at 2.46, and no gap shows.
        Part(o, "Beacon", Primitive.Sphere, new Vector3(0f, Floor + 2.62f, 0f), new Vector3(0.42f), k.Alarm);

        // A hazard diamond on the front.
        var sign = Group(o, "Hazard", new Vector3(0f, Floor + 1.05f, -0.58f));
        // Turned by 45 degrees the square is about 0.85 from tip to tip and crosses several
        // stripes. Its back lies at z = -0.555, just in front of the widest stripe's face at
        // -0.55, so none of them cuts through it.
        Part(sign, "Plate", Primitive.Cube, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.05f), MathX.Euler(0f, 0f, 45f),
            k.White);
        Part(sign, "Bar", Primitive.Cube, new Vector3(0f, 0.06f, -0.04f), new Vector3(0.08f, 0.3f, 0.04f), k.Dark);
        Part(sign, "Dot", Primitive.Cube, new Vector3(0f, -0.17f, -0.04f), new Vector3(0.08f, 0.08f, 0.04f), k.Dark);
    }

    // Orange rotunda with a dumbbell on the roof and a flag: the skill of drive.
    private static void Gym(SceneObject o, WorldLook k)
    {
        Part(o, "Body", Primitive.Cylinder, new Vector3(0f, Floor + 0.65f, 0f), new Vector3(1.95f, 1.3f, 1.95f),
            k.Tint("Walls", 0.7f));
        Part(o, "Band", Primitive.Cylinder, new Vector3(0f, Floor + 1.05f, 0f), new Vector3(2.0f, 0.18f, 2.0f),
            k.Main);
        Part(o, "Roof", Primitive.Cylinder, new Vector3(0f, Floor + 1.38f, 0f), new Vector3(2.15f, 0.16f, 2.15f),
            k.Main);
        // The wall is round with a radius of 0.975. At the door's edges, 0.25 from the middle, it
        // has curved back to about z = -0.94, so the door's depth from -0.99 to -0.93 covers the
        // curve without a gap at the sides.
        Part(o, "Door", Primitive.Cube, new Vector3(0f, Floor + 0.42f, -0.96f), new Vector3(0.5f, 0.84f, 0.06f),
            k.Dark);
        var bell = Group(o, "Dumbbell", new Vector3(0f, Floor + 1.78f, 0f));
        // A cylinder's length runs along its own y axis. The quarter turn lays it along x, which
        // is why the bar's length and the plates' thickness are still given as the y scale.
        var across = MathX.Euler(0f, 0f, 90f);
        Part(bell, "Bar", Primitive.Cylinder, Vector3.Zero, new Vector3(0.12f, 1.3f, 0.12f), across, k.Metal);
        for (var side = -1; side <= 1; side += 2)
        {
            // The plates have a radius of 0.31 and the group is centred at 1.78, so they end at
            // 1.47, just above the roof's top at 1.46. A larger plate needs a higher group.
            Part(bell, "Plate" + (side < 0 ? "L" : "R"), Primitive.Cylinder, new Vector3(side * 0.5f, 0f, 0f),
                new Vector3(0.62f, 0.16f, 0.62f), across, k.Dark);
            Part(bell, "Cap" + (side < 0 ? "L" : "R"), Primitive.Cylinder, new Vector3(side * 0.62f, 0f, 0f),
                new Vector3(0.4f, 0.08f, 0.4f), across, k.Main);
        }

        Part(o, "FlagPole", Primitive.Cylinder, new Vector3(-0.75f, Floor + 1.95f, 0.45f),
            new Vector3(0.06f, 1.3f, 0.06f), k.Metal);
        // The flag's left edge is at x = -0.47 - 0.25 = -0.72, exactly the side of the pole, so
        // moving or resizing either one opens a gap.
        Part(o, "Flag", Primitive.Cube, new Vector3(-0.47f, Floor + 2.4f, 0.45f), new Vector3(0.5f, 0.32f, 0.03f),
            k.Main);
    }

    // Purple gem on a marble pedestal: the skill of getting things exactly right.
    private static void Shrine(SceneObject o, WorldLook k)
    {
        Part(o, "StepLow", Primitive.Cylinder, new Vector3(0f, Floor + 0.12f, 0f), new Vector3(1.95f, 0.24f, 1.95f),
            k.White);
        Part(o, "StepHigh", Primitive.Cylinder, new Vector3(0f, Floor + 0.36f, 0f), new Vector3(1.4f, 0.24f, 1.4f),
            k.Tint("Marble", 0.85f));
        Part(o, "Column", Primitive.Cylinder, new Vector3(0f, Floor + 0.78f, 0f), new Vector3(0.55f, 0.6f, 0.55f),
            k.White);
        // A cube standing on a corner, stretched upward: a cut gem.
        var gem = Group(o, "Gem", new Vector3(0f, Floor + 1.75f, 0f));
        // The stretch belongs on the group, not on the stone: here it acts upright, after the
        // stone's rotation, while on the stone it would lengthen the cube along one of its tilted
        // edges.
        gem.Transform.LocalScale = new Vector3(1f, 1.3f, 1f);
        // The roll of 45 degrees puts an edge on top and the pitch of 35.26, the arctangent of
        // 1/√2, brings a corner above the centre. Upright, the gem measures 0.72 × √3 × 1.3, about
        // 1.62, so its lower tip is near 0.94 and sinks into the column, which ends at 1.08.
        Part(gem, "Stone", Primitive.Cube, Vector3.Zero, new Vector3(0.72f), MathX.Euler(-35.26f, 0f, 45f), k.Jewel);
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.78f : 0.78f;
            var z = c < 2 ? -0.78f : 0.78f;
            Part(o, "Obelisk" + c, Primitive.Cube, new Vector3(x, Floor + 0.75f, z), new Vector3(0.18f, 1.2f, 0.18f),
                k.Main);
            // Each spark is centred 0.1 above its obelisk's top at 1.35, which is its own radius,
            // so it just rests there.
            Part(o, "Spark" + c, Primitive.Sphere, new Vector3(x, Floor + 1.45f, z), new Vector3(0.2f), k.Glow);
        }
    }

    // White clinic with a green cross and a gable roof: the skill of health.
    private static void Clinic(SceneObject o, WorldLook k)
    {
        Part(o, "Body", Primitive.Cube, new Vector3(0f, Floor + 0.6f, 0.05f), new Vector3(1.9f, 1.2f, 1.7f), k.White);
        // Tilted by 28 degrees, each slab reaches 0.6 × cos 28°, about 0.53, to either side of its
        // centre at 0.5. The inner ends therefore pass the middle by about 0.03 and overlap into a
        // closed ridge. A flatter or steeper angle needs new centres.
        Part(o, "RoofL", Primitive.Cube, new Vector3(-0.5f, Floor + 1.48f, 0.05f), new Vector3(1.2f, 0.14f, 1.9f),
            MathX.Euler(0f, 0f, 28f), k.Main);
        Part(o, "RoofR", Primitive.Cube, new Vector3(0.5f, Floor + 1.48f, 0.05f), new Vector3(1.2f, 0.14f, 1.9f),
            MathX.Euler(0f, 0f, -28f), k.Main);
        // Overlaps the body's top by 0.05 and closes the lower part of the opening between the
        // walls and the slopes.
        Part(o, "Gable", Primitive.Cube, new Vector3(0f, Floor + 1.3f, 0.05f), new Vector3(1.4f, 0.3f, 1.68f),
            k.White);
        var cross = Group(o, "Cross", new Vector3(0f, Floor + 0.82f, -0.81f));
        Part(cross, "Plate", Primitive.Cube, Vector3.Zero, new Vector3(0.72f, 0.72f, 0.05f), k.Tint("Plate", 0.9f));
        // The two bars share the same depth and cross in the middle, which shows no seam because
        // they also share one material.
        Part(cross, "Vertical", Primitive.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(0.18f, 0.56f, 0.04f),
            k.Glow);
        Part(cross, "Horizontal", Primitive.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(0.56f, 0.18f, 0.04f),
            k.Glow);
        // Set to the side, from x = 0.41 to 0.83, to stay clear of the cross's plate, which ends
        // at 0.36.
        Part(o, "Door", Primitive.Cube, new Vector3(0.62f, Floor + 0.4f, -0.81f), new Vector3(0.42f, 0.8f, 0.06f),
            k.Dark);
        Part(o, "Pot", Primitive.Cylinder, new Vector3(-0.8f, Floor + 0.18f, -1.0f), new Vector3(0.3f, 0.36f, 0.3f),
            k.Clay);
        Part(o, "Bush", Primitive.Sphere, new Vector3(-0.8f, Floor + 0.55f, -1.0f), new Vector3(0.5f), k.Main);
    }

    // Red boxing ring with ropes and a hanging bag: the skill of fighting.
    private static void Ring(SceneObject o, WorldLook k)
    {
        Part(o, "Platform", Primitive.Cube, new Vector3(0f, Floor + 0.18f, 0f), new Vector3(2.15f, 0.36f, 2.15f),
            k.Dark);
        Part(o, "Mat", Primitive.Cube, new Vector3(0f, Floor + 0.38f, 0f), new Vector3(1.95f, 0.05f, 1.95f),
            k.Tint("Mat", 0.35f));
        // Level of the mat's top, to within 0.005. The posts, ropes, gallows and bag are measured
        // from here, so they move together if the platform changes.
        var h = Floor + 0.4f;
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.95f : 0.95f;
            var z = c < 2 ? -0.95f : 0.95f;
            // Corners 0 and 3 are diagonal opposites, so the accent and white posts alternate
            // round the ring.
            Part(o, "Post" + c, Primitive.Cylinder, new Vector3(x, h + 0.45f, z), new Vector3(0.12f, 0.9f, 0.12f),
                c == 0 || c == 3 ? k.Main : k.White);
        }

        for (var level = 0; level < 3; level++)
        {
            // Ropes run at 0.3, 0.55 and 0.8 above the mat, all below the posts' tops at 0.9, with
            // the white one in the middle.
            var y = h + 0.3f + (level * 0.25f);
            var rope = level == 1 ? k.White : k.Main;
            Part(o, "RopeFront" + level, Primitive.Cube, new Vector3(0f, y, -0.95f), new Vector3(1.9f, 0.04f, 0.04f),
                rope);
            Part(o, "RopeBack" + level, Primitive.Cube, new Vector3(0f, y, 0.95f), new Vector3(1.9f, 0.04f, 0.04f),
                rope);
            Part(o, "RopeLeft" + level, Primitive.Cube, new Vector3(-0.95f, y, 0f), new Vector3(0.04f, 0.04f, 1.9f),
                rope);
            Part(o, "RopeRight" + level, Primitive.Cube, new Vector3(0.95f, y, 0f), new Vector3(0.04f, 0.04f, 1.9f),
                rope);
        }

        Part(o, "Gallows", Primitive.Cylinder, new Vector3(0.55f, h + 1.05f, 0.55f), new Vector3(0.1f, 2.1f, 0.1f),
            k.Metal);
        // Turned by 45 degrees, the arm's half length of 0.4 covers about 0.28 along both x and z.
        // From its centre at 0.28 it thus runs from the gallows at 0.55 to the ring's middle,
        // where the chain and the bag hang.
        Part(o, "Arm", Primitive.Cube, new Vector3(0.28f, h + 2.05f, 0.28f), new Vector3(0.08f, 0.08f, 0.8f),
            MathX.Euler(0f, 45f, 0f), k.Metal);
        Part(o, "Chain", Primitive.Cylinder, new Vector3(0f, h + 1.85f, 0f), new Vector3(0.03f, 0.4f, 0.03f), k.Metal);
        Part(o, "Bag", Primitive.Capsule, new Vector3(0f, h + 1.2f, 0f), new Vector3(0.42f, 0.45f, 0.42f), k.Main);
    }

    // The locked look: a grey scaffold around stacked crates, with a padlock hanging at the front.
    private static void Scaffold(SceneObject o, WorldLook k)
    {
        Part(o, "Slab", Primitive.Cube, new Vector3(0f, Floor + 0.06f, 0f), new Vector3(2.1f, 0.12f, 2.1f), k.Plank);
        for (var c = 0; c < 4; c++)
        {
            var x = c % 2 == 0 ? -0.95f : 0.95f;
            var z = c < 2 ? -0.95f : 0.95f;
            Part(o, "Pole" + c, Primitive.Cylinder, new Vector3(x, Floor + 1.05f, z), new Vector3(0.09f, 2.1f, 0.09f),
                k.Steel);
        }

        for (var level = 0; level < 2; level++)
        {
            var y = Floor + 0.85f + (level * 0.95f);
            Part(o, "BarFront" + level, Primitive.Cube, new Vector3(0f, y, -0.95f), new Vector3(1.95f, 0.06f, 0.06f),
                k.Steel);
            Part(o, "BarBack" + level, Primitive.Cube, new Vector3(0f, y, 0.95f), new Vector3(1.95f, 0.06f, 0.06f),
                k.Steel);
            Part(o, "BarLeft" + level, Primitive.Cube, new Vector3(-0.95f, y, 0f), new Vector3(0.06f, 0.06f, 1.95f),
                k.Steel);
            Part(o, "BarRight" + level, Primitive.Cube, new Vector3(0.95f, y, 0f), new Vector3(0.06f, 0.06f, 1.95f),
                k.Steel);
            // The boards cover only the back, from z = 0.2 to 0.9, which keeps the front open to
            // the crates.
            Part(o, "Boards" + level, Primitive.Cube, new Vector3(0f, y + 0.04f, 0.55f), new Vector3(1.85f, 0.05f, 0.7f),
                k.Plank);
        }

        // At 42 degrees the brace covers about 1.86 in height and 1.67 in width, so it crosses the
        // back from near the ground to the upper bar and stays between the poles.
        Part(o, "Brace", Primitive.Cube, new Vector3(0f, Floor + 0.95f, 0.96f), new Vector3(0.05f, 2.5f, 0.05f),
            MathX.Euler(0f, 0f, 42f), k.Steel);
        Part(o, "CrateA", Primitive.Cube, new Vector3(-0.35f, Floor + 0.42f, 0.1f), new Vector3(0.6f, 0.6f, 0.6f),
            k.Plank);
        Part(o, "CrateB", Primitive.Cube, new Vector3(0.35f, Floor + 0.32f, -0.05f), new Vector3(0.42f, 0.42f, 0.42f),
            k.Tarp);
        // Stands on crate A: its underside, 0.92 - 0.2, is at 0.72, where that crate ends, so the
        // two have to be moved together.
        Part(o, "CrateC", Primitive.Cube, new Vector3(-0.3f, Floor + 0.92f, 0.15f), new Vector3(0.4f, 0.4f, 0.4f),
            MathX.Euler(0f, 25f, 0f), k.Tarp);

        var padlock = Group(o, "Padlock", new Vector3(0f, Floor + 0.72f, -1.02f));
        // The shackle is a flat disc turned to face the front. The body, whose top is at 0.16,
        // covers its lower part, so only a rounded arch shows above.
        Part(padlock, "Shackle", Primitive.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.26f, 0.04f, 0.26f),
            MathX.Euler(90f, 0f, 0f), k.Steel);
        Part(padlock, "Body", Primitive.Cube, Vector3.Zero, new Vector3(0.38f, 0.32f, 0.12f), k.Lock);
        Part(padlock, "Keyhole", Primitive.Cube, new Vector3(0f, -0.02f, -0.065f), new Vector3(0.06f, 0.12f, 0.02f),
            k.Dark);
    }

    // A board at the front corner of the place, tilted toward the camera, with the skill's emblem.
    private static void Sign(SceneObject root, WorldLook k, SkillName skill)
    {
        // The post, the obstacle and the board all start from this point, so the sign moves as a
        // whole. It hangs on the root, outside both the locked and the unlocked group.
        var at = new Vector3(1.45f, 0f, -1.05f);
        Part(root, "SignPost", Primitive.Cylinder, at + new Vector3(0f, Floor + 0.45f, 0f),
            new Vector3(0.07f, 0.9f, 0.07f), k.Metal);
        // As wide as the board, so the character walks round the sign and never through it.
        AddObstacle(Group(root, "SignBlock", at), new Vector3(0.7f, 1.5f, 0.4f));
        var board = Group(root, "Sign", at + new Vector3(0f, Floor + 1.05f, 0f));
        board.Transform.LocalRotation = MathX.Euler(35f, 0f, 0f);
        Part(board, "Frame", Primitive.Cube, Vector3.Zero, new Vector3(0.7f, 0.56f, 0.06f), k.Main);
        Part(board, "Face", Primitive.Cube, new Vector3(0f, 0f, -0.025f), new Vector3(0.6f, 0.46f, 0.03f), k.White);
        // The icon is a child of the board, so its parts are laid out flat and tilt with it. The
        // face's front is at z = -0.04, and a part 0.03 thick at the icon's origin reaches from
        // -0.035 to -0.065, half sunk and half raised.
        var icon = Group(board, "Icon", new Vector3(0f, 0f, -0.05f));
        var ink = k.Main;
        switch (skill)
        {
            case SkillName.Thinking:
                Part(icon, "Bulb", Primitive.Sphere, new Vector3(0f, 0.04f, 0f), new Vector3(0.24f, 0.24f, 0.03f), ink);
                Part(icon, "Base", Primitive.Cube, new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.08f, 0.03f), k.Dark);
                break;
            case SkillName.Caution:
                Part(icon, "Bar", Primitive.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.07f, 0.22f, 0.03f), k.Dark);
                Part(icon, "Dot", Primitive.Cube, new Vector3(0f, -0.13f, 0f), new Vector3(0.07f, 0.07f, 0.03f), k.Dark);
                // Pushed back by 0.012 and only 0.01 thick, the diamond rises 0.003 above the
                // face, so the dark bar and dot stay in front of it.
                Part(icon, "Back", Primitive.Cube, new Vector3(0f, 0f, 0.012f), new Vector3(0.3f, 0.3f, 0.01f),
                    MathX.Euler(0f, 0f, 45f), ink);
                break;
            case SkillName.Motivation:
                Part(icon, "Bar", Primitive.Cube, Vector3.Zero, new Vector3(0.34f, 0.05f, 0.03f), k.Dark);
                Part(icon, "PlateL", Primitive.Cube, new Vector3(-0.17f, 0f, 0f), new Vector3(0.07f, 0.2f, 0.03f), ink);
                Part(icon, "PlateR", Primitive.Cube, new Vector3(0.17f, 0f, 0f), new Vector3(0.07f, 0.2f, 0.03f), ink);
                break;
            case SkillName.Perfectionism:
                Part(icon, "Gem", Primitive.Cube, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.03f),
                    MathX.Euler(0f, 0f, 45f), ink);
                // Moved forward so that it stands 0.005 in front of the gem's face at -0.015 and
                // is not swallowed by it.
                Part(icon, "Shine", Primitive.Cube, new Vector3(-0.04f, 0.05f, -0.01f),
                    new Vector3(0.05f, 0.05f, 0.02f), k.White);
                break;
            case SkillName.Vitality:
                Part(icon, "Vertical", Primitive.Cube, Vector3.Zero, new Vector3(0.09f, 0.3f, 0.03f), ink);
                Part(icon, "Horizontal", Primitive.Cube, Vector3.Zero, new Vector3(0.3f, 0.09f, 0.03f), ink);
                break;
            default:
                Part(icon, "Glove", Primitive.Sphere, new Vector3(0f, 0.04f, 0f), new Vector3(0.26f, 0.22f, 0.03f),
                    ink);
                Part(icon, "Thumb", Primitive.Sphere, new Vector3(-0.12f, 0.0f, -0.005f),
                    new Vector3(0.1f, 0.1f, 0.03f), ink);
                Part(icon, "Cuff", Primitive.Cube, new Vector3(0f, -0.13f, 0f), new Vector3(0.16f, 0.07f, 0.03f),
                    k.Dark);
                break;
        }
    }

    /// <summary>
    /// Makes a one-off burst and returns it for the component to hold. The burst size is also the
    /// particle limit, and the speed is the upper bound, with half of it as the lower: 3.2 gives
    /// 1.6 to 3.2.
    /// </summary>
    private static ParticleEffect Sparkles(SceneObject root, string name, Rgba color, int burst, float speed)
    {
        var o = Group(root, name, new Vector3(0f, Floor + 0.8f, 0f));
        var fx = o.AddComponent<ParticleEffect>();
        fx.MaxParticles = burst;
        fx.Burst = burst;
        // With no steady rate and no loop, the burst is the effect's only source of particles.
        fx.Rate = 0f;
        fx.Duration = 0.4f;
        fx.Loop = false;
        fx.LifetimeMin = 0.7f;
        fx.LifetimeMax = 1.3f;
        fx.SpeedMin = speed * 0.5f;
        fx.SpeedMax = speed;
        fx.ConeAngle = 40f;
        fx.EmitRadius = 0.7f;
        fx.Gravity = 2.5f;
        fx.StartSize = 0.18f;
        fx.EndSize = 0.02f;
        fx.SizeVariation = 0.4f;
        fx.StartColor = color;
        // Fades to the same colour at zero alpha, so the sparks vanish without shifting in hue
        // while they shrink from 0.18 to 0.02.
        fx.EndColor = color.WithAlpha(0f);
        fx.Additive = true;
        return fx;
    }
}
