using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.World.Lava;

namespace Game.Scene;

public static partial class WorldObjects
{
    public const string LavaSourceName = "LavaSource";
    public const string LavaSpringName = "LavaSpring";
    public const string WaterTroughName = "WaterTrough";
    public const string FlowSpeedName = "FlowSpeed";

    /// <summary>The lava source's place on the roof, in the tower's space: at the back, beside the water tank.</summary>
    public static readonly Vector3 LavaSourceLocal = new(-2.2f, 0f, 11f);

    /// <summary>The water trough in front of the water tank, in the tower's space.</summary>
    public static readonly Vector3 WaterTroughLocal = new(-4.5f, 0f, 9.7f);

    // A stone crucible with a spring of lava welling up in it: the spring shrinks as the idle DL rate falls, so
    // slowing the lava shows on the roof. The lava in it, the trough's water and the lake all flow faster while DL
    // rises faster.
    private static void BuildFlowingThings(Engine.Core.Scene scene, SceneObject tower)
    {
        var lava = FlowMaterial("LavaSourceLava", ScenePalette.LavaCrust, ScenePalette.LavaHot, 0.25f, 1.6f);
        var rock = SceneryMaterials.Lit("LavaSourceRock", new Rgba(0.22f, 0.2f, 0.21f), 0.1f);
        var source = Group(tower, LavaSourceName, LavaSourceLocal);
        Part(source, "Basin", Primitive.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(1.5f, 0.44f, 1.5f), rock);
        Part(source, "Rim", Primitive.Cylinder, new Vector3(0f, 0.46f, 0f), new Vector3(1.62f, 0.08f, 1.62f), rock);
        Part(source, "Pool", Primitive.Cylinder, new Vector3(0f, 0.47f, 0f), new Vector3(1.3f, 0.04f, 1.3f), lava);
        var spring = Group(source, LavaSpringName, new Vector3(0f, 0.45f, 0f));
        Part(spring, "Dome", Primitive.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.6f, 0.9f), lava);
        Part(spring, "Spout", Primitive.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.5f, 0.42f), lava);
        spring.AddComponent<DlGainScaleController>();
        AddObstacle(source, new Vector3(1.6f, 0.6f, 1.6f));

        var water = FlowMaterial("TroughWater", new Rgba(0.12f, 0.38f, 0.62f), new Rgba(0.18f, 0.5f, 0.75f), 0.35f,
            0.6f);
        water.SetFloat("_FlowScale", 0.6f);
        var trough = Group(tower, WaterTroughName, WaterTroughLocal);
        var wood = SceneryMaterials.Lit("TroughWood", new Rgba(0.5f, 0.34f, 0.22f), 0.2f);
        Part(trough, "Box", Primitive.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 0.75f), wood);
        Part(trough, "Water", Primitive.Cube, new Vector3(0f, 0.41f, 0f), new Vector3(1.5f, 0.03f, 0.55f), water);
        AddObstacle(trough, new Vector3(1.7f, 0.5f, 0.8f));

        scene.CreateObject(FlowSpeedName).AddComponent<ShaderSpeedController>();
    }

    private static Material FlowMaterial(string name, Rgba color, Rgba glow, float speed, float glowStrength)
    {
        var m = new Material(Shader.Get(ShaderKind.Flow), name) { Color = color };
        m.SetColor("_EmissionColor", glow);
        m.SetFloat("_Speed", speed);
        m.SetFloat("_GlowStrength", glowStrength);
        return m;
    }
}
