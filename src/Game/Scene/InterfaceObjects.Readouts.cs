/*
 * Builds two HUD readouts, one for DL and one for the character's level, side by side from the
 * top-left corner. Each builder makes a plate, takes a fill from Bar, adds labels and then puts
 * its component on the plate with references to the parts it works on. The value texts start
 * empty, as no live values are read here.
 */
using Engine.Core;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string DLProgressName = "DLProgress";
    public const string PlayerProgressName = "PlayerProgress";

    // The lava's readout in the top-left corner: DL over its cap beside a bar that rises with it, on a plate that
    // grows taller with the cap.
    private static DLProgressUI BuildDLProgress(SceneObject hud, SpriteLibrary sprites)
    {
        var plate = UiFactory.CreateImage(hud, DLProgressName, HudPlate, null, 16);
        plate.Rect.AnchorAt(0, 1).At(20, -20).Sized(150, 132);
        plate.CatchesInput = false;
        var icon = UiFactory.CreateImage(plate.SceneObject, "Icon", Danger, sprites.Get(Icons.Chrome, "Lava"));
        icon.Rect.AnchorAt(0, 1).At(12, -10).Sized(26, 26);
        icon.CatchesInput = false;
        var caption = UiFactory.CreateLabel(plate.SceneObject, "Caption", "DL", 20, UiFactory.TextDim);
        caption.Rect.AnchorAt(0, 1).At(42, -10).Sized(60, 26);

        var fill = Bar(plate.SceneObject, "Bar", Danger, 1f, 8, FillMethod.Vertical);
        // The bar's height is tied to the plate's at 52 less, 132 - 52 = 80 at first, so it
        // stretches when the plate grows. Its centre is 18 below the middle, which leaves 8 under
        // it and 44 above it for the icon.
        Built.Part(fill.Rect.ParentRect).Anchors(new(0, 0), new(0, 1)).PivotAt(0, 0.5f).Sized(22, -52).At(14, -18);

        var text = UiFactory.CreateLabel(plate.SceneObject, "Text", string.Empty, 22, UiFactory.Text,
            HorizontalAlignment.Center, VerticalAlignment.Middle);
        text.Rect.Stretch(44, 8, 40, 12);
        text.Wrap = false;

        var readout = plate.SceneObject.AddComponent<DLProgressUI>();
        readout.progressText = text;
        readout.progressBar = fill;
        readout.heightTarget = plate.Rect;
        return readout;
    }

    // The character's level at the top centre: the level on the left, the experience bar with its numbers beside it.
    private static PlayerProgressUI BuildPlayerProgress(SceneObject hud)
    {
        var plate = UiFactory.CreateImage(hud, PlayerProgressName, HudPlate, null, 16);
        // Starts 14 to the right of the DL plate, which ends at 20 + 150 = 170; widening that one
        // means moving this one.
        plate.Rect.AnchorAt(0, 1).At(184, -20).Sized(300, 56);
        plate.CatchesInput = false;
        var level = UiFactory.CreateLabel(plate.SceneObject, "Level", string.Empty, 26, UiFactory.Accent,
            HorizontalAlignment.Center, VerticalAlignment.Middle);
        level.Rect.AnchorAt(0, 0.5f).At(8, 0).Sized(84, 40);
        level.Wrap = false;

        var fill = Bar(plate.SceneObject, "ExperienceBar", UiFactory.Secondary, 1f, 10);
        var track = Built.Part(fill.Rect.ParentRect);
        track.Stretch(96, 12, 12, 12);
        // A child of the track and not of the fill, so the numbers stay centred on the whole bar
        // however full it is.
        var experience = UiFactory.CreateLabel(track.SceneObject, "Experience", string.Empty, 20, UiFactory.Text,
            HorizontalAlignment.Center, VerticalAlignment.Middle);
        experience.Rect.Stretch();
        experience.Wrap = false;

        var bar = plate.SceneObject.AddComponent<PlayerProgressUI>();
        bar.levelText = level;
        bar.experienceText = experience;
        bar.experienceFill = fill;
        return bar;
    }
}
