/*
 * Builds the settings window: a title bar over a stack of three switches and a volume slider.
 * BuildSettingsWindow makes the window component first, then SwitchRow and VolumeRow each add a
 * row to the stacked list and return the control, which the window keeps in its fields. The
 * controls start switched on and at full volume; no saved setting is read here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string SettingsWindowName = "SettingsWindow";
    /// <summary>
    /// The list's width: 500 for the window less the insets of 22 on both sides.
    /// </summary>
    private const float SettingsRowWidth = 456;
    private const float SettingsRowHeight = 60;

    private static SettingsWindow BuildSettingsWindow(SceneObject root, SpriteLibrary sprites)
    {
        var plate = UiFactory.CreateImage(root, SettingsWindowName, UiFactory.Panel, null, 20);
        // The height fits the rows exactly: insets of 84 and 22 leave 402 - 106 = 296, which is
        // three rows of 60, one of 80 and three gaps of 12. Another switch row needs 72 more.
        plate.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(0, 0).Sized(500, 402);
        var o = plate.SceneObject;
        var window = o.AddComponent<SettingsWindow>();
        window.canvasGroup = Group(o);

        var title = UiFactory.CreateImage(o, "TitleBar", UiFactory.Header, null, 20);
        title.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(0, 66);
        title.CatchesInput = false;
        // The window's object name is also the key of its sprite, so renaming the constant changes
        // which icon is looked up.
        var icon = UiFactory.CreateImage(title.SceneObject, "Icon", Rgba.White, sprites.Get(Icons.ObjectIcons,
            SettingsWindowName));
        icon.Rect.AnchorAt(0, 0.5f).At(18, 0).Sized(46, 46);
        icon.CatchesInput = false;
        var caption = UiFactory.CreateLabel(title.SceneObject, "Title", "Settings", 32, UiFactory.Text);
        caption.Rect.Stretch(76, 20, 0, 0);

        var list = UiFactory.CreateRect(o, "Controls");
        list.Stretch(22, 22, 84, 22);
        var stack = list.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 12;
        var check = sprites.Get(Icons.Chrome, "Check");
        window.musicToggle = SwitchRow(list.SceneObject, "MusicToggle", "Music", sprites.Get(Icons.Chrome, "Music"),
            check);
        window.sfxToggle = SwitchRow(list.SceneObject, "SfxToggle", "Sounds", sprites.Get(Icons.Chrome, "Sound"),
            check);
        window.vibrationToggle = SwitchRow(list.SceneObject, "VibrationToggle", "Vibration",
            sprites.Get(Icons.Chrome, "Vibration"), check);
        window.masterVolumeSlider = VolumeRow(list.SceneObject, out window.masterVolumeValueText);
        return window;
    }

    // A whole row is the switch: its name and icon on the left, the box with the tick on the right.
    private static Toggle SwitchRow(SceneObject parent, string name, string caption, Sprite? icon, Sprite? check)
    {
        var toggle = UiFactory.CreateToggle(parent, name, caption, true, check);
        var row = toggle.SceneObject;
        toggle.Rect.Sized(SettingsRowWidth, SettingsRowHeight);
        var plate = Built.Part(row.GetComponent<Image>()); // the toggle's own hit area, made visible as the row's plate
        plate.Color = UiFactory.Row;
        plate.CornerRadius = 14;
        var box = Built.Part(toggle.TargetGraphic).Rect;
        box.AnchorAt(1, 0.5f).PivotAt(1, 0.5f).At(-12, 0).Sized(44, 44);
        // The tick box must not take the click itself, so that the row's plate gets it wherever
        // the row is hit.
        Built.Part(box.SceneObject.GetComponent<Image>()).CatchesInput = false;
        var image = UiFactory.CreateImage(row, "Icon", Rgba.White, icon);
        image.Rect.AnchorAt(0, 0.5f).PivotAt(0, 0.5f).At(12, 0).Sized(40, 40);
        image.CatchesInput = false;
        // The factory returns only the toggle, so its caption has to be found by the child's name.
        var label = Built.Part(row.FindChild("Label")?.GetComponent<TextLabel>());
        label.FontSize = 26;
        // Leaves 14 clear of the icon, which ends at 12 + 40 = 52, and 14 clear of the box, which
        // takes 12 + 44 = 56 on the right.
        label.Rect.Stretch(66, 70, 0, 0);
        return toggle;
    }

    private static Slider VolumeRow(SceneObject parent, out TextLabel? valueText)
    {
        var row = UiFactory.CreateImage(parent, "MasterVolume", UiFactory.Row, null, 14);
        row.Rect.Sized(SettingsRowWidth, SettingsRowHeight + 20);
        row.CatchesInput = false;
        var o = row.SceneObject;
        var caption = UiFactory.CreateLabel(o, "Caption", "Volume", 26, UiFactory.Text);
        caption.Rect.Anchors(Top, Top).PivotAt(0, 1).At(14, -6).Sized(200, 34);
        // The text matches the slider's starting value of 1 in a range from 0 to 1, and the label
        // is handed out so that the window can rewrite it.
        var value = UiFactory.CreateLabel(o, "Value", "100%", 26, UiFactory.Accent, HorizontalAlignment.Right);
        value.Rect.Anchors(Vector2.One, Vector2.One).PivotAt(1, 1).At(-14, -6).Sized(100, 34);
        value.Wrap = false;
        valueText = value;
        var slider = UiFactory.CreateSlider(o, "MasterVolumeSlider", 0f, 1f, 1f);
        slider.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 6).Sized(-20, 40);
        return slider;
    }
}
