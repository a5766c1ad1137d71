/*
 * Compiles a vertex and fragment source pair into a GPU program and looks up its uniform locations
 * once, so drawing code can set values without searching by name. The constructor does all the GL
 * work, so the window and its context must exist first. MeshBatch.Draw, for one, passes Shader and
 * ViewProj to raylib to set the matrix before it draws. Unload ends the program's life, after
 * which neither Shader nor Material may be drawn with.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One compiled program with a raylib material on it and the uniform locations we feed.</summary>
internal sealed class GpuProgram
{
    public GpuProgram(string fragment, string vertex = ShaderSources.Vertex)
    {
        // The vertex source goes first here but second in the constructor; both are strings, so
        // the compiler would not notice a swap.
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Material = Raylib.LoadMaterialDefault();
        // Replaces raylib's default shader, so meshes drawn with this material run this program.
        Material.Shader = Shader;
        // Names must match the GLSL exactly. A uniform the program lacks, or that the driver
        // dropped as unused, gives −1, and setting a value there does nothing; so one class can
        // serve programs with different uniforms.
        ViewProj = Raylib.GetShaderLocation(Shader, "viewProj");
        ToLight = Raylib.GetShaderLocation(Shader, "toLight");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        SkyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        GroundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        GlowColor = Raylib.GetShaderLocation(Shader, "glowColor");
        GlowParams = Raylib.GetShaderLocation(Shader, "glowParams");
        Emission = Raylib.GetShaderLocation(Shader, "emission");
        Smoothness = Raylib.GetShaderLocation(Shader, "smoothness");
        Fill01 = Raylib.GetShaderLocation(Shader, "fill01");
        HeightMin = Raylib.GetShaderLocation(Shader, "heightMin");
        HeightMax = Raylib.GetShaderLocation(Shader, "heightMax");
        FillAxis = Raylib.GetShaderLocation(Shader, "fillAxis");
        Phase = Raylib.GetShaderLocation(Shader, "phase");
        FlowDir = Raylib.GetShaderLocation(Shader, "flowDir");
        FlowScale = Raylib.GetShaderLocation(Shader, "flowScale");
        GlowStrength = Raylib.GetShaderLocation(Shader, "glowStrength");
        ShadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        LightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        ShadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
    }

    public Shader Shader { get; }

    // A field, so that the albedo colour can be set in place before each draw.
    public Material Material;

    /// <summary>
    /// These are locations, not values, and hold for this program only: the same name may sit
    /// elsewhere in another.
    /// </summary>
    public int ViewProj { get; }
    public int ToLight { get; }
    public int LightColor { get; }
    public int SkyAmbient { get; }
    public int GroundAmbient { get; }
    public int ViewPos { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int GlowColor { get; }
    public int GlowParams { get; }
    public int Emission { get; }
    public int Smoothness { get; }
    public int Fill01 { get; }
    public int HeightMin { get; }
    public int HeightMax { get; }
    public int FillAxis { get; }
    public int Phase { get; }
    public int FlowDir { get; }
    public int FlowScale { get; }
    public int GlowStrength { get; }
    public int ShadowMap { get; }
    public int LightVP { get; }
    public int ShadowOn { get; }

    /// <summary>Frees the program; the material's default maps go with it.</summary>
    public void Unload()
    {
        Raylib.UnloadShader(Shader);
    }
}
