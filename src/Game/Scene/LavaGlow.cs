using Engine.Core;
using Engine.Rendering;
using Engine.Time;

namespace Game.Scene;

/// <summary>Keeps the light's glow-from-below at the lava's surface, so walls light up as the lava climbs.</summary>
public sealed class LavaGlow : Component, ILateUpdate
{
    /// <summary>The lava surface.</summary>
    public Engine.Math.Transform? lava;

    /// <summary>The light that carries the glow.</summary>
    public SceneLight? light;

    /// <inheritdoc />
    public void LateUpdate(in FrameTime time)
    {
        if (lava == null || light == null) return;
        light.GlowHeight = lava.Position.Y;
    }
}
