using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;
using Game.Progression;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string UpgradeRowTemplateName = "UpgradeRow";
    public const string BonusRowTemplateName = "BonusRow";
    public const string BonusBadgesName = "BonusBadges";
    private const float ShopRowHeight = 104;

    // A window at the left of the screen with a title bar and a scrolling list of rows, like the jobs window.
    private static T ShopWindow<T>(SceneObject root, string name, string title, Sprite? icon, float height)
        where T : AWindow, new()
    {
        var plate = UiFactory.CreateImage(root, name, UiFactory.Panel, null, 20);
        plate.Rect.AnchorAt(0, 0.5f).At(20, 0).Sized(620, height);
        var o = plate.SceneObject;
        var window = o.AddComponent<T>();
        window.canvasGroup = Group(o);
        TitleBar(o, title, icon);
        var list = UiFactory.CreateScrollView(o, "List", 8);
        Built.Part(list.Viewport).Stretch(14, 14, 80, 14);
        window.container = Built.Part(list.Content).Transform;
        return window;
    }

    private static void TitleBar(SceneObject window, string title, Sprite? icon)
    {
        var bar = UiFactory.CreateImage(window, "TitleBar", UiFactory.Header, null, 20);
        bar.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(0, 66);
        bar.CatchesInput = false;
        var image = UiFactory.CreateImage(bar.SceneObject, "Icon", Rgba.White, icon);
        image.Rect.AnchorAt(0, 0.5f).At(18, 0).Sized(46, 46);
        image.CatchesInput = false;
        var caption = UiFactory.CreateLabel(bar.SceneObject, "Title", title, 32, UiFactory.Text);
        caption.Rect.Stretch(76, 20, 0, 0);
    }

    private static UpgradesWindow BuildUpgradesWindow(SceneObject root, SpriteLibrary sprites)
    {
        var window = ShopWindow<UpgradesWindow>(root, "UpgradesWindow", "Upgrades",
            sprites.Get(Icons.ObjectIcons, "PhoneStation"), 650);
        window.aUnlockableUIPrefab = new Template(UpgradeRowTemplateName, static scene => BuildUpgradeRow(scene));
        return window;
    }

    private static BonusesWindow BuildBonusesWindow(SceneObject root, SpriteLibrary sprites)
    {
        var window = ShopWindow<BonusesWindow>(root, "BonusesWindow", "Bonuses",
            sprites.Get(Icons.ObjectIcons, "VendingMachine"), 664);
        window.aUnlockableUIPrefab = new Template(BonusRowTemplateName, static scene => BuildBonusRow(scene));
        return window;
    }

    // The shop's buy button: the price is its caption. Its name keeps the click sound off it, as it plays the
    // purchase sound instead.
    private static Button BuyButton(SceneObject parent, out TextLabel price)
    {
        var button = UiFactory.CreateButton(parent, "BuyButton", string.Empty, UiFactory.Accent);
        button.SceneObject.AddComponent<ButtonFeedback>();
        price = Built.Part(UiFactory.Caption(button)); // the factory makes the caption
        price.FontSize = 24;
        price.Wrap = false;
        return button;
    }

    // The locked look of a shop or job row: a padlock on the right and the unlock hint along the bottom.
    private static SceneObject LockedPart(SceneObject row, AUnlockableUI ui, SpriteLibrary sprites, float lockX = -40,
        float hintY = 12)
    {
        var locked = UiFactory.CreateRect(row, "Locked").Stretch();
        var l = locked.SceneObject;
        var lockIcon = UiFactory.CreateImage(l, "Lock", Rgba.White, sprites.Get(Icons.Chrome, "Lock"));
        lockIcon.Rect.AnchorAt(1, 0.5f).At(lockX, 0).Sized(52, 52);
        lockIcon.CatchesInput = false;
        var hint = UiFactory.CreateLabel(l, "UnlockHint", string.Empty, 20, UiFactory.TextDim,
            HorizontalAlignment.Left, VerticalAlignment.Bottom);
        hint.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(-40, hintY).Sized(-112, 30);
        ui.unlockText = hint;
        ui.lockedUI = l;
        l.SetActive(false);
        return l;
    }

    // A row's plate with its row component; the row builders fill it.
    private static T ShopRow<T>(Engine.Core.Scene scene, string name) where T : AUnlockableUI, new()
    {
        var o = scene.CreateObject(name);
        o.AddComponent<UiRect>().Sized(560, ShopRowHeight);
        var plate = o.AddComponent<Image>();
        plate.Color = UiFactory.Row;
        plate.CornerRadius = 14;
        plate.CatchesInput = false;
        return o.AddComponent<T>();
    }

    // The row's name, one line, and under the part shown once unlocked its description, one line too; returns that
    // part.
    private static SceneObject RowTexts(SceneObject o, float x, float descriptionWidth, out TextLabel name,
        out TextLabel description)
    {
        name = UiFactory.CreateLabel(o, "Name", string.Empty, 26, UiFactory.Text, HorizontalAlignment.Left,
            VerticalAlignment.Top);
        name.Rect.Anchors(Top, Top).PivotAt(0, 1).At(x, -10).Sized(250, 34);
        name.Wrap = false;
        var unlocked = UiFactory.CreateRect(o, "Unlocked").Stretch().SceneObject;
        description = UiFactory.CreateLabel(unlocked, "Description", string.Empty, 19, UiFactory.TextDim,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        description.Rect.Anchors(Top, Top).PivotAt(0, 1).At(x, -44).Sized(descriptionWidth, 26);
        description.Wrap = false;
        return unlocked;
    }

    /// <summary>One upgrade row: name and description, the effect value, a level bar, and the buy button with the
    /// next level's price (the MAX mark in its place at the last level).</summary>
    private static SceneObject BuildUpgradeRow(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var row = ShopRow<UpgradeUI>(scene, UpgradeRowTemplateName);
        var o = row.SceneObject;

        var u = RowTexts(o, 16, 250, out row.nameText, out row.descrOut);

        var value = Chip(u, "Value", "Value", 60);
        Built.Part(value.Rect.ParentRect).Anchors(Top, Top).PivotAt(0, 1).At(274, -12).Sized(130, 36);
        row.valueOut = value;

        var level = Bar(u, "LevelBar", UiFactory.Secondary);
        Built.Part(level.Rect.ParentRect).Anchors(Vector2.Zero, Vector2.Zero).PivotAt(0, 0).At(16, 14).Sized(388, 14);
        row.levelProgress = level;

        var button = BuyButton(u, out var price);
        button.Rect.AnchorAt(1, 0.5f).At(-14, 0).Sized(136, 64);
        row.activateBtn = button;
        row.priceOut = price;

        var max = UiFactory.CreateLabel(u, "MaxLevel", "MAX", 28, Good, HorizontalAlignment.Center);
        max.Rect.AnchorAt(1, 0.5f).At(-14, 0).Sized(136, 64);
        max.Enabled = false;
        row.maxLevelText = max;
        row.unlockedUI = u;

        LockedPart(o, row, sprites);
        return o;
    }

    /// <summary>One bonus row: its icon, name and description, the duration of one purchase, and the buy button
    /// with the price.</summary>
    private static SceneObject BuildBonusRow(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var row = ShopRow<BonusUI>(scene, BonusRowTemplateName);
        var o = row.SceneObject;

        var icon = UiFactory.CreateImage(o, "Icon", Rgba.White);
        icon.Rect.AnchorAt(0, 0.5f).At(14, 0).Sized(64, 64);
        icon.CatchesInput = false;
        row.iconOut = icon;
        var u = RowTexts(o, 90, 240, out row.nameText, out row.bonusDescrOut);

        var time = Chip(u, "Duration", string.Empty, 34);
        Built.Part(time.Rect.ParentRect).Anchors(Top, Top).PivotAt(0, 1).At(330, -12).Sized(104, 36);
        var clock = UiFactory.CreateImage(Built.Part(time.Rect.ParentRect).SceneObject, "Clock", Rgba.White,
            sprites.Get(Icons.Chrome, "Clock"));
        clock.Rect.AnchorAt(0, 0.5f).At(8, 0).Sized(24, 24);
        clock.CatchesInput = false;
        row.workTimeOut = time;

        var button = BuyButton(u, out var price);
        button.Rect.AnchorAt(1, 0.5f).At(-14, 0).Sized(110, 64);
        row.activateBtn = button;
        row.priceOut = price;
        row.unlockedUI = u;

        Built.Part(LockedPart(o, row, sprites).FindChild("UnlockHint")?.GetComponent<UiRect>()).At(-3, 12)
            .Sized(-186, 30);
        return o;
    }

    // One badge per bonus in a row under the level bar, each shown while its bonus runs.
    private static void BuildBonusBadges(SceneObject hud, SpriteLibrary sprites)
    {
        var row = UiFactory.CreateRect(hud, BonusBadgesName);
        row.AnchorAt(0, 1).PivotAt(0, 1).At(184, -88).Sized(5 * 160, 56);
        var stack = row.SceneObject.AddComponent<StackLayout>();
        stack.Axis = LayoutAxis.Horizontal;
        stack.Spacing = 10;
        stack.FitContent = true;
        var bonuses = Enum.GetValues<BonusName>();
        for (var i = 0; i < bonuses.Length; i++)
        {
            var badge = UiFactory.CreateImage(row.SceneObject, "Badge_" + bonuses[i], HudPlate, null, 16);
            badge.Rect.Sized(150, 56);
            badge.CatchesInput = false;

            // The icon on the left, the clock right of it; "10m 00s" fits beside it.
            var icon = UiFactory.CreateImage(badge.SceneObject, "Icon", Rgba.White);
            icon.Rect.AnchorAt(0, 0.5f).At(10, 0).Sized(38, 38);
            icon.CatchesInput = false;
            var time = UiFactory.CreateLabel(badge.SceneObject, "Time", string.Empty, 22, UiFactory.Text,
                HorizontalAlignment.Right);
            time.Rect.Stretch(52, 12, 0, 0);
            time.Wrap = false;
            var status = badge.SceneObject.AddComponent<BonusStatusUI>();
            status.bonusName = bonuses[i];
            status.visualParent = badge.SceneObject;
            status.timeOut = time;
            status.iconOut = icon;
        }
    }
}
