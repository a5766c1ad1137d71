/*
 * Paints the skill icons and adds them to the sprite library under SkillIcons, building the lotus
 * from Leaf and the valve from Valve. Thinking is also entered under a second key through Alias,
 * so its one picture can be found by either. Shapes cover those painted before them, so
 * backgrounds come first and highlights last.
 */
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    private static void RegisterSkills(SpriteLibrary lib)
    {
        var bulb = New()
            .Polygon(Gold, Ink, Line, 22, 36, 42, 36, 39, 45, 25, 45)
            .Circle(32, 25, 19, Gold, Ink, Line)
            .Box(23, 44, 18, 13, 3, Steel, Ink, Line)
            .Line(24, 50.5f, 40, 50.5f, 2.5f, SteelDark)
            .Polyline(3, GoldDark, default, 0, 27, 36, 29, 27, 32, 31, 35, 27, 37, 36)
            .Circle(25, 18, 4.5f, White);
        var thinking = lib.Add(SkillIcons, "Thinking", bulb);
        lib.Alias("Thinking", "Thinking", thinking);

        var valve = Valve(Red, RedDark);
        lib.Add(SkillIcons, "Caution", valve);

        // The pages reach up to y = 46 and the cover down to 51, so the cover must be painted
        // second to overlap them.
        var book = New()
            .Box(12, 46, 40, 10, 3, White, Ink, Line)
            .Box(10, 9, 42, 42, 5, Blue, Ink, Line)
            .Line(18, 10, 18, 50, 3, BlueDark)
            .Line(25, 22, 44, 22, 3.5f, White)
            .Line(25, 30, 39, 30, 3.5f, White)
            .Polygon(Red, Ink, 2.5f, 40, 8, 47, 8, 47, 24, 43.5f, 20, 40, 24);
        lib.Add(SkillIcons, "Motivation", book);

        // Petals go from back to front in mirrored pairs: an angle a pairs with -180 - a, as -50
        // with -130, and 200 is the mirror of -20. The upright petal comes last and overlaps the
        // rest.
        var lotus = New()
            .Polygon(Green, Ink, Line, Leaf(32, 52, 27, 12, 200))
            .Polygon(Green, Ink, Line, Leaf(32, 52, 27, 12, -20))
            .Polygon(Pink, Ink, Line, Leaf(32, 52, 36, 17, -130))
            .Polygon(Pink, Ink, Line, Leaf(32, 52, 36, 17, -50))
            .Polygon(Pink, Ink, Line, Leaf(32, 54, 44, 19, -90))
            .Circle(32, 50, 5, Gold, Ink, 2.5f);
        lib.Add(SkillIcons, "Perfectionism", lotus);

        var bolt = New()
            .Polygon(Green, Ink, Line, 38, 5, 14, 36, 29, 36, 23, 59, 50, 25, 34, 25, 42, 5)
            .Polygon(White, default, 0, 36, 9, 21, 31, 25, 31, 38, 11);
        lib.Add(SkillIcons, "Vitality", bolt);

        var glove = New()
            .Circle(17, 33, 9, Red, Ink, Line)
            .Circle(35, 27, 19, Red, Ink, Line)
            .Box(21, 42, 27, 15, 4, White, Ink, Line)
            .Line(24, 49.5f, 45, 49.5f, 2.5f, SteelDark)
            .Polyline(3, RedDark, default, 0, 26, 35, 33, 38, 44, 36)
            .Circle(30, 18, 4.5f, Pink);
        lib.Add(SkillIcons, "Punching", glove);
    }

    /// <summary>
    /// Paints a wheel in the caller's two colours, the darker for the hub, and returns a new
    /// drawing each time.
    /// </summary>
    private static VectorDrawing Valve(Engine.Math.Rgba color, Engine.Math.Rgba dark)
    {
        var d = New();
        for (var i = 0; i < 3; i++)
        {
            // Each line is a full diameter from (32, 8) to (32, 56), so turns of 0, 60 and 120
            // degrees give six even spokes.
            var a = Rotate([32, 8, 32, 56], i * 60f);
            d.Line(a[0], a[1], a[2], a[3], 7, color, Ink, Line);
        }

        // Rim and hub follow the spokes to cover them where they cross.
        d.Arc(32, 32, 21, 0, 360, 9, color, Ink, Line);
        d.Circle(32, 32, 9, dark, Ink, Line);
        d.Circle(29.5f, 29.5f, 2.5f, White);
        return d;
    }
}
