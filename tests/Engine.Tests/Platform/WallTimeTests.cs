/*
 * Checks conversion between DateTime and whole epoch seconds, and how a wall clock with its own
 * time zone reads local times.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class WallTimeTests
{
    /// <summary>
    /// A fixed offset without daylight rules keeps the results independent of the machine's zone.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2),
        "UTC+2", "UTC+2");

    [Fact]
    public void Local_and_unspecified_times_are_read_in_the_clock_zone_and_stored_as_epoch_seconds()
    {
        var clock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), PlusTwo);
        var local = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Unspecified);

        Assert.Equal(1714557600, WallTime.ToEpochSeconds(clock.ToUtc(local)));
        // Even a time marked Local is read in the clock's zone: 12:00 at +2 is 10:00 UTC.
        Assert.Equal(1714557600, WallTime.ToEpochSeconds(clock.ToUtc(DateTime.SpecifyKind(local, DateTimeKind.Local))));
        Assert.Equal(new DateTime(2024, 5, 1, 12, 0, 0), clock.LocalNow());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1714557600)]
    [InlineData(-86400)]
    public void Epoch_seconds_round_trip_through_utc(int seconds)
    {
        var utc = WallTime.FromEpochSeconds(seconds);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(seconds, WallTime.ToEpochSeconds(utc));
    }

    /// <summary>
    /// The fraction is dropped on both sides of zero, so -1.999 s gives -1 where rounding down
    /// would give -2.
    /// </summary>
    [Fact]
    public void Epoch_seconds_truncate_toward_zero()
    {
        Assert.Equal(1, WallTime.ToEpochSeconds(DateTime.UnixEpoch.AddMilliseconds(1999)));
        Assert.Equal(-1, WallTime.ToEpochSeconds(DateTime.UnixEpoch.AddMilliseconds(-1999)));
    }
}
