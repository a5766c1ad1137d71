using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>Draw one primitive. <see cref="World"/> is the row-vector local-to-world matrix (p' = p × M) in our
/// left-handed axes; <see cref="Surface"/> holds the material's values with the property block applied, and
/// <see cref="Color"/> is its main colour; <see cref="Distance"/>
/// is the distance from the camera to the centre of <see cref="Bounds"/>, the world box, used to sort transparent
/// draws. <see cref="Still"/> says the mesh has kept its place for a while, so a host may cache what it drew of
/// it under its <see cref="Id"/>.</summary>
public readonly struct MeshCommand(
    Primitive primitive, Matrix4x4 world, Bounds bounds, Material material, SurfaceValues surface, float distance,
    bool still = false, int id = -1)
{
    /// <summary>The mesh.</summary>
    public Primitive Primitive { get; } = primitive;

    /// <summary>Local-to-world, row-vector convention.</summary>
    public Matrix4x4 World { get; } = world;

    /// <summary>The world axis-aligned box around the mesh.</summary>
    public Bounds Bounds { get; } = bounds;

    /// <summary>The material drawn with.</summary>
    public Material Material { get; } = material;

    /// <summary>The material's values with the renderer's overrides applied.</summary>
    public SurfaceValues Surface { get; } = surface;

    /// <summary>The resolved main colour.</summary>
    public Rgba Color => Surface.Color;

    /// <summary>Distance from the camera.</summary>
    public float Distance { get; } = distance;

    /// <summary>True when the world matrix has not changed for <see cref="RenderSystem.StillFrames"/> frames.</summary>
    public bool Still { get; } = still;

    /// <summary>Tells the renderer's meshes apart from frame to frame (unique in its scene), so a host can keep
    /// what it made of a still one; −1 when unknown.</summary>
    public int Id { get; } = id;

    /// <summary>The program that draws it.</summary>
    public ShaderKind Shader => Material.Shader.Kind;
}
