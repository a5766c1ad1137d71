/*
 * Checks that ShowcaseLog prefixes its lines, passes their level and context object on to the
 * host's log, and obeys its static Enabled switch.
 */
using Engine.Diagnostics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class ShowcaseLogTests
{
    [Fact]
    public void Lines_carry_the_prefix_and_their_context_and_stop_when_disabled()
    {
        var host = CoreHost.Build();
        var anchor = host.Scene.CreateObject("Workbench");

        ShowcaseLog.Log("x");
        ShowcaseLog.Warning("w", anchor);
        // The switch silences errors as well as plain lines, so neither e nor y may appear.
        ShowcaseLog.Enabled = false;
        ShowcaseLog.Error("e");
        ShowcaseLog.Log("y");

        Assert.Contains(new ListLogSink.Entry(LogLevel.Info, "[Showcase] x", null), host.Log.Entries);
        Assert.Contains(new ListLogSink.Entry(LogLevel.Warning, "[Showcase] w", "SceneObject:Workbench"),
            host.Log.Entries);
        Assert.DoesNotContain(host.Log.Lines, l => l is "[Showcase] e" or "[Showcase] y");
    }
}
