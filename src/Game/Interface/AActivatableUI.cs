using Engine.Core;

namespace Game.Interface;

/// <summary>The base of the panels with an on/off button (the skill panel, the fight panel).</summary>
public abstract class AActivatableUI : Component
{
    /// <summary>The on/off button's handler; nothing in the base.</summary>
    public virtual void ChangeActiveState()
    {
    }
}
