using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;

namespace Reporting;

/// <summary>
/// The game's usage-reporting client. The game's thread only copies each event into a fixed ring and wakes the
/// sender: no allocation, no I/O, no waiting on the network. A background thread moves the events into the queue
/// file and, when an endpoint and a key are configured, posts them in batches as JSON, retrying with a doubling
/// wait after a failure. An event leaves the queue only once the endpoint has accepted its batch, so a crash in
/// the middle of a send loses nothing that was queued; the same batch is then sent again, and each event's id lets
/// the receiver drop the copy. Without an endpoint or a key, nothing leaves the machine.
/// </summary>
public sealed partial class ReportingClient : IAnalyticsClient, IDisposable
{
    private const int InlinePayload = 64;

    private readonly ReportingOptions options;
    private readonly Log log;
    private readonly TimeProvider time;
    private readonly Uri? endpoint;
    private readonly HttpClient? http;
    private Pending[] ring;
    private Pending[] spare;
    private SpinLock gate = new(enableThreadOwnerTracking: false);
    private readonly AutoResetEvent wake = new(false);
    private readonly CancellationTokenSource stopping = new();
    private readonly Thread sender;
    private int head;
    private int pendingCount;
    private int droppedPending;
    private volatile string apiKey = "";
    private volatile bool isUpdate;
    private int queuedCount;
    private int sentCount;
    private bool disposed;

    /// <summary>Starts the client and its sender thread.</summary>
    /// <param name="options">Where the queue lives, where to send, bounds and timings.</param>
    /// <param name="log">The game's log; the key never goes into it.</param>
    /// <param name="time">The clock of the event times and retry waits (the system's by default).</param>
    /// <param name="handler">The HTTP handler (tests); a pooled socket handler by default.</param>
    public ReportingClient(ReportingOptions options, Log log, TimeProvider? time = null,
        HttpMessageHandler? handler = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
        this.log = log;
        this.time = time ?? TimeProvider.System;
        endpoint = AcceptEndpoint(options.Endpoint, log);
        if (endpoint != null)
        {
            http = new HttpClient(handler ?? new SocketsHttpHandler
            {
                ConnectTimeout = options.RequestTimeout,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            })
            { Timeout = options.RequestTimeout };
        }

        ring = NewRing(options.PendingCapacity);
        spare = NewRing(options.PendingCapacity);
        sender = new Thread(Run) { IsBackground = true, Name = "Usage reporting", Priority = ThreadPriority.BelowNormal };
        sender.Start();
    }

    /// <summary>Events in the queue file, as the sender last saw it.</summary>
    public int QueuedCount => Volatile.Read(ref queuedCount);

    /// <summary>Events the endpoint has accepted in this run.</summary>
    public int SentCount => Volatile.Read(ref sentCount);

    /// <summary>True when events can leave the machine: an acceptable endpoint and a key of the right form.</summary>
    public bool CanSend => endpoint != null && apiKey.Length > 0;

    /// <summary>Whether an endpoint may be sent to: https, or plain http to this machine only (a local relay, the
    /// tests).</summary>
    public static bool IsAcceptableEndpoint(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }

    /// <inheritdoc />
    public void Activate(AnalyticsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var key = config.ApiKey.Trim();
        var valid = Guid.TryParseExact(key, "D", out _);
        apiKey = valid ? key : "";
        isUpdate = config.IsUpdate;
        if (endpoint == null)
            log.Info($"[Reporting] No endpoint is configured: usage events stay in {options.QueuePath}");
        else if (key.Length == 0)
            log.Info($"[Reporting] No API key is configured: usage events stay in {options.QueuePath}");
        else if (!valid)
            log.Warning($"[Reporting] The configured API key is not in its expected form: usage events stay in " +
                options.QueuePath);
        else log.Info($"[Reporting] Usage events go to {endpoint.GetLeftPart(UriPartial.Path)}");
        wake.Set();
    }

    /// <inheritdoc />
    public void ReportEvent(string name, string payload) => ReportEvent(name, payload.AsSpan());

    /// <inheritdoc />
    public void ReportEvent(string name, ReadOnlySpan<char> payload)
    {
        var now = time.GetUtcNow();
        // PERF: a spin lock, held for a copy of a few characters, never allocates and never sleeps; the sender
        // holds it only to swap rings.
        var taken = false;
        try
        {
            gate.Enter(ref taken);
            if (pendingCount == ring.Length)
            {
                // The sender has fallen far behind (a stalled disk); the oldest waiting event makes room.
                head = (head + 1) % ring.Length;
                pendingCount--;
                droppedPending++;
            }

            ref var slot = ref ring[(head + pendingCount) % ring.Length];
            slot.Name = name;
            slot.Time = now;
            slot.Update = isUpdate;
            if (payload.Length <= slot.Chars.Length)
            {
                payload.CopyTo(slot.Chars);
                slot.Length = payload.Length;
                slot.Long = null;
            }
            else
            {
                slot.Long = payload.ToString();
                slot.Length = 0;
            }

            pendingCount++;
        }
        finally
        {
            if (taken) gate.Exit();
        }
    }

    /// <inheritdoc />
    public void SendBufferedEvents() => wake.Set();

    /// <summary>Stops the sender after it has written every reported event to the queue file; a send in flight is
    /// cut short and its events stay queued for the next run.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Cancel();
        wake.Set();
        if (!sender.Join(TimeSpan.FromSeconds(5)))
            log.Warning("[Reporting] The sender did not stop in time; events reported since its last write are lost");
        http?.Dispose();
        var waiting = QueuedCount;
        if (waiting > 0)
            log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[Reporting] {waiting} usage event(s) wait in the queue for a later run"));
        stopping.Dispose();
        wake.Dispose();
    }

    private static Uri? AcceptEndpoint(Uri? uri, Log log)
    {
        if (uri == null || IsAcceptableEndpoint(uri)) return uri;
        log.Warning("[Reporting] The endpoint must use https (plain http only to this machine): usage events stay " +
            "on this machine");
        return null;
    }

    private static Pending[] NewRing(int capacity)
    {
        var r = new Pending[System.Math.Max(16, capacity)];
        for (var i = 0; i < r.Length; i++) r[i].Chars = new char[InlinePayload];
        return r;
    }

    private struct Pending
    {
        public string Name;
        public char[] Chars;
        public int Length;
        public string? Long;
        public DateTimeOffset Time;
        public bool Update;
    }
}
