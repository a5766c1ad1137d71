namespace Engine.Core;

/// <summary>The moments of a frame at which engine systems (UI, navigation, animation, particles, audio)
/// run. See <see cref="Scene"/> for the whole frame order.</summary>
public enum ScenePhase
{
    /// <summary>After the start flush, before the fixed steps: pointer routing, clicks, joystick axes.</summary>
    UiInput,
    /// <summary>After the FixedUpdate hooks of each fixed step: agents integrate.</summary>
    AfterFixedStep,
    /// <summary>After tweens: animators evaluate, particles simulate, flow phases advance.</summary>
    AfterTweens,
    /// <summary>After the removal flush: the UI layout pass.</summary>
    Layout,
    /// <summary>Last: audio commands go out, dirty preferences are scheduled.</summary>
    EndOfFrame,
}
