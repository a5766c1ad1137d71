using Game.Core;

namespace Game.Progression;

/// <summary>One perk of the tree: bought with perk points, saved, and active for good. It unlocks for purchase
/// while its prerequisite is bought and the first skill is at level 12 in this life.</summary>
public sealed class Perk : AActivatable
{
    public Perk(PerkName perkName)
    {
        Name = perkName;
        PerkName = perkName;

        // Nothing listens to the new object yet, so restoring a bought perk wakes no listener.
        if (PlayerSaves.IsAUlockablePurchased(perkName))
        {
            SetPurchased(true);
            SetActiveState(true);
        }

        RefreshPerkUnlocks();
    }

    public PerkName PerkName { get; }

    public string Description => PerkName switch
    {
        PerkName.ToughGuy => "Building height x1.5",
        PerkName.GoodTime => "Boosts work x3 time",
        PerkName.BusinessMan => "Money income x2",
        PerkName.BeginnerWarrior => "Hero damage +1",
        PerkName.TougherGuy => "Building height x3",
        PerkName.NoobMastery => "Mastery points gain multiply per level",
        PerkName.Warrior => "Hero damage +1",
        PerkName.HardWork => "x1.35 motivation multiply per level",
        PerkName.AdvancedWarrior => "Hero damage +2",
        PerkName.Healing => "+5% regen for level",
        PerkName.QuickFeet => "+10% attack speed",
        _ => "Unknown perk effect",
    };

    /// <summary>Buys the perk; the caller has checked and spent the price.</summary>
    public void Purchase()
    {
        SetPurchased(true);
        SetActiveState(true);
        RefreshPerkUnlocks();
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
    }

    public override void UpdateData() => Price = GameBalance.GetPerkPrice(PerkName);

    public override void UpdateUnlock()
    {
        var prerequisitesBought = true;
        var prerequisites = GameBalance.GetPerkPrerequisites(PerkName);
        for (var i = 0; i < prerequisites.Count; i++)
        {
            var required = Find(prerequisites[i]);
            if (required == null || !required.IsPurchased) prerequisitesBought = false;
        }

        var thinkingLevel = 0;
        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].SkillName != SkillName.Thinking) continue;
            thinkingLevel = skills[i].Level;
            break;
        }

        SetUnlocked(prerequisitesBought && thinkingLevel >= GameBalance.GetUnlockLevel(Name));
    }

    public override void OnPlayerRevive() => SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);

    public override void OnPlayerDeath() => SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);

    private static void RefreshPerkUnlocks()
    {
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
        {
            perks[i].UpdateData();
            perks[i].UpdateUnlock();
        }
    }

    private static Perk? Find(PerkName name)
    {
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
            if (perks[i].PerkName == name) return perks[i];
        return null;
    }
}
