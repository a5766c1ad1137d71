using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>The scene's lighting: a directional light shining along the object's forward, a sky and a ground
/// ambient blended by surface direction, distance fog, and a glow rising from a height (light from a hot or
/// bright surface below). The first enabled one is used; without one, soft defaults apply.</summary>
public sealed class SceneLight : Component
{
    /// <summary>Colour of the directional light.</summary>
    public Rgba Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Strength of the directional light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Rgba SkyAmbient { get; set; } = new(0.55f, 0.62f, 0.75f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Rgba GroundAmbient { get; set; } = new(0.3f, 0.27f, 0.25f);

    /// <summary>Colour far surfaces fade to.</summary>
    public Rgba FogColor { get; set; } = new(0.6f, 0.65f, 0.75f);

    /// <summary>Distance where the fog starts.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where the fog is complete.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>Colour of the glow from below (black for none).</summary>
    public Rgba GlowColor { get; set; } = Rgba.Black;

    /// <summary>World height the glow rises from.</summary>
    public float GlowHeight { get; set; }

    /// <summary>Height above <see cref="GlowHeight"/> over which the glow fades out.</summary>
    public float GlowRange { get; set; } = 3f;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<RenderSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<RenderSystem>().Remove(this);
}
