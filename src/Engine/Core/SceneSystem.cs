using Engine.Time;

namespace Engine.Core;

/// <summary>An engine facility that runs at fixed moments of the frame. A scene makes at most one of each type,
/// on first request through <see cref="Scene.GetSystem{T}"/>. Each system declares the phases it runs in and its
/// <see cref="Order"/> within them, so the frame's order never depends on which object asked for a system
/// first.</summary>
public abstract class SceneSystem
{
    /// <summary>Declares where the system runs: at each of the phases, by ascending order (ties by type
    /// name).</summary>
    protected SceneSystem(int order, params ScenePhase[] phases)
    {
        Order = order;
        Phases = phases;
    }

    /// <summary>The scene this system belongs to.</summary>
    // Set by the scene that makes the system, before OnAttached; a system never exists outside its scene.
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Where the system runs within each of its phases: lower first.</summary>
    public int Order { get; }

    /// <summary>The phases at which <see cref="Run"/> is called; empty for a system that only serves
    /// lookups.</summary>
    public IReadOnlyList<ScenePhase> Phases { get; }

    /// <summary>Called once, right after the scene made the system.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called at each of the system's <see cref="Phases"/> of every frame.</summary>
    protected internal virtual void Run(ScenePhase phase, in FrameTime time) { }

    /// <summary>Called when an object leaves the scene at the removal flush (after its components' OnRemoved).</summary>
    protected internal virtual void OnObjectRemoved(SceneObject obj) { }
}
