/*
 * Builds the panels for skill building, fighting and locked places. Each builder takes a plate
 * from PanelPlate, puts its UI component on the plate's object, lays out the children by fixed
 * offsets, stores the parts that component needs in its fields and returns it. The name,
 * description and progress labels start empty, as no live values are read here. Most offsets count
 * down from the top while the switch button is measured up from the foot, so a plate's height has
 * to cover both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    private const float PanelWidth = 460;

    // The panels of the place the character stands at share the bottom-right corner: only one shows at a time.
    private static Image PanelPlate(SceneObject root, string name, float height)
    {
        var plate = UiFactory.CreateImage(root, name, UiFactory.Panel, null, 20);
        plate.Rect.AnchorAt(1, 0).At(-20, 20).Sized(PanelWidth, height);
        return plate;
    }

    /// <summary>
    /// The box hangs from the parent's top edge and follows its width at 40 less, so 420 on a panel
    /// of 460. Callers that need room for an icon call At and Sized again, which replaces the top
    /// and height given here.
    /// </summary>
    private static TextLabel TopLabel(SceneObject parent, string name, string text, float size, Rgba color,
        float top, float height, HorizontalAlignment align = HorizontalAlignment.Left)
    {
        var label = UiFactory.CreateLabel(parent, name, text, size, color, align);
        label.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -top).Sized(-40, height);
        return label;
    }

    public const string LevelRowName = "LevelRow";
    public const string MasteryRowName = "MasteryRow";

    /// <summary>
    /// The plate's 356 units are used from both ends: the mastery bar ends 262 below the top, and
    /// the button takes 20 + 60 from the foot, so it begins at 276. Another row between them needs
    /// a taller plate.
    /// </summary>
    private static SkillBuildingUI BuildSkillPanel(SceneObject root, SpriteLibrary sprites)
    {
        var plate = PanelPlate(root, "SkillBuildingUI", 356);
        var o = plate.SceneObject;
        var panel = o.AddComponent<SkillBuildingUI>();
        panel.canvasGroup = Group(o);

        var icon = UiFactory.CreateImage(o, "Icon", Rgba.White, sprites.Get(Icons.SkillIcons, "Thinking"));
        icon.Rect.AnchorAt(0, 1).At(18, -14).Sized(48, 48);
        icon.CatchesInput = false;
        panel.skillIcon = icon;
        panel.skillIconSheet = Icons.SkillIcons;
        panel.nameText = TopLabel(o, "Name", string.Empty, 32, UiFactory.Accent, 14, 40);
        // Makes room for the icon, which ends at 18 + 48 = 66: the box is 460 - 100 = 360 wide and
        // its centre is moved right by 30, so it runs from 80 to 440.
        panel.nameText.Rect.At(30, -12).Sized(-100, 36);
        panel.descriptionText = TopLabel(o, "Description", string.Empty, 20, UiFactory.TextDim, 54, 28);
        panel.descriptionText.Rect.At(30, -48).Sized(-100, 26);

        var speed = Chip(o, "Speed", "Speed", 70);
        // Chip returns its value label, so the chip's own plate is reached as that label's parent.
        // Two chips of 204 inside margins of 20 leave a gap of 12.
        Built.Part(speed.Rect.ParentRect).Anchors(Top, Top).PivotAt(0, 1).At(20, -92).Sized(204, 42);
        panel.speedText = speed;
        var loss = Chip(o, "Loss", "DL", 40);
        Built.Part(loss.Rect.ParentRect).Anchors(Vector2.One, Vector2.One).PivotAt(1, 1).At(-20, -92).Sized(204, 42);
        panel.lossText = loss;

        // Caption and bar together, for a highlight that frames the whole row.
        UiFactory.CreateRect(o, LevelRowName).Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -148).Sized(-40, 52);
        UiFactory.CreateRect(o, MasteryRowName).Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -212)
            .Sized(-40, 52);
        var levelCaption = TopLabel(o, "LevelCaption", "Level", 20, UiFactory.TextDim, 150, 28);
        levelCaption.Wrap = false;
        panel.progressText = TopLabel(o, "Progress", string.Empty, 20, UiFactory.Text, 150, 28,
            HorizontalAlignment.Right);
        panel.progressImage = Bar(o, "ProgressBar", Good);
        Built.Part(panel.progressImage.Rect.ParentRect).Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -182)
            .Sized(-40, 16);

        // Pinned at its left end: the showcase's count pops it larger, and it must grow into the panel.
        panel.levelMasteryText = TopLabel(o, "MasteryLevel", string.Empty, 22, UiFactory.Text, 210, 30);
        // The x offset changes together with the pivot, so the label rests where TopLabel put it:
        // its left edge was 230 - 210 = 20 and is now 0 + 20.
        panel.levelMasteryText.Rect.PivotAt(0, 1).At(20, -210);
        panel.progressMasteryText = TopLabel(o, "MasteryProgress", string.Empty, 20, UiFactory.Text, 210, 30,
            HorizontalAlignment.Right);
        panel.progressMasteryImage = Bar(o, "MasteryBar", MasteryColor);
        Built.Part(panel.progressMasteryImage.Rect.ParentRect).Anchors(Top, Vector2.One).PivotAt(0.5f, 0.5f).At(0, -254)
            .Sized(-40, 16);

        // Both images have the same type, so only the argument order keeps them apart: the idle
        // one goes to activeBtnImage, the running one to non_activeBtnImage.
        panel.skillButton = PanelButton(o, "SkillButton", SkillBuildingUI.UseCaption, out panel.activeBtnImage,
            out panel.non_activeBtnImage, out var caption);
        panel.useText = caption;
        return panel;
    }

    private static EnemyUI BuildFightPanel(SceneObject root, SpriteLibrary sprites)
    {
        var plate = PanelPlate(root, "EnemyUI", 262);
        var o = plate.SceneObject;
        var panel = o.AddComponent<EnemyUI>();
        panel.canvasGroup = Group(o);
        var icon = UiFactory.CreateImage(o, "Icon", Rgba.White, sprites.Get("StatsDamage", "Damage"));
        icon.Rect.AnchorAt(0, 1).At(20, -14).Sized(40, 40);
        icon.CatchesInput = false;
        panel.nameText = TopLabel(o, "Name", string.Empty, 32, Danger, 14, 40);
        panel.nameText.Rect.At(25, -14).Sized(-90, 40);

        panel.dpsText = StatChip(o, "Damage", "Damage", 0, 0);
        panel.healthText = StatChip(o, "Health", "Health", 1, 0);
        panel.rewardText = StatChip(o, "Reward", "Reward", 0, 1);
        panel.deathsText = StatChip(o, "Kills", "Kills", 1, 1);

        panel.fightButton = PanelButton(o, "FightButton", EnemyUI.FightCaption, out panel.activeBtnImage,
            out panel.non_activeBtnImage, out var caption);
        panel.buttonText = caption;
        return panel;
    }

    // The panel's switch button, across its foot.
    private static Button PanelButton(SceneObject o, string name, string caption, out Image idle, out Image running,
        out TextLabel captionLabel)
    {
        var button = SwitchButton(o, name, caption, out idle, out running, out captionLabel);
        button.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 20).Sized(-40, 60);
        return button;
    }

    /// <summary>
    /// The column doubles as the horizontal pivot, so it has to be 0 for the left edge or 1 for the
    /// right. Rows step by 52, a chip of 42 plus a gap of 10: row 1 starts at -66 - 52 = -118.
    /// </summary>
    private static TextLabel StatChip(SceneObject parent, string name, string caption, int column, int row)
    {
        var value = Chip(parent, name, caption, 76);
        var x = column == 0 ? 20f : -20f;
        var anchor = column == 0 ? Top : Vector2.One;
        Built.Part(value.Rect.ParentRect).Anchors(anchor, anchor).PivotAt(column, 1).At(x, -66 - (row * 52))
            .Sized(204, 42);
        return value;
    }

    private static LockedWindow BuildLockedPanel(SceneObject root, SpriteLibrary sprites)
    {
        var plate = PanelPlate(root, "LockedWindow", 124);
        var o = plate.SceneObject;
        var locked = o.AddComponent<LockedWindow>();
        locked.canvasGroup = Group(o);
        var icon = UiFactory.CreateImage(o, "Lock", Rgba.White, sprites.Get(Icons.Chrome, "Lock"));
        icon.Rect.AnchorAt(0, 0.5f).At(22, 0).Sized(64, 64);
        icon.CatchesInput = false;
        var name = UiFactory.CreateLabel(o, "Name", string.Empty, 30, UiFactory.Accent, HorizontalAlignment.Left,
            VerticalAlignment.Bottom);
        // Name and tip meet at the plate's middle, 2 units either side of it, the name aligned to
        // the bottom of its box and the tip to the top. At 336 wide and shifted by 42, both run
        // from 104 to 440, clear of the padlock that ends at 86.
        name.Rect.Anchors(new Vector2(0, 0.5f), Vector2.One).PivotAt(0.5f, 0).At(42, 2).Sized(-124, -14);
        var tip = UiFactory.CreateLabel(o, "Tip", string.Empty, 21, UiFactory.Text, HorizontalAlignment.Left,
            VerticalAlignment.Top);
        tip.Rect.Anchors(Vector2.Zero, new Vector2(1, 0.5f)).PivotAt(0.5f, 1).At(42, -2).Sized(-124, -14);
        locked.nameText = name;
        locked.unlockTipText = tip;
        return locked;
    }
}
