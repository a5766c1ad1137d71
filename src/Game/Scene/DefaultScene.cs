namespace Game.Scene;

/// <summary>The game's one scene, authored in code as the editor would: every object with its values.</summary>
public static class DefaultScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        Icons.Register(Engine.UI.SceneUiExtensions.Ui(scene).Sprites);
        scene.GetSystem<Engine.Resources.Resources>()
            .Register(Progression.SkillResultIconConfig.ResourceName, WorldObjects.BuildIconConfig(scene));
        Scenery.Build(scene);
        WorldObjects.Build(scene);
        Actors.Build(scene);
        EffectsObjects.Build(scene);
        InterfaceObjects.BuildNotifications(scene);
        var ui = InterfaceObjects.Build(scene);
        InterfaceObjects.BuildTutorial(scene, ui);
        InterfaceObjects.BuildCheatPanel(scene);
        ServiceObjects.Build(scene);
    }
}
