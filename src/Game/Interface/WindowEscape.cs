using Engine.Core;
using Engine.Input;
using Engine.Time;
using Game.Core;

namespace Game.Interface;

/// <summary>Esc closes the open window, the one opened last first. It never quits the game, and the death window,
/// which only its restart button answers, is not one of the windows it closes. A tutorial message is answered only by
/// its OK, so Esc leaves the window under it alone.</summary>
public sealed class WindowEscape : Component, IUpdate
{
    public void Update(in FrameTime time)
    {
        if (!Scene.Input.WasPressed(Key.Escape) || Tutorials.TutorialManager.Instance?.Current != null) return;
        GameWindows.CloseTopWindow();
    }
}
