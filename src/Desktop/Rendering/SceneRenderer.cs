using Engine.Core;

namespace Desktop.Rendering;

/// <summary>Draws the 3D scene (meshes, particles, lines) through raylib.</summary>
public sealed class SceneRenderer
{
    /// <summary>Loads meshes and shaders; call once after the window exists.</summary>
    public void Load()
    {
    }

    /// <summary>Draws the scene's 3D content; call between BeginDrawing and the UI pass.</summary>
    public void Draw3D(Scene scene)
    {
    }

    /// <summary>Frees what Load made.</summary>
    public void Unload()
    {
    }
}
