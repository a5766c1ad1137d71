/*
 * Checks what perks look like and what they set in motion in a running scene. The layout test
 * rebuilds the tree's positions from a table of grid places and compares them with the window's
 * nodes. The crane test assembles its own small scene, while the prop and drone test plays the
 * full road game. In both, buying a perk alone is not the end of it: the crane waits for the roof
 * to move, the prop for a revival, and healing for the drone to arrive.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.Progression;
using Game.Tests.Scenarios;
using Game.World.Crane;
using TestKit;

namespace Game.Tests.Progression;

/// <summary>The perk tree's layout, the bonus badge's clock, and the scene objects that perks drive: the crane's
/// cabin, the props shown at revival and the healing drone.</summary>
public sealed class PerkObjectsTests
{
    [Fact]
    public void Every_perk_node_gets_a_place_of_its_own_with_subtrees_side_by_side()
    {
        _ = RoadGame.Start();
        var window = (PerksWindow)GameWindows.PerksWindow!;

        // The tree at the scene's spacing, before the centring, in units of one spacing across and one down.
        var expected = new Dictionary<PerkName, Vector2>
        {
            [PerkName.ToughGuy] = new(0f, 0f),
            [PerkName.GoodTime] = new(-1.5f, -1f),
            [PerkName.BeginnerWarrior] = new(0.5f, -1f),
            [PerkName.TougherGuy] = new(2f, -1f),
            [PerkName.BusinessMan] = new(-1.5f, -2f),
            [PerkName.Warrior] = new(0.5f, -2f),
            [PerkName.Healing] = new(2f, -2f),
            [PerkName.NoobMastery] = new(-2f, -3f),
            [PerkName.HardWork] = new(-1f, -3f),
            [PerkName.AdvancedWarrior] = new(0f, -3f),
            [PerkName.QuickFeet] = new(1f, -3f),
        };
        var step = new Vector2(window.horizontalSpacing, window.verticalSpacing);
        // The midpoint of the table: columns run from -2 to 2 and rows from 0 to -3. Taking it
        // away centres the tree, so the root at (0, 0) ends up 1.5 vertical spacings above the
        // middle.
        var centre = new Vector2(0f, -1.5f) * step;
        var seen = new HashSet<Vector2>();
        foreach (var (perk, at) in expected)
        {
            var placed = window.perkToUI[perk].SceneObject.GetComponent<UiRect>()!.AnchoredPosition;
            Assert.Equal((at * step) - centre, placed);
            // HashSet.Add returns false for a position already taken, which catches two nodes
            // drawn on top of each other.
            Assert.True(seen.Add(placed), $"{perk} shares its place");
        }

        // The container spans 4 by 3 spacings between the outermost node centres. The same padding
        // is added to both axes.
        var padding = (window.neighborExtraPadding * 4f) + (window.nodeSize * 2f);
        Assert.Equal(new Vector2(4f, 3f) * step + new Vector2(padding),
            window.container!.SceneObject.GetComponent<UiRect>()!.SizeDelta);
    }

    /// <summary>
    /// 125.7 seconds split into 2 minutes and 5.7 seconds, shown as 05. Below one minute the
    /// minutes are left out but the leading space stays, and a whole minute still shows 00 seconds.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2m 05s")]
    [InlineData(59.9f, " 59s")]
    [InlineData(360f, "6m 00s")]
    public void The_badge_shows_whole_minutes_and_two_digit_seconds(float remaining, string shown)
    {
        // The split is done here because WriteTime takes whole numbers. Floor drops the fraction,
        // so 59.9 shows 59 and never rolls over to 60.
        var minutes = (int)MathF.Floor(remaining / 60f);
        var seconds = (int)MathF.Floor(remaining % 60f);
        Assert.Equal(shown, BonusStatusUI.WriteTime(new TextBuilder(16), minutes, seconds).ToString());
    }

    [Fact]
    public void The_crane_cabin_keeps_its_authored_scale_and_wobbles_only_in_height_on_its_way_to_the_roof()
    {
        // Assigned inside the scene callback and needed after it, hence the nullable locals.
        SceneObject? roof = null;
        SceneObject? cabin = null;
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(scene =>
            {
                roof = scene.CreateObject("Roof");
                // Roof and cabin start at the same height of 10, so any later climb comes from
                // moving the roof.
                roof.Transform.Position = new Vector3(0f, 10f, 0f);
                var root = scene.CreateObject("Crane");
                cabin = scene.CreateObject("Cabin", root);
                cabin.Transform.Position = new Vector3(3f, 10f, 0f);
                cabin.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                root.AddComponent(new TowerCraneController
                {
                    unlockNames = { nameof(PerkName.ToughGuy) },
                    roofTarget = roof.Transform,
                    cabinTransform = cabin.Transform,
                    triggerDistance = 0f,
                });
            })
            .Build();
        host.Step();
        // Taken before the purchase: a first frame with the controller present must not replace
        // the scale of 2 set on the cabin.
        Assert.Equal(new Vector3(2f, 2f, 2f), cabin!.Transform.LocalScale);

        // With the perk bought, a roof jump of 4 sends the cabin up with a few squashes, then it comes to rest.
        GameValues.ExistingPerks[(int)PerkName.ToughGuy].Purchase();
        roof!.Transform.Position = new Vector3(0f, 14f, 0f);
        var lowest = float.MaxValue;
        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, cabin.Transform.LocalScale.Y);
            highest = MathF.Max(highest, cabin.Transform.LocalScale.Y);
            // Checked in every frame, since a sideways wobble that came and went would not show in
            // the final state.
            Assert.Equal((2f, 2f, 3f), (cabin.Transform.LocalScale.X, cabin.Transform.LocalScale.Z,
                cabin.Transform.Position.X));
        }

        // Each range has two sides: the height must visibly leave 2, yet stay within 2 / 1.15,
        // about 1.74, when squashed and 2 / 0.9, about 2.22, when stretched.
        Assert.InRange(lowest, 2f / 1.15f, 1.8f);
        Assert.InRange(highest, 2.15f, 2f / 0.9f);
        host.Advance(3f);
        Assert.Equal(14f, cabin.Transform.Position.Y, 2);
        Assert.Equal(2f, cabin.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void A_prop_bought_in_a_life_shows_from_the_next_revival_and_the_drone_heals_only_the_living()
    {
        var game = RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen());
        var tree = game.Host.Scene.FindObject("MoneyTree")!;
        Assert.False(tree.ActiveSelf);
        GameValues.ExistingPerks[(int)PerkName.BusinessMan].Purchase();
        // A frame passes between purchase and check, so the tree is shown to wait for the revival
        // and not just for the next update.
        game.Host.Step();
        Assert.False(tree.ActiveSelf);
        game.Player.Revive();
        Assert.True(tree.ActiveSelf);

        // Half a point of health every two seconds once the drone follows; nothing for a dead character.
        GameValues.ExistingPerks[(int)PerkName.Healing].Purchase();
        var drone = game.Host.Scene.FindFirst<HealingDrone>(true)!;
        // Healing is measured only from the moment the drone follows, so its approach must be over
        // before the health is set.
        game.Host.RunUntil(() => drone.state == HealingDrone.State.Following, 20f, "the drone reaches the character");
        // Five points below the maximum leaves room to heal, so the upper limit cannot hide a
        // wrong amount.
        game.Player.Health = game.Player.HealthMax - 5f;
        // Holds two ticks of two seconds with a small margin for frame lengths: 2 times 0.5 brings
        // the gap from 5 down to 4.
        game.Host.Advance(4.05f);
        Assert.Equal(game.Player.HealthMax - 4f, game.Player.Health, 3);
        game.Player.Health = 0f;
        game.Host.Advance(4.05f);
        Assert.Equal(0f, game.Player.Health);
    }
}
