/*
 * Builds a playable but headless copy of the game's interface for the tests in this folder. Build
 * wires the static reset, the boot hooks and Populate into a HeadlessHost, swaps in the counting
 * sounds and runs one frame before handing the host over. Tests then drive it through Step,
 * Advance and Click, and read the windows through properties that look into the static GameWindows
 * and GameValues. Because that state is static, the properties describe the game built last, so a
 * test should finish with one host before building another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Navigation;
using Engine.Prefs;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Interface;
using Game.Progression;
using Game.Scene;
using Game.World.Character;
using Game.World.Enemies;
using TestKit;

namespace Game.Tests.Interface;

/// <summary>A headless scene with the game's screen interface, a sound stand-in that counts clicks and, on
/// request, the character on a floor and enemies in a fight zone.</summary>
internal sealed class InterfaceHost
{
    private InterfaceHost()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public Engine.Core.Scene Scene => Host.Scene;

    public CountingSounds Sounds { get; } = new();

    public Player? Player { get; private set; }

    public List<Enemy> Enemies { get; } = new();

    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>
    /// The window properties look the static slot up at each access and cast it to the concrete
    /// class, so a window that was not registered shows up as a failure in the test using it.
    /// </summary>
    public SkillBuildingUI Skill => (SkillBuildingUI)GameWindows.SkillBuildingUI!;

    public EnemyUI Fight => (EnemyUI)GameWindows.EnemyUI!;

    public LockedWindow Locked => (LockedWindow)GameWindows.LockedWindow!;

    public JobsWindow Jobs => (JobsWindow)GameWindows.JobsWindow!;

    public WalletUI Wallet => (WalletUI)GameWindows.WalletUI!;

    public DeadWindow Dead => Scene.FindFirst<DeadWindow>(true)!;

    public ShowcaseSkipUI Skip => Scene.FindFirst<ShowcaseSkipUI>(true)!;

    public Skill Thinking => GameValues.ExistingSkills[0];

    public static InterfaceHost Build(bool withPlayer = false, EnemyName[]? enemies = null,
        Action<Engine.Core.Scene, SceneObject>? extra = null, InMemoryPreferences? prefs = null)
    {
        var host = new InterfaceHost();
        // The scene callback captures the host created just above, which lets Populate fill
        // Player, Enemies and Canvas on the same instance that Build returns.
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(scene => host.Populate(scene, withPlayer, enemies ?? [], extra));
        if (prefs != null) builder.WithPreferences(prefs);
        host.Host = builder.Build();
        // Assigned after the builder has finished and before the first frame, so that frame
        // already plays into the counter.
        GameValues.AudioManager = host.Sounds;
        host.Host.Step();
        return host;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public void Click(Selectable control) => Host.Click(control);

    /// <summary>The skill panel bound to a building of the skill and shown, as the building does on arrival.
    /// </summary>
    public StandInBuilding OpenSkillPanel(SkillName skillName = SkillName.Thinking)
    {
        // Returned to the caller so that a test can change IsPlayerInReach on the very building
        // the panel is bound to.
        var building = new StandInBuilding(skillName);
        Skill.SetBuilding(building);
        Skill.SetVisualState(true);
        return building;
    }

    private void Populate(Engine.Core.Scene scene, bool withPlayer, EnemyName[] enemies,
        Action<Engine.Core.Scene, SceneObject>? extra)
    {
        // Asking for an enemy brings the floor, camera and player too, even when withPlayer is
        // false.
        if (withPlayer || enemies.Length > 0)
        {
            scene.CreateObject("Floor").AddComponent<NavSurface>().AddArea(-12f, -12f, 12f, 12f);
            var cameraObject = scene.CreateObject("MainCamera");
            cameraObject.Transform.Position = new Vector3(0f, 9f, -7f);
            // The view direction (0, -9, 7) is the camera position negated, so the camera looks
            // straight at the origin, where the player is built.
            cameraObject.Transform.Rotation = MathX.LookRotation(new Vector3(0f, -9f, 7f), Vector3.UnitY);
            var camera = cameraObject.AddComponent<Camera>();
            camera.IsMain = true;
            GameValues.MainCamera = camera;
            Player = PlayerFactory.Build(scene, Vector3.Zero);
        }

        // Enemies line up along x at 6, 8, 10 and so on. The floor ends at x = 12, so the fourth
        // stands on its edge and a fifth, at 14, would be off it.
        for (var i = 0; i < enemies.Length; i++)
            Enemies.Add(EnemyFactory.Build(scene, enemies[i], new Vector3(6f + (i * 2f), 0f, 6f)));
        // The interface comes after the character and enemies, and the extra hook runs last so
        // that it can add to a complete scene.
        Canvas = InterfaceObjects.Build(scene);
        extra?.Invoke(scene, Canvas);
    }
}

/// <summary>A building stand-in: one skill, and whether the character stands in its reach.</summary>
internal sealed class StandInBuilding(SkillName skillName) : IBuilding
{
    public SkillName SkillName { get; } = skillName;

    public bool IsPlayerInReach { get; set; } = true;
}
