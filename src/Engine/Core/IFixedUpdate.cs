using Engine.Time;

namespace Engine.Core;

/// <summary>Opt-in physics-step hook: runs 0..n times per frame at the fixed step, before the navigation
/// agents integrate.</summary>
public interface IFixedUpdate
{
    /// <summary>Called once per fixed step.</summary>
    void FixedUpdate(in FrameTime time);
}
