using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;
using Engine.Random;

namespace Engine.Core;

/// <summary>The engine services for a game's static classes. The game's boot binds it to the scene it runs; the
/// engine's own host never does. It is the engine's only mutable static; components use their own
/// <see cref="Component.Scene"/> instead. Read while nothing is bound, each service falls back to a stand-in and
/// warns once, on standard error, that the game forgot to bind one.</summary>
public static class EngineContext
{
    /// <summary>The scene being run, or null before the game bound one.</summary>
    public static Scene? Current { get; set; }

    /// <summary>The current scene's log.</summary>
    public static Log Log => Current?.Log ?? Unbound(NoScene + "the log is a stand-in").Log;

    /// <summary>The current scene's preferences.</summary>
    public static IPreferences Preferences => Current?.Preferences ?? Unbound(NoScene + "the preferences is a stand-in").Preferences;

    /// <summary>The current scene's random generator.</summary>
    public static GameRandom Random => Current?.Random ?? Unbound(NoScene + "the random generator is a stand-in").Random;

    /// <summary>The current scene's wall clock.</summary>
    public static IWallClock WallClock => Current?.WallClock ?? Unbound(NoScene + "the wall clock is a stand-in").WallClock;

    /// <summary>The current scene's analytics client.</summary>
    public static IAnalyticsClient Analytics => Current?.Analytics ?? Unbound(NoScene + "analytics is a stand-in").Analytics;

    /// <summary>The current scene's configuration.</summary>
    public static Configuration Configuration =>
        Current?.Configuration ?? Unbound(NoScene + "the configuration is a stand-in").Configuration;

    /// <summary>The current scene's vibration.</summary>
    public static IVibration Vibration => Current?.Vibration ?? Unbound(NoScene + "vibration is a stand-in").Vibration;

    private const string NoScene = "[EngineContext] No scene is bound; ";

    /// <summary>The stand-ins read while nothing is bound. Tests swap in their own, to read the warnings from their
    /// own writer and see each warned about afresh.</summary>
    internal static FallbackServices Fallback { get; set; } = new(Console.Error);

    // A read with nothing bound means saves, log lines or draws go to a stand-in no one sees; say so once per service.
    private static FallbackServices Unbound(string warning)
    {
        var f = Fallback;
        f.Log.WarnOnce(warning, warning);
        return f;
    }

    internal sealed class FallbackServices(TextWriter errors)
    {
        public readonly Log Log = new(new TextWriterLogSink(errors, LogLevel.Warning));
        public readonly IPreferences Preferences = new InMemoryPreferences();
        public readonly GameRandom Random = new(1);
        public readonly IWallClock WallClock = new SystemWallClock();
        public readonly IAnalyticsClient Analytics = new NullAnalytics();
        public readonly IVibration Vibration = new NullVibration();
        public readonly Configuration Configuration = new();
    }
}
