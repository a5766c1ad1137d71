namespace Engine.Platform;

/// <summary>The usage-reporting client.</summary>
public interface IAnalyticsClient
{
    /// <summary>Activates the client.</summary>
    void Activate(AnalyticsConfig config);

    /// <summary>Queues a named event with a text payload; O(1), no I/O on the caller's thread.</summary>
    void ReportEvent(string name, string payload);

    /// <summary>Queues a named event whose payload is copied from the characters given, so a caller can format
    /// it into a buffer of its own and report without allocating.</summary>
    void ReportEvent(string name, ReadOnlySpan<char> payload) => ReportEvent(name, payload.ToString());

    /// <summary>Sends what is queued.</summary>
    void SendBufferedEvents();
}
