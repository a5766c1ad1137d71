using Engine.Core;

namespace Engine.Tests.Core;

// Every headless host binds the context, so this runs alone, after the parallel tests.
[CollectionDefinition(nameof(EngineContextTests), DisableParallelization = true)]
[Collection(nameof(EngineContextTests))]
public class EngineContextTests
{
    [Fact]
    public void Reads_with_no_scene_bound_warn_once_per_service_and_keep_the_same_stand_ins()
    {
        // Arrange: a fresh set of stand-ins, so warnings given earlier in this process don't hide these.
        var errors = new StringWriter();
        var bound = EngineContext.Current;
        var before = EngineContext.Fallback;
        EngineContext.Current = null;
        EngineContext.Fallback = new EngineContext.FallbackServices(errors);
        try
        {

            // Act: every service, read three times, as a static class reading it each frame would.
            var preferences = EngineContext.Preferences;
            for (var i = 0; i < 3; i++)
            {
                EngineContext.Log.Info("stand-in line");
                Assert.Same(preferences, EngineContext.Preferences);
                _ = EngineContext.Random;
                _ = EngineContext.WallClock;
                _ = EngineContext.Analytics;
                _ = EngineContext.Configuration;
                _ = EngineContext.Vibration;
            }
        }
        finally
        {
            EngineContext.Fallback = before;
            EngineContext.Current = bound;
        }

        // Assert: one warning per service on the stand-in log, none repeated; its info lines are dropped.
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Where(static l => l.Contains("[EngineContext]", StringComparison.Ordinal)).ToList();
        string[] standIns =
        [
            "the log", "the preferences", "the random generator", "the wall clock", "analytics", "the configuration",
            "vibration",
        ];
        Assert.Equal(standIns.Length, lines.Count);
        foreach (var standIn in standIns)
            Assert.Single(lines, l => l == "WARN  [EngineContext] No scene is bound; " + standIn + " is a stand-in");
        Assert.DoesNotContain("stand-in line", errors.ToString(), StringComparison.Ordinal);
    }
}
