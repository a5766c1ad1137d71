using Engine.Platform;

namespace Desktop;

/// <summary>Where the game keeps its saves, its logs and its cache: $XDG_DATA_HOME/lava-tower,
/// $XDG_STATE_HOME/lava-tower and $XDG_CACHE_HOME/lava-tower (defaults ~/.local/share, ~/.local/state and ~/.cache),
/// or one folder given with --data-dir.</summary>
public sealed class DesktopPaths
{
    /// <summary>The game's folder under the XDG directories.</summary>
    public const string GameFolder = "lava-tower";

    private DesktopPaths(string dataDir, string stateDir, string cacheDir)
    {
        DataDir = dataDir;
        StateDir = stateDir;
        CacheDir = cacheDir;
    }

    /// <summary>Folder of the preferences file and its backups.</summary>
    public string DataDir { get; }

    /// <summary>Folder of the log and the analytics queue.</summary>
    public string StateDir { get; }

    /// <summary>Folder of what the game can make again (the sprite atlas).</summary>
    public string CacheDir { get; }

    /// <summary>The log file.</summary>
    public string LogFile => Path.Combine(StateDir, "game.log");

    /// <summary>Resolves the folders from the override or the environment.</summary>
    public static DesktopPaths Resolve(string? dataDirOverride, Func<string, string?> getEnv) =>
        new(DataPaths.DataDirectory(GameFolder, dataDirOverride, getEnv),
            DataPaths.StateDirectory(GameFolder, dataDirOverride, getEnv),
            DataPaths.CacheDirectory(GameFolder, dataDirOverride, getEnv));
}
