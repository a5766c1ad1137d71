using Engine.Core;
using Engine.Input;
using Engine.Time;
using Game.Core;

namespace Game.Interface;

/// <summary>Esc closes the open window, the one opened last first. It never quits the game, and the death window,
/// which only its restart button answers, is not one of the windows it closes.</summary>
public sealed class WindowEscape : Component, IUpdate
{
    public void Update(in FrameTime time)
    {
        if (Scene.Input.WasPressed(Key.Escape)) GameWindows.CloseTopWindow();
    }
}
