namespace Game.Core;

/// <summary>The character's currencies. Bucks belong to one life; perk points are saved after every change and
/// survive deaths and restarts.</summary>
public sealed class Wallet : SerializedDictionary<CurrencyName, float>
{
    internal const string PerkPointsKey = "PerkPoints";

    // Beyond 2^24 a float no longer counts whole points, so a larger saved amount is damage, not play.
    internal const float MaxPerkPoints = 16_777_216f;

    /// <summary>The saved perk points: a finite amount from 0 to <see cref="MaxPerkPoints"/>.</summary>
    internal static UDValue<float> SavedPerkPoints => new(PerkPointsKey, false, 0f) { Min = 0, Max = MaxPerkPoints };

    /// <summary>Raised after every add and spend, and after a revival restores perk points.</summary>
    public Action<Currency, float>? OnChangeAmount;

    public Wallet()
    {
        var saved = SavedPerkPoints.Value;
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
        var saved = SavedPerkPoints.ValueOr(current);
        Clear();
        if (saved > 0f)
        {
            this[CurrencyName.PerkPoints] = saved;
            SafeEvents.Raise(OnChangeAmount, new Currency(CurrencyName.PerkPoints, saved), saved);
        }
    }
}
