/*
 * Builds the interface at several screen sizes, lets it run, and measures the resulting rectangles
 * against the screen and against each other. The first two tests set the size on an InterfaceHost,
 * open what they need and step three frames before reading ScreenRect; the third starts a whole
 * RoadGame, because it needs the wallet to pop in. Overlap decides for all three whether two
 * rectangles collide, and it forgives half a pixel.
 */
using Engine.UI;
using Game.Core;
using Game.Interface;
using TestKit;
using Game.Scene;
using static TestKit.UiRects;

namespace Game.Tests.Interface;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(480, 640, true)]
    [InlineData(480, 320, true)]
    [InlineData(800, 300, true)]
    [InlineData(1920, 1080, true)]
    public void Windows_panels_and_the_hud_stay_on_screen_and_apart(int width, int height, bool manyButtons)
    {
        // Arrange: the jobs window open beside the skill panel, and the column as full as later windows make it.
        var ui = InterfaceHost.Build(extra: (_, canvas) =>
        {
            if (!manyButtons) return;
            var column = canvas.FindChild("Hud/" + InterfaceObjects.WindowButtonsName)!;
            // The extra buttons join those the column already has, and the loop over the column's
            // children below measures old and new alike.
            for (var i = 0; i < 5; i++) InterfaceObjects.AddWindowButton(column, nameof(JobsWindow), null);
        });
        ui.Scene.Screen.Width = width;
        ui.Scene.Screen.Height = height;
        ui.OpenSkillPanel();
        ui.Jobs.SetVisualState(true);

        // Act
        ui.Step(3);

        // Assert
        var hud = ui.Canvas.FindChild("Hud")!;
        var parts = new List<(string Name, RectF Rect)>
        {
            ("jobs", ScreenRect(ui.Jobs.SceneObject)),
            ("skill panel", ScreenRect(ui.Skill.SceneObject)),
        };
        foreach (var name in new[] { InterfaceObjects.DLProgressName, InterfaceObjects.PlayerProgressName })
            parts.Add((name, ScreenRect(hud.FindChild(name)!)));
        // Buttons are named by index because the added ones share one window name, which would not
        // tell them apart in a failure message.
        var column = hud.FindChild(InterfaceObjects.WindowButtonsName)!.Transform;
        for (var i = 0; i < column.ChildCount; i++)
            parts.Add(($"button {i}", ScreenRect(column.GetChild(i).SceneObject)));

        foreach (var (name, r) in parts)
        {
            // The right and top edges get half a pixel for rounding, the left and bottom none: on
            // an 800 wide screen an XMax of 800.4 passes and 800.6 fails.
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f,
                $"{name} {r} leaves the {width}x{height} screen");
        }

        for (var i = 0; i < parts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a part from being compared with
            // itself, which would count as an overlap.
            for (var j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect),
                    $"{parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");
            }
        }
        // A window squeezed to almost nothing would pass the checks above, so a least height is
        // needed too: 90 pixels on the 800x300 screen.
        Assert.True(ScreenRect(ui.Jobs.SceneObject).Height >= height * 0.3f, "the jobs window is too small to use");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(480, 640)]
    [InlineData(800, 300)]
    public void The_skip_button_keeps_clear_of_the_panel_a_showcase_shows(int width, int height)
    {
        var ui = InterfaceHost.Build();
        ui.Scene.Screen.Width = width;
        ui.Scene.Screen.Height = height;
        ui.OpenSkillPanel();
        var skip = ui.Canvas.FindChild("ShowcaseSkip")!;
        // The button is switched on directly; no showcase is started, so only the two positions
        // are under test.
        skip.SetActive(true);

        ui.Step(3);

        var button = ScreenRect(skip);
        var panel = ScreenRect(ui.Skill.SceneObject);
        Assert.False(Overlap(button, panel), $"the skip button {button} overlaps the panel {panel}");
        Assert.True(button.XMin >= 0 && button.YMin >= 0 && button.XMax <= width && button.YMax <= height,
            $"the skip button {button} leaves the {width}x{height} screen");
    }

    // The frame-rate overlay takes a strip along the top edge, at the right, clear of every part of the HUD's top
    // row; it stays where it is when the wallet pops in there.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_free_strip_along_the_top_edge_keeps_clear_of_the_wallet_and_the_top_row(int width, int height)
    {
        var game = Game.Tests.Scenarios.RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen());
        game.SetScreen(width, height);
        game.Host.Step(3);
        var layout = game.Host.Scene.FindFirst<ScreenLayout>()!;
        // FreeTopStrip works in canvas units, so pixels are divided by the scale going in and
        // multiplied coming out. At a factor of 0.5 the 84 pixel strip is asked for as 168 units.
        var s = layout.canvas!.ScaleFactor;
        const float strip = 84f;
        var before = layout.FreeTopStrip(strip / s, 4f / s) * s;

        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 123456f));
        ((WalletUI)GameWindows.WalletUI!).RefreshPendingText();
        // Gives the wallet time to appear. The check below that its plate is active keeps the
        // overlap test from passing on a hidden wallet.
        game.Host.Advance(1f);

        var left = layout.FreeTopStrip(strip / s, 4f / s) * s;
        Assert.Equal(before, left, 1);
        // Y grows upwards here, so this box is 28 pixels tall and ends 4 pixels below the top
        // edge.
        var box = new RectF(left, height - 32f, strip, 28f);
        var hud = game.Host.Scene.FindObject("Hud")!;
        var plate = ((WalletUI)GameWindows.WalletUI!).backgroundRect!.SceneObject.FindChild("Plate")!;
        Assert.True(plate.ActiveInHierarchy);
        foreach (var part in new[]
                 {
                     plate, hud.FindChild(InterfaceObjects.DLProgressName)!,
                     hud.FindChild(InterfaceObjects.PlayerProgressName)!,
                 })
        {
            var r = ScreenRect(part);
            Assert.False(Overlap(box, r), $"the strip {box} overlaps {part.Name} {r} at {width}x{height}");
        }

        Assert.True(box.XMin >= 0 && box.XMax <= width - 4f + 0.5f,
            $"the strip {box} leaves the {width}x{height} screen");
    }

    /// <summary>
    /// Two rectangles collide when they share more than half a pixel on both axes. If a ends at
    /// 100, a b starting at 99.6 is still apart (99.6 is not below 99.5), while one starting at 99
    /// overlaps if the heights meet as well.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
