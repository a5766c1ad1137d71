/*
 * Paints the icons of the scene's objects and of the windows, and adds them to the sprite library
 * under ObjectIcons. Four drawings serve two names: the value Add returns is passed to Alias,
 * which enters the same picture under a window's name. An edit to the laptop, vending machine,
 * phone or medal therefore changes the window's icon too. The door, trophy and gear have one name
 * each.
 */
using Engine.Sprites;

namespace Game.Scene;

public static partial class Icons
{
    private static void RegisterObjects(SpriteLibrary lib)
    {
        // The base's top edge is at y = 42, exactly where the screen's frame ends (12 + 30), so
        // the two must move together.
        var laptop = New()
            .Box(11, 12, 42, 30, 4, Grey, Ink, Line)
            .Box(15, 16, 34, 22, 2, Cyan)
            .Polygon(Steel, Ink, Line, 11, 42, 53, 42, 59, 52, 5, 52)
            .Line(26, 47, 38, 47, 2.5f, SteelDark);
        var notebook = lib.Add(ObjectIcons, "NoteBook", laptop);
        lib.Alias(ObjectIcons, "JobsWindow", notebook);

        var vending = New()
            .Box(12, 5, 40, 54, 5, Red, Ink, Line)
            .Box(17, 10, 22, 34, 2, Cyan, Ink, 2.5f)
            .Circle(23, 18, 3, Gold)
            .Circle(32, 18, 3, Green)
            .Circle(23, 28, 3, White)
            .Circle(32, 28, 3, Gold)
            .Box(42, 12, 6, 10, 2, Steel, Ink, 2)
            .Box(17, 48, 22, 6, 2, Ink);
        var machine = lib.Add(ObjectIcons, "VendingMachine", vending);
        lib.Alias(ObjectIcons, "BonusesWindow", machine);

        var phone = New()
            .Box(17, 5, 30, 54, 7, Grey, Ink, Line)
            .Box(21, 12, 22, 36, 2, Cyan)
            .Circle(32, 53, 2.5f, Steel)
            .Polygon(White, default, 0, 24, 40, 35, 16, 40, 16, 29, 40);
        var station = lib.Add(ObjectIcons, "PhoneStation", phone);
        lib.Alias(ObjectIcons, "UpgradesWindow", station);

        // The ribbons reach down to y = 30 while the disc starts at 41 - 17 = 24, so the disc is
        // painted after them to cover their ends.
        var medal = New()
            .Polygon(Blue, Ink, Line, 18, 4, 30, 4, 38, 30, 26, 30)
            .Polygon(Red, Ink, Line, 46, 4, 34, 4, 26, 30, 38, 30)
            .Circle(32, 41, 17, Gold, Ink, Line)
            .Star(32, 42, 10, 4.5f, 5, GoldDark);
        var cabinet = lib.Add(ObjectIcons, "MedalCabinet", medal);
        lib.Alias(ObjectIcons, "PerksWindow", cabinet);

        var door = New()
            .Box(14, 5, 36, 55, 3, Brown, Ink, Line)
            .Box(19, 10, 26, 18, 2, BrownDark)
            .Box(19, 33, 26, 20, 2, BrownDark)
            .Circle(42, 32, 3.5f, Gold, Ink, 2);
        lib.Add(ObjectIcons, "Doors", door);

        var trophy = New()
            .Arc(14, 22, 9, 90, 270, 5, Gold, Ink, Line)
            .Arc(50, 22, 9, -90, 90, 5, Gold, Ink, Line)
            .Box(24, 40, 16, 8, 2, GoldDark, Ink, Line)
            .Box(16, 48, 32, 10, 3, Brown, Ink, Line)
            .Polygon(Gold, Ink, Line, 14, 8, 50, 8, 47, 30, 38, 40, 26, 40, 17, 30)
            .Line(22, 14, 24, 28, 3, White);
        lib.Add(ObjectIcons, "AchievementsWindow", trophy);

        // The valleys between the teeth come no nearer the centre than about 20.8, so the disc of
        // radius 20 stays inside the outline. The hole is an Ink disc painted on top, not a cut.
        var gear = New()
            .Polygon(Steel, Ink, Line, GearPoints(32, 32, 28, 21, 8))
            .Circle(32, 32, 20, Steel)
            .Circle(32, 32, 9, Ink);
        lib.Add(ObjectIcons, "SettingsWindow", gear);
    }
}
