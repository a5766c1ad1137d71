using Engine.Core;
using Game.Core;

namespace Game.Progression;

/// <summary>Switches a list of scene objects by perk, at start and at each revival: an object whose perk is bought
/// during a life appears from the next one on.</summary>
public sealed class PerkTogglesActivator : Component
{
    public PerkToggle[]? toggles;

    /// <summary>Shows each object whose perk is active and hides the others.</summary>
    public void Refresh()
    {
        if (toggles == null) return;
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < toggles.Length; i++)
        {
            var entry = toggles[i];
            if (entry?.targetObject == null) continue;
            Perk? perk = null;
            for (var p = 0; p < perks.Count; p++)
            {
                if (perks[p].PerkName != entry.perk) continue;
                perk = perks[p];
                break;
            }

            entry.targetObject.SetActive(perk is { IsActive: true });
        }
    }

    protected override void OnStart()
    {
        Refresh();
        Subscribe<Action>(Refresh, static h => GameEvents.OnPlayerRevive += h, static h => GameEvents.OnPlayerRevive -= h);
    }

    /// <summary>One object and the perk that shows it.</summary>
    public sealed class PerkToggle
    {
        public PerkName perk;
        public SceneObject? targetObject;
    }
}
