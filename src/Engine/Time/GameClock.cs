namespace Engine.Time;

/// <summary>Turns real frame deltas into <see cref="FrameTime"/>s: clamps (desktop only), applies the time scale
/// and keeps the totals in double precision, because the game runs for hours.</summary>
public sealed class GameClock
{
    /// <summary>The fixed physics step: 1/60 s of game time.</summary>
    public const float FixedStep = 1f / 60f;

    private double time;
    private double unscaledTime;
    private long frameIndex;

    /// <summary>Game speed: 1 is normal, 2 is twice as fast, 0 freezes game time (real-time tweens, delayed calls
    /// and audio go on).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The longest real delta one frame may take; longer ones are clamped. Infinity means no clamp.</summary>
    public float MaxDelta { get; set; } = float.PositiveInfinity;

    /// <summary>The time of the frame in progress.</summary>
    public FrameTime Current { get; private set; } = new(0, 0, 0, 0, FixedStep, 0);

    /// <summary>Starts a new frame of the given real length.</summary>
    public FrameTime Advance(float realDelta)
    {
        if (!(realDelta >= 0f)) realDelta = 0f;
        if (realDelta > MaxDelta) realDelta = MaxDelta;
        var scale = TimeScale > 0f ? TimeScale : 0f;
        var delta = realDelta * scale;
        time += delta;
        unscaledTime += realDelta;
        frameIndex++;
        Current = new FrameTime(delta, realDelta, time, unscaledTime, FixedStep, frameIndex);
        return Current;
    }
}
