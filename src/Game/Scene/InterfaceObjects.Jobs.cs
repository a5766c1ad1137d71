/*
 * Builds the jobs window and the template for its rows. The window is a plate with a title bar and
 * a scroll view, whose content becomes the container for rows made from the template. A row keeps
 * its name directly on itself and puts the income, figures, progress bar and work button under one
 * "Unlocked" object, so that whole group can be switched at once. The labels start empty and are
 * linked to the row component.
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
    // A deep green: the white figures written across the bar stay readable over its fill as over its track.
    private static readonly Rgba WorkFill = Rgba.FromBytes(34, 112, 52);

    public const string JobRowTemplateName = "JobRow";
    private const float JobRowHeight = 100;

    private static JobsWindow BuildJobsWindow(SceneObject root, SpriteLibrary sprites)
    {
        var plate = UiFactory.CreateImage(root, "JobsWindow", UiFactory.Panel, null, 20);
        plate.Rect.AnchorAt(0, 0.5f).At(20, 0).Sized(620, 650);
        var o = plate.SceneObject;
        var window = o.AddComponent<JobsWindow>();
        window.canvasGroup = Group(o);

        var title = UiFactory.CreateImage(o, "TitleBar", UiFactory.Header, null, 20);
        title.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, 0).Sized(0, 66);
        title.CatchesInput = false;
        var icon = UiFactory.CreateImage(title.SceneObject, "Icon", Rgba.White, sprites.Get(Icons.ObjectIcons,
            "NoteBook"));
        icon.Rect.AnchorAt(0, 0.5f).At(18, 0).Sized(46, 46);
        icon.CatchesInput = false;
        var caption = UiFactory.CreateLabel(title.SceneObject, "Title", "Jobs", 32, UiFactory.Text);
        caption.Rect.Stretch(76, 20, 0, 0);

        var list = UiFactory.CreateScrollView(o, "List", 8);
        Built.Part(list.Viewport).Stretch(14, 14, 80, 14);
        window.container = Built.Part(list.Content).Transform;
        // A static lambda cannot capture the sprites argument, so the row builder takes the
        // library from the scene it is given.
        window.aUnlockableUIPrefab = new Template(JobRowTemplateName, static scene => BuildJobRow(scene));
        return window;
    }

    // A dim caption and, right after it on the same line, its value; returns the value.
    private static TextLabel RowStat(SceneObject u, string captionName, string caption, string name, float x,
        float captionWidth, float width)
    {
        var label = UiFactory.CreateLabel(u, captionName, caption, 18, UiFactory.TextDim);
        label.Rect.Anchors(Top, Top).PivotAt(0, 1).At(x, -45).Sized(captionWidth, 26);
        var value = UiFactory.CreateLabel(u, name, string.Empty, 20, UiFactory.Text);
        // The value starts where the caption's box ends. For the cost, x 16 and a caption width of
        // 30 put it at 46; a longer caption needs a larger captionWidth.
        value.Rect.Anchors(Top, Top).PivotAt(0, 1).At(x + captionWidth, -45).Sized(width, 26);
        value.Wrap = false;
        return value;
    }

    /// <summary>One job row as the editor would author it: name, income, DL cost, work speed, progress and the
    /// WORK/STOP button while unlocked, the unlock hint while locked.</summary>
    private static SceneObject BuildJobRow(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject(JobRowTemplateName);
        var rect = o.AddComponent<UiRect>().Sized(560, JobRowHeight);
        var plate = o.AddComponent<Image>();
        plate.Color = UiFactory.Row;
        plate.CornerRadius = 14;
        plate.CatchesInput = false;
        _ = rect;
        var row = o.AddComponent<JobUI>();

        // Parented to the row and not to the "Unlocked" object, so the name stays visible when
        // that group is off.
        var name = UiFactory.CreateLabel(o, "Name", string.Empty, 26, UiFactory.Text, HorizontalAlignment.Left,
            VerticalAlignment.Top);
        name.Rect.Anchors(Top, Top).PivotAt(0, 1).At(16, -10).Sized(280, 34);
        row.nameText = name;

        var unlocked = UiFactory.CreateRect(o, "Unlocked").Stretch();
        var u = unlocked.SceneObject;
        var income = UiFactory.CreateLabel(u, "Income", string.Empty, 24, UiFactory.Accent,
            HorizontalAlignment.Right, VerticalAlignment.Top);
        income.Rect.Anchors(Vector2.One, Vector2.One).PivotAt(1, 1).At(-160, -10).Sized(130, 34);
        income.Wrap = false;
        row.incomeText = income;

        row.dlCost_Text = RowStat(u, "CostCaption", "DL", "Cost", 16, 30, 110);
        row.workSpeedText = RowStat(u, "SpeedCaption", "Speed", "WorkSpeed", 170, 60, 80);

        var progressBar = Bar(u, "ProgressBar", WorkFill, 0f, 9);
        // The bar helper returns the fill; the part to place is its parent, the track.
        var track = Built.Part(progressBar.Rect.ParentRect);
        // With the anchors spread across the row, the width is relative: 560 - 172 = 388. Centred
        // 70 left of the middle, the track runs from 16, in line with the name, to 404, short of
        // the work button.
        track.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(-70, 11).Sized(-172, 20);
        row.progressBar = progressBar;
        // A child of the track and not of the fill, so the text stays centred on the whole bar
        // however far the fill has come.
        var progress = UiFactory.CreateLabel(track.SceneObject, "Progress", string.Empty, 15, UiFactory.Text,
            HorizontalAlignment.Center);
        progress.Rect.Stretch();
        row.progressText = progress;

        var button = SwitchButton(u, "WorkButton", JobUI.WorkCaption, out var idle, out var running, out var caption);
        button.Rect.AnchorAt(1, 0.5f).At(-14, 0).Sized(128, 60);
        row.activateBtn = button;
        // Mind the crossing names: the idle part goes to useActive and the running part to
        // useNotActive. Swapping them would show the wrong face for the job's state.
        row.useActive = idle;
        row.useNotActive = running;
        row.useText = caption;
        row.unlockedUI = u;

        LockedPart(o, row, scene.Ui().Sprites, lockX: -30, hintY: 14);
        return o;
    }
}
