using Engine.Time;

namespace Engine.Core;

/// <summary>Opt-in late hook: runs once per frame after Update, routines, tweens and animators.</summary>
public interface ILateUpdate
{
    /// <summary>Called once per frame, after everything else has moved.</summary>
    void LateUpdate(in FrameTime time);
}
