using Game.Core;

namespace Game.World.Machinery;

/// <summary>The unlock state of a pair of doors: unlocked while the first skill is at the doors' level or above.
/// It has no name and no price.</summary>
public sealed class Door : AActivatable
{
    public int editorUnlockLevel;

    public Door(int requiredThinkingLevel) => editorUnlockLevel = requiredThinkingLevel;

    public override void UpdateUnlock()
    {
        unlockLevel = editorUnlockLevel;
        base.UpdateUnlock();
    }

    public override void UpdateData()
    {
    }

    public override void OnPlayerRevive()
    {
    }

    public override void OnPlayerDeath()
    {
    }
}
