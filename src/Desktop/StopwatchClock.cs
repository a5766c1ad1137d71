using System.Diagnostics;
using Engine.Time;

namespace Desktop;

/// <summary>Real frame deltas from the high-resolution timer.</summary>
public sealed class StopwatchClock : IClock
{
    private long last = Stopwatch.GetTimestamp();

    /// <summary>Restarts the measurement, so the next delta counts from now (after loading, say).</summary>
    public void Reset() => last = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public float NextDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
        last = now;
        return delta;
    }
}
