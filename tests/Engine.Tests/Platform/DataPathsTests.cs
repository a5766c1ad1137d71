/*
 * Checks which directories DataPaths picks for data, state and cache, given an explicit directory
 * and environment values. The environment is a dictionary behind a lookup function, so the results
 * do not depend on the machine.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DataPathsTests
{
    /// <summary>
    /// An explicit or override directory is used as it stands, while an XDG directory gets the
    /// game's name appended. Blank values count as unset, and a relative XDG path is ignored in
    /// favour of the home directory.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/ann/.local/share/some-game", "/home/ann/.local/state/some-game",
        "/home/ann/.cache/some-game")]
    [InlineData(null, null, "/xdg", "/xdg/some-game", "/xdg/some-game",
        "/xdg/some-game")]
    [InlineData(null, null, "relative/dir", "/home/ann/.local/share/some-game", "/home/ann/.local/state/some-game",
        "/home/ann/.cache/some-game")]
    [InlineData(null, null, "", "/home/ann/.local/share/some-game", "/home/ann/.local/state/some-game",
        "/home/ann/.cache/some-game")]
    [InlineData(null, "/tests/run1", "/xdg", "/tests/run1", "/tests/run1",
        "/tests/run1")]
    [InlineData("/chosen", "/tests/run1", "/xdg", "/chosen", "/chosen",
        "/chosen")]
    [InlineData("  ", "", "/xdg", "/xdg/some-game", "/xdg/some-game",
        "/xdg/some-game")]
    public void Directories_follow_the_command_line_then_the_override_then_xdg_then_home(string? explicitDir,
        string? overrideDir, string? xdg, string expectedData, string expectedState, string expectedCache)
    {
        // The three XDG variables share one value, so the expected paths differ only when the home
        // fallback applies.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["GAME_DATA_DIR"] = overrideDir,
            ["XDG_DATA_HOME"] = xdg,
            ["XDG_STATE_HOME"] = xdg,
            ["XDG_CACHE_HOME"] = xdg,
        };
        // A missing name gives null, as an unset environment variable does.
        string? Get(string name) => env.GetValueOrDefault(name);

        Assert.Equal(expectedData, DataPaths.DataDirectory("some-game", explicitDir, Get));
        Assert.Equal(expectedState, DataPaths.StateDirectory("some-game", explicitDir, Get));
        Assert.Equal(expectedCache, DataPaths.CacheDirectory("some-game", explicitDir, Get));
    }
}
