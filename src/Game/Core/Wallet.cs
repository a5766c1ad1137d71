using Engine.Core;

namespace Game.Core;

/// <summary>The character's currencies. Bucks belong to one life; perk points are saved after every change and
/// survive deaths and restarts.</summary>
public sealed class Wallet : SerializedDictionary<CurrencyName, float>
{
    internal const string PerkPointsKey = "PerkPoints";

    /// <summary>Raised after every add and spend, and after a revival restores perk points.</summary>
    public Action<Currency, float>? OnChangeAmount;

    public Wallet()
    {
        var saved = EngineContext.Preferences.GetFloat(PerkPointsKey, 0f);
        if (saved > 0f) this[CurrencyName.PerkPoints] = saved;
        GameEvents.OnPlayerRevive += OnPlayerRevive;
    }

    public static Currency operator +(Wallet wallet, Currency currency) =>
        new(currency.name, wallet.GetCurrencyAmount(currency.name) + currency.amount);

    public static Currency operator -(Wallet wallet, Currency currency) =>
        new(currency.name, wallet.GetCurrencyAmount(currency.name) - currency.amount);

    private void OnPlayerRevive()
    {
        var current = this.GetCurrencyAmount(CurrencyName.PerkPoints);
        var saved = EngineContext.Preferences.GetFloat(PerkPointsKey, current);
        Clear();
        if (saved > 0f)
        {
            this[CurrencyName.PerkPoints] = saved;
            SafeEvents.Raise(OnChangeAmount, new Currency(CurrencyName.PerkPoints, saved), saved);
        }
    }
}
