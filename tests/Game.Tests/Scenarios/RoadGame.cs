using System.Numerics;
using Engine.Platform;
using Engine.Prefs;
using Game.Core;
using Game.Interface;
using Game.Progression;
using Game.Scene;
using Game.World.Camera;
using Game.World.Character;
using TestKit;

namespace Game.Tests.Scenarios;

/// <summary>The default scene on a headless host, with the objects the main road goes through and the player's
/// moves along it: walking by joystick, clicks through the real interface, skipping showcases.</summary>
internal sealed class RoadGame
{
    private RoadGame(HeadlessHost host)
    {
        Host = host;
        Player = (Player)GameValues.Player!;
        Thinking = GameValues.ExistingSkills.First(s => s.SkillName == SkillName.Thinking);
        Building = (Building)GameValues.GetBuildingBySkill(SkillName.Thinking)!;
        Panel = (SkillBuildingUI)GameWindows.SkillBuildingUI!;
        Jobs = (JobsWindow)GameWindows.JobsWindow!;
        DeadWindow = host.Scene.FindFirst<DeadWindow>(true)!;
        Skip = host.Scene.FindFirst<ShowcaseSkipUI>(true)!;
        NoteBook = (NoteBook)GameValues.GetNoteBook()!;
    }

    public HeadlessHost Host { get; }
    public Player Player { get; }
    public Skill Thinking { get; }
    public Building Building { get; }
    public SkillBuildingUI Panel { get; }
    public JobsWindow Jobs { get; }
    public DeadWindow DeadWindow { get; }
    public ShowcaseSkipUI Skip { get; }
    public NoteBook NoteBook { get; }

    public static RoadGame Start(InMemoryPreferences? prefs = null, IAnalyticsClient? analytics = null)
    {
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithPreferences(prefs ?? new InMemoryPreferences())
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build);
        if (analytics != null) builder.WithAnalytics(analytics);
        return new RoadGame(builder.Build());
    }

    /// <summary>Starts the game on a screen of the given size, the welcome message read.</summary>
    public static RoadGame StartOnScreen(int width, int height)
    {
        var game = Start();
        game.SetScreen(width, height);
        game.Host.AcknowledgeTutorial(Game.Interface.Tutorials.TutorialId.FirstLaunch);
        return game;
    }

    public void SetScreen(int width, int height)
    {
        Host.Scene.Screen.Width = width;
        Host.Scene.Screen.Height = height;
    }

    // Steers the joystick toward the target every frame until the condition holds. The camera looks along +Z,
    // so the stick's axes are the world's x and z.
    public void WalkUntil(Vector3 target, Func<bool> condition, string because)
    {
        Host.RunUntil(() =>
        {
            if (condition()) return true;
            var d = target - Player.Transform.Position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-4f) d = Vector3.Normalize(d);
            Host.Input.HoldAxes(d.X, d.Z);
            return false;
        }, 20f, because);
    }

    public void StandStill()
    {
        Host.Input.ReleaseAxes();
        Host.Step();
    }

    /// <summary>Walks to the first building and presses USE in its skill panel.</summary>
    public void StartTraining()
    {
        WalkUntil(Building.Transform.Position, () => Panel.IsVisible, "walks to the first building");
        StandStill();
        Host.Click(Panel.skillButton!);
        Assert.True(Thinking.IsActive);
    }

    /// <summary>Walks to the notebook and presses WORK on the job's row of the jobs window.</summary>
    public JobUI StartJob(Job job)
    {
        WalkUntil(NoteBook.Transform.Position, () => Jobs.IsVisible, "walks to the notebook");
        StandStill();
        Assert.True(Jobs.TryGetJobUI(job, out var row));
        Host.Click(row!.activateBtn!);
        Assert.True(job.IsActive);
        return row;
    }

    /// <summary>Levels the first skill at once (the road there is the main road's scenario) and skips the
    /// showcases of what it unlocks.</summary>
    public void LevelThinkingTo(int level)
    {
        while (Thinking.Level < level) Thinking.LevelUp();
        SkipShowcases();
    }

    /// <summary>Skips every showcase that plays or waits in the queue; each waits for the skip button.</summary>
    public void SkipShowcases()
    {
        var camera = (CameraController)GameValues.CameraController!;
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            if (Skip.SceneObject.ActiveInHierarchy)
            {
                Host.Click(Skip.skipButton!);
                continue;
            }

            if (!camera.IsShowcaseActive && camera.QueuedShowcaseCount == 0) return;
            Host.Step();
        }

        Assert.Fail("the showcases did not end");
    }

    /// <summary>Runs until the camera has reached the showcased object, which shows the skip button.</summary>
    public void ArriveAtShowcase(string because) =>
        Host.RunUntil(() => Skip.SceneObject.ActiveInHierarchy, 5f, because);

    /// <summary>Waits for the showcase to arrive and ends it with the skip button.</summary>
    public void SkipShowcase(string because)
    {
        ArriveAtShowcase(because);
        Host.Click(Skip.skipButton!);
        Assert.False(Skip.SceneObject.ActiveInHierarchy);
    }
}
