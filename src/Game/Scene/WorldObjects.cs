using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Navigation;
using Engine.Rendering;
using Game.Progression;
using Game.World.Camera;
using Game.World.Lava;

namespace Game.Scene;

/// <summary>The world's working objects on top of the scenery: the six skill buildings on their places, the
/// notebook desk, the lava that follows DL, the tower height that follows the DL cap, and the camera rig with
/// its showcase queue. Objects missing from the scenery are made here, so the builder also works alone.</summary>
public static partial class WorldObjects
{
    /// <summary>Prefix of a building's object; the skill's name follows ("Building_Thinking").</summary>
    public const string BuildingPrefix = "Building_";

    /// <summary>The notebook's object.</summary>
    public const string NoteBookName = "NoteBook";

    /// <summary>Footprint of a building (the character stops at it and stays within reach).</summary>
    public const float BuildingFootprint = 2.2f;

    /// <summary>Tower rise per unit of DL cap above the first run's. The cap can grow from 100 to near 1000, and the
    /// tower's floors reach about 40 below the roof, so the whole rise stays within what the tower can stand on.
    /// </summary>
    public const float TowerRisePerDl = 0.04f;

    /// <summary>Builds the world objects into a scene that holds the scenery.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        var tower = scene.FindObject(Scenery.TowerName) ?? MakeTower(scene);
        tower.GetOrAddComponent<DlHeightController>().heightMultiplier = TowerRisePerDl;

        var lava = scene.FindObject(Scenery.LavaPoolName) ?? scene.CreateObject(Scenery.LavaPoolName);
        lava.GetOrAddComponent<Lava>();

        var skills = Enum.GetValues<SkillName>();
        for (var i = 0; i < skills.Length; i++)
        {
            var place = scene.FindObject(Scenery.BuildingPlacePrefix + skills[i]) ?? MakePlace(scene, tower,
                Scenery.BuildingPlacePrefix + skills[i], Scenery.BuildingPlaceLocal(i));
            BuildBuilding(scene, place, skills[i], i);
        }

        var notebookPlace = scene.FindObject(Scenery.NotebookPlaceName) ??
                            MakePlace(scene, tower, Scenery.NotebookPlaceName, Scenery.NotebookLocal);
        BuildNoteBook(scene, notebookPlace);
        BuildShops(scene, tower);
        BuildPerkObjects(scene, tower);

        BuildFlowingThings(scene, tower);
        BuildDoors(scene, tower);
        BuildBalloons(scene, tower);
        BuildCameraRig(scene, tower);
    }

    private static void BuildCameraRig(Engine.Core.Scene scene, SceneObject tower)
    {
        var rig = scene.FindObject(Scenery.CameraRigName);
        if (rig == null)
        {
            rig = scene.CreateObject(Scenery.CameraRigName);
            rig.Transform.Position = tower.Transform.TransformPoint(Scenery.RespawnLocal) + Scenery.CameraOffset;
        }

        var cameraObject = scene.FindObject(Scenery.MainCameraName);
        if (cameraObject == null)
        {
            cameraObject = scene.CreateObject(Scenery.MainCameraName, rig);
            cameraObject.Transform.LocalRotation = MathX.LookRotation(-Scenery.CameraOffset);
        }

        var camera = cameraObject.GetOrAddComponent<Camera>();
        camera.IsMain = true;
        var controller = new CameraController { _camera = camera, offset = Scenery.CameraOffset };
        rig.AddComponent(controller);
    }

    /// <summary>The camera's place during a showcase: along the rig's own view direction, closer than in play, so
    /// the object sits in the middle of the screen; the rig never turns.</summary>
    public static readonly Vector3 ShowcaseOffset = Scenery.CameraOffset * 0.7f;

    /// <summary>The field of view during a showcase: a little narrower than in play.</summary>
    public const float ShowcaseFov = 50f;

    // The camera keeps its angle, so lifting it frames the object that much lower.
    private static ShowcaseDriver AddDriver(SceneObject owner, float lift = 0f)
    {
        var driver = owner.AddComponent<ShowcaseDriver>();
        driver.followTarget = owner.Transform;
        driver.cameraOffset = ShowcaseOffset + new Vector3(0f, lift, 0f);
        driver.fovOverride = ShowcaseFov;
        return driver;
    }

    private static NavObstacle AddObstacle(SceneObject owner, Vector3 size)
    {
        var obstacle = owner.AddComponent<NavObstacle>();
        obstacle.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        obstacle.Size = size;
        return obstacle;
    }

    private static SceneObject MakeTower(Engine.Core.Scene scene)
    {
        var tower = scene.CreateObject(Scenery.TowerName);
        tower.Transform.Position = new Vector3(0f, Scenery.RoofHeight, 0f);
        return tower;
    }

    private static SceneObject MakePlace(Engine.Core.Scene scene, SceneObject tower, string name, Vector3 local)
    {
        var place = scene.CreateObject(name, tower);
        place.Transform.LocalPosition = local;
        return place;
    }

    private static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    private static MeshRenderer Part(SceneObject parent, string name, Primitive primitive, Vector3 position,
        Vector3 scale, Material material) => Part(parent, name, primitive, position, scale, Quaternion.Identity,
        material);

    private static MeshRenderer Part(SceneObject parent, string name, Primitive primitive, Vector3 position,
        Vector3 scale, Quaternion rotation, Material material) =>
        Scenery.Shape(parent.Scene, name, parent, primitive, position, scale, rotation, material);
}
