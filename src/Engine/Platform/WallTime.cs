namespace Engine.Platform;

/// <summary>Conversions between local time, UTC and seconds since 1970.</summary>
public static class WallTime
{
    /// <summary>Local now in the clock's zone.</summary>
    public static DateTime LocalNow(this IWallClock clock) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.LocalZone), DateTimeKind.Local);

    /// <summary>To UTC; Local and Unspecified values are read as local time in the clock's zone.</summary>
    public static DateTime ToUtc(this IWallClock clock, DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc) return value;
        var unspecified = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        return TimeZoneInfo.ConvertTimeToUtc(unspecified, clock.LocalZone);
    }

    /// <summary>Whole seconds since 1970-01-01 UTC, truncated toward zero.</summary>
    public static int ToEpochSeconds(DateTime utc) =>
        (int)(DateTime.SpecifyKind(utc, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The UTC instant of an epoch second count.</summary>
    public static DateTime FromEpochSeconds(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds);
}
