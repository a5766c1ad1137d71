/*
 * Paints the bonus icons as vector drawings and adds each to the sprite library under BonusIcons,
 * where its name is the key it is found by. Shapes are painted in call order, so a later one
 * covers an earlier one and the order of a chain matters as much as its numbers. Beverage2 takes
 * its shape from Valve, which also makes the Caution skill icon, so a change to that helper shows
 * in both.
 */
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    private static void RegisterBonuses(SpriteLibrary lib)
    {
        // Strings go first so the balloons cover their tops: the left balloon ends at y = 25 + 12
        // = 37 and its string starts at 36, leaving no gap.
        var balloons = New()
            .Polyline(2, Ink, default, 0, 18, 36, 26, 50, 30, 60)
            .Polyline(2, Ink, default, 0, 46, 36, 38, 50, 32, 60)
            .Polyline(2, Ink, default, 0, 32, 32, 32, 60)
            .Circle(17, 25, 12, Blue, Ink, Line)
            .Circle(47, 25, 12, Gold, Ink, Line)
            .Circle(32, 19, 14, Red, Ink, Line)
            .Circle(27, 13, 3.5f, White)
            .Circle(13, 20, 3, White)
            .Circle(43, 20, 3, White);
        lib.Add(BonusIcons, "Beer", balloons);

        lib.Add(BonusIcons, "Beverage2", Valve(Gold, GoldDark));

        var coffee = New()
            .Arc(45, 37, 8, -80, 80, 5, White, Ink, Line)
            .Box(12, 24, 34, 30, 8, White, Ink, Line)
            .Box(15, 26, 28, 6, 3, Brown)
            .Polyline(3, SteelDark, default, 0, 22, 18, 25, 13, 22, 7)
            .Polyline(3, SteelDark, default, 0, 33, 18, 36, 13, 33, 7)
            .Box(8, 53, 42, 5, 2.5f, Steel, Ink, 2.5f);
        lib.Add(BonusIcons, "Beverage3", coffee);

        // The last white box has no outline, so it hides the bubbles' outlines between y = 15 and
        // 22 and joins them into one head of foam.
        var mug = New()
            .Arc(46, 35, 9, -80, 80, 5.5f, Gold, Ink, Line)
            .Box(12, 17, 33, 40, 6, Gold, Ink, Line)
            .Line(21, 26, 21, 50, 3, GoldDark)
            .Line(33, 26, 33, 50, 3, GoldDark)
            .Circle(16, 17, 7, White, Ink, Line)
            .Circle(28, 14, 8, White, Ink, Line)
            .Circle(41, 17, 7, White, Ink, Line)
            .Box(11, 15, 35, 7, 3, White);
        lib.Add(BonusIcons, "Beverage4", mug);

        var cola = New()
            .Box(19, 8, 26, 50, 7, Red, Ink, Line)
            .Box(22, 5, 20, 6, 2, Steel, Ink, 2.5f)
            .Polyline(4, White, default, 0, 20, 34, 27, 29, 36, 36, 44, 31)
            .Line(24, 16, 24, 25, 3, Pink);
        lib.Add(BonusIcons, "Beverage5", cola);
    }
}
