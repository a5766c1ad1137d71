namespace Engine.Rendering;

/// <summary>How a particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A soft round sprite facing the camera.</summary>
    Billboard,
    /// <summary>A small unlit cube.</summary>
    Cube,
}
