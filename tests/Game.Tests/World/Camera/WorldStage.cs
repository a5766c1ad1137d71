using System.Numerics;
using Engine.Navigation;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Progression;
using Game.Scene;
using Game.World.Camera;
using Game.World.Character;
using Game.World.Lava;
using TestKit;

namespace Game.Tests.World.Camera;

/// <summary>The world objects on their own (tower, six buildings, notebook, lava, camera rig) with a walkable roof,
/// the character at the respawn point, and stand-ins for the skill panel, the jobs window, the locked panel, the
/// wallet display and, on request, the flying icons.</summary>
internal sealed class WorldStage
{
    /// <summary>The respawn point, in the tower's space.</summary>
    public static readonly Vector3 RespawnLocal = new(0f, 0f, -4f);

    private WorldStage()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public Engine.Core.Scene Scene => Host.Scene;

    public Player Player { get; private set; } = null!;

    public CameraController Camera { get; private set; } = null!;

    public DlHeightController Height { get; private set; } = null!;

    public Game.World.Lava.Lava Lava { get; private set; } = null!;

    public NoteBook NoteBook { get; private set; } = null!;

    public FakeSkillPanel SkillPanel { get; } = new();

    public FakeWindow JobsWindow { get; } = new();

    public FakeLockedObjectPanel Locked { get; } = new();

    public FakeWalletUI Wallet { get; } = new();

    public FakeFlights Flights { get; } = new();

    /// <summary>A shared list for tests that record events in order.</summary>
    public List<string> ShowcaseEvents { get; } = new();

    /// <summary>Builds the stage. <paramref name="withInterface"/> puts the game's own windows (jobs window, wallet
    /// display, skill and locked panels) in place of the stand-ins; <paramref name="withFlights"/> registers the
    /// flying-icon stand-in.</summary>
    public static WorldStage Build(bool withFlights = false, InMemoryPreferences? prefs = null,
        Action<Engine.Core.Scene>? configure = null, bool withInterface = false)
    {
        var stage = new WorldStage();
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(scene =>
            {
                stage.Populate(scene);
                if (withInterface)
                {
                    Icons.Register(scene.Ui().Sprites);
                    InterfaceObjects.Build(scene);
                }

                configure?.Invoke(scene);
            });
        if (prefs != null) builder.WithPreferences(prefs);

        // The windows register at creation in the game; the stand-ins are there before anything starts.
        builder.Configure(_ =>
        {
            if (withInterface) return;
            GameWindows.SkillBuildingUI = stage.SkillPanel;
            GameWindows.JobsWindow = stage.JobsWindow;
            GameWindows.LockedWindow = stage.Locked;
            GameWindows.WalletUI = stage.Wallet;
        });
        stage.Host = builder.Build();
        if (withFlights) GameWindows.UiFlyFxController = stage.Flights;
        stage.SkillPanel.MasteryTarget = stage.Scene.CreateObject("MasteryBar").AddComponent<UiRect>();
        stage.Wallet.Target = stage.Scene.CreateObject("WalletText").AddComponent<UiRect>();
        return stage;
    }

    public Building BuildingOf(SkillName skill) => (Building)GameValues.GetBuildingBySkill(skill)!;

    public Skill Skill(SkillName skill) => GameValues.ExistingSkills[(int)skill];

    public Job Job(JobName job) => GameValues.ExistingJobs[(int)job];

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Moves the character to a point at once.</summary>
    public void Teleport(Vector3 position) => Player.Agent!.Warp(position);

    /// <summary>Puts the character in front of an object (inside its reach) and lets the range test see it.</summary>
    public void StandAt(Engine.Core.Component place)
    {
        Teleport(place.Transform.Position + new Vector3(0f, 0f, -1.5f));
        Step();
    }

    /// <summary>Puts the character back at the respawn point, out of every reach.</summary>
    public void WalkAway()
    {
        Teleport(Player.RespawnPoint!.Position);
        Step();
    }

    /// <summary>Levels the first skill up as training would, which unlocks what its new level opens.</summary>
    public void LevelThinkingTo(int level)
    {
        var thinking = Skill(SkillName.Thinking);
        while (thinking.Level < level) thinking.LevelUp();
    }

    /// <summary>Makes every driver play its showcase on its own after the hold, without the skip button.</summary>
    public void MakeShowcasesAutomatic(float hold = 0.5f)
    {
        var drivers = new List<ShowcaseDriver>();
        Scene.FindAll(drivers, true);
        foreach (var d in drivers)
        {
            d.requireManualComplete = false;
            d.holdDuration = hold;
        }
    }

    private void Populate(Engine.Core.Scene scene)
    {
        WorldObjects.Build(scene);
        var tower = scene.FindObject(Scenery.TowerName)!;
        tower.AddComponent<NavSurface>().AddArea(-13f, -13f, 13f, 13f);
        var respawn = scene.CreateObject("RespawnPoint", tower);
        respawn.Transform.LocalPosition = RespawnLocal;

        var joystick = scene.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
        Player = PlayerFactory.Build(scene, respawn.Transform.Position, joystick, respawn.Transform);
        Camera = scene.FindFirst<CameraController>(true)!;
        Height = tower.GetComponent<DlHeightController>()!;
        Lava = scene.FindFirst<Game.World.Lava.Lava>(true)!;
        NoteBook = scene.FindFirst<NoteBook>(true)!;
    }
}
