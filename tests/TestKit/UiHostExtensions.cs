using System.Numerics;
using Engine.UI;

namespace TestKit;

/// <summary>Pointer helpers that go through the real routing: press and release at an element's centre, drags
/// and the wheel.</summary>
public static class UiHostExtensions
{
    /// <summary>The screen point (y up) of an element's centre.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, UiRect rect)
    {
        var c = rect.WorldCenter;
        var cam = rect.RootCanvas?.EffectiveCamera;
        var s = UiRect.WorldToScreenPoint(cam, c);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses and releases at the control's centre over two frames.</summary>
    public static void Click(this HeadlessHost host, Selectable control) =>
        host.Click(host.ScreenPointOf(control.Rect));

    /// <summary>Presses and releases at a screen point over two frames.</summary>
    public static void Click(this HeadlessHost host, Vector2 screen)
    {
        host.Input.ClickAt(screen);
        host.Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, then
    /// releases.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        host.Input.MovePointer(from);
        host.Input.PressPointer();
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }

        if (!release) return;
        host.Input.ReleasePointer();
        host.Step();
    }

    /// <summary>Turns the wheel at a screen point.</summary>
    public static void Wheel(this HeadlessHost host, Vector2 at, float amount)
    {
        host.Input.MovePointer(at);
        host.Step();
        host.Input.Wheel(amount);
        host.Step();
    }
}
