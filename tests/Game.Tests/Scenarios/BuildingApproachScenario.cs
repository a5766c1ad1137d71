/*
 * Walks the character at solid parts of the first building on the default scene and checks where
 * it ends up. Both tests start with every tutorial marked as seen, look up a child of the building
 * as the walk target, and push towards it for a fixed number of checks. One then compares screen
 * heights through the main camera; the other measures distance on the ground.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.Rendering;
using TestKit;

namespace Game.Tests.Scenarios;

/// <summary>The character walking into the first building and its sign on the default scene.</summary>
public sealed class BuildingApproachScenario
{
    private const float HeadTop = 1.5f;

    [Fact]
    public void Pressed_against_the_door_the_character_trains_below_it_as_the_camera_sees_them()
    {
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        var door = game.Building.SceneObject.FindChild("Model")!.FindChild("Unlocked")!.FindChild("Door")!;
        var frames = 0;
        // The condition counts its own calls and turns true on the 401st, so the walk ends by
        // count and not by arrival.
        game.WalkUntil(door.Transform.Position, () => ++frames > 400, "pushes on into the door");
        game.StartTraining();

        var eye = Camera.GetMain(game.Host.Scene)!;
        game.Host.Advance(1f);
        var head = eye.WorldToScreenPoint(game.Player.Transform.Position + new Vector3(0f, HeadTop, 0f));
        var doorFoot = door.Transform.Position - new Vector3(0f, door.Transform.LocalScale.Y * 0.5f, 0f);
        var foot = eye.WorldToScreenPoint(doorFoot);
        // A smaller screen Y is lower in the view.
        Assert.True(head.Y < foot.Y,
            $"the head at {head} hides the door at {foot}; character {game.Player.Transform.Position}, door {doorFoot}");
        Assert.True(game.Thinking.IsActive);
    }

    [Fact]
    public void The_sign_beside_a_building_stops_the_character()
    {
        var game = RoadGame.Start(new InMemoryPreferences().MarkAllTutorialsSeen());
        var sign = game.Building.SceneObject.FindChild("SignPost")!.Transform.Position;
        // Levels the target with the character, so the walk has no vertical part.
        sign.Y = game.Player.Transform.Position.Y;
        var frames = 0;
        game.WalkUntil(sign, () => ++frames > 400, "pushes on into the sign");

        var p = game.Player.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(sign.X, sign.Z)) > 0.5f,
            $"the character stands at {p}, the sign at {sign}");
    }
}
