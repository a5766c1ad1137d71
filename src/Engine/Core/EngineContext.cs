using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;
using Engine.Random;

namespace Engine.Core;

/// <summary>The engine services for the game's static classes. The host sets it when it builds a scene. It is the
/// engine's only mutable static; components use their own <see cref="Component.Scene"/> instead.</summary>
public static class EngineContext
{
    /// <summary>The scene being run, or null before the host built one.</summary>
    public static Scene? Current { get; set; }

    /// <summary>The current scene's log (a fresh silent log when there is no scene).</summary>
    public static Log Log => Current?.Log ?? Fallback.Log;

    /// <summary>The current scene's preferences.</summary>
    public static IPreferences Preferences => Current?.Preferences ?? Fallback.Preferences;

    /// <summary>The current scene's random generator.</summary>
    public static GameRandom Random => Current?.Random ?? Fallback.Random;

    /// <summary>The current scene's wall clock.</summary>
    public static IWallClock WallClock => Current?.WallClock ?? Fallback.WallClock;

    /// <summary>The current scene's analytics client.</summary>
    public static IAnalyticsClient Analytics => Current?.Analytics ?? Fallback.Analytics;

    /// <summary>The current scene's configuration.</summary>
    public static Configuration Configuration => Current?.Configuration ?? Fallback.Configuration;

    /// <summary>The current scene's vibration.</summary>
    public static IVibration Vibration => Current?.Vibration ?? Fallback.Vibration;

    private static class Fallback
    {
        public static readonly Log Log = new();
        public static readonly IPreferences Preferences = new InMemoryPreferences();
        public static readonly GameRandom Random = new(1);
        public static readonly IWallClock WallClock = new SystemWallClock();
        public static readonly IAnalyticsClient Analytics = new NullAnalytics();
        public static readonly IVibration Vibration = new NullVibration();
        public static readonly Configuration Configuration = new();
    }
}
