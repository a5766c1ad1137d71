using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.Tests.Scenarios;

namespace Game.Tests.Interface;

public sealed class PerkTreeHintsTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_perk_tree_shows_an_arrow_on_each_side_where_more_of_it_lies_and_none_where_it_ends(int width,
        int height)
    {
        var game = RoadGame.StartOnScreen(width, height);
        var perks = (PerksWindow)GameWindows.PerksWindow!;
        var tree = perks.SceneObject.FindChild("Tree")!;
        var hints = tree.GetComponent<ScrollHints>()!;

        // It opens on the root at the top: the tree goes on left, right and down.
        perks.SetVisualState(true);
        game.Host.Step();
        Assert.Equal((true, true, false, true), Shown(hints));

        // Scrolled to its bottom-right corner, the arrows turn to what is now out of view.
        var scroll = tree.GetComponent<ScrollView>()!;
        scroll.HorizontalNormalizedPosition = 1f;
        scroll.VerticalNormalizedPosition = 0f;
        game.Host.Step();
        Assert.Equal((true, false, true, false), Shown(hints));
    }

    private static (bool Left, bool Right, bool Up, bool Down) Shown(ScrollHints h) =>
        (h.left!.ActiveSelf, h.right!.ActiveSelf, h.up!.ActiveSelf, h.down!.ActiveSelf);
}
