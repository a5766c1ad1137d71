using Engine.Core;

namespace Desktop.UI;

/// <summary>Draws the scene's canvases over the 3D pass.</summary>
public sealed class UiRenderer
{
    /// <summary>Loads fonts and the sprite atlas; call once after the window exists.</summary>
    public void Load(Scene scene)
    {
    }

    /// <summary>Draws world-space and overlay canvases.</summary>
    public void Draw(Scene scene)
    {
    }

    /// <summary>Frees what Load made.</summary>
    public void Unload()
    {
    }
}
