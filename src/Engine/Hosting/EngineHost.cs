using Engine.Core;

namespace Engine.Hosting;

/// <summary>Runs a scene on any clock, input source and sinks: the desktop and the headless test host both use it.</summary>
public sealed class EngineHost
{
    private bool firstSceneDone;

    /// <summary>Creates a host over the given services; the scene is made at once. A game whose static classes
    /// read <see cref="EngineContext"/> binds it to this scene in its own boot.</summary>
    public EngineHost(EngineServices services, string sceneName = "Main") => Scene = new Scene(services, sceneName);

    /// <summary>The scene.</summary>
    public Scene Scene { get; }

    /// <summary>The input source, or null for none.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Loads the scene: the before-first-scene hooks run first (only for the host's first scene,
    /// unless <paramref name="everyTime"/>), then the builder, OnCreated, OnEnabled, the after-first-scene-load hooks,
    /// then OnStart.</summary>
    public void Load(Action<Scene> build, Action? beforeFirstScene = null, Action? afterFirstSceneLoad = null,
        bool everyTime = false)
    {
        var first = everyTime || !firstSceneDone;
        firstSceneDone = true;
        if (first) beforeFirstScene?.Invoke();
        Scene.Load(build, first ? afterFirstSceneLoad : null);
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Tick(float realDelta)
    {
        Scene.Input.BeginFrame();
        InputSource?.Fill(Scene.Input, Scene.Screen);
        Scene.RunFrame(realDelta);
    }
}
