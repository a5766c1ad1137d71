using Game.Core;
using Game.Core.Slots;

namespace Game.Progression;

/// <summary>The phone where upgrades are bought: its look follows the first upgrade's unlock, and standing at it
/// opens the upgrades window.</summary>
public sealed class PhoneStation : AUnlockableObject, IPhoneStation
{
    protected override void OnStart()
    {
        var upgrades = GameValues.ExistingUpgrades;
        if (upgrades.Count > 0) subscribedUnlockables.Add(upgrades[0]);
        Init();
    }

    public override void OnUnlockChanged(bool unlocked) => UpdateVisuals(unlocked);

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting) =>
        GameWindows.UpgradesWindow?.SetVisualState(isInteracting);
}
