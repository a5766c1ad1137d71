/*
 * Creates the materials that the scenery's builder methods share. Scenery.Build makes one instance
 * and hands it to the builders, so parts that name the same field are given the same Material
 * object. The static Lit is the common base: Accent, WorldLook and the fields here go through it,
 * except the lava, which takes the Flow shader.
 */
using Engine.Math;
using Engine.Rendering;

namespace Game.Scene;

/// <summary>The scenery's shared materials, made once per scene build.</summary>
internal sealed class SceneryMaterials
{
    public readonly Material Roof = Lit("Roof", ScenePalette.Roof, 0.15f);
    public readonly Material RoofTile = Lit("RoofTile", ScenePalette.RoofTile, 0.2f);
    public readonly Material Trim = Lit("Trim", ScenePalette.Trim, 0.1f);
    public readonly Material Wall = Lit("TowerWall", ScenePalette.Wall, 0.1f);
    public readonly Material Ledge = Lit("TowerLedge", ScenePalette.Ledge, 0.15f);
    public readonly Material Glass = Lit("TowerGlass", ScenePalette.Glass, 0.85f);
    public readonly Material Basalt = Lit("Basalt", ScenePalette.Basalt, 0.05f);
    public readonly Material DarkRock = Lit("DarkRock", ScenePalette.DarkRock, 0.1f);
    public readonly Material Pad = Lit("Pad", ScenePalette.Pad, 0.3f);
    public readonly Material Lawn = Lit("Lawn", ScenePalette.Lawn, 0.05f);
    public readonly Material Leaf = Lit("Leaf", ScenePalette.Leaf, 0.1f);
    public readonly Material Metal = Lit("Metal", ScenePalette.Metal, 0.6f);
    public readonly Material Lava = MakeLava();

    /// <summary>
    /// Each call makes a new material, even for a name already used, so a caller that wants to
    /// share one has to keep the result.
    /// </summary>
    public static Material Lit(string name, Rgba color, float smoothness)
    {
        var m = new Material(Shader.Lit, name) { Color = color };
        m.SetFloat("_Smoothness", smoothness);
        return m;
    }

    public static Material Accent(string name, Rgba color)
    {
        // Matte: the rings lie mostly under the pads, where highlights would be paid for and never seen.
        var m = Lit(name, color, 0.3f);
        // The glow is 18% of the colour itself, so it keeps the hue: a red of 0.5 emits 0.09.
        m.SetColor("_EmissionColor", new Rgba(color.R * 0.18f, color.G * 0.18f, color.B * 0.18f));
        return m;
    }

    private static Material MakeLava()
    {
        // The name is relied on: Scenery describes the lava surface by its Flow material named
        // "Lava".
        var m = new Material(Shader.Get(ShaderKind.Flow), "Lava") { Color = ScenePalette.LavaCrust };
        m.SetColor("_EmissionColor", ScenePalette.LavaHot);
        m.SetFloat("_Speed", 0.12f);
        m.SetVector("_FlowDirection", new System.Numerics.Vector4(1f, 0.35f, 0f, 0f));
        m.SetFloat("_FlowScale", 0.22f);
        m.SetFloat("_GlowStrength", 1.25f);
        return m;
    }
}
