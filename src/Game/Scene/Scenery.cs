using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Scene;

/// <summary>The static world: a tower standing in a lava lake, its roof the play area with a place for each
/// skill building and the notebook, the volcanic shore around it, the light and the main camera. Everything on
/// the roof is a child of <see cref="TowerName"/>, so it rises with the tower.</summary>
public static partial class Scenery
{
    /// <summary>The tower whose height follows the DL cap; its position is the roof's floor height.</summary>
    public const string TowerName = "Tower";

    /// <summary>The lava surface (Flow material named "Lava").</summary>
    public const string LavaPoolName = "LavaPool";

    /// <summary>The volcanic shore around the lake.</summary>
    public const string GroundName = "Ground";

    /// <summary>The rig the camera controller moves.</summary>
    public const string CameraRigName = "CameraRig";

    /// <summary>The main camera, child of the rig.</summary>
    public const string MainCameraName = "MainCamera";

    /// <summary>The scene's light.</summary>
    public const string SunName = "Sun";

    /// <summary>Where the character starts and revives (child of the tower).</summary>
    public const string RespawnPointName = "RespawnPoint";

    /// <summary>The roof point the balloons float above (child of the tower).</summary>
    public const string RoofTopName = "RoofTop";

    /// <summary>The notebook's place (child of the tower).</summary>
    public const string NotebookPlaceName = "NotebookPlace";

    /// <summary>Prefix of a skill building's place; the skill's name follows ("BuildingPlace_Thinking").</summary>
    public const string BuildingPlacePrefix = "BuildingPlace_";

    /// <summary>Height of the roof above the lava lake's floor at the first run.</summary>
    public const float RoofHeight = 9f;

    /// <summary>The lava's height with DL at 0.</summary>
    public const float LavaStartHeight = 0f;

    /// <summary>The camera's offset from the character.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 9f, -7f);

    /// <summary>The character's start, in the tower's space.</summary>
    public static readonly Vector3 RespawnLocal = new(0f, 0f, -4f);

    /// <summary>The skills in their order (the order of <c>SkillName</c>).</summary>
    public static string SkillAt(int index) => index switch
    {
        0 => "Thinking",
        1 => "Caution",
        2 => "Motivation",
        3 => "Perfectionism",
        4 => "Vitality",
        _ => "Punching",
    };

    /// <summary>Number of skill places.</summary>
    public const int SkillCount = 6;

    /// <summary>A skill place's position, in the tower's space.</summary>
    public static Vector3 BuildingPlaceLocal(int skill) => skill switch
    {
        0 => new Vector3(0f, 0f, 5f),
        1 => new Vector3(-7f, 0f, 7f),
        2 => new Vector3(7f, 0f, 7f),
        3 => new Vector3(-8.5f, 0f, 0.5f),
        4 => new Vector3(8.5f, 0f, 0.5f),
        _ => new Vector3(-7f, 0f, -6.5f),
    };

    /// <summary>The notebook's position, in the tower's space.</summary>
    public static readonly Vector3 NotebookLocal = new(7f, 0f, -6.5f);

    /// <summary>Builds the scenery.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        var m = new SceneryMaterials();
        var sun = BuildLight(scene);
        var lava = BuildLava(scene, m);
        var glow = sun.SceneObject.AddComponent<LavaGlow>();
        glow.lava = lava.Transform;
        glow.light = sun;
        BuildGround(scene, m);
        var tower = BuildTower(scene, m);
        BuildPlaces(scene, tower, m);
        BuildCamera(scene, tower.Transform.TransformPoint(RespawnLocal));
    }

    private static SceneLight BuildLight(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject(SunName);
        o.Transform.Rotation = MathX.LookRotation(new Vector3(0.5f, -0.85f, 0.45f));
        var light = o.AddComponent<SceneLight>();
        light.Color = new Rgba(1f, 0.9f, 0.78f);
        light.Intensity = 1.05f;
        light.SkyAmbient = new Rgba(0.42f, 0.46f, 0.62f);
        light.GroundAmbient = new Rgba(0.48f, 0.28f, 0.2f);
        light.FogColor = ScenePalette.Sky;
        light.FogStart = 45f;
        light.FogEnd = 190f;
        light.GlowColor = new Rgba(1f, 0.42f, 0.12f);
        light.GlowHeight = LavaStartHeight;
        light.GlowRange = 4.5f;
        return light;
    }

    private static void BuildCamera(Engine.Core.Scene scene, Vector3 focus)
    {
        var rig = scene.CreateObject(CameraRigName);
        rig.Transform.Position = focus + CameraOffset;
        var cam = scene.CreateObject(MainCameraName, rig);
        cam.Transform.LocalRotation = MathX.LookRotation(-CameraOffset);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 400f;
        camera.ClearColor = ScenePalette.Sky;
        camera.IsMain = true;
    }

    private static MeshRenderer Shape(Engine.Core.Scene scene, string name, SceneObject? parent, Primitive primitive,
        Vector3 position, Vector3 scale, Material material) =>
        Shape(scene, name, parent, primitive, position, scale, Quaternion.Identity, material);

    /// <summary>One mesh part under its parent; the world's objects are built of these too.</summary>
    internal static MeshRenderer Shape(Engine.Core.Scene scene, string name, SceneObject? parent, Primitive primitive,
        Vector3 position, Vector3 scale, Quaternion rotation, Material material)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = primitive;
        r.SharedMaterial = material;
        return r;
    }
}
