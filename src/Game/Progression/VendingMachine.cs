using Engine.Core;
using Engine.Time;
using Game.Core;
using Game.Core.Slots;

namespace Game.Progression;

/// <summary>The machine where bonuses are bought: its look follows the first bonus's unlock, standing at it opens
/// the bonuses window, and every frame it runs down the time of each active bonus on game time.</summary>
public sealed class VendingMachine : AUnlockableObject, IVendingMachine, IUpdate
{
    /// <summary>Some bonus is on.</summary>
    public bool HasActive
    {
        get
        {
            var bonuses = GameValues.ExistingBonuses;
            for (var i = 0; i < bonuses.Count; i++)
                if (bonuses[i].IsActive) return true;
            return false;
        }
    }

    protected override void OnStart()
    {
        var bonuses = GameValues.ExistingBonuses;
        if (bonuses.Count > 0) subscribedUnlockables.Add(bonuses[0]);
        Init();
    }

    public override void OnUnlockChanged(bool unlocked) => UpdateVisuals(unlocked);

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting) =>
        GameWindows.BonusesWindow?.SetVisualState(isInteracting);

    public void Update(in FrameTime time)
    {
        if (!HasActive) return;
        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++)
            if (bonuses[i].IsActive) bonuses[i].SpendTimer(time.Delta);
    }
}
