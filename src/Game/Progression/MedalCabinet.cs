using Game.Core;
using Game.Core.Slots;

namespace Game.Progression;

/// <summary>The cabinet where perks are bought: it follows every perk, and standing at it opens the perks window.
/// </summary>
public sealed class MedalCabinet : AUnlockableObject, IMedalCabinet
{
    protected override void OnStart()
    {
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++) subscribedUnlockables.Add(perks[i]);
        Init();
    }

    public override void OnUnlockChanged(bool unlocked) => UpdateVisuals(unlocked);

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting) =>
        GameWindows.PerksWindow?.SetVisualState(isInteracting);
}
