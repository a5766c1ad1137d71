/*
 * Looks at flying icons as the player sees them. One test launches icons in the complete game and
 * inspects the collected draw list to prove that they are drawn on top. The other flies icons
 * between chosen points on the small stage of FlyHost and checks their positions frame by frame
 * against the screen.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Interface.FlyingIcons;
using Game.Tests.Scenarios;
using TestKit;

namespace Game.Tests.Interface.FlyingIcons;

public sealed class FlyingIconsOnScreenTests
{
    [Fact]
    public void Icons_are_drawn_after_every_panel_and_window_of_the_game()
    {
        // Arrange: the game's own scene, with the jobs window, the skill panel and the wallet on screen.
        // Tutorials seen, so none of their messages comes over the icons.
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        game.Panel.SetBuilding(game.Building);
        game.Panel.SetVisualState(true);
        game.Jobs.SetVisualState(true);
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1f));
        game.Host.Advance(0.5f);
        var job = GameValues.ExistingJobs[0];
        // The job's row supplies the start of the flight, so the test cannot go on without it.
        Assert.True(game.Jobs.TryGetJobUI(job, out var row));
        var fx = UiFlyFxController.Instance!;
        var launched = fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, row.GetIncomeTextRectTransform(),
            GameWindows.WalletUI!.GetWalletRectTransform(), 3, null);
        // Long enough for the icons to be on their way and too short for them to land, so all
        // three are still drawn.
        game.Host.Advance(0.3f);

        // Act
        var list = new UiDrawList();
        game.Host.Scene.Ui().Collect(list);

        // Assert: the icons' quads end the frame's drawing, after the panels' own art.
        var commands = list.Commands;
        var firstIcon = -1;
        // Finds the first quad drawn with the icon sprite and stops there; -1 remains if there is
        // none.
        for (var i = 0; i < commands.Length && firstIcon < 0; i++)
            if (commands[i].Kind == UiDrawKind.Quad && ReferenceEquals(commands[i].Sprite, fx.bucksSprite))
                firstIcon = i;

        Assert.Equal(3, launched);
        // Zero is refused too: an icon as the very first command would mean that no panel was
        // drawn beneath it.
        Assert.True(firstIcon > 0, "no icon drawn");
        // Counting from the first icon to the end must give exactly the 3 launched, so a panel
        // drawn after or between them would raise the number.
        Assert.Equal(launched, commands.Length - firstIcon);
        for (var i = firstIcon; i < commands.Length; i++) Assert.Same(fx.bucksSprite, commands[i].Sprite);
    }

    /// <summary>
    /// The rows put the ends close to an edge, such as y = 700 or y = 10, where a curved path could
    /// bulge off the screen.
    /// </summary>
    [Theory]
    [InlineData(640f, 700f, 1100f, 690f)]
    [InlineData(20f, 20f, 1260f, 700f)]
    [InlineData(1260f, 10f, 30f, 10f)]
    public void A_path_stays_on_screen_even_between_points_at_its_edge(float sx, float sy, float ex, float ey)
    {
        var f = FlyHost.Build();
        f.Source.Position = new Vector3(sx, sy, 0f);
        f.Target.Position = new Vector3(ex, ey, 0f);
        f.Host.Step();
        var screen = f.Host.Scene.Screen;
        // Twenty icons per row test many paths at once, since each may take a different curve.
        Assert.Equal(20, f.Fx.CreateFlyIconsFromUi(IconType.CurrencyBucks, f.Source, f.Target, 20, null));

        // Ends when the last icon has landed, with 60 frames as the upper limit so that a stuck
        // icon cannot hang the test.
        for (var frame = 0; frame < 60 && f.Fx.IconsInFlight > 0; frame++)
        {
            f.Host.Step();
            foreach (var flight in f.Fx.ActiveFlights)
            {
                var p = flight.Rect!.Position;
                Assert.InRange(p.X, 0f, screen.Width);
                Assert.InRange(p.Y, 0f, screen.Height);
            }
        }
    }
}
