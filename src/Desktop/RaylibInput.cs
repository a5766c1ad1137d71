using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads raylib's keyboard and mouse into the frame's input snapshot. The mouse is converted once, here,
/// to the engine's screen convention: logical pixels from the bottom-left, y up.</summary>
public sealed class RaylibInput : IInputSource
{
    // Indexed by Engine.Input.Key; built once so the per-frame walk is a plain array loop.
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    private bool hookTried;

    /// <summary>Why the window's events could not be heard one by one (then held states are polled), or null.
    /// Set at the first frame.</summary>
    public string? UnhookedReason { get; private set; }

    /// <summary>Called once, at the first frame, with <see cref="UnhookedReason"/>.</summary>
    public Action<string?>? HookResult { get; init; }

    /// <inheritdoc />
    public void Fill(InputState state, ScreenInfo screen)
    {
        if (!hookTried)
        {
            hookTried = true;
            UnhookedReason = GlfwEvents.TryInstall(KeyMap);
            HookResult?.Invoke(UnhookedReason);
        }

        var hooked = GlfwEvents.Installed;
        // Heard events first: a press and release between two frames still makes one click.
        if (hooked) GlfwEvents.Queue.ApplyTo(state);
        for (var k = 1; k < KeyMap.Length && !hooked; k++)
        {
            var rk = KeyMap[k];
            if (rk != KeyboardKey.Null) state.SetKey((Key)k, Raylib.IsKeyDown(rk));
        }

        // Without the high-DPI flag raylib's screen and render sizes agree; scale anyway so a mismatch cannot
        // put the pointer off its target.
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var sx = w > 0 ? screen.Width / w : 1f;
        var sy = h > 0 ? screen.Height / h : 1f;
        var m = Raylib.GetMousePosition();
        state.SetPointer(new Vector2(m.X * sx, screen.Height - (m.Y * sy)), Raylib.IsCursorOnScreen());
        if (!hooked)
        {
            state.SetPointerButton(PointerButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left));
            state.SetPointerButton(PointerButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right));
            state.SetPointerButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);

        int cp;
        while ((cp = Raylib.GetCharPressed()) > 0)
        {
            if (cp < 0x10000)
            {
                if (cp is < 0xD800 or > 0xDFFF) state.AddTyped((char)cp);
            }
            else if (cp <= 0x10FFFF)
            {
                var v = cp - 0x10000;
                state.AddTyped((char)(0xD800 + (v >> 10)));
                state.AddTyped((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.F12 + 1];
        for (var i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (var i = 0; i < 10; i++) map[(int)Key.D0 + i] = KeyboardKey.Zero + i;
        for (var i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Backquote] = KeyboardKey.Grave;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
