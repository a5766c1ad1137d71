using Engine.Prefs;
using Game.Interface.Tutorials;

namespace TestKit;

/// <summary>Tutorial steps for tests on the default scene. A tutorial message stops game time until its OK is
/// pressed, so a test that plays the real game acknowledges each message where a player would:
/// <c>host.AcknowledgeTutorial(TutorialId.FirstLaunch)</c> after the start, after the first USE, and so on.</summary>
public static class TutorialHostExtensions
{
    /// <summary>The tutorial on screen, if any.</summary>
    public static TutorialId? CurrentTutorial(this HeadlessHost host) => TutorialManager.Instance?.Current;

    /// <summary>Waits (in frames of real time) until the tutorial is on screen and its OK button shows, then
    /// presses OK through the real interface. Fails if another tutorial is up instead or this one never comes.
    /// </summary>
    public static void AcknowledgeTutorial(this HeadlessHost host, TutorialId id, float maxSeconds = 10f)
    {
        host.RunUntil(() => TutorialManager.Instance?.Current != null, maxSeconds, $"the tutorial {id} appears");
        var manager = TutorialManager.Instance!; // the wait above found it
        if (manager.Current != id)
            throw new InvalidOperationException($"The tutorial {manager.Current} is on screen, not {id}");
        host.RunUntil(() => manager.overlay?.IsOkShown == true, 2f, $"the OK button of {id} shows");
        host.Click(manager.overlay!.OkButton!);
        if (manager.Current == id) throw new InvalidOperationException($"OK did not close the tutorial {id}");
    }

    /// <summary>Marks every tutorial as seen in the saves, as after a player has been through them all: a game
    /// started over these preferences shows none (for benchmarks and tests of a later stage of play).</summary>
    public static InMemoryPreferences MarkAllTutorialsSeen(this InMemoryPreferences prefs)
    {
        foreach (var id in Enum.GetValues<TutorialId>()) prefs.SetInt(TutorialManager.GetPrefKey(id), 1);
        return prefs;
    }

    /// <summary>Acknowledges whatever tutorials come up until none is on screen, from the next frame on (for tests
    /// that do not care which messages a step brings).</summary>
    public static void AcknowledgeAllTutorials(this HeadlessHost host)
    {
        // A waiting tutorial comes up in the frame after its element appears, so look one frame on each time.
        host.Step();
        while (TutorialManager.Instance?.Current is { } id)
        {
            host.AcknowledgeTutorial(id);
            host.Step();
        }
    }
}
