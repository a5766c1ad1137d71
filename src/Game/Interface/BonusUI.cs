using System.Globalization;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One bonus in the bonuses window: description, duration, price tinted by affordability, icon and the buy
/// button, which stays usable while the bonus runs, so purchases stack.</summary>
public sealed class BonusUI : AUnlockableUI
{
    public TextLabel? priceOut;
    public TextLabel? workTimeOut;
    public TextLabel? bonusDescrOut;
    public Image? iconOut;
    public Bonus? bonus;
    public Rgba affordableColor = new(1f, 1f, 1f, 1f);
    public Rgba notAffordableColor = new(1f, 0f, 0f, 1f);

    public override void Init(AUnlockable? aUnlockable)
    {
        bonus = aUnlockable as Bonus;
        base.Init(bonus); // the base skips an empty row
        if (bonus == null) return;
        Subscribe<Bonus, Action<bool>>(bonus, SetUnlockState, static (b, h) => b.OnUnlockChange += h,
            static (b, h) => b.OnUnlockChange -= h);
        var wallet = GameValues.PlayerWallet;
        if (wallet != null)
        {
            Subscribe<Wallet, Action<Currency, float>>(wallet, OnWalletChanged, static (w, h) => w.OnChangeAmount += h,
                static (w, h) => w.OnChangeAmount -= h);
        }
    }

    public string GetDescription() => bonus?.BonusName switch
    {
        BonusName.Beer => "Building taller for 100ft.",
        BonusName.Beverage2 => "Lava flow smaller x0.5",
        BonusName.Beverage3 => "Gain xp x2",
        BonusName.Beverage4 => "Work faster x3",
        BonusName.Beverage5 => "Attack speed x3",
        _ => "Descr. error",
    };

    public override void RefreshVisualData()
    {
        var b = bonus;
        if (b == null) return;
        if (bonusDescrOut != null) bonusDescrOut.Text = GetDescription();
        if (workTimeOut != null)
            workTimeOut.Text = b.MaxWorkTime.ToString(CultureInfo.InvariantCulture) + "s.";
        if (priceOut != null) priceOut.Text = b.Price != null ? CurrencyExtensions.ToIconString(b.Price) : string.Empty;
        if (iconOut != null)
        {
            var icon = SkillResultIconConfig.Instance?.GetBonusIcon(b.BonusName);
            if (icon != null) iconOut.Sprite = icon;
        }

        TintPrice();
    }

    /// <summary>Tints the price and enables the button by affordability and unlock.</summary>
    public void TintPrice()
    {
        var b = bonus;
        if (b == null) return;
        var affordable = WalletExtensions.CanAfford(GameValues.PlayerWallet, b.Price);
        if (priceOut != null) priceOut.Color = affordable ? affordableColor : notAffordableColor;
        if (activateBtn != null) activateBtn.Interactable = b.IsUnlocked && affordable;
    }

    public void OnWalletChanged(Currency currency, float delta) => TintPrice();

    /// <summary>Buys one more duration when the wallet covers it; the buy button plays its own sound.</summary>
    public override void OnBtnClick()
    {
        var b = bonus;
        if (b == null || !WalletExtensions.CanAfford(GameValues.PlayerWallet, b.Price)) return;
        WalletExtensions.Spend(GameValues.PlayerWallet, b.Price);
        b.SetActiveState(true);
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
        var audio = GameValues.AudioManager;
        audio?.PlaySfx(audio.masteryXp);

        // The achievements listen for it: buying the balloons is one of them.
        SafeEvents.Raise(GameEvents.OnBonusPurchased, b.BonusName);

        // The first purchase's tutorial points at the badge that now counts the bonus down in the HUD, which its
        // message speaks of; the row just bought stands in where there is no badge.
        Tutorials.TutorialManager.Instance?.RegisterTarget(Tutorials.TutorialId.FirstBonusPurchase,
            FindBadge(b.BonusName) ?? GetComponent<UiRect>());
        TutorialEventRelay.FireBonusPurchased();
    }

    private readonly List<BonusStatusUI> badges = new();

    private UiRect? FindBadge(BonusName name)
    {
        badges.Clear();
        Scene.FindAll(badges, includeInactive: true);
        UiRect? rect = null;
        for (var i = 0; i < badges.Count && rect == null; i++)
            if (badges[i].bonusName == name)
                rect = (badges[i].visualParent ?? badges[i].SceneObject).GetComponent<UiRect>();
        badges.Clear();
        return rect;
    }
}
