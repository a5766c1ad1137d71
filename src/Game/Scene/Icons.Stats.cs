/*
 * Paints the currency, level and character stat icons and adds them to the sprite library under
 * names of their own rather than one common group. The gem, heart and sword are each entered a
 * second time through Alias, so both names show one picture. EffectsObjects fetches the coin, orb,
 * mastery star and perk points by these names for its flying icons, so a rename must be made there
 * too.
 */
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    private static void RegisterStats(SpriteLibrary lib)
    {
        var coin = New()
            .Circle(32, 32, 27, Gold, Ink, Line)
            .Circle(32, 32, 20.5f, default, GoldDark, 2.5f)
            .Line(32, 15, 32, 49, 4, GoldDark)
            .Polyline(5, BrownDark, default, 0, 40, 23, 35, 20, 29, 20, 25, 24, 26, 29, 31, 31.5f, 37, 33.5f, 40, 38,
                38, 43, 33, 45, 27, 44, 23, 41);
        // EffectsObjects also looks this name up to tell whether the icons are in the library, and
        // calls Icons.Register when it is missing.
        lib.Add("CurrencyBucks", coin);

        // The facets are painted over the outlined body, and the Ink lines last, so that they
        // cover the seams between colours.
        var gem = New()
            .Polygon(Purple, Ink, Line, 12, 24, 21, 11, 43, 11, 52, 24, 32, 55)
            .Polygon(Pink, default, 0, 21, 12.5f, 28, 24, 14, 24)
            .Polygon(PurpleDark, default, 0, 32, 53, 40, 25, 50, 25)
            .Line(13, 24.5f, 51, 24.5f, 2.5f, Ink)
            .Polyline(2.5f, Ink, default, 0, 21, 12, 28, 24, 32, 12, 36, 24, 43, 12)
            .Polyline(2.5f, Ink, default, 0, 28, 25, 32, 53, 36, 25);
        var reward = lib.Add("Reward", gem);
        lib.Alias("PerkPoints", "PerkPoints", reward);

        var level = New()
            .Circle(32, 32, 27, Green, Ink, Line)
            .Polygon(White, Ink, 3, 32, 12, 50, 32, 39, 32, 39, 50, 25, 50, 25, 32, 14, 32);
        lib.Add("Level", level);

        var orb = New()
            .Circle(32, 32, 26, Blue, Ink, Line)
            .Circle(32, 32, 18, Cyan)
            .Star(32, 33, 15, 4.5f, 4, White, default, 0, -90)
            .Circle(21, 21, 4, White);
        lib.Add("LevelExp", orb);

        var mastery = New()
            .Star(32, 35, 29, 13, 5, Purple, Ink, Line)
            .Star(32, 35, 14, 6.5f, 5, Pink);
        lib.Add("Mastery", mastery);

        // The jaw starts at y = 36 but the cranium reaches 28 + 22 = 50, so painting the cranium
        // second hides the jaw's top edge.
        var skull = New()
            .Box(19, 36, 26, 20, 6, White, Ink, Line)
            .Circle(32, 28, 22, White, Ink, Line)
            .Box(21, 35, 22, 12, 3, White)
            .Circle(23.5f, 29, 6.5f, Ink)
            .Circle(40.5f, 29, 6.5f, Ink)
            .Polygon(Ink, default, 0, 32, 36, 28.5f, 42, 35.5f, 42)
            .Line(27, 48, 27, 54, 2.5f, Ink)
            .Line(32, 48, 32, 54, 2.5f, Ink)
            .Line(37, 48, 37, 54, 2.5f, Ink);
        lib.Add("Death", skull);

        var heart = New()
            .Polygon(Red, Ink, Line, HeartPoints(32, 31, 1.65f))
            .Circle(22, 22, 5, Pink);
        var health = lib.Add("StatsHealth", "Health", heart);
        lib.Alias("Health", "Health", health);

        // The blade matches the AdvancedWarrior perk's; only the grip differs, BrownDark instead
        // of Red.
        var sword = lib.Add("StatsDamage", "Damage", Sword(Steel, White, BrownDark));
        lib.Alias("Damage", "Damage", sword);
    }
}
