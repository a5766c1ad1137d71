namespace Engine.Platform;

/// <summary>The calendar clock, supplied by the host. Game code never reads the system clock directly.</summary>
public interface IWallClock
{
    /// <summary>Now, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local time zone.</summary>
    TimeZoneInfo LocalZone { get; }
}

/// <summary>The system's clock through <see cref="TimeProvider"/>.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly TimeProvider provider;

    /// <summary>Creates a clock over a provider (the system's by default).</summary>
    public SystemWallClock(TimeProvider? provider = null) => this.provider = provider ?? TimeProvider.System;

    /// <inheritdoc />
    public DateTime UtcNow => provider.GetUtcNow().UtcDateTime;

    /// <inheritdoc />
    public TimeZoneInfo LocalZone => provider.LocalTimeZone;
}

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
