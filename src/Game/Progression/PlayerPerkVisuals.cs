/*
 * Recomputes the whole outfit from the perks' active flags on each run and keeps no state of its
 * own, so Apply can run repeatedly and in any order. OnStart dresses the character once, then ties
 * Apply to the revival event and to the active-state event of each perk listed at that moment.
 */
using Engine.Core;
using Game.Core;

namespace Game.Progression;

/// <summary>Dresses the character by its perks: boots, a hat, and the best of its three swords.</summary>
public sealed class PlayerPerkVisuals : Component
{
    public SceneObject? quickFeetBootL;
    public SceneObject? quickFeetBootR;
    public SceneObject? noobMasteryHat;
    public SceneObject? weaponBeginnerWarrior;
    public SceneObject? weaponWarrior;
    public SceneObject? weaponAdvancedWarrior;

    /// <summary>Shows exactly what the active perks call for.</summary>
    public void Apply()
    {
        var quickFeet = IsActive(PerkName.QuickFeet);
        quickFeetBootL?.SetActive(quickFeet);
        quickFeetBootR?.SetActive(quickFeet);
        noobMasteryHat?.SetActive(IsActive(PerkName.NoobMastery));

        var advanced = IsActive(PerkName.AdvancedWarrior);
        var warrior = IsActive(PerkName.Warrior);
        var beginner = IsActive(PerkName.BeginnerWarrior);
        // All three swords are hidden first, so whichever was shown before, at most one is visible
        // afterwards.
        weaponBeginnerWarrior?.SetActive(false);
        weaponWarrior?.SetActive(false);
        weaponAdvancedWarrior?.SetActive(false);
        if (!advanced && !warrior && !beginner) return;
        // The strongest active perk wins: with Warrior and BeginnerWarrior active, only
        // weaponWarrior appears.
        var shown = advanced ? weaponAdvancedWarrior : warrior ? weaponWarrior : weaponBeginnerWarrior;
        shown?.SetActive(true);
    }

    protected override void OnStart()
    {
        Apply();
        Subscribe<Action>(Apply, static h => GameEvents.OnPlayerRevive += h,
            static h => GameEvents.OnPlayerRevive -= h);
        // The new state is ignored because Apply reads the perks again itself.
        Action<bool> perkChanged = _ => Apply();
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
            Subscribe(perks[i], perkChanged, static (p, h) => p.OnActiveStateChange += h,
                static (p, h) => p.OnActiveStateChange -= h);
    }

    private static bool IsActive(PerkName name)
    {
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
            if (perks[i].PerkName == name) return perks[i].IsActive;
        // A perk missing from the list counts as inactive.
        return false;
    }
}
