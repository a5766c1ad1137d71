using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>Draw one primitive. <see cref="World"/> is the row-vector local-to-world matrix (p' = p × M) in our
/// left-handed axes; <see cref="Color"/> is the main colour with the property block applied; <see cref="Distance"/>
/// is the distance from the camera to the centre of <see cref="Bounds"/>, the world box, used to sort transparent
/// draws. <see cref="Still"/> says the mesh has kept its place for a while, so a host may cache what it drew of
/// it.</summary>
public readonly struct MeshCommand(
    Primitive primitive, Matrix4x4 world, Bounds bounds, Material material, PropertyBlock? block, Rgba color,
    float distance, bool still = false)
{
    /// <summary>The mesh.</summary>
    public Primitive Primitive { get; } = primitive;

    /// <summary>Local-to-world, row-vector convention.</summary>
    public Matrix4x4 World { get; } = world;

    /// <summary>The world axis-aligned box around the mesh.</summary>
    public Bounds Bounds { get; } = bounds;

    /// <summary>The material drawn with.</summary>
    public Material Material { get; } = material;

    /// <summary>The renderer's overrides, or null.</summary>
    public PropertyBlock? Block { get; } = block;

    /// <summary>The resolved main colour.</summary>
    public Rgba Color { get; } = color;

    /// <summary>Distance from the camera.</summary>
    public float Distance { get; } = distance;

    /// <summary>True when the world matrix has not changed for <see cref="RenderSystem.StillFrames"/> frames.</summary>
    public bool Still { get; } = still;

    /// <summary>The program that draws it.</summary>
    public ShaderKind Shader => Material.Shader.Kind;

    /// <summary>A float property: the block's override, else the material's value.</summary>
    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>A vector property: the block's override, else the material's value.</summary>
    public Vector4 GetVector(string name)
    {
        if (Block != null && Block.TryGet(name, out var v)) return v;
        return Material.GetVector(name);
    }

    /// <summary>A colour property: the block's override, else the material's value.</summary>
    public Rgba GetColor(string name)
    {
        var v = GetVector(name);
        return new Rgba(v.X, v.Y, v.Z, v.W);
    }
}
