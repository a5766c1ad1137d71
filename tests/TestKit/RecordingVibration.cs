using Engine.Platform;

namespace TestKit;

/// <summary>Counts vibrations.</summary>
public sealed class RecordingVibration : IVibration
{
    /// <summary>Vibrations so far.</summary>
    public int Count { get; private set; }

    /// <inheritdoc />
    public void Vibrate() => Count++;
}
