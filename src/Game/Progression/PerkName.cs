namespace Game.Progression;

/// <summary>The perks of the perk tree.</summary>
public enum PerkName
{
    ToughGuy = 0,
    GoodTime = 1,
    BusinessMan = 2,
    BeginnerWarrior = 3,
    TougherGuy = 4,
    NoobMastery = 5,
    Warrior = 6,
    HardWork = 7,
    AdvancedWarrior = 8,
    Healing = 9,
    QuickFeet = 10,
}
