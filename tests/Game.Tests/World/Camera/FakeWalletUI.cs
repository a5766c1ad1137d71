/*
 * Keeps a running balance for each currency: RegisterIncoming adds an announced amount,
 * NotifyIconArrived takes off what landed, and HasPending tells whether anything is left.
 */
using Engine.UI;
using Game.Core;
using Game.Core.Slots;

namespace Game.Tests.World.Camera;

/// <summary>A wallet display stand-in: keeps the amounts announced and not yet landed.</summary>
internal sealed class FakeWalletUI : IWalletUI
{
    private readonly Dictionary<CurrencyName, float> pending = new();

    public UiRect? Target { get; set; }

    public UiRect? GetWalletRectTransform() => Target;

    public float Pending(CurrencyName currency) => pending.GetValueOrDefault(currency);

    public void RegisterIncoming(CurrencyName currency, int amount) =>
        pending[currency] = Pending(currency) + amount;

    public void NotifyIconArrived(CurrencyName currency, float arrivedAmount) =>
        pending[currency] = Pending(currency) - arrivedAmount;

    /// <summary>
    /// The margin absorbs float rounding, so an amount that landed in fractions still counts as
    /// settled.
    /// </summary>
    public bool HasPending(CurrencyName currency) => Pending(currency) > 0.0001f;
}
