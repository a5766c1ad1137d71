using Engine.Hosting;

namespace Game;

/// <summary>Start-up of the game: what runs before the first scene, after it has loaded, and the reset path that
/// tests use between hosts.</summary>
public static class GameBoot
{
    /// <summary>Runs before the first scene's components exist.</summary>
    public static void BeforeFirstScene()
    {
    }

    /// <summary>Runs after every OnEnabled of the first scene and before any OnStart.</summary>
    public static void AfterFirstSceneLoad()
    {
    }

    /// <summary>Clears every static of the game, so a fresh host starts from nothing.</summary>
    public static void ResetStatics()
    {
    }

    /// <summary>Loads the default scene into a host with the game's start-up hooks.</summary>
    public static void Start(EngineHost host) =>
        host.Load(Scene.DefaultScene.Build, BeforeFirstScene, AfterFirstSceneLoad);
}
