using Engine.Time;

namespace Engine.Core;

/// <summary>Opt-in per-frame hook: runs once per frame, after the fixed steps, while the component is
/// active and enabled and has started. Order: <see cref="Component.UpdateOrder"/>, then creation order.</summary>
public interface IUpdate
{
    /// <summary>Called once per frame.</summary>
    void Update(in FrameTime time);
}

/// <summary>Opt-in physics-step hook: runs 0..n times per frame at the fixed step, before the navigation
/// agents integrate.</summary>
public interface IFixedUpdate
{
    /// <summary>Called once per fixed step.</summary>
    void FixedUpdate(in FrameTime time);
}

/// <summary>Opt-in late hook: runs once per frame after Update, routines, tweens and animators.</summary>
public interface ILateUpdate
{
    /// <summary>Called once per frame, after everything else has moved.</summary>
    void LateUpdate(in FrameTime time);
}
