/*
 * Checks the lookup of registered objects by name and type through a scene's resource system, with
 * a list log sink capturing the warnings that failed lookups leave.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Resources;

public class ResourcesTests
{
    private sealed class IconConfig
    {
    }

    [Fact]
    public void Load_finds_assets_by_name_and_type_and_warns_once_for_a_miss()
    {
        var log = new ListLogSink();
        var scene = new Scene(new EngineServices { Log = new Log(log) });
        var resources = scene.GetSystem<Engine.Resources.Resources>();

        Assert.Null(resources.Load<IconConfig>("SkillResultIconConfig"));
        // Repeats the same miss on purpose: log.Lines below holds a single "nothing is registered"
        // entry for both calls, so the warning must not be written again.
        Assert.Null(resources.Load<IconConfig>("SkillResultIconConfig"));

        var config = new IconConfig();
        resources.Register("SkillResultIconConfig", config);
        Assert.Same(config, resources.Load<IconConfig>("SkillResultIconConfig"));
        Assert.Null(resources.Load<string>("SkillResultIconConfig"));

        Assert.Equal(new[]
        {
            "Resources.Load: nothing is registered as \"SkillResultIconConfig\"",
            "Resources.Load: \"SkillResultIconConfig\" is a IconConfig, not a String",
        }, log.Lines);
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }
}
