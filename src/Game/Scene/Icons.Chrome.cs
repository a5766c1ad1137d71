/*
 * Paints the small interface symbols, such as buttons, scroll hints and the clock, and adds them
 * to the sprite library under Chrome. Apart from SpeedLine, each drawing starts from New and is
 * laid out about the centre (32, 32), with y growing downwards. Later shapes cover earlier ones,
 * which is how rims, highlights and hidden joints are made.
 */
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    private static void RegisterChrome(SpriteLibrary lib)
    {
        lib.Add(Chrome, "Close", New()
            .Circle(32, 32, 27, Red, Ink, Line)
            .Line(21, 21, 43, 43, 7, White)
            .Line(43, 21, 21, 43, 7, White));

        // The same path is painted twice, 13 wide in Ink and then 7 wide in White, which leaves a
        // rim of (13 - 7) / 2 = 3 on each side. Move the points in both or the rim turns uneven.
        lib.Add(Chrome, "Check", New()
            .Polyline(13, Ink, default, 0, 12, 33, 26, 47, 53, 18)
            .Polyline(7, White, default, 0, 12, 33, 26, 47, 53, 18));

        lib.Add(Chrome, "Arrow", New()
            .Polygon(Gold, Ink, Line, 58, 32, 26, 8, 26, 22, 6, 22, 6, 42, 26, 42, 26, 56));

        // The scroll hints at the edges of a view with more to see.
        lib.Add(Chrome, "MoreLeft", New().Polygon(White, default, 0, 40, 12, 20, 32, 40, 52));
        // MoreLeft mirrored about x = 32: each x becomes 64 - x, so 40 turns into 24 and 20 into
        // 44.
        lib.Add(Chrome, "MoreRight", New().Polygon(White, default, 0, 24, 12, 44, 32, 24, 52));
        // MoreLeft with x and y swapped, so its tip (20, 32) becomes (32, 20).
        lib.Add(Chrome, "MoreUp", New().Polygon(White, default, 0, 12, 40, 32, 20, 52, 40));
        lib.Add(Chrome, "MoreDown", New().Polygon(White, default, 0, 12, 24, 32, 44, 52, 24));

        lib.Add(Chrome, "Dot", New().Circle(32, 32, 24, Red, White, 6));

        // Angles run clockwise from +x, so 180 to 360 is the upper half: the shackle's ends stop
        // at y = 26, just where the body begins.
        lib.Add(Chrome, "Lock", New()
            .Arc(32, 26, 13, 180, 360, 6, Steel, Ink, Line)
            .Box(13, 26, 38, 31, 6, Gold, Ink, Line)
            .Circle(32, 38, 5, Ink)
            .Line(32, 40, 32, 49, 4, Ink));

        lib.Add(Chrome, "Music", New()
            .Polygon(Ink, default, 0, 24, 14, 52, 7, 52, 15, 24, 22)
            .Line(26, 16, 26, 46, 4, Ink)
            .Line(50, 9, 50, 40, 4, Ink)
            .Circle(19, 47, 8, Purple, Ink, Line)
            .Circle(44, 41, 8, Purple, Ink, Line));

        // Both waves share the centre (34, 32) at the speaker's mouth, so they stay parallel; -55
        // to 55 opens them to the right.
        lib.Add(Chrome, "Sound", New()
            .Polygon(Steel, Ink, Line, 8, 24, 20, 24, 34, 10, 34, 54, 20, 40, 8, 40)
            .Arc(34, 32, 11, -55, 55, 4.5f, Blue, Ink, 2)
            .Arc(34, 32, 21, -55, 55, 4.5f, Blue, Ink, 2));

        lib.Add(Chrome, "Vibration", New()
            .Box(22, 8, 20, 48, 5, Grey, Ink, Line)
            .Box(25, 13, 14, 34, 2, Cyan)
            .Polyline(3.5f, Orange, default, 0, 14, 18, 9, 25, 14, 32, 9, 39, 14, 46)
            .Polyline(3.5f, Orange, default, 0, 50, 18, 55, 25, 50, 32, 55, 39, 50, 46));

        lib.Add(Chrome, "Clock", New()
            .Circle(32, 32, 27, White, Ink, Line)
            .Line(32, 9, 32, 14, 3, Ink)
            .Line(32, 50, 32, 55, 3, Ink)
            .Line(9, 32, 14, 32, 3, Ink)
            .Line(50, 32, 55, 32, 3, Ink)
            .Line(32, 32, 32, 19, 4, Ink)
            .Circle(32, 32, 3.5f, Red));

        // A drop of lava: a round belly under a point.
        lib.Add(Chrome, "Lava", New()
            .Polygon(Orange, Ink, Line, 32, 4, 14, 36, 50, 36)
            .Circle(32, 40, 18, Orange, Ink, Line)
            .Polygon(Orange, default, 0, 32, 8, 17, 36, 47, 36)
            .Circle(26, 42, 5, Gold));

        // Starts at the drawing's centre and points straight up, so a turn about the centre keeps
        // the inner end in place.
        lib.Add(Chrome, "ClockHand", New().Line(32, 32, 32, 8, 5, Red, Ink, 2));

        lib.Add(Chrome, "Star", New().Star(32, 34, 29, 13, 5, Gold, Ink, Line));

        lib.Add(Chrome, "Plus", New().Circle(32, 32, 26, Green, Ink, Line).Line(32, 18, 32, 46, 7, White)
            .Line(18, 32, 46, 32, 7, White));

        // Has its own 64 by 8 canvas; the bar spans the full width and leaves 2 units clear above
        // and below.
        lib.Add(Chrome, "SpeedLine", new VectorDrawing(64, 8).Box(0, 2, 64, 4, 2, White));
    }
}
