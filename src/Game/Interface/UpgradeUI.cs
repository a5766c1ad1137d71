using System.Globalization;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One upgrade in the upgrades window: its description, effect value, level bar, the price of the next
/// level tinted by affordability, and the buy button, hidden at the maximum level.</summary>
public sealed class UpgradeUI : AUnlockableUI
{
    public Image? levelProgress;
    public TextLabel? maxLevelText;
    public TextLabel? valueOut;
    public TextLabel? priceOut;
    public TextLabel? descrOut;
    public Upgrade? upgrade;
    public Rgba affordableColor = new(1f, 1f, 1f, 1f);
    public Rgba notAffordableColor = new(1f, 0f, 0f, 1f);

    // PERF: the price is a new object on every read; the tint runs at every wallet change, so it reads the price
    // of the shown level once and keeps it until the level changes.
    private Currency? shownPrice;
    private int shownPriceLevel = -1;

    public override void Init(AUnlockable? aUnlockable)
    {
        upgrade = aUnlockable as Upgrade;
        base.Init(upgrade); // the base skips an empty row
        if (upgrade == null) return;
        Subscribe<Upgrade, Action<bool>>(upgrade, SetUnlockState, static (u, h) => u.OnUnlockChange += h,
            static (u, h) => u.OnUnlockChange -= h);
        Subscribe<Upgrade, Action>(upgrade, RefreshVisualData, static (u, h) => u.OnLevelUp += h,
            static (u, h) => u.OnLevelUp -= h);
        var wallet = GameValues.PlayerWallet;
        if (wallet != null)
        {
            Subscribe<Wallet, Action<Currency, float>>(wallet, OnWalletChanged, static (w, h) => w.OnChangeAmount += h,
                static (w, h) => w.OnChangeAmount -= h);
        }
    }

    public string GetDescription() => upgrade?.Description ?? "Descr. error";

    public override void RefreshVisualData()
    {
        var u = upgrade;
        if (u == null) return;
        var max = GameBalance.UpgradesMaxLevel(u.UpgradeName);
        if (descrOut != null) descrOut.Text = GetDescription();
        if (priceOut != null) priceOut.Text = CurrencyExtensions.ToIconString(PriceOfLevel(u));
        if (valueOut != null)
        {
            valueOut.Text = GameBalance.GetUpgradeBonus(u.UpgradeName, u.Level)
                .ToString(CultureInfo.InvariantCulture);
        }

        if (levelProgress != null) levelProgress.FillAmount = (float)u.Level / max;
        if (maxLevelText != null) maxLevelText.Enabled = u.Level >= max;
        activateBtn?.SceneObject.SetActive(u.Level < max);
        TintPrice();
    }

    /// <summary>Tints the price and enables the button by affordability, unlock and the maximum level.</summary>
    public void TintPrice()
    {
        var u = upgrade;
        if (u == null) return;
        var affordable = WalletExtensions.CanAfford(GameValues.PlayerWallet, PriceOfLevel(u));
        if (priceOut != null) priceOut.Color = affordable ? affordableColor : notAffordableColor;
        if (activateBtn != null)
        {
            activateBtn.Interactable = affordable && u.IsUnlocked &&
                                       u.Level != GameBalance.UpgradesMaxLevel(u.UpgradeName);
        }
    }

    public void OnWalletChanged(Currency currency, float delta) => TintPrice();

    private Currency PriceOfLevel(Upgrade u)
    {
        if (shownPrice == null || shownPriceLevel != u.Level)
        {
            shownPrice = u.Price;
            shownPriceLevel = u.Level;
        }

        return shownPrice;
    }

    /// <summary>Buys the next level when the wallet covers it; the buy button plays its own sound.</summary>
    public override void OnBtnClick()
    {
        var u = upgrade;
        if (u == null) return;
        var price = u.Price;
        if (!WalletExtensions.CanAfford(GameValues.PlayerWallet, price)) return;
        WalletExtensions.Spend(GameValues.PlayerWallet, price);
        u.LevelUp();
        var audio = GameValues.AudioManager;
        audio?.PlaySfx(audio.levelUp);
    }
}
