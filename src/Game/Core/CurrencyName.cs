namespace Game.Core;

/// <summary>The currencies of the wallet.</summary>
public enum CurrencyName
{
    Bucks = 0,
    PerkPoints = 1,
}
