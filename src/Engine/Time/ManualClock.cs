namespace Engine.Time;

/// <summary>A clock that gives a chosen frame time, for deterministic headless runs.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Creates a clock with the given frame time.</summary>
    public ManualClock(float frameTime = 1f / 60f) => FrameTime = frameTime;

    /// <summary>The real length of each frame.</summary>
    public float FrameTime { get; set; }

    /// <inheritdoc />
    public float NextDelta() => FrameTime;
}
