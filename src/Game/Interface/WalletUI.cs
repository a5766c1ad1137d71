using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;

namespace Game.Interface;

/// <summary>The money panel: one line per currency held above 0, the landing place of flying currency icons.
/// While icons of a currency are on their way the lines follow their landings, so the amount climbs icon by icon.
/// </summary>
public sealed class WalletUI : Component, IWalletUI
{
    private const float Epsilon = 0.0001f;
    private const float ShowDuration = 0.3f;

    public TextLabel? sumText;
    public UiRect? backgroundRect;

    /// <summary>The rect the HUD's layout reads for the wallet (what stands under it keeps clear); it takes the
    /// lines' height plus <see cref="layoutMargin"/>.</summary>
    public UiRect? layoutRect;
    public float layoutMargin;

    private readonly Dictionary<CurrencyName, float> pendingVisualAmount = new();
    private readonly TextBuilder lines = new(64);
    private TweenHandle showTween;
    private Wallet? wallet;
    private bool shown;

    /// <summary>Some currency in the wallet is above 0.</summary>
    public bool needVisual => GameValues.PlayerWallet.HasCurrency();

    /// <summary>The running pop-in or pop-out tween.</summary>
    public TweenHandle ShowTween => showTween;

    /// <summary>The rectangle of the amounts: where currency icons land.</summary>
    public UiRect? GetWalletRectTransform() => sumText?.Rect;

    /// <summary>Announces icons on their way and pops the panel in if it is hidden, so that it is there before the
    /// first icon lands; nothing for 0 or less.</summary>
    public void RegisterIncoming(CurrencyName currency, int amount)
    {
        if (amount <= 0) return;
        pendingVisualAmount.TryGetValue(currency, out var pending);
        pendingVisualAmount[currency] = pending + amount;
        if (IsHiddenOrHiding()) SetVisible(true, false);
    }

    /// <summary>Icons carrying the amount landed: the pending entry goes down (never below 0) and the lines are
    /// rebuilt. Nothing for a currency never announced.</summary>
    public void NotifyIconArrived(CurrencyName currency, float arrivedAmount)
    {
        if (!pendingVisualAmount.TryGetValue(currency, out var pending)) return;
        pendingVisualAmount[currency] = MathF.Max(0f, pending - arrivedAmount);
        RefreshPendingText();
    }

    /// <summary>Icons of the currency are still on their way.</summary>
    public bool HasPending(CurrencyName currency) =>
        pendingVisualAmount.TryGetValue(currency, out var pending) && pending > Epsilon;

    /// <summary>Pops the panel in or out over 0.3 s, or sets its scale at once.</summary>
    public void SetVisible(bool isVisible, bool instant)
    {
        shown = isVisible;
        var target = isVisible ? Vector3.One : Vector3.Zero;
        if (instant)
        {
            Transform.LocalScale = target;
            return;
        }

        showTween.Kill();
        showTween = Scene.Tweens.Scale(Transform, target, ShowDuration);
    }

    /// <summary>Rewrites the lines from the wallet and fits the background to them.</summary>
    public void RefreshPendingText()
    {
        if (sumText != null) sumText.SetText(BuildAllCurrenciesLine());
        ResizeBackgroundToFitLines();
    }

    /// <summary>Bucks, then perk points, each above 0.0001, one per line; "0" when there is none.</summary>
    public TextBuilder BuildAllCurrenciesLine()
    {
        lines.Clear();
        AppendIfPositive(CurrencyName.Bucks, true);
        AppendIfPositive(CurrencyName.PerkPoints, true);
        if (lines.Length == 0) lines.Append('0');
        return lines;
    }

    protected override void OnCreated()
    {
        GameWindows.WalletUI = this;
        Subscribe<Action>(OnPlayerRevive, static h => GameEvents.OnPlayerRevive += h,
            static h => GameEvents.OnPlayerRevive -= h);
        wallet = GameValues.PlayerWallet;
        if (wallet != null)
        {
            Subscribe<Wallet, Action<Currency, float>>(wallet, OnWalletChange, static (w, h) => w.OnChangeAmount += h,
                static (w, h) => w.OnChangeAmount -= h);
        }
    }

    protected override void OnStart()
    {
        SetVisible(needVisual, true);
        RefreshPendingText();
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.WalletUI, this)) GameWindows.WalletUI = null;
    }

    private void AppendIfPositive(CurrencyName name, bool newLine)
    {
        var amount = GameValues.PlayerWallet.GetCurrencyAmount(name);
        if (amount <= Epsilon) return;
        if (lines.Length > 0) lines.Append(newLine ? "\n" : "    ");
        lines.AppendIconString(name, amount);
    }

    private void ResizeBackgroundToFitLines()
    {
        if (backgroundRect == null || sumText == null) return;
        sumText.ForceLayout();
        var height = sumText.GetPreferredHeight(sumText.Rect.Size.X);
        backgroundRect.SetSize(RectAxis.Vertical, height);
        layoutRect?.SetSize(RectAxis.Vertical, height + layoutMargin);
    }

    private void OnPlayerRevive() => SetVisible(needVisual, false);

    private void OnWalletChange(Currency currency, float amount)
    {
        if (!HasPending(currency.name)) RefreshPendingText();
        if (amount > 0f && Transform.LocalScale.LengthSquared() < 1e-10f) SetVisible(needVisual, false);
    }

    private bool IsHiddenOrHiding() => !shown || Transform.LocalScale.LengthSquared() < 1e-10f;
}
