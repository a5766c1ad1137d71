using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Progression;

namespace Game.Scene;

public static partial class WorldObjects
{
    /// <summary>The label's object under each building.</summary>
    public const string SkillLabelName = "SkillLabel";

    // Canvas units per world unit of a label, and how high it floats over the building's pad.
    private const float LabelScale = 0.01f;
    private const float LabelHeight = 3.3f;

    /// <summary>The icon asset: a result icon per skill and an icon per bonus, all from the icon sheets.</summary>
    public static SkillResultIconConfig BuildIconConfig(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var skills = Enum.GetValues<SkillName>();
        var statics = new SkillResultIconConfig.StaticIcon[skills.Length];
        for (var i = 0; i < skills.Length; i++)
        {
            statics[i] = new SkillResultIconConfig.StaticIcon
            {
                Skill = skills[i],
                Icon = sprites.Get(Icons.SkillIcons, skills[i].ToString()),
            };
        }

        var bonuses = Enum.GetValues<BonusName>();
        var bonusIcons = new SkillResultIconConfig.BonusIcon[bonuses.Length];
        for (var i = 0; i < bonuses.Length; i++)
        {
            bonusIcons[i] = new SkillResultIconConfig.BonusIcon
            {
                Bonus = bonuses[i],
                Icon = sprites.Get(Icons.BonusIcons, bonuses[i].ToString()),
            };
        }

        return new SkillResultIconConfig
        {
            StaticIcons = statics,
            LevelIconsMap = [],
            BonusIcons = bonusIcons,
        };
    }

    // A small card over the building: the result icon on the left, the level beside it and the experience bar
    // with its numbers below.
    private static SkillWorldUI BuildLabel(SceneObject root, Building building, Rgba accent)
    {
        var canvas = UiFactory.CreateCanvas(root.Scene, SkillLabelName, 0, CanvasRenderMode.WorldSpace);
        var o = canvas.SceneObject;
        o.Transform.SetParent(root.Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        o.Transform.LocalScale = new Vector3(LabelScale);
        canvas.Rect.Sized(260, 92);

        var plate = UiFactory.CreateImage(o, "Plate", UiFactory.Panel, null, 18);
        plate.Rect.Stretch();
        plate.CatchesInput = false;
        var icon = UiFactory.CreateImage(o, "ResultIcon", Rgba.White);
        icon.Rect.AnchorAt(0, 0.5f).At(12, 0).Sized(68, 68);
        icon.CatchesInput = false;
        var level = UiFactory.CreateLabel(o, "Level", string.Empty, 32, UiFactory.Text, HorizontalAlignment.Left);
        level.Rect.Stretch(86, 12, 4, 46);
        level.Wrap = false;
        var fill = InterfaceObjects.Bar(o, "XpBar", accent);
        var track = Built.Part(fill.Rect.ParentRect);
        track.Stretch(86, 14, 52, 10);
        var xp = UiFactory.CreateLabel(track.SceneObject, "Xp", string.Empty, 22, UiFactory.Text,
            HorizontalAlignment.Center);
        xp.Rect.Stretch();
        xp.Wrap = false;

        var label = o.AddComponent<SkillWorldUI>();
        label.ownCanvas = canvas;
        label.worldCanvas = canvas;
        label.building = building;
        label.levelText = level;
        label.xpText = xp;
        label.xpFill = fill;
        label.resultIcon = icon;
        label.levelUpFxIcon = root.Scene.Ui().Sprites.Get(Icons.Chrome, "Star");
        return label;
    }
}
