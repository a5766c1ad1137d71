using Engine.Core;

namespace Engine.UI;

/// <summary>A control's event (a button's click). Listeners run synchronously, in the order added, and only those
/// present when the event fires; one that throws is reported and the rest still run. Adding and removing allocate;
/// raising does not.</summary>
public sealed class UiEvent
{
    private readonly Component owner;
    private readonly string name;
    private Action[] listeners = [];

    internal UiEvent(Component owner, string name)
    {
        this.owner = owner;
        this.name = name;
    }

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener (the same one twice runs twice).</summary>
    public void AddListener(Action listener)
    {
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added copy of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes every listener, those added at build time included.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs the listeners.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                owner.Scene.ReportException(e, owner, name);
            }
        }
    }
}
