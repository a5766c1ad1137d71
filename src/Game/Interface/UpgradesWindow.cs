/*
 * Fills the window with one row per existing upgrade at start, and publishes itself in GameWindows
 * from waking until removal.
 */
using Game.Core;

namespace Game.Interface;

/// <summary>The shop of the phone station: one row per upgrade.</summary>
public sealed class UpgradesWindow : AWindow
{
    public override void OnAwake() => GameWindows.UpgradesWindow = this;

    protected override void OnStart()
    {
        var upgrades = GameValues.ExistingUpgrades;
        for (var i = 0; i < upgrades.Count; i++) aUnlockableUis.Add(CreateRow(upgrades[i]) as UpgradeUI);
    }

    protected override void OnRemoved()
    {
        // Another window may have registered since; its reference must survive.
        if (ReferenceEquals(GameWindows.UpgradesWindow, this)) GameWindows.UpgradesWindow = null;
    }
}
