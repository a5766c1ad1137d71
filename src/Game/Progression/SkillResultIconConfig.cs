using Engine.Core;
using Engine.Sprites;

#pragma warning disable CA2211 // the loaded asset is cached in a static, as the game's other registries are

namespace Game.Progression;

/// <summary>The icon data asset: a result icon per skill (per level where the art has them) and an icon per
/// bonus. It is loaded once by name from the resources.</summary>
public sealed class SkillResultIconConfig
{
    /// <summary>The name the asset is loaded by.</summary>
    public const string ResourceName = "SkillResultIconConfig";

    public StaticIcon[]? StaticIcons;
    public LevelIcons[]? LevelIconsMap;
    public BonusIcon[]? BonusIcons;

    internal static SkillResultIconConfig? _instance;

    /// <summary>The loaded asset; none when the load failed (the next read tries again).</summary>
    public static SkillResultIconConfig? Instance =>
        _instance ??= EngineContext.Current?.GetSystem<Engine.Resources.Resources>()
            .Load<SkillResultIconConfig>(ResourceName);

    /// <summary>The level's icon from the first skill entry with icons (past its end, its last icon), else the
    /// skill's fixed icon, else none.</summary>
    public Sprite? GetIcon(SkillName skill, int level)
    {
        var map = LevelIconsMap;
        if (map != null)
        {
            for (var i = 0; i < map.Length; i++)
            {
                var entry = map[i];
                if (entry == null || entry.Skill != skill) continue;
                var icons = entry.IconsPerLevel;
                if (icons == null || icons.Length == 0) continue;
                return icons[Math.Clamp(level, 0, icons.Length - 1)];
            }
        }

        var statics = StaticIcons;
        if (statics != null)
        {
            for (var i = 0; i < statics.Length; i++)
                if (statics[i] != null && statics[i].Skill == skill) return statics[i].Icon;
        }

        return null;
    }

    /// <summary>The icon of the first entry for the bonus, or none.</summary>
    public Sprite? GetBonusIcon(BonusName bonus)
    {
        var icons = BonusIcons;
        if (icons == null) return null;
        for (var i = 0; i < icons.Length; i++)
            if (icons[i] != null && icons[i].Bonus == bonus) return icons[i].Icon;
        return null;
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>One fixed icon of a skill.</summary>
    public sealed class StaticIcon
    {
        public SkillName Skill;
        public Sprite? Icon;
    }

    /// <summary>One icon per level of a skill.</summary>
    public sealed class LevelIcons
    {
        public SkillName Skill;
        public Sprite?[]? IconsPerLevel;
    }

    /// <summary>The icon of a bonus.</summary>
    public sealed class BonusIcon
    {
        public BonusName Bonus;
        public Sprite? Icon;
    }
}
