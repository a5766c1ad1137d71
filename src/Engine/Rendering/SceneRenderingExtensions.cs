using Engine.Core;

namespace Engine.Rendering;

/// <summary>The read-only render pass on a scene.</summary>
public static class SceneRenderingExtensions
{
    /// <summary>Fills the list with the scene's drawing (empty when nothing ever joined the render system).</summary>
    public static void CollectRender(this Scene scene, RenderList list)
    {
        var system = scene.FindSystem<RenderSystem>();
        if (system != null) system.Collect(list);
        else list.Clear();
    }
}
