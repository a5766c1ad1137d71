using Engine.Diagnostics;
using Engine.Platform;
using Engine.Prefs;

namespace Engine.Core;

/// <summary>What a scene is given by its host: log, preferences, seed, wall clock and the platform services.</summary>
public sealed class EngineServices
{
    /// <summary>The log.</summary>
    public Log Log { get; init; } = new();

    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; init; } = new InMemoryPreferences();

    /// <summary>Seed of the game-logic random generator.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Vibration.</summary>
    public IVibration Vibration { get; init; } = new NullVibration();

    /// <summary>Settings from outside the saves.</summary>
    public Configuration Configuration { get; init; } = new();

    /// <summary>Usage reporting.</summary>
    public IAnalyticsClient Analytics { get; init; } = new NullAnalytics();

    /// <summary>Rethrow exceptions from hooks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
