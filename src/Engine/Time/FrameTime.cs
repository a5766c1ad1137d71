namespace Engine.Time;

/// <summary>One frame's time, built once per frame and passed by <c>in</c> to every hook. Game time is scaled by
/// the time scale; real time is not.</summary>
public readonly struct FrameTime
{
    /// <summary>Creates a frame time.</summary>
    public FrameTime(float delta, float unscaledDelta, double time, double unscaledTime, float fixedDelta,
        long frameIndex)
    {
        Delta = delta;
        UnscaledDelta = unscaledDelta;
        Time = time;
        UnscaledTime = unscaledTime;
        FixedDelta = fixedDelta;
        FrameIndex = frameIndex;
    }

    /// <summary>Scaled seconds since the previous frame (0 while the time scale is 0).</summary>
    public float Delta { get; }

    /// <summary>Real seconds since the previous frame.</summary>
    public float UnscaledDelta { get; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; }

    /// <summary>The fixed physics step, in game seconds.</summary>
    public float FixedDelta { get; }

    /// <summary>The frame number, from 1.</summary>
    public long FrameIndex { get; }
}
