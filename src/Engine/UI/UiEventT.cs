using Engine.Core;

namespace Engine.UI;

/// <summary>A control's event with a value (a toggle's or slider's new value). Listeners run synchronously, in the
/// order added, and only those present when the event fires; one that throws is reported and the rest still run.
/// Adding and removing allocate; raising does not.</summary>
public sealed class UiEvent<T>
{
    private readonly Component owner;
    private readonly string name;
    private Action<T>[] listeners = [];

    internal UiEvent(Component owner, string name)
    {
        this.owner = owner;
        this.name = name;
    }

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener (the same one twice runs twice).</summary>
    public void AddListener(Action<T> listener)
    {
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added copy of a listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes every listener, those added at build time included.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs the listeners.</summary>
    public void Invoke(T value)
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i](value);
            }
            catch (Exception e)
            {
                owner.Scene.ReportException(e, owner, name);
            }
        }
    }
}
