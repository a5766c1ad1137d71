/*
 * Pins two decisions of GameWindow through its static members, so no window is created: the target
 * frame rate for each mix of focus and minimising, and whether a frame's keys toggle fullscreen.
 */
using Engine.Input;

namespace Desktop.Tests;

public sealed class GameWindowTests
{
    // The game never stops in the background: unfocused and minimised windows only run slower.
    [Theory]
    [InlineData(false, true, GameWindow.FocusedFps)]
    [InlineData(false, false, GameWindow.UnfocusedFps)]
    [InlineData(true, false, GameWindow.MinimisedFps)]
    [InlineData(true, true, GameWindow.MinimisedFps)]
    public void Frame_rate_follows_focus_and_minimising(bool minimised, bool focused, int fps)
    {
        Assert.Equal(fps, GameWindow.TargetFps(minimised, focused));
    }

    [Fact]
    public void Background_rates_are_lower_but_never_zero()
    {
        // InRange includes both ends, so the unfocused rate must be strictly below the focused
        // one, while the minimised rate may equal the unfocused one.
        Assert.InRange(GameWindow.UnfocusedFps, 1, GameWindow.FocusedFps - 1);
        Assert.InRange(GameWindow.MinimisedFps, 1, GameWindow.UnfocusedFps);
    }

    // Keys held before the frame are given first (no edge), then the keys pressed in it.
    [Theory]
    [InlineData("", "F11", true)]
    [InlineData("LeftAlt", "Enter", true)]
    [InlineData("RightAlt", "Enter", true)]
    [InlineData("", "LeftAlt Enter", true)]
    [InlineData("LeftShift", "F11", true)]
    [InlineData("", "Enter", false)]
    [InlineData("", "LeftAlt", false)]
    [InlineData("LeftControl", "Enter", false)]
    [InlineData("F11", "", false)]
    [InlineData("LeftAlt Enter", "", false)]
    [InlineData("", "F10 F12", false)]
    public void F11_or_Alt_Enter_toggles_fullscreen(string held, string pressed, bool toggles)
    {
        var input = new InputState();
        foreach (var k in Keys(held)) input.SetKey(k, true);
        // BeginFrame divides held keys from new ones, so the order matters: F11 set before it
        // gives no toggle, while Enter set after it with LeftAlt already down does.
        input.BeginFrame();
        foreach (var k in Keys(pressed)) input.SetKey(k, true);

        Assert.Equal(toggles, GameWindow.FullscreenKeyPressed(input));
    }

    /// <summary>
    /// Enum.Parse throws on an unknown name, so a misspelt key fails its row instead of pressing
    /// nothing.
    /// </summary>
    private static IEnumerable<Key> Keys(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>);
}
