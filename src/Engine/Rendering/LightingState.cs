using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>The lighting of one frame; see <see cref="SceneLight"/>. <see cref="Direction"/> is the unit direction
/// the light travels, in world axes.</summary>
public readonly record struct LightingState(
    Vector3 Direction, Rgba Color, float Intensity, Rgba SkyAmbient, Rgba GroundAmbient,
    Rgba FogColor, float FogStart, float FogEnd, Rgba GlowColor, float GlowHeight, float GlowRange)
{
    /// <summary>Soft daylight from the upper left, used when the scene has no light.</summary>
    public static LightingState Default => new(
        Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f)), new Rgba(1f, 0.96f, 0.88f), 1f,
        new Rgba(0.55f, 0.62f, 0.75f), new Rgba(0.3f, 0.27f, 0.25f), new Rgba(0.6f, 0.65f, 0.75f), 40f, 160f,
        Rgba.Black, 0f, 3f);
}
