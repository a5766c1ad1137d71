/*
 * Binds one perk to its node and keeps the node's markers, price and tint in step with the game
 * state. Init stores the perk, draws the node once and then subscribes to the wallet, the perk's
 * purchase state and the progress modifiers. Wallet changes only re-tint the price, while the
 * other two go through the perks window to refresh the whole tree. A click also goes to that
 * window, which is handed this node.
 */
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One node of the perk tree: the perk's icon and name, its price under it tinted by affordability, and
/// markers for bought and selected. A click selects it in the window.</summary>
public sealed class PerkUI : AUnlockableUI
{
    public SceneObject? selectedVisual;
    public SceneObject? boughtVisual;
    public TextLabel? priceText;
    public Image? perkIcon;
    public Rgba affordableColor = new(1f, 1f, 1f, 1f);
    public Rgba notAffordableColor = new(1f, 0f, 0f, 1f);

    /// <summary>The perk of this node.</summary>
    public Perk? Perk { get; private set; }

    /// <summary>The sprite the node shows.</summary>
    public Sprite? perkInstalledIcon => perkIcon?.Sprite;

    public override void Init(AUnlockable? aUnlockable)
    {
        // Anything that is not a Perk becomes null here, and such a node gets no texts and no
        // subscriptions below.
        Perk = aUnlockable as Perk;
        base.Init(Perk); // the base skips an empty node
        if (Perk == null) return;
        if (priceText != null) priceText.Text = PerksWindow.PriceText(Perk);
        RefreshVisualData();
        var wallet = GameValues.PlayerWallet;
        // With no wallet at this moment the node gets no wallet subscription, so its tint then
        // follows only full refreshes.
        if (wallet != null)
        {
            Subscribe<Wallet, Action<Currency, float>>(wallet, OnWalletChanged, static (w, h) => w.OnChangeAmount += h,
                static (w, h) => w.OnChangeAmount -= h);
        }

        Subscribe<Perk, Action<bool>>(Perk, OnPurchaseChanged, static (p, h) => p.OnPurchaseChange += h,
            static (p, h) => p.OnPurchaseChange -= h);
        Subscribe<Action>(OnProgressModifiersChanged, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
    }

    public override void RefreshVisualData()
    {
        var perk = Perk;
        if (perk == null) return;
        boughtVisual?.SetActive(perk.IsPurchased);
        if (priceText != null)
        {
            // A bought perk hides its price label, and the text is still rewritten so it is
            // current if the label returns.
            priceText.Enabled = !perk.IsPurchased;
            priceText.Text = PerksWindow.PriceText(perk);
        }

        TintPrice();
    }

    /// <summary>Selects the node in the perks window.</summary>
    public override void OnBtnClick()
    {
        base.OnBtnClick();
        (GameWindows.PerksWindow as PerksWindow)?.UpdatePerkInfo(this);
    }

    public void SetSelected(bool selected) => selectedVisual?.SetActive(selected);

    public void SetIconSprite(Sprite? sprite)
    {
        if (perkIcon != null) perkIcon.Sprite = sprite;
    }

    private void TintPrice()
    {
        var perk = Perk;
        if (perk == null || priceText == null) return;
        // Bought wins over affordability: a perk priced 5 with 2 in the wallet is tinted
        // notAffordableColor, but affordableColor once purchased.
        var white = perk.IsPurchased || WalletExtensions.CanAfford(GameValues.PlayerWallet, perk.Price);
        priceText.Color = white ? affordableColor : notAffordableColor;
    }

    /// <summary>
    /// Both arguments are ignored because the tint is worked out from the wallet itself, not from
    /// the change.
    /// </summary>
    private void OnWalletChanged(Currency currency, float delta) => TintPrice();

    /// <summary>
    /// One purchase can affect other nodes, so every perk's data is updated before the window
    /// redraws them; redrawing first would show state from before the update.
    /// </summary>
    private static void OnPurchaseChanged(bool purchased)
    {
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++) perks[i].UpdateData();
        (GameWindows.PerksWindow as PerksWindow)?.RefreshAllPerkUIs();
    }

    private void OnProgressModifiersChanged()
    {
        // Without a perks window to refresh the tree, the node redraws just itself.
        if (GameWindows.PerksWindow is PerksWindow window) window.RefreshAllPerkUIs();
        else RefreshVisualData();
    }
}
