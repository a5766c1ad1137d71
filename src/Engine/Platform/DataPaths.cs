namespace Engine.Platform;

/// <summary>Where a game keeps its files, following the XDG base directories: preferences under
/// <c>$XDG_DATA_HOME/FOLDER/</c> (default <c>~/.local/share/FOLDER/</c>), logs and queues under
/// <c>$XDG_STATE_HOME/FOLDER/</c> (default <c>~/.local/state/FOLDER/</c>), caches under <c>$XDG_CACHE_HOME/FOLDER/</c>
/// (default <c>~/.cache/FOLDER/</c>), where the host names the folder. An explicit
/// directory (the desktop's <c>--data-dir</c>) overrides all three, then the <c>GAME_DATA_DIR</c> variable; relative or
/// empty XDG values are ignored, as the XDG rules require.</summary>
public static class DataPaths
{
    /// <summary>The environment variable that overrides both directories (tests, portable installs).</summary>
    public const string OverrideVariable = "GAME_DATA_DIR";

    /// <summary>The directory for preferences.</summary>
    /// <param name="folder">The game's folder name under the XDG directories.</param>
    /// <param name="explicitDirectory">The command line's choice; wins when not empty.</param>
    /// <param name="environment">Reads a variable; the process environment when null.</param>
    public static string DataDirectory(string folder, string? explicitDirectory = null,
        Func<string, string?>? environment = null) =>
        Resolve(folder, explicitDirectory, environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The directory for logs and the analytics queue.</summary>
    /// <param name="folder">The game's folder name under the XDG directories.</param>
    /// <param name="explicitDirectory">The command line's choice; wins when not empty.</param>
    /// <param name="environment">Reads a variable; the process environment when null.</param>
    public static string StateDirectory(string folder, string? explicitDirectory = null,
        Func<string, string?>? environment = null) =>
        Resolve(folder, explicitDirectory, environment, "XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>The directory for what the game can make again from its own code (the sprite atlas).</summary>
    /// <param name="folder">The game's folder name under the XDG directories.</param>
    /// <param name="explicitDirectory">The command line's choice; wins when not empty.</param>
    /// <param name="environment">Reads a variable; the process environment when null.</param>
    public static string CacheDirectory(string folder, string? explicitDirectory = null,
        Func<string, string?>? environment = null) =>
        Resolve(folder, explicitDirectory, environment, "XDG_CACHE_HOME", ".cache");

    private static string Resolve(string folder, string? explicitDirectory, Func<string, string?>? environment,
        string xdgVariable, string homeRelativeDefault)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        var env = environment ?? Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var overridden = env(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var xdg = env(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, folder);
        return Path.Combine(Home(env), homeRelativeDefault, folder);
    }

    private static string Home(Func<string, string?> env)
    {
        var home = env("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
