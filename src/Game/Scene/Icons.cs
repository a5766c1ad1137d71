using Engine.Math;
using Engine.Sprites;

namespace Game.Scene;

/// <summary>
/// The game's icon art: small flat drawings in a 64 × 64 box with one dark outline weight, so that every icon reads
/// at 16 px and shares one look. <see cref="Register"/> adds them all to a scene's sprite library under the sheet and
/// sprite names the interface texts use (<c>&lt;sprite="StatsHealth" name="Health"&gt;</c>).
/// </summary>
public static partial class Icons
{
    /// <summary>The sheet holding one icon per skill, named after the skill.</summary>
    public const string SkillIcons = "SkillIcons";

    /// <summary>The sheet of perk icons, named after the perks.</summary>
    public const string PerkIcons = "PerkIcons";

    /// <summary>The sheet of bonus icons, named after the bonuses.</summary>
    public const string BonusIcons = "BonusIcons";

    /// <summary>The sheet of icons for scene objects and window buttons.</summary>
    public const string ObjectIcons = "ObjectIcons";

    /// <summary>The sheet of interface chrome (close, check, arrow, dot).</summary>
    public const string Chrome = "Chrome";

    // One palette for everything.
    internal static readonly Rgba Ink = Rgba.FromBytes(28, 24, 38);
    internal static readonly Rgba White = Rgba.FromBytes(250, 250, 252);
    internal static readonly Rgba Gold = Rgba.FromBytes(255, 196, 46);
    internal static readonly Rgba GoldDark = Rgba.FromBytes(214, 140, 20);
    internal static readonly Rgba Red = Rgba.FromBytes(236, 64, 72);
    internal static readonly Rgba RedDark = Rgba.FromBytes(170, 34, 48);
    internal static readonly Rgba Green = Rgba.FromBytes(88, 208, 96);
    internal static readonly Rgba GreenDark = Rgba.FromBytes(40, 150, 70);
    internal static readonly Rgba Blue = Rgba.FromBytes(74, 152, 255);
    internal static readonly Rgba BlueDark = Rgba.FromBytes(40, 96, 210);
    internal static readonly Rgba Cyan = Rgba.FromBytes(80, 224, 240);
    internal static readonly Rgba Purple = Rgba.FromBytes(186, 79, 255);
    internal static readonly Rgba PurpleDark = Rgba.FromBytes(120, 48, 200);
    internal static readonly Rgba Pink = Rgba.FromBytes(255, 120, 180);
    internal static readonly Rgba Orange = Rgba.FromBytes(255, 140, 40);
    internal static readonly Rgba Brown = Rgba.FromBytes(170, 110, 60);
    internal static readonly Rgba BrownDark = Rgba.FromBytes(110, 66, 34);
    internal static readonly Rgba Steel = Rgba.FromBytes(200, 212, 228);
    internal static readonly Rgba SteelDark = Rgba.FromBytes(120, 136, 160);
    internal static readonly Rgba Grey = Rgba.FromBytes(96, 104, 124);

    /// <summary>The outline width of every icon.</summary>
    internal const float Line = 3.5f;

    /// <summary>Adds every icon of the game to the library.</summary>
    public static void Register(SpriteLibrary lib)
    {
        RegisterStats(lib);
        RegisterSkills(lib);
        RegisterPerks(lib);
        RegisterBonuses(lib);
        RegisterObjects(lib);
        RegisterChrome(lib);
    }

    private static VectorDrawing New() => new(64, 64);
}
