namespace Engine.Platform;

/// <summary>A clock stopped at a chosen instant and zone, for tests.</summary>
public sealed class FixedWallClock : IWallClock
{
    /// <summary>Creates a fixed clock.</summary>
    public FixedWallClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <inheritdoc />
    public TimeZoneInfo LocalZone { get; }
}
