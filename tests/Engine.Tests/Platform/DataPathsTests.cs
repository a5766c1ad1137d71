using Engine.Platform;

namespace Engine.Tests.Platform;

public class DataPathsTests
{
    [Theory]
    [InlineData(null, null, null, "/home/ann/.local/share/lava-tower", "/home/ann/.local/state/lava-tower")]
    [InlineData(null, null, "/xdg", "/xdg/lava-tower", "/xdg/lava-tower")]
    [InlineData(null, null, "relative/dir", "/home/ann/.local/share/lava-tower", "/home/ann/.local/state/lava-tower")]
    [InlineData(null, null, "", "/home/ann/.local/share/lava-tower", "/home/ann/.local/state/lava-tower")]
    [InlineData(null, "/tests/run1", "/xdg", "/tests/run1", "/tests/run1")]
    [InlineData("/chosen", "/tests/run1", "/xdg", "/chosen", "/chosen")]
    [InlineData("  ", "", "/xdg", "/xdg/lava-tower", "/xdg/lava-tower")]
    public void Directories_follow_the_command_line_then_the_override_then_xdg_then_home(string? explicitDir,
        string? overrideDir, string? xdg, string expectedData, string expectedState)
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["GAME_DATA_DIR"] = overrideDir,
            ["XDG_DATA_HOME"] = xdg,
            ["XDG_STATE_HOME"] = xdg,
        };
        string? Get(string name) => env.GetValueOrDefault(name);

        Assert.Equal(expectedData, DataPaths.DataDirectory(explicitDir, Get));
        Assert.Equal(expectedState, DataPaths.StateDirectory(explicitDir, Get));
    }
}
