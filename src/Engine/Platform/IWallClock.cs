namespace Engine.Platform;

/// <summary>The calendar clock, supplied by the host. Game code never reads the system clock directly.</summary>
public interface IWallClock
{
    /// <summary>Now, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone.</summary>
    TimeZoneInfo LocalZone { get; }
}
