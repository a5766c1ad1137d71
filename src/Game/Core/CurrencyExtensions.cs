using System.Globalization;

namespace Game.Core;

/// <summary>Texts of currency amounts.</summary>
public static class CurrencyExtensions
{
    /// <summary>The amount followed by the currency's inline icon, with no space: perk points as a whole number,
    /// other currencies with at most two decimals.</summary>
    public static string ToIconString(this Currency currency)
    {
        var number = currency.name == CurrencyName.PerkPoints
            ? ((int)MathF.Floor(currency.amount)).ToString(CultureInfo.InvariantCulture)
            : currency.amount.ToString("0.##", CultureInfo.InvariantCulture);
        return number + NameExtensions.ToLocalizedName(currency.name);
    }
}
