/*
 * Builds a static interface by hand-placed rectangles and hands its moving parts to a
 * UiTestTicker. Build lays down the canvas, the ground and the joystick, then BuildWindow adds the
 * shop list and BuildHud the readouts on the right. BuildHud also creates the ticker and fills in
 * its references; Build attaches it to the canvas object only after that. The icons have to be
 * registered first, because both helpers look sprites up by sheet and name.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Scene;

namespace TestKit;

/// <summary>A scene that shows every interface element at once: a window with a title and a scroll list of rows with
/// buttons, progress bars, a slider, toggles, rich text with inline icons and a joystick. Its readouts change every
/// frame. Used by the interface viewer and the interface tests; not part of the game.</summary>
public static class UiTestScene
{
    public static void Build(Scene scene)
    {
        var ui = scene.Ui();
        Icons.Register(ui.Sprites);
        var sprites = ui.Sprites;

        var canvas = UiFactory.CreateCanvas(scene, "UiTestCanvas");
        var root = canvas.SceneObject;
        var backdrop = UiFactory.CreateImage(root, "Backdrop", Rgba.FromBytes(58, 92, 128));
        backdrop.Rect.Stretch();
        // Backdrop and ground are scenery: if they caught input, they could take presses meant for
        // the controls that share their area.
        backdrop.CatchesInput = false;
        var ground = UiFactory.CreateImage(root, "Ground", Rgba.FromBytes(72, 120, 84));
        // The anchors span the full width and the lowest 42% of the canvas; a size of zero adds
        // nothing to that span.
        ground.Rect.Anchors(Vector2.Zero, new Vector2(1, 0.42f)).PivotAt(0.5f, 0).Sized(0, 0);
        ground.CatchesInput = false;

        var stick = UiFactory.CreateJoystick(root, "Joystick");
        // The joystick's own rectangle covers the left half up to 55% of the height, while the
        // visible ring sits near its corner.
        stick.Rect().Anchors(Vector2.Zero, new Vector2(0.5f, 0.55f)).PivotAt(0, 0).Sized(0, 0);
        var ring = stick.Background!;
        ring.AnchorAt(0, 0).At(150, 150);
        // With a central pivot, (150, 150) is the middle of the ring and not its lower left
        // corner.
        ring.Pivot = new Vector2(0.5f);

        BuildWindow(root, sprites);
        BuildHud(root, sprites, out var ticker);
        // Attached last, when BuildHud has set the fields that the ticker's Update reads without
        // null checks.
        root.AddComponent(ticker);
    }

    /// <summary>
    /// Lets the joystick be placed with the same fluent calls as the images; it relies on the
    /// joystick's object carrying a UiRect and yields null if it does not.
    /// </summary>
    private static UiRect Rect(this OnScreenJoystick j) => j.SceneObject.GetComponent<UiRect>()!;

    private static void BuildWindow(SceneObject root, Engine.Sprites.SpriteLibrary sprites)
    {
        var window = UiFactory.CreateImage(root, "Window", UiFactory.Panel, null, 18);
        window.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(-170, 10).Sized(560, 600);
        window.SceneObject.AddComponent<CanvasGroup>();

        var title = UiFactory.CreateImage(window.SceneObject, "TitleBar", UiFactory.Header, null, 18);
        title.Rect.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0.5f, 1).At(0, 0).Sized(0, 64);
        var icon = UiFactory.CreateImage(title.SceneObject, "Icon", Rgba.White, sprites.Get(Icons.ObjectIcons,
            "PhoneStation"));
        icon.Rect.AnchorAt(0, 0.5f).At(16, 0).Sized(44, 44);
        var caption = UiFactory.CreateLabel(title.SceneObject, "Title", "Online shop", 30, UiFactory.Text);
        // Insets run left, right, top, bottom. The 70 on the left clears the icon, which ends at
        // 16 + 44 = 60, and the 70 on the right clears the close button, which takes 12 + 44 = 56.
        caption.Rect.Stretch(70, 70, 0, 0);
        var close = UiFactory.CreateImage(title.SceneObject, "Close", Rgba.White, sprites.Get(Icons.Chrome, "Close"));
        close.Rect.AnchorAt(1, 0.5f).At(-12, 0).Sized(44, 44);
        close.SceneObject.AddComponent<Button>().TargetGraphic = close;

        var scroll = UiFactory.CreateScrollView(window.SceneObject, "List");
        // The top inset of 80 is the 64-unit title bar plus the same 16-unit margin as the other
        // sides.
        scroll.Viewport!.Stretch(16, 16, 80, 16);
        string[] names = ["Cool hat", "Blanks", "Pipe-", "Gloves", "Glasses", "Armor", "--", "Crane", "New PC",
            "Money tree", "Cardboard sword", "Education"];
        // Runs parallel to names: the loop counts by names.Length and reads icons[i], so an entry
        // added there needs one here too.
        string[] icons = ["Mastery", "Level", "LevelExp", "Punching", "Thinking", "Health", "Reward", "ToughGuy",
            "GoodTime", "BusinessMan", "BeginnerWarrior", "NoobMastery"];
        for (var i = 0; i < names.Length; i++)
        {
            var row = UiFactory.CreateImage(scroll.Content!.SceneObject, "Row" + i, UiFactory.Row, null, 12);
            // Only the size is given; no position is set, so stacking the rows is left to the
            // scroll view's content.
            row.Rect.Sized(0, 84);
            var sprite = Find(sprites, icons[i]);
            var rowIcon = UiFactory.CreateImage(row.SceneObject, "Icon", Rgba.White, sprite);
            rowIcon.Rect.AnchorAt(0, 0.5f).At(12, 0).Sized(56, 56);
            var name = UiFactory.CreateLabel(row.SceneObject, "Name", names[i], 24, UiFactory.Text,
                HorizontalAlignment.Left, VerticalAlignment.Top);
            name.Rect.Stretch(80, 150, 10, 40);
            var info = UiFactory.CreateLabel(row.SceneObject, "Info",
                "Level " + (i + 1) + "  <color=green>+" + (5 * (i + 1)) + "%</color>  <size=80%>x1.25</size>", 18,
                UiFactory.TextDim, HorizontalAlignment.Left, VerticalAlignment.Bottom);
            info.Rect.Stretch(80, 150, 44, 10);
            // The price and the colour follow the index: i = 2 costs 75 and, like 5, 8 and 11,
            // gets the secondary colour.
            var buy = UiFactory.CreateButton(row.SceneObject, "Buy",
                (25 * (i + 1)) + "<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">", i % 3 == 2
                    ? UiFactory.Secondary
                    : UiFactory.Accent);
            buy.Rect.AnchorAt(1, 0.5f).At(-12, 0).Sized(128, 52);
            // One row shows the disabled look of a button among enabled ones.
            if (i == 4) buy.Interactable = false;
        }
    }

    /// <summary>
    /// Tries a sheet that has the sprite's own name, then the skill sheet, then the perk sheet. The
    /// order decides which picture wins when a name is in more than one; a name in none of them
    /// gets whatever Get gives for a missing sprite.
    /// </summary>
    private static Engine.Sprites.Sprite? Find(Engine.Sprites.SpriteLibrary sprites, string name)
    {
        if (sprites.TryGet(name, name, out var s)) return s;
        if (sprites.TryGet(Icons.SkillIcons, name, out s)) return s;
        return sprites.Get(Icons.PerkIcons, name);
    }

    /// <summary>
    /// Builds the wallet, the download panel and the skill panel, and returns the ticker
    /// unattached, with its references set at the end.
    /// </summary>
    private static void BuildHud(SceneObject root, Engine.Sprites.SpriteLibrary sprites, out UiTestTicker ticker)
    {
        ticker = new UiTestTicker();
        var wallet = UiFactory.CreateImage(root, "Wallet", UiFactory.Panel, null, 14);
        wallet.Rect.AnchorAt(1, 1).At(-20, -20).Sized(220, 88);
        var money = UiFactory.CreateLabel(wallet.SceneObject, "Sum",
            "12.5<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">\n3<sprite=\"Reward\" name=\"Reward\">", 28,
            UiFactory.Text, HorizontalAlignment.Right);
        money.Rect.Stretch(12, 16, 6, 6);

        var dlPanel = UiFactory.CreateImage(root, "DlPanel", UiFactory.Panel, null, 14);
        // The wallet ends 20 + 88 = 108 below the top edge, so 124 leaves a gap of 16.
        dlPanel.Rect.AnchorAt(1, 1).At(-20, -124).Sized(220, 150);
        var dlText = UiFactory.CreateLabel(dlPanel.SceneObject, "DlText", "0.0\n---\n150.0", 24, UiFactory.Text,
            HorizontalAlignment.Center);
        // The bottom inset of 44 makes room for the bar, whose top is at 14 + 20 = 34.
        dlText.Rect.Stretch(12, 12, 10, 44);
        var dlBar = UiFactory.CreateBar(dlPanel.SceneObject, "DlBar", Rgba.FromBytes(255, 92, 60), 0.3f);
        // CreateBar returns the fill image, so the bar as a whole is placed through its parent.
        // The ticker gets the fill itself, since that is where FillAmount is set.
        dlBar.Rect.ParentRect!.AnchorAt(0.5f, 0).At(0, 14).Sized(190, 20);

        var panel = UiFactory.CreateImage(root, "SkillPanel", UiFactory.Panel, null, 16);
        panel.Rect.AnchorAt(1, 0).At(-20, 20).Sized(440, 380);
        var name = UiFactory.CreateLabel(panel.SceneObject, "Name", "Workbench", 30, UiFactory.Accent);
        // Across stretched anchors the width is relative to the parent: -40 in a 440-unit panel
        // gives 400, 20 free on each side.
        name.Rect.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0.5f, 1).At(0, -12).Sized(-40, 40);
        // Starts empty because the ticker writes this text on its first update.
        var progress = UiFactory.CreateLabel(panel.SceneObject, "Progress", "", 22, UiFactory.Text);
        progress.Rect.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0.5f, 1).At(0, -58).Sized(-40, 30);
        var bar = UiFactory.CreateBar(panel.SceneObject, "ProgressBar", Rgba.FromBytes(96, 210, 110), 0.4f);
        bar.Rect.ParentRect!.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0.5f, 1).At(0, -94).Sized(-40, 22);
        // In a sprite tag the first value is the sheet and the second the sprite in it; they may
        // differ, as StatsDamage and Damage do.
        var mastery = UiFactory.CreateLabel(panel.SceneObject, "Mastery",
            "Mastery - <color=#BA4FFF>2 lvl</color><color=green> (+1)</color>\n" +
            "Get <sprite=\"Thinking\" name=\"Thinking\"> Workbench level 7\n" +
            "7<sprite=\"StatsDamage\" name=\"Damage\">  30<sprite=\"StatsHealth\" name=\"Health\">  " +
            "2<sprite=\"Death\" name=\"Death\">  15<sprite=\"LevelExp\" name=\"LevelExp\">", 22, UiFactory.Text,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        mastery.Rect.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0.5f, 1).At(0, -128).Sized(-40, 100);

        var volumeLabel = UiFactory.CreateLabel(panel.SceneObject, "VolumeLabel", "Volume", 22, UiFactory.TextDim);
        volumeLabel.Rect.AnchorAt(0, 0).At(20, 122).Sized(100, 36);
        // The starting value of 0.75 agrees with the "75%" label below, which the ticker then
        // rewrites from the slider.
        var slider = UiFactory.CreateSlider(panel.SceneObject, "Volume", 0, 1, 0.75f);
        slider.Rect.AnchorAt(0, 0).At(110, 122).Sized(230, 36);
        var volumeText = UiFactory.CreateLabel(panel.SceneObject, "VolumeText", "75%", 22, UiFactory.Text,
            HorizontalAlignment.Right);
        volumeText.Rect.AnchorAt(1, 0).At(-20, 122).Sized(70, 36);
        var music = UiFactory.CreateToggle(panel.SceneObject, "Music", "Music", true, sprites.Get(Icons.Chrome,
            "Check"));
        music.Rect.AnchorAt(0, 0).At(20, 74).Sized(190, 40);
        var sfx = UiFactory.CreateToggle(panel.SceneObject, "Sfx", "Sound", false, sprites.Get(Icons.Chrome,
            "Check"));
        sfx.Rect.AnchorAt(0, 0).At(220, 74).Sized(190, 40);

        var use = UiFactory.CreateButton(panel.SceneObject, "Use", "USE");
        use.Rect.AnchorAt(0, 0).At(20, 16).Sized(300, 50);
        var clock = UiFactory.CreateImage(panel.SceneObject, "Cooldown", Rgba.FromBytes(86, 160, 255, 220), null,
            0);
        clock.Sprite = sprites.Get(Icons.Chrome, "Clock");
        // A filled image with a radial sweep from the top lets the ticker show the cooldown as a
        // clock face through FillAmount alone.
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillOrigin = FillOrigin.Top;
        clock.Rect.AnchorAt(1, 0).At(-26, 14).Sized(54, 54);

        ticker.DlText = dlText;
        ticker.DlBar = dlBar;
        ticker.ProgressText = progress;
        ticker.ProgressBar = bar;
        ticker.Cooldown = clock;
        ticker.VolumeText = volumeText;
        ticker.Volume = slider;
    }
}
