/*
 * Runs the reporting client against a collector on this machine and checks what arrives there,
 * what stays in the queue file and what is logged. Payloads are numbered, so a lost, repeated or
 * misplaced event shows up by its number. The client sends from a thread of its own, so the tests
 * poll its counters and the log through Until before they assert. Options keeps the timeout and
 * the retry delays short, so that failures and recoveries play out well within that wait.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Reporting.Tests;

public sealed class ReportingClientTests : IDisposable
{
    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";
    /// <summary>
    /// An upper limit for a wait, not a pause: Until returns as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own directory and no
    /// queue file carries over.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "reporting-" + Guid.NewGuid().ToString("N"));
    private readonly SafeLogSink log = new();

    public void Dispose()
    {
        // The tests' using declarations have disposed their clients by now. The check is needed
        // because Delete throws when the directory was never made.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Batches_reach_the_endpoint_as_json_with_the_configured_key_and_leave_the_queue()
    {
        // Arrange
        using var collector = new LoopbackCollector().Start();
        using var client = Client(collector.Endpoint);
        client.Activate(new AnalyticsConfig { ApiKey = Key, IsUpdate = true });

        // Act
        Report(client, 250);

        // Assert
        Until(() => client.SentCount == 250, "every event is accepted");
        var batches = collector.Requests.ToList();
        // At most 100 events go in a batch, so 250 need at least three, for example 100 + 100 +
        // 50.
        Assert.True(batches.Count >= 3, $"{batches.Count} batch(es)");
        Assert.All(batches, b =>
        {
            Assert.Equal("Bearer " + Key, b.Authorization);
            Assert.StartsWith("application/json", b.ContentType, StringComparison.Ordinal);
            Assert.InRange(b.Events.Count, 1, 100);
        });
        // Compares sequences, so a lost, doubled or reordered event fails here.
        Assert.Equal(Payloads(1, 250), collector.Accepted.Select(static e => e.Payload));
        Assert.All(collector.Accepted, static e => Assert.True(e.Update));
        Until(() => client.QueuedCount == 0, "the queue is empty");
        // Sent events must be gone from the disk too, or a later run would read them back; the
        // file itself stays, empty.
        Assert.Equal("", File.ReadAllText(QueuePath));
        Assert.DoesNotContain(log.Lines, static l => l.Contains(Key, StringComparison.Ordinal));
    }

    public static TheoryData<string> Troubles => new() { "down", "slow", "errors" };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void A_troubled_endpoint_never_holds_the_game_up_and_gets_every_event_once_it_is_back(string trouble)
    {
        // Arrange
        using var collector = new LoopbackCollector();
        // Unstarted, the collector has only picked a port, and nothing listens on it.
        if (trouble != "down") collector.Start();
        // One second is longer than the 300 ms request timeout in Options, so the client gives up
        // on each attempt, yet the collector still records the batch with status 200. That is how
        // an event can arrive twice.
        if (trouble == "slow") collector.Delay = TimeSpan.FromSeconds(1);
        if (trouble == "errors") collector.Status = 503;
        using var client = Client(collector.Endpoint);
        client.Activate(new AnalyticsConfig { ApiKey = Key });

        // Act: ten seconds of the game's reports while the endpoint is in trouble; a call that waited on the
        // network would show here as a run far slower than the frames it stands for.
        var game = new Thread(() => Report(client, 600));
        game.Start();
        // 600 reports stand for ten seconds at 60 per second; the thread must finish them within
        // five.
        Assert.True(game.Join(TimeSpan.FromSeconds(5)), "reporting waited on the endpoint");
        Until(() => client.QueuedCount == 600, "every event is queued");
        Until(() => log.Lines.Any(static l => l.StartsWith("[Reporting] Sending usage events failed",
            StringComparison.Ordinal)), "a send fails");
        // A collector that is down records no requests, so that case passes at once and relies on
        // the logged failure above.
        Until(() => trouble == "down" || collector.Requests.Count >= 2, "the sender tries again");

        // Act: the endpoint recovers.
        collector.Delay = TimeSpan.Zero;
        collector.Status = 200;
        if (trouble == "down") collector.Start();

        // Assert: nothing was lost; a batch that timed out may have arrived twice, under the same ids.
        Until(() => client.QueuedCount == 0, "the queue is sent once the endpoint is back");
        var accepted = collector.Accepted;
        // DistinctBy keeps the first arrival of each id, which removes resent events while the
        // order is still checked.
        Assert.Equal(Payloads(1, 600), accepted.DistinctBy(static e => e.Id).Select(static e => e.Payload));
        // Several attempts may fail, but one outage must log one line. The whole log serves as the
        // failure message.
        Assert.True(log.Lines.Count(static l => l.StartsWith("[Reporting] Sending usage events failed",
            StringComparison.Ordinal)) == 1, string.Join("\n", log.Lines));
    }

    [Fact]
    public void Past_its_bound_the_queue_drops_the_oldest_and_keeps_the_newest_across_a_restart()
    {
        // Arrange: no endpoint, so everything stays on this machine.
        using (var client = Client(null, max: 100))
        {
            client.Activate(new AnalyticsConfig { ApiKey = Key });

            // Act
            Report(client, 250);
        }

        // Assert
        Assert.Contains(log.Lines, static l => l.StartsWith("[Reporting] No endpoint is configured", StringComparison.Ordinal));
        using var restarted = Client(null, max: 100);
        Until(() => restarted.QueuedCount == 100, "the queue is read back");
        Assert.False(restarted.CanSend);
        // Closes the client before its file is read. The using declaration disposes it again at
        // the end, so a second Dispose must do no harm.
        restarted.Dispose();
        var lines = File.ReadAllLines(QueuePath);
        Assert.Equal(100, lines.Length);
        Assert.Contains("{\\u0022151\\u0022: \\u0022\\u0022}", lines[0], StringComparison.Ordinal);
        Assert.Contains("{\\u0022250\\u0022: \\u0022\\u0022}", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_send_loses_nothing_queued_and_the_next_run_sends_it()
    {
        // Arrange: the endpoint holds the first request open.
        using var collector = new LoopbackCollector().Start();
        collector.Hold.Reset();
        var killedDir = Path.Combine(dir, "killed");
        using (var client = Client(collector.Endpoint))
        {
            // Reported before Activate, so all ten events are on disk before a send can start.
            Report(client, 10);
            Until(() => client.QueuedCount == 10, "the events are on disk");
            client.Activate(new AnalyticsConfig { ApiKey = Key });
            Assert.True(collector.Holding.Wait(Patience), "the send starts");

            // Act: the disk as a kill would leave it, with the send still in flight.
            Directory.CreateDirectory(killedDir);
            File.Copy(QueuePath, Path.Combine(killedDir, ReportingOptions.QueueFileName));
            // Half a line, as a write cut short would leave it; the next run must skip it, count
            // it in the log and still read the ten before it.
            File.AppendAllText(Path.Combine(killedDir, ReportingOptions.QueueFileName), "{\"id\":\"torn");
        }

        // Assert: the next run over that disk sends all ten.
        collector.Hold.Set();
        // The first client's held request is also answered after the release, so its events may
        // reach the collector as well; the check below therefore compares by distinct id.
        using var next = new ReportingClient(Options(killedDir, collector.Endpoint), new Log(log));
        next.Activate(new AnalyticsConfig { ApiKey = Key });
        next.SendBufferedEvents();
        Until(() => next.SentCount == 10, "the next run sends what was queued");
        Assert.Equal(Payloads(1, 10), collector.Accepted.DistinctBy(static e => e.Id).Select(static e => e.Payload));
        Assert.Contains(log.Lines, static l => l.Contains("Skipped 1 unreadable line", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last case is the valid key without its dashes, so the dashes are part of the required
    /// form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-a-key")]
    [InlineData("0f8fad5bd9cb469fa16570867728950e")]
    public void Without_a_key_of_the_right_form_nothing_leaves_the_machine(string key)
    {
        // Arrange
        using var collector = new LoopbackCollector().Start();
        using var client = Client(collector.Endpoint);

        // Act
        client.Activate(new AnalyticsConfig { ApiKey = key });
        Report(client, 5);

        // Assert: the sender has taken the events and sent nothing.
        Until(() => client.QueuedCount == 5, "the events are queued");
        Assert.False(client.CanSend);
        Assert.Empty(collector.Requests);
        // Every string contains the empty string, so the check would fail for an empty key on any
        // logged line.
        if (key.Length > 0) Assert.DoesNotContain(log.Lines, l => l.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://collector.example/events", true)]
    [InlineData("http://127.0.0.1:8080/events", true)]
    [InlineData("http://localhost/events", true)]
    [InlineData("http://collector.example/events", false)]
    [InlineData("ftp://collector.example/events", false)]
    public void Events_go_only_over_https_or_to_this_machine(string url, bool accepted)
    {
        Assert.Equal(accepted, ReportingClient.IsAcceptableEndpoint(new Uri(url)));
        using var client = Client(new Uri(url));
        // The key is valid in every case, so CanSend depends on the endpoint alone.
        client.Activate(new AnalyticsConfig { ApiKey = Key });
        Assert.Equal(accepted, client.CanSend);
    }

    [Fact]
    public void Reporting_on_the_game_thread_allocates_nothing()
    {
        // Arrange
        using var client = Client(null);
        client.Activate(new AnalyticsConfig { ApiKey = Key });
        var payload = "{\"12345\": \"\"}".ToCharArray();
        // Lets one-time allocations of the first calls happen before the measurement starts.
        Report(client, 100);

        // Act: the sender thread allocates meanwhile, and that may count the unused rest of this thread's allocation
        // buffer as allocated by this thread; a collection first empties the buffer.
        GC.Collect();
        // Counts this thread only, so what the sender allocates for its own work stays out of the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            client.ReportEvent("playtime_seconds", payload);
            client.SendBufferedEvents();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.Equal(0, allocated);
    }

    private string QueuePath => Path.Combine(dir, ReportingOptions.QueueFileName);

    private ReportingClient Client(Uri? endpoint, int max = 10_000) =>
        new(Options(dir, endpoint, max), new Log(log));

    /// <summary>
    /// A timeout of 300 ms and retries 50 to 200 ms apart leave time for many attempts within
    /// Patience.
    /// </summary>
    private static ReportingOptions Options(string directory, Uri? endpoint, int max = 10_000) => new()
    {
        QueueDirectory = directory,
        Endpoint = endpoint,
        MaxQueuedEvents = max,
        RequestTimeout = TimeSpan.FromMilliseconds(300),
        MinRetryDelay = TimeSpan.FromMilliseconds(50),
        MaxRetryDelay = TimeSpan.FromMilliseconds(200),
    };

    /// <summary>
    /// Numbering restarts at 1 on each call, and a send is requested after every event, as often as
    /// a caller could.
    /// </summary>
    private static void Report(ReportingClient client, int count)
    {
        for (var n = 1; n <= count; n++)
        {
            client.ReportEvent("playtime_seconds", Payload(n));
            client.SendBufferedEvents();
        }
    }

    /// <summary>
    /// Doubled braces stand for single ones, so 7 gives {"7": ""}.
    /// </summary>
    private static string Payload(int n) => string.Create(CultureInfo.InvariantCulture, $"{{\"{n}\": \"\"}}");

    /// <summary>
    /// Both ends are included: 1 to 250 gives 250 payloads.
    /// </summary>
    private static IEnumerable<string> Payloads(int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(Payload);

    /// <summary>
    /// The log is joined after the wait has ended, so a failure shows what was logged up to then.
    /// </summary>
    private void Until(Func<bool> condition, string because) =>
        Assert.True(SpinWait.SpinUntil(condition, Patience), "not reached: " + because + "\n" +
            string.Join("\n", log.Lines));
}
