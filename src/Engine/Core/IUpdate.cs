using Engine.Time;

namespace Engine.Core;

/// <summary>Opt-in per-frame hook: runs once per frame, after the fixed steps, while the component is
/// active and enabled and has started. Order: <see cref="Component.UpdateOrder"/>, then creation order.</summary>
public interface IUpdate
{
    /// <summary>Called once per frame.</summary>
    void Update(in FrameTime time);
}
