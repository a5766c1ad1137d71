using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace TestKit;

/// <summary>Input driven by a test: held keys, a pointer, scripted joystick axes.</summary>
public sealed class ScriptedInput : IInputSource
{
    // Enum.GetValues makes a new array per call; the frame loop must not allocate.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly HashSet<Key> held = new();
    private readonly Queue<Action<InputState>> oneFrame = new();
    private Vector2 pointer;
    private bool pointerDown;
    private Vector2? axes;

    /// <summary>Holds the joystick at (h, v).</summary>
    public void HoldAxes(float h, float v) => axes = new Vector2(h, v);

    /// <summary>Lets go of the joystick.</summary>
    public void ReleaseAxes() => axes = null;

    /// <summary>Holds a key until released.</summary>
    public void HoldKey(Key k) => held.Add(k);

    /// <summary>Releases a key.</summary>
    public void ReleaseKey(Key k) => held.Remove(k);

    /// <summary>Presses and releases a key over the next two frames.</summary>
    public void TapKey(Key k)
    {
        oneFrame.Enqueue(s => s.SetKey(k, true));
        oneFrame.Enqueue(s => s.SetKey(k, false));
    }

    /// <summary>Moves the pointer (y up).</summary>
    public void MovePointer(Vector2 p) => pointer = p;

    /// <summary>Holds the left button down.</summary>
    public void PressPointer() => pointerDown = true;

    /// <summary>Releases the left button.</summary>
    public void ReleasePointer() => pointerDown = false;

    /// <summary>Moves to p, presses, and releases on the following frame.</summary>
    public void ClickAt(Vector2 p)
    {
        oneFrame.Enqueue(s =>
        {
            s.SetPointer(p);
            s.SetPointerButton(PointerButton.Left, true);
        });
        oneFrame.Enqueue(s =>
        {
            s.SetPointer(p);
            s.SetPointerButton(PointerButton.Left, false);
        });
        pointer = p;
    }

    /// <summary>Moves to p and presses and releases within the next frame, as a quick tap of a touchpad does.</summary>
    public void TapAt(Vector2 p)
    {
        oneFrame.Enqueue(s =>
        {
            s.SetPointer(p);
            s.SetPointerButton(PointerButton.Left, true);
            s.SetPointerButton(PointerButton.Left, false);
        });
        pointer = p;
    }

    /// <summary>Turns the mouse wheel by <paramref name="amount"/> steps on the next frame, at the pointer.</summary>
    public void Wheel(float amount)
    {
        oneFrame.Enqueue(s =>
        {
            s.SetPointer(pointer);
            s.SetPointerButton(PointerButton.Left, pointerDown);
            s.AddWheel(amount);
        });
    }

    /// <inheritdoc />
    public void Fill(InputState state, ScreenInfo screen)
    {
        foreach (var k in AllKeys)
            if (k != Key.None) state.SetKey(k, held.Contains(k));
        state.ScriptedAxes = axes;
        if (oneFrame.Count > 0)
        {
            oneFrame.Dequeue()(state);
            return;
        }

        state.SetPointer(pointer);
        state.SetPointerButton(PointerButton.Left, pointerDown);
    }
}
