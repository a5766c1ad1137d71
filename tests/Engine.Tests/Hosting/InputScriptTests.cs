/*
 * Feeds script text to InputScript.Parse and checks the two results it returns: the Commands it
 * could read and the Errors for lines it could not. One test reads a script of well-formed lines,
 * one puts a bad line between two good ones, and one settles where a comment may start. Parsing
 * works on text alone here, so no scene, file or clock has to be set up first.
 */
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Every_command_reads_with_comments_blank_lines_and_any_case()
    {
        var script = InputScript.Parse(
            "# a walk to the first building\r\n" +
            "\n" +
            "  WAIT 1.5   # real seconds\n" +
            "waituntil skillpanel.visible 10\n" +
            "axes 0 2\n" +
            "steer Player Dummy 1.5 20\n" +
            "steer Player Dummy fight.ready 20\n" +
            "release\n" +
            "key Down w\n" +
            "key up W\n" +
            "tap Esc\n" +
            "tap 7\n" +
            "click Skill Button\n" +
            "clickat 640.5 -3\n" +
            "screenshot death-window.png\n" +
            "quit\n");

        Assert.Empty(script.Errors);
        var c = script.Commands;
        Assert.Equal(
        [
            InputScriptCommandKind.Wait, InputScriptCommandKind.WaitUntil, InputScriptCommandKind.Axes,
            InputScriptCommandKind.Steer, InputScriptCommandKind.Steer, InputScriptCommandKind.Release, InputScriptCommandKind.KeyDown, InputScriptCommandKind.KeyUp,
            InputScriptCommandKind.Tap, InputScriptCommandKind.Tap, InputScriptCommandKind.Click,
            InputScriptCommandKind.ClickAt, InputScriptCommandKind.Screenshot, InputScriptCommandKind.Quit,
        ], c.Select(x => x.Kind));
        Assert.Equal((3, 1.5f), (c[0].Line, c[0].X));
        Assert.Equal(("skillpanel.visible", 10f), (c[1].Text, c[1].X));
        Assert.Equal((0f, 1f), (c[2].X, c[2].Y));
        // Steer stores its timeout in X and a numeric UNTIL in Y, so "1.5 20" gives X = 20 and Y =
        // 1.5 with no Text. An UNTIL that is not a number, as in the next command, goes to Text as
        // a condition.
        Assert.Equal(("Player", "Dummy", 20f, 1.5f, null), (c[3].Mover, c[3].Target, c[3].X, c[3].Y, c[3].Text));
        Assert.Equal("fight.ready", c[4].Text);
        Assert.Equal(Key.W, c[6].Key);
        Assert.Equal(Key.Escape, c[8].Key);
        Assert.Equal(Key.D7, c[9].Key);
        // The object name is the rest of the line, so it may contain spaces; a screenshot name may
        // not.
        Assert.Equal("Skill Button", c[10].Text);
        Assert.Equal((640.5f, -3f), (c[11].X, c[11].Y));
        Assert.Equal("death-window", c[12].Text);
        Assert.Equal(16, c[13].Line);
    }

    /// <summary>
    /// Numbers need a decimal point and must be finite, and timeouts must be above zero. A negative
    /// UNTIL is refused instead of being taken for a condition name.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("wait", "usage: wait SECONDS")]
    [InlineData("wait -1", "usage: wait SECONDS")]
    [InlineData("wait 1,5", "usage: wait SECONDS")]
    [InlineData("wait NaN", "usage: wait SECONDS")]
    [InlineData("waituntil ready", "usage: waituntil CONDITION TIMEOUT")]
    [InlineData("waituntil ready 0", "usage: waituntil CONDITION TIMEOUT")]
    [InlineData("axes 1", "usage: axes H V")]
    [InlineData("steer Player Dummy 20", "usage: steer MOVER TARGET UNTIL TIMEOUT")]
    [InlineData("steer Player Dummy -1 20", "usage: steer MOVER TARGET UNTIL TIMEOUT")]
    [InlineData("steer Player Dummy near 0", "usage: steer MOVER TARGET UNTIL TIMEOUT")]
    [InlineData("release now", "usage: release")]
    [InlineData("key W", "usage: key down|up KEY")]
    [InlineData("key sideways W", "usage: key down|up KEY")]
    [InlineData("key down 5x", "unknown key '5x'")]
    [InlineData("tap 12", "unknown key '12'")]
    [InlineData("tap None", "unknown key 'None'")]
    [InlineData("tap", "usage: tap KEY")]
    [InlineData("click", "usage: click OBJECT")]
    [InlineData("clickat 1 y", "usage: clickat X Y")]
    [InlineData("screenshot ../../etc/passwd", "not a usable screenshot name")]
    [InlineData("screenshot /tmp/x", "not a usable screenshot name")]
    [InlineData("screenshot .hidden", "not a usable screenshot name")]
    [InlineData("screenshot a b", "usage: screenshot NAME")]
    [InlineData("quit now", "usage: quit")]
    public void A_bad_line_is_reported_with_its_number_and_left_out(string bad, string message)
    {
        var script = InputScript.Parse("wait 1\n" + bad + "\nquit");

        var error = Assert.Single(script.Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Equal([1, 3], script.Commands.Select(c => c.Line));
    }

    [Fact]
    public void A_hash_inside_a_word_is_not_a_comment()
    {
        // A hash opens a comment only at the start of a word: the one in "Button#2" stays, the one
        // after the space cuts the line.
        var script = InputScript.Parse("click Button#2 # the second one");

        Assert.Equal("Button#2", Assert.Single(script.Commands).Text);
    }
}
