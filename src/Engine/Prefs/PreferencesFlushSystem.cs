using Engine.Core;
using Engine.Time;

namespace Engine.Prefs;

/// <summary>Feeds real frame time to a <see cref="FilePreferences"/> store at the end of every frame, so its deferred
/// flushes follow the engine's clock (and a manual clock in tests). The host makes it with
/// <c>scene.GetSystem&lt;PreferencesFlushSystem&gt;()</c>; with any other store it does nothing.</summary>
public sealed class PreferencesFlushSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public PreferencesFlushSystem()
        : base(600, ScenePhase.EndOfFrame)
    {
    }

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase == ScenePhase.EndOfFrame && Scene.Preferences is FilePreferences store)
            store.Tick(time.UnscaledDelta);
    }
}
