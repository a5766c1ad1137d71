using System.Numerics;

namespace Engine.Input;

/// <summary>One frame's input snapshot, filled by the host before the frame runs. Pointer positions are in logical
/// screen pixels with the origin at the bottom-left and y up.</summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly bool[] pointerDown = new bool[3];
    private readonly bool[] pointerPressed = new bool[3];
    private readonly bool[] pointerReleased = new bool[3];
    private readonly char[] typed = new char[32];

    /// <summary>Pointer position, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>True when the pointer is over the window.</summary>
    public bool PointerInside { get; private set; } = true;

    /// <summary>Joystick axes set by a script (tests, the desktop's input script); when set, the on-screen joystick
    /// reports them instead of its own.</summary>
    public Vector2? ScriptedAxes { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    private int TypedCount { get; set; }

    /// <summary>True while the key is held.</summary>
    public bool IsDown(Key key) => down[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>True while the pointer button is held.</summary>
    public bool IsDown(PointerButton b) => pointerDown[(int)b];

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool WasPressed(PointerButton b) => pointerPressed[(int)b];

    /// <summary>True in the frame the pointer button went up.</summary>
    public bool WasReleased(PointerButton b) => pointerReleased[(int)b];

    /// <summary>Starts a new snapshot: edges clear, held state stays.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
        Wheel = 0;
        TypedCount = 0;
        PointerDelta = Vector2.Zero;
    }

    /// <summary>Sets a key's held state, recording the edge.</summary>
    public void SetKey(Key key, bool isDown)
    {
        var i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pressed[i] = true;
        else released[i] = true;
    }

    /// <summary>Sets a pointer button's held state, recording the edge.</summary>
    public void SetPointerButton(PointerButton b, bool isDown)
    {
        var i = (int)b;
        if (pointerDown[i] == isDown) return;
        pointerDown[i] = isDown;
        if (isDown) pointerPressed[i] = true;
        else pointerReleased[i] = true;
    }

    /// <summary>Moves the pointer.</summary>
    public void SetPointer(Vector2 position, bool inside = true)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        PointerInside = inside;
    }

    /// <summary>Adds wheel movement.</summary>
    public void AddWheel(float amount) => Wheel += amount;

    /// <summary>Adds a typed character.</summary>
    public void AddTyped(char c)
    {
        if (TypedCount < typed.Length) typed[TypedCount++] = c;
    }
}
