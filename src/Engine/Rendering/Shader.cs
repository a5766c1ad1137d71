using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>One of the engine's named shaders: its kind, the properties it declares with their defaults and its
/// default render queue. Shaders are immutable and live in a fixed registry; <see cref="Find(string)"/> looks them
/// up by name.</summary>
public sealed class Shader
{
    /// <summary>The main colour's property; "_Color" is another name for it.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>The second name of the main colour.</summary>
    public const string ColorAlias = "_Color";

    /// <summary>Render queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Render queue of alpha-blended geometry; queues above 2500 draw as transparent.</summary>
    public const int TransparentQueue = 3000;

    // Each shader is its own immutable instance; the lookups switch over them.
    private static readonly Shader LitShader = new("Lit", ShaderKind.Lit, GeometryQueue,
    [
        Color(BaseColor, 1, 1, 1, 1), Color("_EmissionColor", 0, 0, 0, 1), Float("_Smoothness", 0.3f),
        .. Surface(0),
    ]);

    private static readonly Shader UnlitShader = new("Unlit", ShaderKind.Unlit, GeometryQueue,
        [Color(BaseColor, 1, 1, 1, 1), .. Surface(0)]);

    private static readonly Shader TransparentShader = new("Transparent", ShaderKind.Transparent, TransparentQueue,
    [
        Color(BaseColor, 1, 1, 1, 0.5f), Color("_EmissionColor", 0, 0, 0, 1), Float("_Smoothness", 0.5f),
        .. Surface(1),
    ]);

    private static readonly Shader FillClipShader = new("FillClip", ShaderKind.FillClip, TransparentQueue,
    [
        Color(BaseColor, 0.2f, 0.85f, 0.25f, 0.9f), Float("_Fill01", 1f), Float("_HeightMin", 0f),
        Float("_HeightMax", 1f), Vector("_FillAxis", 0, 1, 0, 0), .. Surface(1),
    ]);

    private static readonly Shader FlowShader = new("Flow", ShaderKind.Flow, GeometryQueue,
    [
        Color(BaseColor, 0.55f, 0.07f, 0.02f, 1), Color("_EmissionColor", 1f, 0.55f, 0.1f, 1),
        Float("_Speed", 1f), Vector("_FlowDirection", 1, 0.35f, 0, 0), Float("_FlowScale", 0.3f),
        Float("_GlowStrength", 1.4f), .. Surface(0),
    ]);

    private readonly ShaderProperty[] properties;

    private Shader(string name, ShaderKind kind, int renderQueue, ShaderProperty[] properties)
    {
        Name = name;
        Kind = kind;
        RenderQueue = renderQueue;
        this.properties = properties;
    }

    /// <summary>The name <see cref="Find(string)"/> knows it by.</summary>
    public string Name { get; }

    /// <summary>Which program draws it.</summary>
    public ShaderKind Kind { get; }

    /// <summary>The render queue a new material on this shader starts with.</summary>
    public int RenderQueue { get; }

    /// <summary>Number of declared properties.</summary>
    public int PropertyCount => properties.Length;

    /// <summary>The declared property at an index.</summary>
    public ShaderProperty GetProperty(int index) => properties[index];

    /// <summary>The opaque lit shader (never null).</summary>
    public static Shader Lit => LitShader;

    /// <summary>The shader of a name, or null with a warning on the current scene's log.</summary>
    public static Shader? Find(string name) => Find(name, EngineContext.Log);

    /// <summary>The shader of a name, or null with a warning on the given log.</summary>
    public static Shader? Find(string name, Log log)
    {
        var s = TryFind(name);
        if (s == null) log.Warning("Shader not found: " + name);
        return s;
    }

    /// <summary>The shader of a name, or null, silently.</summary>
    public static Shader? TryFind(string name) => name switch
    {
        "Lit" => LitShader,
        "Unlit" => UnlitShader,
        "Transparent" => TransparentShader,
        "FillClip" => FillClipShader,
        "Flow" => FlowShader,
        _ => null,
    };

    /// <summary>The shader of a kind.</summary>
    public static Shader Get(ShaderKind kind) => kind switch
    {
        ShaderKind.Unlit => UnlitShader,
        ShaderKind.Transparent => TransparentShader,
        ShaderKind.FillClip => FillClipShader,
        ShaderKind.Flow => FlowShader,
        _ => LitShader,
    };

    /// <summary>Index of a declared property ("_Color" finds the main colour), or −1.</summary>
    public int IndexOf(string name)
    {
        if (string.Equals(name, ColorAlias, StringComparison.Ordinal)) name = BaseColor;
        for (var i = 0; i < properties.Length; i++)
            if (string.Equals(properties[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => IndexOf(name) >= 0;

    /// <inheritdoc />
    public override string ToString() => Name;

    private static ShaderProperty Float(string name, float v) => new(name, ShaderPropertyType.Float, new Vector4(v, 0, 0, 0));

    private static ShaderProperty Vector(string name, float x, float y, float z, float w) =>
        new(name, ShaderPropertyType.Vector, new Vector4(x, y, z, w));

    private static ShaderProperty Color(string name, float r, float g, float b, float a) =>
        new(name, ShaderPropertyType.Color, new Vector4(r, g, b, a));

    // The blend-state properties are declared so that materials can carry them; our programs pick blending from
    // the render queue.
    private static ShaderProperty[] Surface(float surface) =>
    [
        Float("_Surface", surface), Float("_SrcBlend", surface > 0 ? 5 : 1), Float("_DstBlend", surface > 0 ? 10 : 0),
        Float("_ZWrite", surface > 0 ? 0 : 1),
    ];
}
