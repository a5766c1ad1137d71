namespace Game.Interface;

/// <summary>The statistics of the current life.</summary>
public sealed class RoundStats
{
    /// <summary>Seconds the life has lasted.</summary>
    public float AliveTimeSec { get; set; }
}
