using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Progression;

namespace Game.Scene;

public static partial class WorldObjects
{
    public const string TubeName = "ExperienceTube";

    /// <summary>Where a building's tube stands, in the building's space: the front corner opposite its sign.</summary>
    public static readonly Vector3 TubeLocal = new(-1.45f, Floor, -1.05f);

    // A glass tube on a metal foot, with the liquid inside it; the liquid is authored at unit height so the fill
    // range comes straight from its mesh.
    private static SkillXPProgressDisplay BuildTube(SceneObject root, Building building, WorldLook look)
    {
        var tube = Group(root, TubeName, TubeLocal);
        Part(tube, "Foot", Primitive.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.12f, 0.42f), look.Metal);
        var liquid = Part(tube, "Liquid", Primitive.Cylinder, new Vector3(0f, 0.64f, 0f),
            new Vector3(0.22f, 1f, 0.22f), look.Main);
        liquid.SharedMaterial = null; // a bare mesh: the display gives it its clip material
        var glass = new Material(Shader.Get(ShaderKind.Transparent), "TubeGlass")
        {
            Color = new Rgba(0.82f, 0.92f, 1f, 0.4f),
            RenderQueue = Shader.TransparentQueue + 1,
        };
        glass.SetFloat("_Smoothness", 0.7f);
        var outer = Part(tube, "Glass", Primitive.Cylinder, new Vector3(0f, 0.68f, 0f),
            new Vector3(0.3f, 1.12f, 0.3f), glass);
        Part(tube, "Cap", Primitive.Cylinder, new Vector3(0f, 1.27f, 0f), new Vector3(0.36f, 0.07f, 0.36f), look.Main);

        var display = tube.AddComponent<SkillXPProgressDisplay>();
        display.targetBuilding = building;
        display.outerTubeExisting = outer.Transform;
        display.liquidTubeExisting = liquid.Transform;
        return display;
    }
}
