using Engine.Core;
using Engine.Diagnostics;

namespace Game.Core;

/// <summary>A switchable channel of debug lines for camera showcases, all with one prefix so they can be filtered.
/// </summary>
public static class ShowcaseLog
{
    public const string Prefix = "[Showcase]";

    private static bool _enabled = true;

    public static bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public static void Log(string message, SceneObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, SceneObject? context = null) =>
        Write(LogLevel.Warning, message, context);

    public static void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    internal static void ResetStatics() => _enabled = true;

    private static void Write(LogLevel level, string message, SceneObject? context)
    {
        if (!_enabled) return;
        EngineContext.Log.Write(level, Prefix + " " + message, context);
    }
}
