using System.Numerics;
using Engine.Core;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    private static WalletUI BuildWallet(SceneObject hud)
    {
        var panel = UiFactory.CreateRect(hud, "WalletUI");
        panel.AnchorAt(1, 1).At(-34, -30).Sized(190, 40);
        var wallet = panel.SceneObject.AddComponent<WalletUI>();

        // The background's height follows the lines exactly; the plate under it reaches a little further on
        // every side, which gives the text room without changing the measured height.
        var background = UiFactory.CreateRect(panel.SceneObject, "Background");
        background.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(0, 36);
        var plate = UiFactory.CreateImage(background.SceneObject, "Plate", HudPlate, null, 16);
        plate.Rect.Stretch(-16, -16, -12, -12);
        plate.CatchesInput = false;
        var sum = UiFactory.CreateLabel(background.SceneObject, "Sum", "0", 30, UiFactory.Text,
            HorizontalAlignment.Right, VerticalAlignment.Top);
        sum.Rect.Stretch();
        wallet.sumText = sum;
        wallet.backgroundRect = background;

        // The plate reaches 12 below the lines; the window buttons under the wallet keep clear of it.
        wallet.layoutRect = panel;
        wallet.layoutMargin = 12f;
        return wallet;
    }

    private static ShowcaseSkipUI BuildSkipButton(SceneObject root, SpriteLibrary sprites)
    {
        var bg = UiFactory.CreateImage(root, "ShowcaseSkip", UiFactory.Panel, null, 30);
        bg.Rect.AnchorAt(0.5f, 0).At(0, 28).Sized(220, 64);
        var button = bg.SceneObject.AddComponent<Button>();
        bg.SceneObject.AddComponent<ButtonFeedback>();
        var caption = UiFactory.CreateLabel(bg.SceneObject, "Text", "SKIP", 28, UiFactory.Text,
            HorizontalAlignment.Center);
        caption.Rect.Stretch(0, 44, 0, 0);
        var arrow = UiFactory.CreateImage(bg.SceneObject, "Arrow", UiFactory.Accent, sprites.Get(Icons.Chrome,
            "Arrow"));
        arrow.Rect.AnchorAt(1, 0.5f).At(-22, 0).Sized(34, 34);
        arrow.CatchesInput = false;
        var skip = bg.SceneObject.AddComponent<ShowcaseSkipUI>();
        skip.skipButton = button;
        return skip;
    }
}
