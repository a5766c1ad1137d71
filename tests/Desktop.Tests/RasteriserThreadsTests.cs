namespace Desktop.Tests;

public sealed class RasteriserThreadsTests
{
    // One core is left to the game's own thread and the display server; a count the player set wins.
    [Theory]
    [InlineData(15, null, 14)]
    [InlineData(8, "", 7)]
    [InlineData(3, null, 2)]
    [InlineData(2, null, null)]
    [InlineData(1, null, null)]
    [InlineData(15, "4", null)]
    public void Leaves_one_core_unless_the_player_chose(int processors, string? set, int? expected)
    {
        Assert.Equal(expected, RasteriserThreads.Choose(processors, set));
    }
}
