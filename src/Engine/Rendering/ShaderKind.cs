namespace Engine.Rendering;

/// <summary>The engine's shader programs; the desktop renderer has one GPU program per kind.</summary>
public enum ShaderKind
{
    /// <summary>Directional and ambient lighting, opaque.</summary>
    Lit,
    /// <summary>Flat colour, opaque.</summary>
    Unlit,
    /// <summary>Lit and alpha-blended.</summary>
    Transparent,
    /// <summary>Unlit, alpha-blended, clipped above a fill height along an axis.</summary>
    FillClip,
    /// <summary>Glowing, scrolling pattern for flowing liquids.</summary>
    Flow,
}
