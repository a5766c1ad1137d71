using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>A shader with property values. The main colour answers to "_BaseColor" and "_Color". Values set on
/// properties the shader does not declare are kept (and read back) but <see cref="HasProperty"/> is false for
/// them and no program reads them. A renderer's own copy belongs to the renderer's object, so tweens on it die
/// with that object.</summary>
public sealed class Material : ISceneOwned
{
    // Flow phases wrap here; our flow program repeats every 4 phase units, so the wrap is seamless.
    internal const float FlowPhaseWrap = 4096f;

    private Shader shader;
    private Vector4[] values;
    private List<(string Name, Vector4 Value)>? extra;
    private List<string>? keywords;

    /// <summary>A material on a shader with the shader's default values.</summary>
    public Material(Shader shader, string? name = null)
    {
        this.shader = shader;
        Name = name ?? shader.Name;
        RenderQueue = shader.RenderQueue;
        values = new Vector4[shader.PropertyCount];
        for (var i = 0; i < values.Length; i++) values[i] = shader.GetProperty(i).Default;
    }

    /// <summary>A copy of another material: shader, values, keywords, render queue, flow phase and name (not its
    /// owner).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        values = (Vector4[])source.values.Clone();
        if (source.extra != null) extra = new List<(string, Vector4)>(source.extra);
        if (source.keywords != null) keywords = new List<string>(source.keywords);
        FlowPhase = source.FlowPhase;
    }

    /// <summary>The material's name; the game matches keywords in it.</summary>
    public string Name { get; set; }

    /// <summary>The shader. Changing it keeps the values of properties both shaders declare.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            if (value == shader) return;
            var next = new Vector4[value.PropertyCount];
            for (var i = 0; i < next.Length; i++)
            {
                var p = value.GetProperty(i);
                var old = shader.IndexOf(p.Name);
                next[i] = old >= 0 ? values[old] : p.Default;
            }

            shader = value;
            values = next;
            RenderQueue = value.RenderQueue;
            Version++;
        }
    }

    /// <summary>Draw order: lower first. Above 2500 the material draws as transparent, back to front.</summary>
    public int RenderQueue { get; set; }

    /// <summary>True when the render queue puts it among the transparent draws.</summary>
    public bool IsTransparent => RenderQueue > 2500;

    /// <summary>The main colour ("_BaseColor", also reached as "_Color").</summary>
    public Rgba Color
    {
        get => GetColor(Shader.BaseColor);
        set => SetColor(Shader.BaseColor, value);
    }

    /// <summary>The accumulated flow phase (Flow shader): advanced each frame by frame time × speed, so a change
    /// of speed never makes the pattern jump.</summary>
    public float FlowPhase { get; internal set; }

    /// <summary>The object whose renderer owns this material as its own copy; null for a shared material.</summary>
    public SceneObject? OwnerObject { get; internal set; }

    internal long FlowFrame { get; set; } = -1;

    // Counts changes of values, so renderers re-read them only after one.
    internal int Version { get; private set; }

    /// <summary>A copy of this material.</summary>
    public Material Copy() => new(this);

    /// <summary>True when the shader declares the property ("_Color" counts as the main colour).</summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    /// <summary>A float property (0 when never set and not declared).</summary>
    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>Sets a float property.</summary>
    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    /// <summary>A vector property (zero when never set and not declared).</summary>
    public Vector4 GetVector(string name)
    {
        var i = shader.IndexOf(name);
        if (i >= 0) return values[i];
        return TryGetExtra(name, out var v) ? v : Vector4.Zero;
    }

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) => Set(name, value);

    /// <summary>A colour property.</summary>
    public Rgba GetColor(string name)
    {
        var v = GetVector(name);
        return new Rgba(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Rgba value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Turns a keyword on. Keywords are kept; our programs read none of them.</summary>
    public void EnableKeyword(string keyword)
    {
        keywords ??= new List<string>(4);
        if (!keywords.Contains(keyword)) keywords.Add(keyword);
    }

    /// <summary>Turns a keyword off.</summary>
    public void DisableKeyword(string keyword) => keywords?.Remove(keyword);

    /// <summary>True when the keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords != null && keywords.Contains(keyword);

    /// <inheritdoc />
    public override string ToString() => Name;

    internal bool TryGetDeclared(string name, out Vector4 value)
    {
        var i = shader.IndexOf(name);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    private void Set(string name, Vector4 value)
    {
        Version++;
        var i = shader.IndexOf(name);
        if (i >= 0)
        {
            values[i] = value;
            return;
        }

        extra ??= new List<(string, Vector4)>(2);
        for (var k = 0; k < extra.Count; k++)
        {
            if (!string.Equals(extra[k].Name, name, StringComparison.Ordinal)) continue;
            extra[k] = (name, value);
            return;
        }

        extra.Add((name, value));
    }

    private bool TryGetExtra(string name, out Vector4 value)
    {
        if (extra != null)
        {
            for (var k = 0; k < extra.Count; k++)
            {
                if (!string.Equals(extra[k].Name, name, StringComparison.Ordinal)) continue;
                value = extra[k].Value;
                return true;
            }
        }

        value = default;
        return false;
    }
}
