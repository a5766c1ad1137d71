namespace Engine.Platform;

/// <summary>A client that reports nothing.</summary>
public sealed class NullAnalytics : IAnalyticsClient
{
    /// <inheritdoc />
    public void Activate(AnalyticsConfig config) { }

    /// <inheritdoc />
    public void ReportEvent(string name, string payload) { }

    /// <inheritdoc />
    public void ReportEvent(string name, ReadOnlySpan<char> payload) { }

    /// <inheritdoc />
    public void SendBufferedEvents() { }
}
