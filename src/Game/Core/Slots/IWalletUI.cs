using Engine.UI;

namespace Game.Core.Slots;

/// <summary>The wallet display: the landing place of flying currency icons.</summary>
public interface IWalletUI
{
    /// <summary>The rectangle currency icons fly to; null when there is none.</summary>
    UiRect? GetWalletRectTransform() => null;

    /// <summary>Announces units of a currency on their way.</summary>
    void RegisterIncoming(CurrencyName currency, int amount);

    /// <summary>Reports landed icons.</summary>
    void NotifyIconArrived(CurrencyName currency, float arrivedAmount);

    /// <summary>Icons of the currency are still on their way.</summary>
    bool HasPending(CurrencyName currency);
}
