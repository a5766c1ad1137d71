/*
 * Runs the game's services in a headless host and checks which analytics events are sent, logged
 * and stored. Start boots a host over a preference store supplied by the test, so passing the same
 * store twice imitates a restart of one install. A spy client records activations, events and
 * sends, and the wall clock is fixed, which makes stored dates and time spans exact. Tests
 * interested in later events clear the launch event first.
 */
using Engine.Platform;
using Engine.Prefs;
using Game.Interface.Analytics;
using Game.Scene;
using TestKit;
using GameAnalytics = Game.Interface.Analytics.Analytics;

namespace Game.Tests.Interface.Analytics;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Start gives this moment to its hosts, so the stored launch date and the hours since launch
    /// can be computed from it.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_first_run_reports_its_launch_once_and_the_next_launch_activates_the_client_as_an_update()
    {
        // Arrange
        var prefs = new InMemoryPreferences();

        // Act
        var first = Start(prefs);
        // The second host shares only the store with the first; static state is reset on the way,
        // so what it knows of an earlier launch comes from the saved keys.
        var second = Start(prefs);

        // Assert: the first launch is reported once, with the empty text, and its moment is stored.
        Assert.Equal([new SpyAnalytics.Event("first_launch", "")], first.Analytics.Events);
        Assert.Equal(1, first.Analytics.SendCount);
        Assert.Single(first.Log.Lines, "[Analytics] First Launch");
        Assert.Equal(WallTime.ToEpochSeconds(Now), prefs.GetInt("first_launch_date"));
        Assert.Empty(second.Analytics.Events);
        Assert.DoesNotContain("[Analytics] First Launch", second.Log.Lines);

        // Assert: activation before the scene, as a new install and then as an update; the flag was flushed at once.
        Assert.False(Assert.Single(first.Analytics.Activations).IsUpdate);
        // The flag left by the first run turns the same activation into an update.
        Assert.True(Assert.Single(second.Analytics.Activations).IsUpdate);
        Assert.Equal(1, prefs.GetInt(AnalyticsActivator.FirstLaunchKey));
        // Reading the flag back would succeed from memory alone, so the save count is what shows
        // it was flushed.
        Assert.True(prefs.SaveCount >= 1);
    }

    [Fact]
    public void The_configured_key_goes_to_the_client_and_without_one_the_key_is_empty()
    {
        const string key = "0f8fad5b-d9cb-469f-a165-70867728950e";
        var configured = Start(new InMemoryPreferences(), new Configuration([new(AnalyticsActivator.ApiKeySetting, key)]));
        Assert.Equal(key, Assert.Single(configured.Analytics.Activations).ApiKey);

        var none = Start(new InMemoryPreferences());
        // A missing setting still activates the client, with empty text instead of null.
        Assert.Equal("", Assert.Single(none.Analytics.Activations).ApiKey);
        // The key goes to the client but must not show up in the log.
        Assert.DoesNotContain(configured.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Play_time_reports_each_whole_second_and_every_sixtieth_also_a_minute()
    {
        // Arrange
        var host = Start(new InMemoryPreferences(), frameTime: 0.5f);
        host.Analytics.Events.Clear();

        // Act: 59.5 s of half-second frames.
        host.Step(119);

        // Assert
        var seconds = Enumerable.Range(1, 59).Select(n => new SpyAnalytics.Event("playtime_seconds",
            "{\"" + n + "\": \"\"}"));
        // 119 frames of 0.5 s make 59.5 s, so 59 whole seconds are reported and the last half is
        // still pending. Each payload is a JSON object with the count as its key and empty text as
        // its value.
        Assert.Equal(seconds, host.Analytics.Events);

        // Act: the next whole second.
        host.Analytics.Events.Clear();
        var sends = host.Analytics.SendCount;
        // The 120th frame completes second 60, which is also minute 1; the second is reported
        // before the minute, each in a send of its own.
        host.Step();

        // Assert
        Assert.Equal(
        [
            new SpyAnalytics.Event("playtime_seconds", "{\"60\": \"\"}"),
            new SpyAnalytics.Event("playtime_minutes", "{\"1\": \"\"}"),
        ], host.Analytics.Events);
        Assert.Equal(sends + 2, host.Analytics.SendCount);
        Assert.Single(host.Log.Lines, "[Analytics] Playtime 1m.");
        Assert.Equal(60, host.Preferences.GetInt("playtime_seconds"));
        Assert.Equal(1, host.Preferences.GetInt("playtime_minutes"));
    }

    [Fact]
    public void A_long_frame_counts_one_second_and_drops_the_rest_and_stopped_time_counts_nothing()
    {
        // Arrange
        var host = Start(new InMemoryPreferences());
        host.Analytics.Events.Clear();

        // Act
        host.StepSeconds(2.7f);
        // The 2.7 s frame counted one second and dropped the other 1.7 s. With the time scale at
        // 0, the next 5 s add nothing, and a kept remainder would have had a frame in which to
        // appear.
        host.Scene.TimeScale = 0f;
        host.StepSeconds(5f);

        // Assert
        Assert.Equal([new SpyAnalytics.Event("playtime_seconds", "{\"1\": \"\"}")], host.Analytics.Events);
        Assert.Equal(1, host.Preferences.GetInt("playtime_seconds"));
    }

    // Hours since the first launch, rewarded revenue, eCPM (and 25 impressions with it), minutes played.
    public static TheoryData<int, float, float, int, string[]> MilestoneCases => new()
    {
        { 0, 0f, 0f, 35, ["played_30_minutes", "played_30_minutes_first_day"] },
        { 48, 0f, 0f, 35, ["played_30_minutes"] },
        {
            48, 1f, 25f, 0,
            ["ad_impressions_10", "ad_impressions_20", "ad_impressions_25", "ad_revenue_0.5_usd", "ad_revenue_1_usd",
                "ecpm_5_usd", "ecpm_25_usd"]
        },
    };

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public void Milestones_are_recorded_and_logged_once_per_install_and_sent_nowhere(int hoursSinceFirstLaunch, float revenue, float ecpm, int minutes, string[] expected)
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        // Marks the install as already launched, so no launch event is sent and the date set below
        // is not replaced.
        prefs.SetInt("first_launch", 1);
        // At 0 hours the first-day milestone is reached along with the plain one; at 48 hours the
        // first day is over and only the plain one remains.
        prefs.SetInt("first_launch_date", WallTime.ToEpochSeconds(Now.AddHours(-hoursSinceFirstLaunch)));
        prefs.SetInt("playtime_minutes", minutes);
        prefs.SetFloat("rewarded_revenue", revenue);
        prefs.SetFloat("ecpm", ecpm);
        // In the revenue case 25 impressions pass the marks 10, 20 and 25 together. Marks are met
        // by equal values too: revenue of 1 reaches 1, and an eCPM of 25 reaches 25.
        prefs.SetInt("impressions", ecpm > 0 ? 25 : 0);

        // Act
        var host = Start(prefs, frameTime: 0.1f);
        // Five frames of 0.1 s are half a second: enough for the milestones to be checked, too
        // short for a play-time event, so the event list can be expected to stay empty.
        host.Step(5);
        var restarted = Start(prefs, frameTime: 0.1f);
        // The names stored as 1 by the first run keep the restarted game from recording them
        // again.
        restarted.Step(5);

        // Assert
        var logged = host.Log.Lines.Where(l => l.StartsWith("[Analytics] [LocalMilestones] ", StringComparison.Ordinal))
            .Select(l => l["[Analytics] [LocalMilestones] ".Length..]);
        // Order counts here: the log must follow the listed order.
        Assert.Equal(expected, logged);
        Assert.All(expected, name => Assert.Equal(1, prefs.GetInt(name)));
        Assert.DoesNotContain(restarted.Log.Lines, l => l.Contains("[LocalMilestones]", StringComparison.Ordinal));
        Assert.Empty(host.Analytics.Events);
    }

    [Fact]
    public void A_level_report_is_sent_every_time_and_its_first_variant_once_per_level()
    {
        // Arrange
        var host = Start(new InMemoryPreferences());
        host.Analytics.Events.Clear();

        // Act
        GameAnalytics.SendLevelFinished(3);
        // The repeat sends the plain event again but no first variant, because level 3 is already
        // marked in the store.
        GameAnalytics.SendLevelFinished(3);
        GameAnalytics.SendLevelStarted(4);
        // A revival has no first variant; one event is expected.
        GameAnalytics.SendLevelRevived(4);

        // Assert
        Assert.Equal(
        [
            new SpyAnalytics.Event("level_finished", "{\"3\": \"\"}"),
            new SpyAnalytics.Event("level_finished_first", "{\"3\": \"\"}"),
            new SpyAnalytics.Event("level_finished", "{\"3\": \"\"}"),
            new SpyAnalytics.Event("level_started", "{\"4\": \"\"}"),
            new SpyAnalytics.Event("level_started_first", "{\"4\": \"\"}"),
            new SpyAnalytics.Event("level_revived", "{\"4\": \"\"}"),
        ], host.Analytics.Events);
        // The mark is kept per event and level, so finishing 3 and starting 4 do not affect each
        // other.
        Assert.Equal(1, host.Preferences.GetInt("level_finished_3_first"));
        Assert.Equal(1, host.Preferences.GetInt("level_started_4_first"));
        Assert.Equal(2, host.Log.Lines.Count(l => l == "[Analytics] level_finished 3"));
        Assert.Single(host.Log.Lines, "[Analytics] level_finished First 3");
        Assert.Single(host.Log.Lines, "[Analytics] Level Revived 4");
    }

    /// <summary>
    /// Boots through both the before-scene and after-load steps, since activation happens before
    /// the scene and play time needs the service objects in it. The caller keeps the store so it
    /// can inspect it or start again with it.
    /// </summary>
    private static HeadlessHost Start(InMemoryPreferences prefs, Configuration? configuration = null,
        float frameTime = 1f / 60f) =>
        HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(prefs)
            .WithWallClock(new FixedWallClock(Now))
            .WithConfiguration(configuration ?? new Configuration())
            .WithFrameTime(frameTime)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(ServiceObjects.Build)
            .Build();
}
