using Engine.Core;
using Engine.Platform;

namespace Game.Interface.Analytics;

/// <summary>Activates the usage-reporting client once, before the first scene. The key is never built in: it comes
/// from the game's configuration, and without one the client keeps its events on this machine.</summary>
public static class AnalyticsActivator
{
    /// <summary>The configuration setting that holds the service's key.</summary>
    public const string ApiKeySetting = "analytics_api_key";

    /// <summary>1 once the reporting client has been activated on this install.</summary>
    public const string FirstLaunchKey = "UsageReporting_Activated";

    /// <summary>The service's key from the configuration; empty when none is set.</summary>
    public static string ApiKey => EngineContext.Configuration.Get(ApiKeySetting);

    public static void Activate()
    {
        var config = new AnalyticsConfig { ApiKey = ApiKey };
        config.IsUpdate = !IsFirstLaunch();
        EngineContext.Analytics.Activate(config);
    }

    public static bool IsFirstLaunch()
    {
        var prefs = EngineContext.Preferences;
        var launched = prefs.GetInt(FirstLaunchKey, 0);
        if (launched == 1) return false;
        prefs.SetInt(FirstLaunchKey, 1);
        // Flushed at once, so a crash in the first session still makes the next launch an update.
        prefs.Save();
        return true;
    }
}
