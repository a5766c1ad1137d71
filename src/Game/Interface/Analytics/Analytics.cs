/*
 * Turns launches, level events and elapsed time into named reports, and checks stored counters
 * against fixed thresholds. The static Send methods need no instance and go straight to the
 * engine's client, while the component drives the rest from its frame update. Each frame
 * UpdatePlaytime first advances the stored second and minute counts, then UpdateAdAchievements
 * compares the totals with the thresholds. One-time events and milestones are guarded by stored
 * flags that are tested before anything is reported or recorded. This class writes none of the ad
 * counters; the checks take whatever they hold.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Game.Core;

namespace Game.Interface.Analytics;

/// <summary>
/// Usage reporting: the first launch, play time in seconds and minutes, and the level reports offered to callers,
/// each sent to the reporting client and followed by a request to send what it holds. Milestones of play time and
/// of the ad counters are recorded in the preferences only and never leave the machine. Counters and once-flags
/// live in the preferences store, so they carry across runs.
/// </summary>
public sealed class Analytics : Component, IUpdate
{
    /// <summary>
    /// The level number is appended to these prefixes, and First after it, to make the
    /// once-per-level flag key, such as level_started_3_first.
    /// </summary>
    public const string LevelFinished = "level_finished_";
    public const string LevelFailed = "level_failed_";
    public const string LevelStarted = "level_started_";
    public const string First = "_first";

    public static readonly UDValue<bool> FirstLaunched = new("first_launch", false, false);
    public static readonly UDValue<bool> FirstMenu = new("first_menu", false, false);
    // Counts and sums of money: never below zero, whatever the file says.
    public static readonly UDValue<int> PlaytimeMinutes = new("playtime_minutes", false, 0) { Min = 0 };
    public static readonly UDValue<int> PlaytimeSeconds = new("playtime_seconds", false, 0) { Min = 0 };
    public static readonly UDValue<float> RewardedRevenue = new("rewarded_revenue", false, 0f) { Min = 0 };
    public static readonly UDValue<float> BannerRevenue = new("banner_revenue", false, 0f) { Min = 0 };
    public static readonly UDValue<float> ECPM = new("ecpm", false, 0f) { Min = 0 };
    public static readonly UDValue<float> InterstitialRevenue = new("interstitial_revenue", false, 0f) { Min = 0 };
    public static readonly UDValue<int> Impressions = new("impressions", false, 0) { Min = 0 };
    public static readonly UDValue<int> ImpressionsBanner = new("impressions_banner", false, 0) { Min = 0 };
    public static readonly UDValue<int> ImpressionsInter = new("impressions_inter", false, 0) { Min = 0 };
    /// <summary>
    /// Until SendFirstLaunch writes a date, the default one lies so far back that IsFirstDay is
    /// false.
    /// </summary>
    public static readonly UDValue<DateTime> FirstLaunchDate = new("first_launch_date", false, default);

    private const string MilestoneLogPrefix = "[Analytics] [LocalMilestones] ";
    private const int SecondsPerDay = 86400;

    // PERF: the thresholds, their milestone names and flags are made once; the check runs every frame.
    private static readonly int[] Impression = [10, 20, 25, 40, 45, 60, 80, 100, 200, 500];
    private static readonly float[] Revenue = [0.5f, 1f, 2f, 3f, 4f, 6f, 8f, 10f, 15f];
    private static readonly int[] Ecpm = [5, 25, 35, 45, 65, 85, 100];
    private static readonly int[] Playtime = [30, 60, 100];
    /// <summary>
    /// Static fields initialise in the order they are written, so the threshold arrays must stay
    /// above these four; otherwise Milestones would be handed null. Each milestone shares its
    /// threshold's index, which the checks rely on.
    /// </summary>
    private static readonly Milestone[] ImpressionMilestones = Milestones(Impression, "ad_impressions_{0}");
    private static readonly Milestone[] RevenueMilestones = Milestones(Revenue, "ad_revenue_{0}_usd");
    private static readonly Milestone[] EcpmMilestones = Milestones(Ecpm, "ecpm_{0}_usd");
    /// <summary>
    /// PlaytimeMilestoneName repeats this format, so the two must change together or the names it
    /// returns will no longer match the recorded keys.
    /// </summary>
    private static readonly Milestone[] PlaytimeMilestones = Milestones(Playtime, "played_{0}_minutes");

    /// <summary>
    /// Reused by FormatPayload to avoid a string per report. The longest int takes 11 characters
    /// and the surrounding text 8, so 24 is enough.
    /// </summary>
    private readonly char[] payload = new char[24];
    private float seconds;
    private int prevSeconds;

    public static IReadOnlyList<int> ImpressionValues => Impression;

    public static IReadOnlyList<float> RevenueValues => Revenue;

    public static IReadOnlyList<int> ECPMValues => Ecpm;

    public static IReadOnlyList<int> PlaytimeValues => Playtime;

    /// <summary>Less than a day has passed since the first launch.</summary>
    public static bool IsFirstDay =>
        (EngineContext.WallClock.UtcNow - FirstLaunchDate.Value).TotalSeconds < SecondsPerDay;

    /// <summary>The play-time milestone names of a threshold in minutes, and their first-day variant.</summary>
    public static string PlaytimeMilestoneName(int minutes, bool firstDay) =>
        MilestoneName("played_{0}_minutes", minutes, firstDay);

    public static void SendFirstLaunch()
    {
        // The stored flag ends the method on later launches, which also keeps the date of the
        // first one from being overwritten.
        if (FirstLaunched.Value) return;
        FirstLaunchDate.Value = EngineContext.WallClock.LocalNow();
        FirstLaunched.Value = true;
        var client = EngineContext.Analytics;
        client.ReportEvent("first_launch", "");
        client.SendBufferedEvents();
        EngineContext.Log.Info("[Analytics] First Launch");
    }

    public static void SendFirstMenu()
    {
        if (FirstMenu.Value) return;
        FirstMenu.Value = true;
        var client = EngineContext.Analytics;
        client.ReportEvent("first_main_menu_launch", "");
        client.SendBufferedEvents();
        EngineContext.Log.Info("[Analytics] First Menu Launch");
    }

    public static void SendLevelStarted(int level) =>
        SendLevelAnalytics(LevelStarted + Invariant(level), level, "level_started");

    public static void SendLevelFinished(int level) =>
        SendLevelAnalytics(LevelFinished + Invariant(level), level, "level_finished");

    public static void SendLevelFailed(int level) =>
        SendLevelAnalytics(LevelFailed + Invariant(level), level, "level_failed");

    /// <summary>
    /// Unlike the other level reports, this one keeps no first-time flag, so each call sends
    /// exactly one event.
    /// </summary>
    public static void SendLevelRevived(int level)
    {
        var client = EngineContext.Analytics;
        client.ReportEvent("level_revived", NumberPayload(level));
        client.SendBufferedEvents();
        EngineContext.Log.Info(string.Concat("[Analytics] Level Revived ", Invariant(level)));
    }

    public void UpdatePlaytime(float delta)
    {
        seconds += delta;
        // Both fields return to zero after each report, so this waits until the sum reaches a
        // whole second. Frames of 0.4 s report on the third, at 1.2. One call counts one second at
        // most, however large the delta.
        var s = (int)seconds;
        if (s == prevSeconds) return;

        var total = PlaytimeSeconds.Value + 1;
        PlaytimeSeconds.Value = total;
        var client = Scene.Analytics;
        client.ReportEvent("playtime_seconds", FormatPayload(total));
        client.SendBufferedEvents();

        // Whatever is left beyond the whole second is dropped: each report starts a new second from zero.
        seconds = 0f;
        prevSeconds = 0;

        // The total rises by one at a time and so meets every multiple of 60. As it is stored, 59
        // seconds in one run and one in the next complete a minute.
        if (total % 60 != 0) return;
        var minutes = PlaytimeMinutes.Value + 1;
        PlaytimeMinutes.Value = minutes;
        // This rewrites the shared buffer, which is fine because the seconds report has already
        // been handed over.
        client.ReportEvent("playtime_minutes", FormatPayload(minutes));
        client.SendBufferedEvents();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Analytics] Playtime {minutes}m."));
    }

    /// <summary>Records a milestone on this machine, once per install; nothing is sent.</summary>
    public void SendAchievement(string evtName) => Reach(new UDValue<bool>(evtName, false, false));

    /// <summary>
    /// Every threshold at or below the total is tried on each pass, so a jump to 26 impressions
    /// records 10, 20 and 25 together. Flags already set cost only a test, and a total that later
    /// falls clears none of them.
    /// </summary>
    public void UpdateAdAchievements()
    {
        // Read once so that all the milestones of a pass agree on whether it is still the first
        // day.
        var firstDay = IsFirstDay;
        var impressions = Impressions.Value;
        for (var i = 0; i < Impression.Length; i++)
            if (impressions >= Impression[i]) Reach(ImpressionMilestones[i], firstDay);
        var revenue = RewardedRevenue.Value;
        for (var i = 0; i < Revenue.Length; i++)
            if (revenue >= Revenue[i]) Reach(RevenueMilestones[i], firstDay);
        var ecpm = ECPM.Value;
        for (var i = 0; i < Ecpm.Length; i++)
            if (ecpm >= Ecpm[i]) Reach(EcpmMilestones[i], firstDay);
        var minutes = PlaytimeMinutes.Value;
        for (var i = 0; i < Playtime.Length; i++)
            if (minutes >= Playtime[i]) Reach(PlaytimeMilestones[i], firstDay);
    }

    void IUpdate.Update(in FrameTime time)
    {
        // Play time goes first, so a minute completed in this frame counts in the milestone check
        // that follows.
        UpdatePlaytime(time.Delta);
        UpdateAdAchievements();
    }

    protected override void OnStart()
    {
        // Keeping the object across scene loads lets the part of a second already gathered survive
        // a scene change.
        Scene.KeepAcrossLoads(SceneObject);
        SendFirstLaunch();
    }

    private static void SendLevelAnalytics(string key, int level, string eventName)
    {
        var client = EngineContext.Analytics;
        var payload = NumberPayload(level);
        client.ReportEvent(eventName, payload);
        client.SendBufferedEvents();
        EngineContext.Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Analytics] {eventName} {level}"));

        // The flag key contains the level but the event name does not: level 3 started for the
        // first time sets level_started_3_first and sends level_started_first, with the 3 in the
        // payload. The plain event above goes out on every call.
        var once = new UDValue<bool>(key + First, false, false);
        if (once.Value) return;
        once.Value = true;
        client.ReportEvent(eventName + First, payload);
        client.SendBufferedEvents();
        EngineContext.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Analytics] {eventName} First {level}"));
    }

    /// <summary>
    /// The two flags are set independently. A threshold first met after the first day sets the
    /// plain flag alone, and the first-day one then stays unset.
    /// </summary>
    private static void Reach(in Milestone milestone, bool firstDay)
    {
        Reach(milestone.Flag);
        if (firstDay) Reach(milestone.FirstDayFlag);
    }

    private static void Reach(UDValue<bool> flag)
    {
        // Runs every frame for thresholds already passed, so returning here keeps the store from
        // being rewritten and the log from repeating.
        if (flag.Value) return;
        flag.Value = true;
        EngineContext.Log.Info(MilestoneLogPrefix + flag.Key);
    }

    /// <summary>A number as the one-member object the service expects: {"42": ""}.</summary>
    private static string NumberPayload(int n) => string.Create(CultureInfo.InvariantCulture, $"{{\"{n}\": \"\"}}");

    /// <summary>
    /// Builds the same text as NumberPayload, but in the shared buffer: the returned span is valid
    /// only until the next call overwrites it.
    /// </summary>
    private ReadOnlySpan<char> FormatPayload(int n)
    {
        var span = payload.AsSpan();
        "{\"".CopyTo(span);
        n.TryFormat(span[2..], out var written, default, CultureInfo.InvariantCulture);
        var end = 2 + written;
        "\": \"\"}".CopyTo(span[end..]);
        // The closing text is 6 characters long. For 42, two digits are written, end is 4 and the
        // result is 10 characters.
        return span[..(end + 6)];
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the keys the same under every system language: 0.5 gives
    /// ad_revenue_0.5_usd, never a comma. The result is a stored key, so changing a format or
    /// threshold starts a new, unset milestone.
    /// </summary>
    private static string MilestoneName<T>(string format, T threshold, bool firstDay) where T : IFormattable =>
        string.Format(CultureInfo.InvariantCulture, format, threshold) + (firstDay ? "_first_day" : "");

    /// <summary>
    /// Makes the plain and first-day flags for each threshold, in threshold order. The IFormattable
    /// constraint lets the int and float arrays share it.
    /// </summary>
    private static Milestone[] Milestones<T>(T[] thresholds, string format) where T : IFormattable
    {
        var list = new Milestone[thresholds.Length];
        for (var i = 0; i < thresholds.Length; i++)
            list[i] = new Milestone(new UDValue<bool>(MilestoneName(format, thresholds[i], false), false, false),
                new UDValue<bool>(MilestoneName(format, thresholds[i], true), false, false));
        return list;
    }

    private readonly record struct Milestone(UDValue<bool> Flag, UDValue<bool> FirstDayFlag);
}
