using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Sprites;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>The perk tree behind the medal cabinet: one node per perk laid out as a tree in a scroll view, and an
/// info box with the selected perk's name, description, price and buy button.</summary>
public sealed class PerksWindow : AWindow
{
    public Image? selectedPerkIcon;
    public SceneObject? infoBox;
    public TextLabel? perkNameText;
    public TextLabel? perkDescriptionText;
    public TextLabel? perkBuyText;
    public Button? buyButton;
    public Button? closeInfoButton;
    public TextLabel? lockedHintText;
    public PerkIconDictionary perkIcons = new();
    public Vector2 openPos;
    public float nodeSize = 128f;
    public float horizontalSpacing = 240f;
    public float verticalSpacing = 200f;
    public float neighborExtraPadding = 20f;
    public Dictionary<PerkName, PerkUI> perkToUI = new();
    public Dictionary<PerkName, List<PerkName>> parentToChildren = new();
    public UiRect? containerRect;

    private static readonly System.Text.CompositeFormat UnlockHint =
        System.Text.CompositeFormat.Parse(AUnlockableUI.UnlockHintFormat);

    private Action? buyHandler;

    /// <summary>The selected node, or none.</summary>
    public PerkUI? SelectedPerkUI { get; private set; }

    public override void OnAwake() => GameWindows.PerksWindow = this;

    /// <summary>Selects a node and fills the info box, or clears the selection when given none.</summary>
    public void UpdatePerkInfo(PerkUI? perkUI)
    {
        SelectedPerkUI?.SetSelected(false);
        var perk = perkUI?.Perk;
        if (perkUI != null && perk != null)
        {
            if (perkNameText != null) perkNameText.Text = NameExtensions.ToLocalizedName(perk.Name);
            if (perkDescriptionText != null) perkDescriptionText.Text = perk.Description;
            if (perkBuyText != null) perkBuyText.Text = PriceText(perk);
            perkUI.SetSelected(true);
            if (selectedPerkIcon != null) selectedPerkIcon.Sprite = perkUI.perkInstalledIcon;
            // A locked node can be picked to read about it, but not bought: its prerequisite or the level is
            // missing, and buying it would skip a branch of the tree.
            var locked = !perk.IsPurchased && !perk.IsUnlocked;
            if (lockedHintText != null)
            {
                lockedHintText.SceneObject.SetActive(locked);
                if (locked) lockedHintText.Text = LockedHint(perk);
            }

            if (buyButton != null)
            {
                buyButton.SceneObject.SetActive(!perk.IsPurchased && !locked);
                buyButton.OnClick.RemoveAllListeners();
                buyHandler ??= BuySelectedPerk;
                buyButton.OnClick.AddListener(buyHandler);
            }
        }

        SelectedPerkUI = perkUI;
        infoBox?.SetActive(perkUI != null);
    }

    /// <summary>Buys the selected perk when the wallet covers its price.</summary>
    public void BuySelectedPerk()
    {
        var perk = SelectedPerkUI?.Perk;
        if (perk == null || !WalletExtensions.CanAfford(GameValues.PlayerWallet, perk.Price)) return;
        WalletExtensions.Spend(GameValues.PlayerWallet, perk.Price);
        perk.Purchase();
        var audio = GameValues.AudioManager;
        audio?.PlaySfx(audio.levelUp);
        UpdatePerkInfo(SelectedPerkUI);
        TutorialEventRelay.FirePerkPurchased();
    }

    /// <summary>Refreshes every node: prices, locked or unlocked look, markers.</summary>
    public void RefreshAllPerkUIs()
    {
        for (var i = 0; i < aUnlockableUis.Count; i++)
        {
            if (aUnlockableUis[i] is not PerkUI node || node.Perk == null) continue;
            var perk = node.Perk;
            perk.UpdateData();
            node.SetUnlockState(perk.IsUnlocked);
            node.RefreshVisualData();
            if (!perk.IsUnlocked || perk.IsPurchased) node.SetSelected(false);
        }
    }

    /// <summary>The perk's sprite from the editor's icon map.</summary>
    public bool TryGetIcon(PerkName perkName, [NotNullWhen(true)] out Sprite? sprite) => perkIcons.TryGetValue(perkName, out sprite);

    /// <summary>What a locked perk waits for: its prerequisite first, then the first skill's level.</summary>
    public static string LockedHint(Perk perk)
    {
        var prerequisites = GameBalance.GetPerkPrerequisites(perk.PerkName);
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < prerequisites.Count; i++)
        {
            for (var j = 0; j < perks.Count; j++)
            {
                if (perks[j].PerkName == prerequisites[i] && !perks[j].IsPurchased)
                    return string.Concat("Buy ", NameExtensions.ToLocalizedName(prerequisites[i]), " first");
            }
        }

