using Engine.Platform;

namespace TestKit;

/// <summary>Records what the game reports.</summary>
public sealed class SpyAnalytics : IAnalyticsClient
{
    /// <summary>One reported event.</summary>
    public readonly record struct Event(string Name, string Payload);

    /// <summary>Every activation, in order.</summary>
    public List<AnalyticsConfig> Activations { get; } = new();

    /// <summary>Every event, in order.</summary>
    public List<Event> Events { get; } = new();

    /// <summary>Calls of <see cref="SendBufferedEvents"/>.</summary>
    public int SendCount { get; private set; }

    /// <summary>The names of the events, in order.</summary>
    public IEnumerable<string> Names => Events.Select(static e => e.Name);

    /// <inheritdoc />
    public void Activate(AnalyticsConfig config) => Activations.Add(config);

    /// <inheritdoc />
    public void ReportEvent(string name, string payload) => Events.Add(new Event(name, payload));

    /// <inheritdoc />
    public void SendBufferedEvents() => SendCount++;
}
