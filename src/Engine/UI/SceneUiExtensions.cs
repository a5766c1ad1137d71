using Engine.Core;

namespace Engine.UI;

/// <summary>Reaching the interface from a scene.</summary>
public static class SceneUiExtensions
{
    /// <summary>The scene's interface system (made on first request).</summary>
    public static UiSystem Ui(this Scene scene) => scene.GetSystem<UiSystem>();
}
