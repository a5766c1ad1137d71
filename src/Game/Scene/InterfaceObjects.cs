using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

/// <summary>
/// The screen interface of the game, authored in code as the editor would: one overlay canvas holding the heads-up
/// display (the wallet and the window buttons), the panels of the place the character stands at (skill, fight,
/// locked), the jobs window with its row template, the settings window, the showcase skip button and the death
/// window, each with its editor values. Rows are templates copied by their window at run time.
/// </summary>
public static partial class InterfaceObjects
{
    public const string CanvasName = "InterfaceCanvas";
    public const string WindowButtonsName = "WindowButtons";

    // One look for every panel: the shared dark palette, with a red for danger and a purple for mastery.
    internal static readonly Rgba Danger = Rgba.FromBytes(236, 72, 80);
    internal static readonly Rgba Good = Rgba.FromBytes(96, 210, 110);
    internal static readonly Rgba MasteryColor = Rgba.FromBytes(186, 79, 255);
    internal static readonly Rgba Shade = Rgba.FromBytes(8, 10, 18, 190);

    // The HUD's plates are opaque: a building's label passing behind one would show through and muddle its figures.
    internal static readonly Rgba HudPlate = UiFactory.Panel.WithAlpha(1f);

    /// <summary>Builds the canvas and everything on it; returns the canvas object.</summary>
    public static SceneObject Build(Engine.Core.Scene scene)
    {
        var ui = scene.Ui();
        Icons.Register(ui.Sprites);
        var canvas = UiFactory.CreateCanvas(scene, CanvasName, 10);
        // The HUD's top row needs this much room across, a window this much height.
        canvas.MinimumSize = new Vector2(760, 540);
        var root = canvas.SceneObject;
        root.AddComponent<WindowEscape>();

        BuildSpeedLines(root);
        BuildHealthBars(root);
        var hud = UiFactory.CreateRect(root, "Hud").Stretch();
        BuildWallet(hud.SceneObject);
        BuildDLProgress(hud.SceneObject, ui.Sprites);
        BuildPlayerProgress(hud.SceneObject);
        BuildClock(hud.SceneObject);
        BuildBonusBadges(hud.SceneObject, ui.Sprites);
        var column = BuildWindowButtons(hud.SceneObject);
        var layout = root.AddComponent<ScreenLayout>();
        layout.canvas = canvas;
        layout.hud = hud;
        layout.windowButtons = column;
        layout.panels.Add(RectOf(BuildSkillPanel(root, ui.Sprites)));
        layout.panels.Add(RectOf(BuildFightPanel(root, ui.Sprites)));
        layout.panels.Add(RectOf(BuildLockedPanel(root, ui.Sprites)));
        BuildJobsWindow(root, ui.Sprites);
        BuildUpgradesWindow(root, ui.Sprites);
        BuildBonusesWindow(root, ui.Sprites);
        BuildPerksWindow(root, ui.Sprites);
        BuildAchievementsWindow(root, ui.Sprites);
        BuildSettingsWindow(root, ui.Sprites);
        layout.skipButton = RectOf(BuildSkipButton(root, ui.Sprites));
        BuildDeadWindow(root, ui.Sprites);
        return root;
    }

    /// <summary>Adds a button for the window of that class name to the column of window buttons.</summary>
    public static WindowVisibleButton AddWindowButton(SceneObject column, string windowName, Sprite? icon)
    {
        var bg = UiFactory.CreateImage(column, windowName + "Button", HudPlate, null, 16);
        bg.Rect.Sized(72, 72);
        var button = bg.SceneObject.AddComponent<Button>();
        bg.SceneObject.AddComponent<ButtonFeedback>();
        var open = UiFactory.CreateImage(bg.SceneObject, "Open", Rgba.White, icon);
        open.Rect.Stretch(12, 12, 12, 12);
        open.CatchesInput = false;
        var close = UiFactory.CreateImage(bg.SceneObject, "Close", Rgba.White,
            column.Scene.Ui().Sprites.Get(Icons.Chrome, "Close"));
        close.Rect.Stretch(14, 14, 14, 14);
        close.CatchesInput = false;
        close.SceneObject.SetActive(false);
        var wvb = bg.SceneObject.AddComponent<WindowVisibleButton>();
        wvb.button = button;
        wvb.windowOpenImage = open.SceneObject;
        wvb.windowCloseImage = close.SceneObject;
        wvb.windowName = windowName;
        return wvb;
    }

