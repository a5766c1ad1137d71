/*
 * Tests UDValue, a typed wrapper around one preferences key, by writing through it and checking
 * the raw stored form, or the other way round. Flags and dates are stored as integers, arrays and
 * pairs as text with semicolons. A host has to be built first because the values live in its
 * preferences.
 */
using Engine.Platform;
using Game.Core;
using TestKit;

namespace Game.Tests.Core;

public sealed class UDValueTests
{
    [Fact]
    public void Flags_ints_floats_and_texts_read_back_and_default_to_zero_forms()
    {
        var host = CoreHost.Build();
        var flag = new UDValue<bool>("first_launch", false, true);
        Assert.False(flag.Value);
        flag.Value = true;
        Assert.Equal(1, host.Preferences.GetInt("first_launch"));
        // Any stored number other than 0 or 1 is not written by the flag itself; 5 must still read
        // as true.
        host.Preferences.SetInt("first_launch", 5);
        Assert.True(new UDValue<bool>("first_launch", false, false).Value);

        // For a missing key the result is the type's zero form and not the third argument: 7 is
        // passed here and 0 comes back.
        Assert.Equal(0, new UDValue<int>("playtime_seconds", false, 7).Value);
        Assert.Equal(0f, new UDValue<float>("ecpm", false, 0f).Value);
        Assert.Equal("", new UDValue<string>("text", false, "x").Value);
        var ints = new UDValue<int>("impressions", false, 0) { Value = 12 };
        Assert.Equal(12, new UDValue<int>("impressions", false, 0).Value);
        Assert.Equal(12, ints.Value);
    }

    [Fact]
    public void Dates_are_whole_UTC_seconds_since_1970()
    {
        // A fixed zone two hours ahead of UTC makes the result independent of the test machine:
        // 12:00 local time must read back as 10:00 UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithWallClock(new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0), zone))
            .Build();
        var date = new UDValue<DateTime>("first_launch_date", false, default);
        Assert.Equal(DateTime.UnixEpoch, date.Value);

        date.Value = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc), date.Value);
        Assert.Equal(DateTimeKind.Utc, date.Value.Kind);

        // The fraction is cut off and not rounded: 30.9 seconds are stored as 30.
        date.Value = new DateTime(1970, 1, 1, 0, 0, 30, 900, DateTimeKind.Utc);
        Assert.Equal(30, host.Preferences.GetInt("first_launch_date"));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(30), date.Value);
    }

    [Fact]
    public void Arrays_end_with_a_semicolon_and_pairs_are_x_semicolon_y()
    {
        var host = CoreHost.Build();
        var array = new UDValue<int[]?>("array", false, null) { Value = [1, 2, 3] };
        Assert.Equal("1;2;3;", host.Preferences.GetString("array"));
        Assert.Equal([1, 2, 3], array.Value);
        // An empty array is stored as empty text, which reads back as null and not as an empty
        // array.
        array.Value = [];
        Assert.Equal("", host.Preferences.GetString("array"));
        Assert.Null(array.Value);

        var pair = new UDValue<(int, int)>("pair", false, default) { Value = (3, -4) };
        Assert.Equal("3;-4", host.Preferences.GetString("pair"));
        Assert.Equal((3, -4), pair.Value);
        // A pair needs two integers. A missing half or a part that is not a number gives (0, 0)
        // instead of an exception.
        host.Preferences.SetString("pair", "7");
        Assert.Equal((0, 0), pair.Value);
        host.Preferences.SetString("pair", "a;b");
        Assert.Equal((0, 0), pair.Value);
    }
}
