/*
 * Builds the set of materials that one building's parts are made from. The constructor creates the
 * whole fixed set at once from a name and an accent colour, and Tint adds further ones on demand
 * from the same two values. Main, Gloss, Glow, Jewel and Tint follow the accent, while the others
 * have fixed colours and look alike on each building. Glowing materials pass through Emissive, the
 * rest come straight from SceneryMaterials.Lit.
 */
using Engine.Math;
using Engine.Rendering;

namespace Game.Scene;

/// <summary>The materials of one world object, made from its accent colour: the same few roles on every building,
/// so each reads as its own colour while sharing one style.</summary>
internal sealed class WorldLook
{
    private static readonly Rgba Cream = new(0.96f, 0.93f, 0.86f);

    /// <summary>
    /// Kept after construction because Tint still needs it to prefix the names of the materials it
    /// makes later.
    /// </summary>
    private readonly string name;
    private readonly Rgba accent;

    public WorldLook(string name, Rgba accent)
    {
        this.name = name;
        this.accent = accent;
        Main = SceneryMaterials.Lit(name + "_Main", accent, 0.35f);
        // The lerp moves each channel 15% of the way to white: a channel of 0.2 becomes 0.32.
        Gloss = SceneryMaterials.Lit(name + "_Gloss", Rgba.Lerp(accent, Rgba.White, 0.15f), 0.85f);
        Glow = Emissive(name + "_Glow", Rgba.Lerp(accent, Rgba.White, 0.2f), 0.5f);
        Jewel = Emissive(name + "_Jewel", accent, 0.3f);
        Alarm = Emissive(name + "_Alarm", new Rgba(1f, 0.22f, 0.16f), 1f);
        Pane = Emissive(name + "_Pane", new Rgba(0.75f, 0.88f, 1f), 0.45f);
        White = SceneryMaterials.Lit(name + "_White", Cream, 0.3f);
        Dark = SceneryMaterials.Lit(name + "_Dark", new Rgba(0.17f, 0.16f, 0.19f), 0.3f);
        Metal = SceneryMaterials.Lit(name + "_Metal", new Rgba(0.6f, 0.63f, 0.68f), 0.7f);
        Steel = SceneryMaterials.Lit(name + "_Steel", new Rgba(0.55f, 0.57f, 0.6f), 0.5f);
        Plank = SceneryMaterials.Lit(name + "_Plank", new Rgba(0.63f, 0.61f, 0.59f), 0.1f);
        Tarp = SceneryMaterials.Lit(name + "_Tarp", new Rgba(0.45f, 0.47f, 0.51f), 0.2f);
        Lock = SceneryMaterials.Lit(name + "_Lock", new Rgba(0.36f, 0.37f, 0.4f), 0.8f);
        Clay = SceneryMaterials.Lit(name + "_Clay", new Rgba(0.72f, 0.4f, 0.28f), 0.15f);
        Wood = SceneryMaterials.Lit(name + "_Wood", new Rgba(0.55f, 0.36f, 0.22f), 0.25f);
    }

    public Material Main { get; }

    public Material Gloss { get; }

    public Material Glow { get; }

    public Material Jewel { get; }

    public Material Alarm { get; }

    public Material Pane { get; }

    public Material White { get; }

    public Material Dark { get; }

    public Material Metal { get; }

    public Material Steel { get; }

    public Material Plank { get; }

    public Material Tarp { get; }

    public Material Lock { get; }

    public Material Clay { get; }

    public Material Wood { get; }

    /// <summary>The accent mixed toward cream: walls and plates in the building's colour.</summary>
    public Material Tint(string part, float towardCream) =>
        SceneryMaterials.Lit(name + "_" + part, Rgba.Lerp(accent, Cream, towardCream), 0.25f);

    private static Material Emissive(string materialName, Rgba color, float strength)
    {
        var m = SceneryMaterials.Lit(materialName, color, 0.6f);
        // Only the emission is scaled, the base colour stays whole: Pane at strength 0.45 emits
        // 0.3375 red from its 0.75, and Alarm at strength 1 emits its full colour.
        m.SetColor("_EmissionColor", new Rgba(color.R * strength, color.G * strength, color.B * strength));
        return m;
    }
}
