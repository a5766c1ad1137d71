namespace Desktop;

/// <summary>Where the game keeps its saves and its logs: $XDG_DATA_HOME/lava-tower and $XDG_STATE_HOME/lava-tower
/// (defaults ~/.local/share and ~/.local/state), or one folder given with --data-dir.</summary>
public sealed class DesktopPaths
{
    /// <summary>The folder name under the XDG base folders.</summary>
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
    public static DesktopPaths Resolve(string? dataDirOverride, Func<string, string?> getEnv)
    {
        if (dataDirOverride != null) return new DesktopPaths(dataDirOverride, dataDirOverride);
        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = XdgBase(getEnv("XDG_DATA_HOME"), home, ".local/share");
        var state = XdgBase(getEnv("XDG_STATE_HOME"), home, ".local/state");
        return new DesktopPaths(Path.Combine(data, GameFolder), Path.Combine(state, GameFolder));
    }

    // The XDG rules: a relative or empty value is ignored, as if unset.
    private static string XdgBase(string? value, string home, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
}
