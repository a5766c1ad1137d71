using System.Numerics;
using Engine.Prefs;
using Raylib_cs;

namespace Desktop;

/// <summary>A strip across the top of the window while saves fail, so the player learns it from the game and not only
/// from standard error; the reason is in the log.</summary>
internal static class SaveNotice
{
    private const int Height = 30;
    private const int FontSize = 20;
    private static readonly Color Background = new(150, 24, 24, 235);

    private static ReadOnlySpan<byte> Text =>
        "Progress is not being saved; the game keeps trying. The log (game.log) says why.\0"u8;

    public static unsafe void Draw(IPreferences preferences)
    {
        if (preferences is not FilePreferences { IsFailing: true }) return;

        // The scene leaves depth testing on; the strip goes over everything.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), Height, Background);
        fixed (byte* text = Text)
            Raylib.DrawTextEx(Raylib.GetFontDefault(), (sbyte*)text, new Vector2(10, 6), FontSize, 2, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }
}
