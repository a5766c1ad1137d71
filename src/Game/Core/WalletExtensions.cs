using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Game.Core;

/// <summary>Adding, spending and testing amounts of the wallet.</summary>
public static class WalletExtensions
{
    /// <summary>Adds the amount; perk points are saved at once.</summary>
    public static void Add(this Wallet wallet, Currency currency)
    {
        wallet.TryGetValue(currency.name, out var amount);
        wallet[currency.name] = amount + currency.amount;
        SafeEvents.Raise(wallet.OnChangeAmount, currency, currency.amount);
        SavePerkPoints(wallet, currency.name);
        if (!(currency.amount > 0f)) return;
        if (currency.name == CurrencyName.Bucks) TutorialEventRelay.FireCurrencyEarned();
        else if (currency.name == CurrencyName.PerkPoints) TutorialEventRelay.FirePerkPointEarned();
    }

    /// <summary>Takes the amount away without checking; buyers ask <see cref="CanAfford"/> first.</summary>
    public static void Spend(this Wallet wallet, Currency currency)
    {
        wallet.TryGetValue(currency.name, out var amount);
        wallet[currency.name] = amount - currency.amount;
        SafeEvents.Raise(wallet.OnChangeAmount, currency, -currency.amount);
        SavePerkPoints(wallet, currency.name);
    }

    /// <summary>The wallet holds an entry for the currency of at least the amount. An item without a price, and a
    /// currency never held, cannot be afforded.</summary>
    public static bool CanAfford([NotNullWhen(true)] this Wallet? wallet, [NotNullWhen(true)] Currency? currency) =>
        wallet != null && currency != null && wallet.TryGetValue(currency.name, out var amount) &&
        amount >= currency.amount;

    /// <summary>The amount, 0 when there is no entry.</summary>
    public static float GetCurrencyAmount(this Wallet wallet, CurrencyName name) =>
        wallet.TryGetValue(name, out var amount) ? amount : 0f;

    /// <summary>Some currency is above 0.</summary>
    public static bool HasCurrency(this Wallet wallet)
    {
        foreach (var pair in wallet)
            if (pair.Value > 0f) return true;
        return false;
    }

    private static void SavePerkPoints(Wallet wallet, CurrencyName name)
    {
        if (name != CurrencyName.PerkPoints) return;
        EngineContext.Preferences.SetFloat(Wallet.PerkPointsKey, wallet.GetCurrencyAmount(CurrencyName.PerkPoints));
    }
}
