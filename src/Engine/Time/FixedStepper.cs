namespace Engine.Time;

/// <summary>The fixed-step accumulator. Scaled time feeds it; each whole step it holds runs one physics step,
/// up to <see cref="MaxStepsPerFrame"/>, and the remainder past the cap is dropped as a "behind" frame.</summary>
public sealed class FixedStepper
{
    private double accumulator;

    /// <summary>The most steps one frame may run.</summary>
    public int MaxStepsPerFrame { get; set; } = int.MaxValue;

    /// <summary>Frames that hit the cap and dropped time.</summary>
    public long BehindFrames { get; private set; }

    /// <summary>Adds a frame's scaled delta and returns how many fixed steps to run now.</summary>
    public int Accumulate(float scaledDelta, float step)
    {
        accumulator += scaledDelta;
        var steps = 0;
        // The small tolerance makes a frame of exactly one step give exactly one step.
        while (accumulator >= step - 1e-9 && steps < MaxStepsPerFrame)
        {
            accumulator -= step;
            steps++;
        }

        if (steps == MaxStepsPerFrame && accumulator >= step)
        {
            accumulator = 0;
            BehindFrames++;
        }

        if (accumulator < 0) accumulator = 0;
        return steps;
    }
}
