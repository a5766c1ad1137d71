/*
 * Paints the perk icons and adds them to the sprite library under PerkIcons. Related perks share a
 * shape: the two hooks come from Crane, and the three swords from Sword with other colours. Plus
 * draws a badge onto a drawing that already exists, so it is called after the base shapes and
 * before that drawing is added.
 */
using Engine.Math;
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    /// <summary>
    /// Cardboard is the blade of the first sword and the edge of the second, whose blade is Wood,
    /// so a change here touches both icons.
    /// </summary>
    private static readonly Rgba Cardboard = Rgba.FromBytes(214, 176, 120);
    private static readonly Rgba Wood = Rgba.FromBytes(190, 120, 58);

    private static void RegisterPerks(SpriteLibrary lib)
    {
        lib.Add(PerkIcons, "ToughGuy", Crane());
        // A second hook is built because Plus draws into the object it is given; reusing the first
        // would put the badge on ToughGuy's drawing as well.
        var cranePlus = Crane();
        Plus(cranePlus, 50, 14, 8, Green);
        lib.Add(PerkIcons, "TougherGuy", cranePlus);

        var pc = New()
            .Polygon(Grey, Ink, Line, 26, 44, 38, 44, 42, 55, 22, 55)
            .Box(7, 9, 50, 36, 5, Grey, Ink, Line)
            .Box(12, 14, 40, 26, 2, Cyan)
            .Polygon(White, default, 0, 15, 36, 30, 17, 36, 17, 21, 36);
        lib.Add(PerkIcons, "GoodTime", pc);

        var tree = New()
            .Box(27, 36, 10, 22, 2, Brown, Ink, Line)
            .Circle(32, 26, 21, Green, Ink, Line)
            .Circle(22, 24, 5.5f, Gold, Ink, 2.5f)
            .Circle(41, 30, 5.5f, Gold, Ink, 2.5f)
            .Circle(35, 14, 5, Gold, Ink, 2.5f);
        lib.Add(PerkIcons, "BusinessMan", tree);

        lib.Add(PerkIcons, "BeginnerWarrior", Sword(Cardboard, White, BrownDark));
        lib.Add(PerkIcons, "Warrior", Sword(Wood, Cardboard, BrownDark));
        lib.Add(PerkIcons, "AdvancedWarrior", Sword(Steel, White, Red));

        var cap = New()
            .Box(17, 27, 30, 17, 5, BlueDark, Ink, Line)
            .Polygon(Blue, Ink, Line, 32, 12, 59, 25, 32, 38, 5, 25)
            .Line(52, 28, 52, 44, 2.5f, Gold)
            .Circle(52, 46, 4, Gold, Ink, 2.5f);
        lib.Add(PerkIcons, "NoobMastery", cap);

        // Each book is 13 high and starts where the one below ends: the tops are 43, 30 and 17, so
        // a new height means moving all that lie above it.
        var books = New()
            .Box(8, 43, 48, 13, 3, Red, Ink, Line)
            .Box(13, 30, 40, 13, 3, Blue, Ink, Line)
            .Box(6, 17, 44, 13, 3, Green, Ink, Line)
            .Line(44, 46, 44, 53, 2.5f, White)
            .Line(19, 33, 19, 40, 2.5f, White)
            .Line(41, 20, 41, 27, 2.5f, White);
        Plus(books, 52, 11, 7, Gold);
        lib.Add(PerkIcons, "HardWork", books);

        // The rotor struts run down to y = 30 but the hull starts at 27 and is painted later,
        // which hides their lower ends.
        var drone = New()
            .Line(20, 22, 20, 30, 3, Ink)
            .Line(44, 22, 44, 30, 3, Ink)
            .Line(6, 20, 30, 20, 4.5f, Grey, Ink, 2)
            .Line(34, 20, 58, 20, 4.5f, Grey, Ink, 2)
            .Box(14, 27, 36, 20, 8, Steel, Ink, Line)
            .Circle(32, 37, 7.5f, White, Ink, 2)
            .Line(32, 33, 32, 41, 3, Red)
            .Line(28, 37, 36, 37, 3, Red)
            .Line(26, 47, 22, 55, 3, Ink)
            .Line(38, 47, 42, 55, 3, Ink);
        lib.Add(PerkIcons, "Healing", drone);

        var shoe = New()
            .Polygon(Blue, Ink, Line, 9, 20, 26, 20, 33, 30, 50, 34, 57, 42, 57, 48, 9, 48)
            .Box(7, 45, 52, 9, 4, White, Ink, Line)
            .Line(24, 27, 30, 24, 2.5f, White)
            .Line(27, 32, 33, 29, 2.5f, White)
            .Line(4, 28, 0, 28, 2.5f, Ink);
        lib.Add(PerkIcons, "QuickFeet", shoe);
    }

    /// <summary>
    /// Builds a new drawing on each call, so a caller may add to its own copy. The arc sweeps
    /// clockwise from -30 to 200 degrees through the bottom, leaving a 130 degree mouth at the top.
    /// The block is painted after the shank to cover its upper end.
    /// </summary>
    private static VectorDrawing Crane()
    {
        return New()
            .Line(32, 14, 32, 28, 5, Grey, Ink, 2)
            .Box(16, 3, 32, 14, 4, Gold, Ink, Line)
            .Line(22, 10, 42, 10, 3, GoldDark)
            .Arc(32, 42, 13, -30, 200, 8.5f, Steel, Ink, Line)
            .Circle(32, 28, 5, SteelDark, Ink, Line);
    }
}
