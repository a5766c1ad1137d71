/*
 * Lays the sprite library out as a contact sheet on one canvas. Build registers the icons before
 * it reads the sprite list, covers the right half of the dark ground with a light one, then places
 * the sprites in columns of 19 at three small sizes beside a sheet/name label. A second pass
 * repeats only the first 16 at 64 units.
 */
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Scene;

namespace TestKit;

/// <summary>Every sprite of the game at 16, 24, 32 and 64 pixels, on dark and light ground: for looking at the icon
/// art in the viewer.</summary>
public static class UiIconGallery
{
    public static void Build(Scene scene)
    {
        var ui = scene.Ui();
        Icons.Register(ui.Sprites);
        var canvas = UiFactory.CreateCanvas(scene, "Gallery");
        var bg = UiFactory.CreateImage(canvas.SceneObject, "Bg", UiFactory.Panel);
        bg.Rect.Stretch();
        var light = UiFactory.CreateImage(canvas.SceneObject, "Light", Rgba.FromBytes(220, 226, 236));
        light.Rect.Anchors(new System.Numerics.Vector2(0.5f, 0), System.Numerics.Vector2.One).PivotAt(0, 0).Sized(0, 0);
        var sprites = ui.Sprites.All;
        const int perColumn = 19;
        for (var i = 0; i < sprites.Count; i++)
        {
            var col = i / perColumn;
            var row = i % perColumn;
            var x = 8f + (col * 320);
            var y = -8f - (row * 37);
            float[] sizes = [16, 24, 32];
            var cx = x;
            foreach (var s in sizes)
            {
                var img = UiFactory.CreateImage(canvas.SceneObject, sprites[i].Name, Rgba.White, sprites[i]);
                // Smaller icons are lowered to sit centred in a 32-unit line: size 16 drops by 8,
                // size 24 by 4.
                img.Rect.AnchorAt(0, 1).At(cx, y - ((32 - s) / 2)).Sized(s, s);
                cx += s + 6;
            }

            // Column 2 starts at x = 648, on the light half of a 1280-wide canvas, so its text
            // turns black.
            var label = UiFactory.CreateLabel(canvas.SceneObject, "Name", sprites[i].Sheet + "/" + sprites[i].Name,
                14, col >= 2 ? Rgba.Black : UiFactory.Text);
            label.Rect.AnchorAt(0, 1).At(cx + 4, y).Sized(230, 32);
        }

        for (var i = 0; i < sprites.Count && i < 16; i++)
        {
            var big = UiFactory.CreateImage(canvas.SceneObject, "Big", Rgba.White, sprites[i]);
            // Two rows of eight, counted from the bottom left: i = 9 lands at x = 736, y = 84.
            big.Rect.AnchorAt(0, 0).At(660 + ((i % 8) * 76), 8 + ((i / 8) * 76)).Sized(64, 64);
        }
    }
}
