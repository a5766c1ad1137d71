using Engine.Core;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>
/// Testing aids behind the cheat panel: money and perk points on demand, a quick Workbench level, and buying the
/// selected bonus, upgrade or perk without having earned it. Purchases go through the same model operations as the
/// shop windows, so everything listening to them reacts as in play; locks are not checked.
/// </summary>
public sealed class Cheats : Component
{
    public const float GoldAmount = 9999f;

    public BonusName SelectedBonus;
    public UpgradeName SelectedUpgrade;
    public PerkName SelectedPerk;
    public int PerkPointsAmount = 1;

    private readonly List<PerkUI> perkRows = new();

    public void AddGold() => GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, GoldAmount));

    public void AddPerkPoints() =>
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, PerkPointsAmount));

    public void AddThinkingLevel()
    {
        var skills = GameValues.ExistingSkills;
        if (skills.Count == 0) return;
        var thinking = skills[0].SkillName == SkillName.Thinking
            ? skills[0]
            : skills.Find(static s => s.SkillName == SkillName.Thinking);
        if (thinking == null) return;
        // Through the setter, which keeps DL as it is while it stands at the cap.
        GameValues.Current_DL = 0f;
        thinking.LevelUp();
    }

    public void PurchaseSelectedBonus()
    {
        var selected = SelectedBonus;
        var bonus = GameValues.ExistingBonuses.Find(b => b.BonusName == selected);
        if (bonus == null) return;
        Pay(bonus.Price);
        Log.Info($"[Cheats] Calling bonus.SetActiveState(true) for {bonus.BonusName}");
        bonus.SetActiveState(true);
    }

    public void StopAllBonuses()
    {
        foreach (var bonus in GameValues.ExistingBonuses)
            if (bonus.IsActive) bonus.SetActiveState(false);
    }

    public void PurchaseSelectedUpgrade()
    {
        var selected = SelectedUpgrade;
        var upgrade = GameValues.ExistingUpgrades.Find(u => u.UpgradeName == selected);
        if (upgrade is not { Level: 0 }) return;
        Pay(upgrade.Price);
        upgrade.LevelUp();
    }

    public void PurchaseSelectedPerk()
    {
        var selected = SelectedPerk;
        Perk? perk;
        if (GameWindows.PerksWindow is not Component window)
        {
            perk = GameValues.ExistingPerks.Find(p => p.PerkName == selected);
            if (perk == null) return;
            // Without the window the price is handed over and taken back, so the wallet ends as it was.
            if (perk.Price != null)
            {
                GameValues.PlayerWallet.Add(perk.Price);
                GameValues.PlayerWallet.Spend(perk.Price);
            }
        }
        else
        {
            perkRows.Clear();
            window.SceneObject.GetComponentsInChildren(perkRows, includeInactive: true);
            perk = perkRows.Find(r => r.Perk?.PerkName == selected)?.Perk;
            if (perk == null) return;
            Pay(perk.Price);
        }

        perk.Purchase();
    }

    // An unaffordable price is first put into the wallet, so the purchase leaves the wallet as it was.
    private static void Pay(Currency? price)
    {
        if (price == null) return;
        var wallet = GameValues.PlayerWallet;
        if (!wallet.CanAfford(price)) wallet.Add(price);
        wallet.Spend(price);
    }
}