    // The screen layout stands the column on the right edge under the wallet; buttons stack down from its top.
    private static UiRect BuildWindowButtons(SceneObject hud)
    {
        var column = UiFactory.CreateRect(hud, WindowButtonsName);
        column.AnchorAt(1, 1).PivotAt(1, 1).At(-20, -100).Sized(72, 400);
        var stack = column.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 12;
        var sprites = hud.Scene.Ui().Sprites;
        AddWindowButton(column.SceneObject, nameof(JobsWindow), sprites.Get(Icons.ObjectIcons, nameof(JobsWindow)));
        AddWindowButton(column.SceneObject, nameof(UpgradesWindow), sprites.Get(Icons.ObjectIcons, "PhoneStation"));
        AddWindowButton(column.SceneObject, nameof(BonusesWindow), sprites.Get(Icons.ObjectIcons, "VendingMachine"));
        AddWindowButton(column.SceneObject, nameof(PerksWindow), sprites.Get(Icons.ObjectIcons, "MedalCabinet"));
        AddWindowButton(column.SceneObject, nameof(AchievementsWindow),
            sprites.Get(Icons.ObjectIcons, nameof(AchievementsWindow)));
        AddWindowButton(column.SceneObject, nameof(SettingsWindow), sprites.Get(Icons.ObjectIcons,
            nameof(SettingsWindow)));
        return column;
    }

    // A caption in dim text on the left and a value on the right, on a raised rounded plate.
    private static TextLabel Chip(SceneObject parent, string name, string caption, float captionWidth = 80)
    {
        var plate = UiFactory.CreateImage(parent, name, UiFactory.Row, null, 10);
        plate.CatchesInput = false;
        var label = UiFactory.CreateLabel(plate.SceneObject, "Caption", caption, 18, UiFactory.TextDim);
        label.Rect.AnchorAt(0, 0.5f).At(12, 0).Sized(captionWidth, 30);
        var value = UiFactory.CreateLabel(plate.SceneObject, "Value", string.Empty, 22, UiFactory.Text,
            HorizontalAlignment.Right);
        value.Rect.Stretch(captionWidth + 12, 12, 0, 0);
        value.Wrap = false;
        return value;
    }

    // A rounded track with a fill, neither catching input; returns the fill, whose parent is the track.
    internal static Image Bar(SceneObject parent, string name, Rgba color, float fill = 0f, float radius = 8f,
        FillMethod method = FillMethod.Horizontal)
    {
        var image = UiFactory.CreateBar(parent, name, color, fill, radius);
        image.FillMethod = method;
        // CreateBar makes the track.
        Built.Part(image.Rect.ParentRect?.SceneObject.GetComponent<Image>()).CatchesInput = false;
        return image;
    }

    // A button whose look is two stacked images, idle in the accent and running in danger, under one caption; the
    // root stays transparent so it keeps catching the pointer whichever look is shown.
    private static Button SwitchButton(SceneObject parent, string name, string caption, out Image idleImage,
        out Image runningImage, out TextLabel captionLabel)
    {
        var hit = UiFactory.CreateImage(parent, name, Rgba.Clear);
        var button = hit.SceneObject.AddComponent<Button>();
        hit.SceneObject.AddComponent<ButtonFeedback>();
        idleImage = UiFactory.CreateImage(hit.SceneObject, "Idle", UiFactory.Accent, null, 14);
        idleImage.Rect.Stretch();
        idleImage.CatchesInput = false;
        runningImage = UiFactory.CreateImage(hit.SceneObject, "Running", Danger, null, 14);
        runningImage.Rect.Stretch();
        runningImage.CatchesInput = false;
        runningImage.Enabled = false;
        captionLabel = UiFactory.CreateLabel(hit.SceneObject, "Text", caption, 26, UiFactory.TextOnAccent,
            HorizontalAlignment.Center);
        captionLabel.Rect.Stretch();
        button.TargetGraphic = captionLabel;
        return button;
    }

    // Every panel sits on a plate image, which always has its rect.
    private static UiRect RectOf(Component panel) => Built.Part(panel.SceneObject.GetComponent<UiRect>());

    private static CanvasGroup Group(SceneObject o) => o.AddComponent<CanvasGroup>();

    private static Vector2 Top => new(0, 1);
}
