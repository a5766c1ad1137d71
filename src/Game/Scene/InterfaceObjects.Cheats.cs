/*
 * Builds the testers' cheat panel on its own canvas and returns the component that runs it. The
 * canvas root carries both the cheat actions and the panel component, while the visible plate is a
 * child holding a title bar and a stacked list of rows. Two rows hold plain buttons; three pickers
 * each step through the values of one kind and buy the one shown. The builder only creates and
 * links controls and sets the first selections; no click handler is attached here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Interface;
using Game.Progression;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string CheatsName = "Cheats";
    public const string CheatPanelName = "CheatPanel";

    // Over every other interface, the tutorial's shade included: a tester reaches the cheats whatever is shown.
    public const int CheatsSortOrder = 200;

    /// <summary>
    /// The list is inset by 12 on each side, so rows are 360 - 24 = 336 wide. The pickers' fixed
    /// offsets end exactly there and must follow a change of this width.
    /// </summary>
    private const float CheatsWidth = 360;
    private const float CheatsRowHeight = 34;

    /// <summary>The cheat panel on a canvas of its own, on the left under the HUD and above the stick. Closed unless
    /// the host makes it available.</summary>
    public static CheatPanel BuildCheatPanel(Engine.Core.Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, CheatsName, CheatsSortOrder);
        canvas.MinimumSize = new Vector2(760, 540);
        var root = canvas.SceneObject;
        var cheats = root.AddComponent<Cheats>();
        cheats.SelectedBonus = BonusName.Beer;
        cheats.SelectedUpgrade = UpgradeName.Mastery;
        cheats.SelectedPerk = PerkName.ToughGuy;
        cheats.PerkPointsAmount = 1;
        var ui = root.AddComponent<CheatPanel>();
        ui.cheats = cheats;

        var plate = UiFactory.CreateImage(root, CheatPanelName, UiFactory.Panel, null, 16);
        // Five rows of 34 with four gaps of 6 need 194. The list's insets of 46 and 10 leave 252 -
        // 56 = 196, so another row needs a taller plate.
        plate.Rect.AnchorAt(0, 1).PivotAt(0, 1).At(20, -150).Sized(CheatsWidth, 252);
        var o = plate.SceneObject;
        // The panel is the plate and not the canvas root, so it can be switched off while the
        // object carrying the components stays active.
        ui.panel = o;

        var title = UiFactory.CreateImage(o, "TitleBar", UiFactory.Header, null, 16);
        title.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(0, 36);
        title.CatchesInput = false;
        var caption = UiFactory.CreateLabel(title.SceneObject, "Title", "Cheats", 22, UiFactory.Text);
        caption.Rect.Stretch(14, 0, 0, 0);
        var hint = UiFactory.CreateLabel(title.SceneObject, "Hint", "F9 hides", 16, UiFactory.TextDim,
            HorizontalAlignment.Right);
        hint.Rect.Stretch(0, 14, 0, 0);

        var list = UiFactory.CreateRect(o, "Rows");
        list.Stretch(12, 12, 46, 10);
        list.SceneObject.AddComponent<StackLayout>().Spacing = 6;
        // Two equal columns with a gap of 8: (360 - 24 - 8) / 2 = 164, so the second button starts
        // at 172 and ends at 336.
        var half = (CheatsWidth - 24 - 8) / 2;
        var row = CheatRow(list.SceneObject, "Money");
        ui.addGoldButton = CheatButton(row, "AddGoldButton", "+9999 Bucks", 0, half);
        ui.addPerkPointsButton = CheatButton(row, "AddPerkPointsButton", "+1 perk point", half + 8, half);
        row = CheatRow(list.SceneObject, "Levels");
        ui.addThinkingLevelButton = CheatButton(row, "AddThinkingLevelButton", "Workbench +1", 0, half);
        ui.stopBonusesButton = CheatButton(row, "StopAllBonusesButton", "Stop bonuses", half + 8, half,
            UiFactory.Secondary);
        ui.bonus = CheatPicker(list.SceneObject, "Bonus");
        ui.upgrade = CheatPicker(list.SceneObject, "Upgrade");
        ui.perk = CheatPicker(list.SceneObject, "Perk");
        return ui;
    }

    private static SceneObject CheatRow(SceneObject parent, string name)
    {
        var row = UiFactory.CreateRect(parent, name);
        row.Sized(CheatsWidth - 24, CheatsRowHeight);
        return row.SceneObject;
    }

    private static Button CheatButton(SceneObject row, string name, string caption, float x, float width,
        Rgba? color = null)
    {
        var b = UiFactory.CreateButton(row, name, caption, color, 17);
        b.Rect.AnchorAt(0, 0.5f).PivotAt(0, 0.5f).At(x, 0).Sized(width, CheatsRowHeight);
        return b;
    }

    // "Bonus  < name >  Buy": the arrows go through every value, the buy button takes the one shown.
    private static CheatPanel.Picker CheatPicker(SceneObject parent, string kind)
    {
        var row = UiFactory.CreateImage(parent, kind + "Picker", UiFactory.Row, null, 10);
        row.Rect.Sized(CheatsWidth - 24, CheatsRowHeight);
        row.CatchesInput = false;
        var o = row.SceneObject;
        var label = UiFactory.CreateLabel(o, "Kind", kind, 15, UiFactory.TextDim);
        label.Rect.AnchorAt(0, 0.5f).PivotAt(0, 0.5f).At(8, 0).Sized(64, CheatsRowHeight);
        label.Wrap = false;
        // Offsets from the row's left edge: previous covers 72 to 102, the name 104 to 238, next
        // 240 to 270 and buy 276 to 336. Widening one part means moving those after it.
        var picker = new CheatPanel.Picker
        {
            previous = CheatButton(o, kind + "Previous", "<", 72, 30, UiFactory.Header),
            next = CheatButton(o, kind + "Next", ">", 240, 30, UiFactory.Header),
            buy = CheatButton(o, "Buy" + kind + "Button", "Buy", 276, 60),
        };
        Built.Part(UiFactory.Caption(picker.previous)).Color = UiFactory.Text;
        Built.Part(UiFactory.Caption(picker.next)).Color = UiFactory.Text;
        var name = UiFactory.CreateLabel(o, kind + "Name", "", 18, UiFactory.Text, HorizontalAlignment.Center);
        name.Rect.AnchorAt(0, 0.5f).PivotAt(0, 0.5f).At(104, 0).Sized(134, CheatsRowHeight);
        name.Wrap = false;
        picker.nameText = name;
        return picker;
    }
}
