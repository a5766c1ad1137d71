using Engine.Core;
using Engine.Hosting;
using Game.Core;

namespace Game;

/// <summary>Start-up of the game: what runs before the first scene, after it has loaded, and the reset path that
/// tests use between hosts.</summary>
public static class GameBoot
{
    /// <summary>Runs before the first scene's components exist: the static game state is set up, explicitly, so its
    /// handlers are attached before any scene component's, whatever touches the state first; then the
    /// usage-reporting client is activated.</summary>
    public static void BeforeFirstScene()
    {
        GameValues.Setup();
        // After the saved values have been read: activation saves at once on a first launch, and a save made
        // before a damaged value is noticed would rotate a good backup away.
        Interface.Analytics.AnalyticsActivator.Activate();
    }

    /// <summary>Runs after every OnEnabled of the first scene and before any OnStart: the DL ticker and the
    /// character level service.</summary>
    public static void AfterFirstSceneLoad()
    {
        GameValues.StartDlTicker();
    }

    /// <summary>Clears every static of the game, so a fresh host starts from nothing.</summary>
    public static void ResetStatics()
    {
        GameEvents.ResetStatics();
        GameValues.ResetStatics();
        GameBalance.ResetStatics();
        GameWindows.ResetStatics();
        PlayerSaves.ResetStatics();
        ShowcaseLog.ResetStatics();
        TutorialEventRelay.ResetStatics();
        Interface.FlyingIcons.UiFlyFxController.ResetStatics();
        World.Lava.DlHeightController.ResetStatics();
        World.Alive.AliveUiLocator.ResetStatics();
        Interface.Tutorials.TutorialManager.ResetStatics();
        Progression.SkillResultIconConfig.ResetStatics();
        Progression.Achievements.AchievementsBalance.ResetStatics();
    }

    /// <summary>Gives the game's static classes the services of the scene a host runs. Call before the scene
    /// loads, so the first hooks already log, save and draw random numbers through it.</summary>
    public static void Bind(Engine.Core.Scene scene) => EngineContext.Current = scene;

    /// <summary>Binds the host's scene and loads the default scene into it with the game's start-up hooks.</summary>
    public static void Start(EngineHost host)
    {
        Bind(host.Scene);
        host.Load(Scene.DefaultScene.Build, BeforeFirstScene, AfterFirstSceneLoad);
    }
}
