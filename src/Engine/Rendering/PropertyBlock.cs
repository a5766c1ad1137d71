using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>Per-renderer property overrides applied over the material at draw time. A renderer keeps its own
/// block: <see cref="MeshRenderer.GetPropertyBlock"/> and <see cref="MeshRenderer.SetPropertyBlock"/> copy.</summary>
public sealed class PropertyBlock
{
    private string[] names = new string[4];
    private Vector4[] values = new Vector4[4];
    private int count;

    /// <summary>Number of overridden properties.</summary>
    public int Count => count;

    /// <summary>True when nothing is overridden.</summary>
    public bool IsEmpty => count == 0;

    /// <summary>Removes every override.</summary>
    public void Clear()
    {
        count = 0;
        Version++;
    }

    // Counts changes, so renderers re-read the overrides only after one.
    internal int Version { get; private set; }

    /// <summary>Overrides a float.</summary>
    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    /// <summary>Overrides a vector.</summary>
    public void SetVector(string name, Vector4 value) => Set(name, value);

    /// <summary>Overrides a colour ("_Color" and "_BaseColor" are the same main colour).</summary>
    public void SetColor(string name, Rgba value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>True when the property is overridden.</summary>
    public bool HasProperty(string name) => IndexOf(name) >= 0;

    /// <summary>An overridden float, or 0.</summary>
    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>An overridden vector, or zero.</summary>
    public Vector4 GetVector(string name) => TryGet(name, out var v) ? v : Vector4.Zero;

    /// <summary>An overridden colour, or transparent black.</summary>
    public Rgba GetColor(string name)
    {
        var v = GetVector(name);
        return new Rgba(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>The override of a property, if any.</summary>
    public bool TryGet(string name, out Vector4 value)
    {
        var i = IndexOf(name);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    /// <summary>Makes this block hold exactly the overrides of another (cleared when null).</summary>
    public void CopyFrom(PropertyBlock? other)
    {
        count = 0;
        Version++;
        if (other == null) return;
        Ensure(other.count);
        Array.Copy(other.names, names, other.count);
        Array.Copy(other.values, values, other.count);
        count = other.count;
    }

    private int IndexOf(string name)
    {
        name = Normalize(name);
        for (var i = 0; i < count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void Set(string name, Vector4 value)
    {
        Version++;
        name = Normalize(name);
        var i = IndexOf(name);
        if (i < 0)
        {
            Ensure(count + 1);
            i = count++;
            names[i] = name;
        }

        values[i] = value;
    }

    private void Ensure(int n)
    {
        if (n <= names.Length) return;
        var size = System.Math.Max(n, names.Length * 2);
        Array.Resize(ref names, size);
        Array.Resize(ref values, size);
    }

    private static string Normalize(string name) =>
        string.Equals(name, Shader.ColorAlias, StringComparison.Ordinal) ? Shader.BaseColor : name;
}