        return string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockHint,
            SkillName.Thinking.ToLocalizedName(), GameBalance.GetUnlockLevel(perk.Name));
    }

    /// <summary>A perk's price in the currency-icon form, or nothing for an unpriced one.</summary>
    public static string PriceText(Perk perk) =>
        perk.Price != null ? CurrencyExtensions.ToIconString(perk.Price) : string.Empty;

    protected override void OnStart()
    {
        BuildNodes();
        LayoutTree();
        if (closeInfoButton != null) Listen(closeInfoButton.OnClick, CloseInfo);

        infoBox?.SetActive(false);
        containerRect = container?.SceneObject.GetComponent<UiRect>();
        if (containerRect != null) containerRect.Position = new Vector3(openPos.X, openPos.Y, 0f);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.PerksWindow, this)) GameWindows.PerksWindow = null;
    }

    private void CloseInfo()
    {
        GameValues.AudioManager?.PlayClick();
        UpdatePerkInfo(null);
    }

    private void BuildNodes()
    {
        perkToUI.Clear();
        parentToChildren.Clear();
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
        {
            var node = CreateRow(perks[i]) as PerkUI;

            // Each node is named after its perk, so scripts and tests can find it.
            if (node != null) node.SceneObject.Name = string.Concat("Perk_", perks[i].PerkName.ToString());
            if (node != null && perkIcons.TryGetValue(perks[i].PerkName, out var icon) && icon != null)
                node.SetIconSprite(icon);
            aUnlockableUis.Add(node);
            if (node != null) perkToUI[perks[i].PerkName] = node;
        }

        for (var i = 0; i < perks.Count; i++)
        {
            var name = perks[i].PerkName;
            var prerequisites = GameBalance.GetPerkPrerequisites(name);
            if (prerequisites.Count == 0)
            {
                if (!parentToChildren.ContainsKey(name)) parentToChildren[name] = new List<PerkName>();
                continue;
            }

            var parent = prerequisites[0];
            if (!parentToChildren.TryGetValue(parent, out var children))
            {
                children = new List<PerkName>();
                parentToChildren[parent] = children;
            }

            if (!children.Contains(name)) children.Add(name);
        }
    }

    private void LayoutTree()
    {
        var content = container?.SceneObject.GetComponent<UiRect>();
        if (content == null) return;
        var roots = new List<PerkName>();
        var perks = GameValues.ExistingPerks;
        for (var i = 0; i < perks.Count; i++)
            if (GameBalance.GetPerkPrerequisites(perks[i].PerkName).Count == 0) roots.Add(perks[i].PerkName);
        if (roots.Count == 0) return;
        roots.Sort(static (a, b) => string.CompareOrdinal(a.ToString(), b.ToString()));

        for (var i = 0; i < roots.Count; i++)
        {
            var at = new Vector2(horizontalSpacing * i, 0f);
            Place(roots[i], at);
            LayoutChildren(roots[i], at);
        }

        FitContent(content);
    }

    // Each subtree takes as many spacings as it has leaves, and the children's blocks stand side by side under
    // their parent; without that, two nodes of different branches fall on one place and one of them can never be
    // seen or bought.
    private void LayoutChildren(PerkName parent, Vector2 at)
    {
        if (!parentToChildren.TryGetValue(parent, out var children) || children.Count == 0) return;
        var total = 0;
        for (var i = 0; i < children.Count; i++) total += LeafCount(children[i]);
        var left = at.X - (horizontalSpacing * total * 0.5f);
        for (var i = 0; i < children.Count; i++)
        {
            var width = LeafCount(children[i]);
            var childAt = new Vector2(left + (horizontalSpacing * width * 0.5f), at.Y - verticalSpacing);
            left += horizontalSpacing * width;
            Place(children[i], childAt);
            LayoutChildren(children[i], childAt);
        }
    }

    private int LeafCount(PerkName perk)
    {
        if (!parentToChildren.TryGetValue(perk, out var children) || children.Count == 0) return 1;
        var n = 0;
        for (var i = 0; i < children.Count; i++) n += LeafCount(children[i]);
        return n;
    }

    private void Place(PerkName perk, Vector2 at)
    {
        if (!perkToUI.TryGetValue(perk, out var node) || !SceneObject.Exists(node)) return;
        var rect = node.SceneObject.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = at;
    }

    private void FitContent(UiRect content)
    {
        var any = false;
        var min = Vector2.Zero;
        var max = Vector2.Zero;
        foreach (var node in perkToUI.Values)
        {
            var rect = node.SceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            var p = rect.AnchoredPosition;
            min = any ? Vector2.Min(min, p) : p;
            max = any ? Vector2.Max(max, p) : p;
            any = true;
        }

        if (!any) return;
        var padding = (neighborExtraPadding * 4f) + (nodeSize * 2f);
        content.SizeDelta = new Vector2(MathF.Max(max.X - min.X + padding, 1f), MathF.Max(max.Y - min.Y + padding, 1f));
        var centre = (max + min) * 0.5f;
        foreach (var node in perkToUI.Values)
        {
            var rect = node.SceneObject.GetComponent<UiRect>();
            if (rect != null) rect.AnchoredPosition -= centre;
        }
    }

    /// <summary>The editor's map of perk icons.</summary>
    public sealed class PerkIconDictionary : SerializedDictionary<PerkName, Sprite?>
    {
    }
}
