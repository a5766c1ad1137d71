using Engine.Time;

namespace Engine.Core;

/// <summary>An engine facility that runs at fixed moments of the frame. A scene makes at most one of each type,
/// on first request through <see cref="Scene.GetSystem{T}"/>; systems run in the order they were made.</summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system belongs to.</summary>
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Called once, right after the scene made the system.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called at each phase of every frame.</summary>
    protected internal virtual void Run(ScenePhase phase, in FrameTime time) { }

    /// <summary>Called when an object leaves the scene at the removal flush (after its components' OnRemoved).</summary>
    protected internal virtual void OnObjectRemoved(SceneObject obj) { }
}
