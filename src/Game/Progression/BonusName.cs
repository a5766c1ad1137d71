namespace Game.Progression;

/// <summary>The timed bonuses of the vending machine.</summary>
public enum BonusName
{
    Beer = 0,
    Beverage2 = 1,
    Beverage3 = 2,
    Beverage4 = 3,
    Beverage5 = 4,
}
