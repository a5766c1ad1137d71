namespace Reporting;

/// <summary>How the reporting client keeps and sends its events.</summary>
public sealed class ReportingOptions
{
    /// <summary>The folder of the queue file.</summary>
    public required string QueueDirectory { get; init; }

    /// <summary>Where batches are sent; null keeps every event on this machine.</summary>
    public Uri? Endpoint { get; init; }

    /// <summary>The most events kept; past it the oldest go first.</summary>
    public int MaxQueuedEvents { get; init; } = 10_000;

    /// <summary>The most events in one request.</summary>
    public int BatchSize { get; init; } = 100;

    /// <summary>How long one request may take.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The wait after the first failed send; it doubles with each failure in a row.</summary>
    public TimeSpan MinRetryDelay { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The longest wait between two tries.</summary>
    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Events reported on the game's thread and not yet taken by the sender; past it the oldest of them
    /// are dropped, so a stalled disk can never hold the game up.</summary>
    public int PendingCapacity { get; init; } = 1024;

    /// <summary>The queue file's name.</summary>
    public const string QueueFileName = "analytics-queue.jsonl";

    /// <summary>The queue file.</summary>
    public string QueuePath => Path.Combine(QueueDirectory, QueueFileName);
}
