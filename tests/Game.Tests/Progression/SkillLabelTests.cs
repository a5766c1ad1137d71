/*
 * Checks the labels that hang over buildings and the lookup that picks an icon for a skill. The
 * label test runs the default scene, changes the skill directly and steps the game to see text,
 * fill and scale follow. The icon tests need no running label: Config builds a small lookup table
 * from real sprites, and the tests query it.
 */
using Engine.UI;
using Game.Core;
using Game.Progression;
using Game.Scene;
using Game.Tests.Scenarios;
using TestKit;

namespace Game.Tests.Progression;

/// <summary>The labels over the buildings on the default scene, and the icon lookup they and the bonus badges
/// use.</summary>
public sealed class SkillLabelTests
{
    [Fact]
    public void A_label_shows_its_skill_once_unlocked_follows_the_experience_every_frame_and_pops_at_a_level()
    {
        var game = RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen());
        var workbench = (SkillWorldUI)game.Building.SkillWorldUI!;
        // The building of the second skill, which is still locked at the start, so its label is
        // hidden.
        var second = (SkillWorldUI)((Building)GameValues.GetBuildingBySkill(SkillName.Caution)!).SkillWorldUI!;
        Assert.True(workbench.ownCanvas!.Enabled);
        Assert.False(second.ownCanvas!.Enabled);
        Assert.Equal("0<size=70%> lvl</size>", workbench.levelText!.Text);

        // The numbers follow the experience with the panel hidden, in the label's own format.
        game.Thinking.XP_Current = 1.5f;
        game.Host.Step();
        // Formatted with the invariant culture, as the label must show a decimal point whatever
        // the machine's own settings are.
        var cap = game.Thinking.XP_Capacity.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("1.50/" + cap + " <sprite=\"Level\" name=\"Level\">", workbench.xpText!.Text);
        Assert.Equal(1.5f / game.Thinking.XP_Capacity, workbench.xpFill!.FillAmount, 4);

        // A level shows the next building's label and pops the level text.
        game.Thinking.LevelUp();
        // No frame is stepped in between: the level event itself switches the next label on.
        Assert.True(second.ownCanvas.Enabled);
        game.Host.Advance(0.1f);
        // The pop is caught in two samples: enlarged after 0.1 seconds, and back to normal size by
        // 0.4 in total.
        Assert.True(workbench.levelText.Transform.LocalScale.X > 1.05f);
        game.Host.Advance(0.3f);
        Assert.Equal(1f, workbench.levelText.Transform.LocalScale.X, 3);
        Assert.Equal("1<size=70%> lvl</size>", workbench.levelText.Text);
    }

    /// <summary>
    /// Config gives Thinking five icons, at indexes 0 to 4. Level 7 therefore takes the last one,
    /// -2 the first, and 2 its own.
    /// </summary>
    [Theory]
    [InlineData(7, 4)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void Level_icons_clamp_into_their_list(int level, int icon)
    {
        var (config, icons, _) = Config();
        Assert.Same(icons[icon], config.GetIcon(SkillName.Thinking, level));
    }

    /// <summary>
    /// Caution has an entry with an empty list, which must count as having no level icons and not
    /// be indexed. Punching appears in neither list, and no bonus icon was set.
    /// </summary>
    [Fact]
    public void A_skill_without_level_icons_shows_its_fixed_icon_and_one_with_neither_shows_none()
    {
        var (config, _, fixedIcon) = Config();
        Assert.Same(fixedIcon, config.GetIcon(SkillName.Caution, 3));
        Assert.Null(config.GetIcon(SkillName.Punching, 3));
        Assert.Null(config.GetBonusIcon(BonusName.Beer));
    }

    /// <summary>
    /// Returns the sprites together with the table, because the tests compare by reference and need
    /// the very objects that were put in.
    /// </summary>
    private static (SkillResultIconConfig, Engine.Sprites.Sprite[], Engine.Sprites.Sprite) Config()
    {
        var sprites = RoadGame.Start().Host.Scene.Ui().Sprites;
        // Perk icons serve only as five separate sprites; which perks they belong to does not
        // matter.
        var icons = Enum.GetValues<PerkName>().Take(5).Select(p => sprites.Get(Icons.PerkIcons, p.ToString())!)
            .ToArray();
        var fixedIcon = sprites.Get(Icons.PerkIcons, nameof(PerkName.Healing))!;
        var config = new SkillResultIconConfig
        {
            LevelIconsMap =
            [
                new SkillResultIconConfig.LevelIcons { Skill = SkillName.Thinking, IconsPerLevel = icons },
                new SkillResultIconConfig.LevelIcons { Skill = SkillName.Caution, IconsPerLevel = [] },
            ],
            StaticIcons =
            [
                new SkillResultIconConfig.StaticIcon { Skill = SkillName.Caution, Icon = fixedIcon },
            ],
        };
        return (config, icons, fixedIcon);
    }
}
