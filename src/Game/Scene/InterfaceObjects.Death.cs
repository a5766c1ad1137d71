/*
 * Builds the window shown when the character dies: a shade stretched over its parent with a card
 * in the middle. The card stacks a header, a free-text stats panel, two captioned figures and the
 * restart button from top to bottom, in the order they are created. Texts that vary start empty,
 * and their labels are stored on the window component, which is returned.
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
    public const string DeadWindowName = "DeadWindow";

    private static DeadWindow BuildDeadWindow(SceneObject root, SpriteLibrary sprites)
    {
        // A full-screen shade over everything: while shown it takes every press, the joystick's included.
        var shade = UiFactory.CreateImage(root, DeadWindowName, Shade);
        shade.Rect.Stretch();
        var o = shade.SceneObject;
        var window = o.AddComponent<DeadWindow>();
        window.canvasGroup = Group(o);

        var card = UiFactory.CreateImage(o, "Card", UiFactory.Panel, null, 24);
        card.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).At(0, 0).Sized(520, 420);
        var stack = card.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = 16;
        stack.Padding = new UiPadding(28, 28, 24, 28);
        // The side padding leaves 520 - 56 = 464, the width given to each child below. As the card
        // fits its content, its height follows the children and not the 420 above.
        stack.ControlChildCrossSize = true;
        stack.FitContent = true;
        var c = card.SceneObject;

        var header = UiFactory.CreateRect(c, "Header").Sized(464, 64);
        var skull = UiFactory.CreateImage(header.SceneObject, "Skull", Rgba.White, sprites.Get("Death"));
        skull.Rect.AnchorAt(0, 0.5f).At(0, 0).Sized(56, 56);
        skull.CatchesInput = false;
        var title = UiFactory.CreateLabel(header.SceneObject, "Title", "You died", 40, Danger);
        title.Rect.Stretch(72, 0, 0, 0);

        var statsPanel = UiFactory.CreateRect(c, "StatsPanel").Sized(464, 60);
        var statsPlate = UiFactory.CreateImage(statsPanel.SceneObject, "Plate", UiFactory.Row, null, 14);
        // Negative insets let the plate reach 4 past the sides and 12 above the panel, while it
        // stops 14 short of the bottom. It stretches, so it follows a resized panel.
        statsPlate.Rect.Stretch(-4, -4, -12, 14);
        statsPlate.CatchesInput = false;
        var statsText = UiFactory.CreateLabel(statsPanel.SceneObject, "Stats", string.Empty, 24, UiFactory.Text,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        // Hung from the top edge and much taller than the 60 high panel, so several lines have
        // room and the first stays in place if the panel's height changes.
        statsText.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(-32, 400);
        window.statsPanel = statsPanel;
        window.statsText = statsText;

        window.aliveTimeText = StatLine(c, "AliveTime", "Time alive", sprites.Get(Icons.Chrome, "Clock"));
        window.levelsGainedText = StatLine(c, "LevelsGained", "Levels gained", sprites.Get("Level"));

        var restart = UiFactory.CreateButton(c, "RestartButton", "RESTART", UiFactory.Accent, 28);
        restart.Rect.Sized(464, 66);
        restart.SceneObject.AddComponent<ButtonFeedback>();
        window.restartButton = restart;
        return window;
    }

    /// <summary>
    /// Returns only the value label; the caption and icon are fixed once built.
    /// </summary>
    private static TextLabel StatLine(SceneObject parent, string name, string caption, Sprite? icon)
    {
        var line = UiFactory.CreateRect(parent, name).Sized(464, 44);
        var image = UiFactory.CreateImage(line.SceneObject, "Icon", Rgba.White, icon);
        image.Rect.AnchorAt(0, 0.5f).At(4, 0).Sized(36, 36);
        image.CatchesInput = false;
        var label = UiFactory.CreateLabel(line.SceneObject, "Caption", caption, 24, UiFactory.TextDim);
        label.Rect.Stretch(52, 160, 0, 0);
        var value = UiFactory.CreateLabel(line.SceneObject, "Value", string.Empty, 28, UiFactory.Text,
            HorizontalAlignment.Right);
        value.Rect.Stretch(300, 4, 0, 0);
        return value;
    }
}
