namespace Game.Interface.FlyingIcons;

/// <summary>What a flying icon carries; each type has its own sprite on the controller.</summary>
public enum IconType
{
    Experience = 0,
    MasteryExp = 1,
    CurrencyBucks = 2,
    CurrencyPerkPoints = 3,
}
