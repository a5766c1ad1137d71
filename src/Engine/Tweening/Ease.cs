namespace Engine.Tweening;

/// <summary>The easing curves of the tweening facility, selectable as editor values. <see cref="Eases.Evaluate"/>
/// maps a linear progress in 0..1 through one of them.</summary>
public enum Ease
{
    /// <summary>No easing.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine,
    /// <summary>Quadratic, slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end.</summary>
    OutQuad,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cubic, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic,
    /// <summary>Backs off below the start first (overshoot 1.70158).</summary>
    InBack,
    /// <summary>Overshoots the end, then settles (overshoot 1.70158).</summary>
    OutBack,
    /// <summary>Backs off at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>The facility's default ease, decided once here: <see cref="OutQuad"/>. Every tween starts with it
    /// unless it is given another. Both names stand for the same value, so either reads back as the other.</summary>
    Default = OutQuad,
}
