using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>Currency amounts written into a reused text buffer, the same text as
/// <see cref="CurrencyExtensions.ToIconString"/> without making strings, for labels redrawn every frame.</summary>
public static class CurrencyText
{
    /// <summary>Appends the amount followed by the currency's inline icon.</summary>
    public static TextBuilder AppendIconString(this TextBuilder builder, CurrencyName name, float amount)
    {
        if (name == CurrencyName.PerkPoints) builder.Append((int)MathF.Floor(amount));
        else builder.Append(amount, "0.##");
        return builder.Append(name.ToLocalizedName());
    }
}
