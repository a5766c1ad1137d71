namespace Game.Core;

/// <summary>An amount of one currency: a price, an income or a wallet change.</summary>
public class Currency
{
    public CurrencyName name;
    public float amount;

    public Currency(CurrencyName name) => this.name = name;

    public Currency(CurrencyName name, float amount)
    {
        this.name = name;
        this.amount = amount;
    }
}
