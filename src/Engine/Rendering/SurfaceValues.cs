using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>A mesh's material values as its programs read them, with the renderer's property block applied:
/// worked out when the render list is collected, and again only after the material or the block changed, so a
/// host never looks a property up by name while it draws.</summary>
public readonly record struct SurfaceValues
{
    /// <summary>The main colour.</summary>
    public Rgba Color { get; init; }

    /// <summary>"_EmissionColor".</summary>
    public Rgba Emission { get; init; }

    /// <summary>"_Smoothness".</summary>
    public float Smoothness { get; init; }

    /// <summary>"_Fill01" (FillClip).</summary>
    public float Fill01 { get; init; }

    /// <summary>"_HeightMin" (FillClip).</summary>
    public float HeightMin { get; init; }

    /// <summary>"_HeightMax" (FillClip).</summary>
    public float HeightMax { get; init; }

    /// <summary>"_FillAxis" (FillClip).</summary>
    public Vector4 FillAxis { get; init; }

    /// <summary>"_FlowDirection" (Flow), x and y.</summary>
    public Vector2 FlowDirection { get; init; }

    /// <summary>"_FlowScale" (Flow).</summary>
    public float FlowScale { get; init; }

    /// <summary>"_GlowStrength" (Flow).</summary>
    public float GlowStrength { get; init; }

    /// <summary>Reads every value from the block's overrides, else from the material.</summary>
    public static SurfaceValues Resolve(Material material, PropertyBlock? block)
    {
        ArgumentNullException.ThrowIfNull(material);
        var flow = Get(material, block, "_FlowDirection");
        return new SurfaceValues
        {
            Color = ToRgba(Get(material, block, Shader.BaseColor)),
            Emission = ToRgba(Get(material, block, "_EmissionColor")),
            Smoothness = Get(material, block, "_Smoothness").X,
            Fill01 = Get(material, block, "_Fill01").X,
            HeightMin = Get(material, block, "_HeightMin").X,
            HeightMax = Get(material, block, "_HeightMax").X,
            FillAxis = Get(material, block, "_FillAxis"),
            FlowDirection = new Vector2(flow.X, flow.Y),
            FlowScale = Get(material, block, "_FlowScale").X,
            GlowStrength = Get(material, block, "_GlowStrength").X,
        };
    }

    private static Vector4 Get(Material material, PropertyBlock? block, string name) =>
        block != null && block.TryGet(name, out var v) ? v : material.GetVector(name);

    private static Rgba ToRgba(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
