using Engine.Core;

namespace Game.Core;

/// <summary>An unlockable that can be switched on, and that hears every death and revival.</summary>
public abstract class AActivatable : AUnlockable
{
    public Action<bool>? OnActiveStateChange;

    protected AActivatable()
    {
        GameEvents.OnPlayerDeath += OnPlayerDeath;
        GameEvents.OnPlayerRevive += OnPlayerRevive;
        GameValues.ExistingActivatables.Add(this);
    }

    public bool IsActive { get; protected set; }

    /// <summary>Logs and switches, on every call, with no test for a change.</summary>
    public virtual void SetActiveState(bool isActive)
    {
        EngineContext.Log.Info(string.Concat("[AActivatable.", GetType().Name, "] SetActiveState: ",
            isActive ? "True" : "False"));
        IsActive = isActive;
        SafeEvents.Raise(OnActiveStateChange, isActive);
    }

    public abstract void OnPlayerRevive();

    public abstract void OnPlayerDeath();
}
