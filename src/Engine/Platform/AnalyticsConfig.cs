namespace Engine.Platform;

/// <summary>Activation settings of the analytics client.</summary>
public sealed class AnalyticsConfig
{
    /// <summary>The service key, from configuration; without one nothing is sent.</summary>
    public string ApiKey { get; set; } = "";

    /// <summary>True when the install is an update of an earlier one.</summary>
    public bool IsUpdate { get; set; }
}
