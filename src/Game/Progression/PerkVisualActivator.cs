namespace Game.Progression;

/// <summary>A scene object shown while its perk is active: its unlocked look while active, its locked look
/// otherwise. It offers nothing when the character comes near.</summary>
public class PerkVisualActivator : Core.AUnlockableObject
{
    protected override void OnStart() => Init();

    public override void OnUnlockChanged(bool unlocked)
    {
    }

    public override void OnActiveChanged(bool isActive) => UpdateVisuals(isActive);

    public override void OnInteractionReadyChange(bool isInteracting)
    {
    }
}
