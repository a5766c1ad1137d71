namespace Engine.Input;

/// <summary>
/// Key and pointer-button events in the order the platform reported them, for hosts that receive events rather
/// than poll held states: a press and release that fall between two frames would be invisible to polling.
/// <see cref="ApplyTo"/> replays them into a frame's <see cref="InputState"/>, at most one press and one release of
/// each key or button per frame: a press that follows a release of the same key (a double click within one frame)
/// waits for the next frame, so every press and every release is seen. Fixed capacity; nothing is allocated after
/// construction.
/// </summary>
public sealed class InputEventQueue
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int ButtonCount = 3;

    private readonly int[] codes;
    private readonly bool[] downs;
    private readonly bool[] heldBack = new bool[KeyCount + ButtonCount];
    private int count;

    /// <summary>Creates a queue that keeps up to <paramref name="capacity"/> events between frames.</summary>
    public InputEventQueue(int capacity = 128)
    {
        var n = System.Math.Max(8, capacity);
        codes = new int[n];
        downs = new bool[n];
    }

    /// <summary>Events waiting to be applied.</summary>
    public int Count => count;

    /// <summary>Events dropped because the queue was full; the host's polled state covers for them.</summary>
    public int Dropped { get; private set; }

    /// <summary>Records a key going down or up.</summary>
    public void PushKey(Key key, bool down)
    {
        if (key == Key.None || (int)key >= KeyCount) return;
        Push((int)key, down);
    }

    /// <summary>Records a pointer button going down or up.</summary>
    public void PushPointerButton(PointerButton button, bool down)
    {
        if ((uint)button >= ButtonCount) return;
        Push(KeyCount + (int)button, down);
    }

    /// <summary>Forgets every waiting event.</summary>
    public void Clear() => count = 0;

    /// <summary>Replays the waiting events into this frame's state (after <see cref="InputState.BeginFrame"/>);
    /// what must wait for the next frame stays queued, in order.</summary>
    public void ApplyTo(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Array.Clear(heldBack);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var code = codes[i];
            var down = downs[i];
            // Once one event of a key waits, the later ones wait behind it.
            if (!heldBack[code] && down && Released(state, code)) heldBack[code] = true;
            if (heldBack[code])
            {
                codes[kept] = code;
                downs[kept] = down;
                kept++;
                continue;
            }

            if (code < KeyCount) state.SetKey((Key)code, down);
            else state.SetPointerButton((PointerButton)(code - KeyCount), down);
        }

        count = kept;
    }

    private static bool Released(InputState state, int code) => code < KeyCount
        ? state.WasReleased((Key)code)
        : state.WasReleased((PointerButton)(code - KeyCount));

    private void Push(int code, bool down)
    {
        if (count == codes.Length)
        {
            Dropped++;
            return;
        }

        codes[count] = code;
        downs[count] = down;
        count++;
    }
}
