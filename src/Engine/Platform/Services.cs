namespace Engine.Platform;

/// <summary>Device vibration; a no-op on the desktop.</summary>
public interface IVibration
{
    /// <summary>Vibrates once.</summary>
    void Vibrate();
}

/// <summary>Vibration that does nothing.</summary>
public sealed class NullVibration : IVibration
{
    /// <inheritdoc />
    public void Vibrate() { }
}

/// <summary>Vibration for a machine that has none: each request is logged and the game carries on.</summary>
public sealed class LoggedVibration(Diagnostics.Log log) : IVibration
{
    /// <summary>The line logged for each request.</summary>
    public const string Line = "[Vibration] Vibration requested; this machine has none";

    /// <inheritdoc />
    public void Vibrate() => log.Info(Line);
}

/// <summary>Activation settings of the analytics client.</summary>
public sealed class AnalyticsConfig
{
    /// <summary>The service key, from configuration; without one nothing is sent.</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>True when the install is an update of an earlier one.</summary>
    public bool IsUpdate { get; set; }
}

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
