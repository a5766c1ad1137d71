using System.Numerics;
using Engine.Core;
using Engine.Prefs;
using Game.Interface;
using Raylib_cs;

namespace Desktop;

/// <summary>A red strip along the top edge of the window while saves fail, so the player learns it from the game and
/// not only from standard error; the reason is in the log. The strip fills the margin the screen layout keeps above
/// the HUD, so it covers nothing that can be read or pressed, and its text is drawn as large as the strip allows.</summary>
internal static class SaveNotice
{
    private const float FallbackHeight = 14;
    private static readonly Color Background = new(150, 24, 24, 235);

    private static int measuredWidth = -1;
    private static float measuredHeight = -1;
    private static float fontSize;
    private static Vector2 textSize;

    private static ReadOnlySpan<byte> Text =>
        "Progress is not being saved. The game keeps trying; game.log says why.\0"u8;

    public static unsafe void Draw(Scene scene)
    {
        if (scene.Preferences is not FilePreferences { IsFailing: true }) return;

        var width = Raylib.GetRenderWidth();
        var height = StripHeight(scene);
        var font = Raylib.GetFontDefault();
        fixed (byte* text = Text)
        {
            if (width != measuredWidth || height != measuredHeight) Fit(font, (sbyte*)text, width, height);

            // The scene leaves depth testing on; the strip goes over everything.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Raylib.DrawRectangle(0, 0, width, (int)height, Background);
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(MathF.Round((width - textSize.X) / 2), MathF.Round((height - textSize.Y) / 2)),
                fontSize, fontSize / 10, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }

    // The layout's top margin in pixels; a scene without one gets a thin strip.
    private static float StripHeight(Scene scene)
    {
        var layout = scene.FindFirst<ScreenLayout>();
        if (layout?.canvas == null) return FallbackHeight;
        return MathF.Max(10, MathF.Floor(layout.margin * layout.canvas.ScaleFactor) - 2);
    }

    // Measured again only when the window or the strip changes size. The built-in font is drawn at whole multiples
    // of its own size, where it stays sharp: twice its size when the strip and the width allow it, else its size.
    private static unsafe void Fit(Font font, sbyte* text, int width, float height)
    {
        measuredWidth = width;
        measuredHeight = height;
        fontSize = 2 * font.BaseSize;
        textSize = Raylib.MeasureTextEx(font, text, fontSize, fontSize / 10);
        if (textSize.Y + 4 <= height && textSize.X + 16 <= width) return;
        fontSize = font.BaseSize;
        textSize = Raylib.MeasureTextEx(font, text, fontSize, fontSize / 10);
    }
}
