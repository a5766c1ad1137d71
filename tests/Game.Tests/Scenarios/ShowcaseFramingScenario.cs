/*
 * Levels a fresh game up at two window sizes, waits for the building showcase this triggers, then
 * compares the building's label with the HUD bar in screen pixels. The label stands in the world,
 * so its corners go through the main camera; the bar's corners are used as pixels directly.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Progression;
using Game.Scene;
using Game.World.Camera;

namespace Game.Tests.Scenarios;

public sealed class ShowcaseFramingScenario
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_showcased_building_keeps_its_label_on_screen_and_below_the_hud(int width, int height)
    {
        var game = RoadGame.StartOnScreen(width, height);

        // The first level unlocks the next building; wait until the camera has arrived and its field of view set.
        game.Thinking.LevelUp();
        game.ArriveAtShowcase("the next building's showcase arrives");
        game.Host.Advance(0.5f);
        var camera = (CameraController)GameValues.CameraController!;
        var building = Assert.IsType<Building>(camera.ShowcaseSource);
        var label = ((SkillWorldUI)building.SkillWorldUI!).ownCanvas!.SceneObject.GetComponent<UiRect>()!;

        Span<Vector3> corners = stackalloc Vector3[4];
        var hud = game.Host.Scene.FindObject(InterfaceObjects.PlayerProgressName)!.GetComponent<UiRect>()!;
        hud.GetWorldCorners(corners);
        // Screen Y grows upwards, so the smaller Y is the bar's lower edge. Take it before the
        // next call, which overwrites the shared corner buffer.
        var hudBottom = MathF.Min(corners[0].Y, corners[2].Y);
        label.GetWorldCorners(corners);
        var eye = (Camera)GameValues.MainCamera!;
        foreach (var corner in corners)
        {
            var p = eye.WorldToScreenPoint(corner);
            // No check against the height is made here; the next assertion bounds Y from above by
            // the bar.
            Assert.True(p.X >= 0f && p.X <= width && p.Y >= 0f, $"the label's corner {p} leaves the screen");
            Assert.True(p.Y < hudBottom, $"the label's corner {p} reaches the HUD's top bar (from {hudBottom})");
        }
    }
}
