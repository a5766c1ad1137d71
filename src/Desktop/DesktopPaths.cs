using Engine.Platform;

namespace Desktop;

/// <summary>Where the game keeps its saves and its logs: $XDG_DATA_HOME/lava-tower and $XDG_STATE_HOME/lava-tower
/// (defaults ~/.local/share and ~/.local/state), or one folder given with --data-dir.</summary>
public sealed class DesktopPaths
{
    /// <summary>The game's folder under the XDG directories.</summary>
    public const string GameFolder = "lava-tower";

    private DesktopPaths(string dataDir, string stateDir)
    {
        DataDir = dataDir;
        StateDir = stateDir;
    }

    /// <summary>Folder of the preferences file and its backups.</summary>
    public string DataDir { get; }

    /// <summary>Folder of the log and the analytics queue.</summary>
    public string StateDir { get; }

    /// <summary>The log file.</summary>
    public string LogFile => Path.Combine(StateDir, "game.log");

    /// <summary>Resolves the folders from the override or the environment.</summary>
    public static DesktopPaths Resolve(string? dataDirOverride, Func<string, string?> getEnv) =>
        new(DataPaths.DataDirectory(GameFolder, dataDirOverride, getEnv),
            DataPaths.StateDirectory(GameFolder, dataDirOverride, getEnv));
}
