/*
 * Plays the work script on the default scene and makes its main checks inside the loop, at the
 * moment of the screenshot. There the jobs window must be open, a job active and the character on
 * screen to the right of that window.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Scenarios;

/// <summary>The work script CI plays in the window, played headless on the default scene.</summary>
public sealed class CiWorkScenario
{
    [Fact]
    public void The_work_script_ends_with_a_job_running_and_the_character_in_view_beside_the_jobs_window()
    {
        var game = RoadGame.Start();
        GameScriptConditions.Register(game.Host.Scene);
        var script = InputScript.Parse(File.ReadAllText(CiPlaythroughScenario.FindScript("ci-work.txt")));
        Assert.Empty(script.Errors);
        var player = new InputScriptPlayer(script, game.Host.Scene);
        game.Host.Engine.InputSource = player;
        var shot = false;
        var window = new System.Numerics.Vector3[4];

        for (var frame = 0; frame < 60 * 180 && !player.QuitRequested; frame++)
        {
            player.Advance(game.Host.FrameTime);
            game.Host.Step();
            if (!player.TryTakeScreenshot(out var name)) continue;
            // Each screenshot overwrites this, so the last one taken must be named work. With no
            // screenshot it stays false and the final check fails, although the checks below never
            // ran.
            shot = name == "work";
            Assert.True(game.Jobs.IsVisible);
            Assert.Contains(GameValues.ExistingJobs, j => j.IsActive);
            var seen = Camera.GetMain(game.Host.Scene)!.WorldToScreenPoint(game.Player.Transform.Position);
            game.Jobs.SceneObject.GetComponent<UiRect>()!.GetWorldCorners(window);
            // Corner 2 gives the window's right edge, the lower bound for the character's X.
            Assert.InRange(seen.X, window[2].X, game.Host.Scene.Screen.Width);
        }

        Assert.True(player.QuitRequested, $"the script stopped at line {player.CurrentLine}");
        Assert.Equal(0, player.ErrorCount);
        Assert.True(shot);
    }
}
