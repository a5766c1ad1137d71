namespace Engine.Time;

/// <summary>A source of real frame deltas: a stopwatch on the desktop, a manual clock in tests.</summary>
public interface IClock
{
    /// <summary>Real seconds since the previous call.</summary>
    float NextDelta();
}
