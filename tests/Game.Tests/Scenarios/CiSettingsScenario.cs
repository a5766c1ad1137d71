/*
 * Plays the settings script on the default scene and checks the settings window at its one
 * screenshot and again after the script has quit. The script player drives the engine's input
 * frame by frame, and the final checks cover both the window and the stored preference.
 */
using Engine.Hosting;
using Game.Core;
using Game.Interface;
using Game.Interface.Audio;

namespace Game.Tests.Scenarios;

/// <summary>The settings script CI plays in the window, played headless on the default scene.</summary>
public sealed class CiSettingsScenario
{
    [Fact]
    public void The_settings_script_opens_the_window_switches_the_music_off_and_closes_it_again()
    {
        // Arrange
        var game = RoadGame.Start();
        GameScriptConditions.Register(game.Host.Scene);
        var script = InputScript.Parse(File.ReadAllText(CiPlaythroughScenario.FindScript("ci-settings.txt")));
        Assert.Empty(script.Errors);
        var player = new InputScriptPlayer(script, game.Host.Scene);
        game.Host.Engine.InputSource = player;
        var window = (SettingsWindow)GameWindows.SettingsWindow!;
        var shots = new List<string>();

        // Act
        for (var frame = 0; frame < 60 * 60 && !player.QuitRequested; frame++)
        {
            player.Advance(game.Host.FrameTime);
            game.Host.Step();
            if (!player.TryTakeScreenshot(out var name)) continue;
            shots.Add($"{name}: window {window.IsVisible}, music {window.musicToggle!.IsOn}");
        }

        // Assert
        Assert.True(player.QuitRequested, $"the script stopped at line {player.CurrentLine}");
        Assert.Equal(0, player.ErrorCount);
        // One exact entry means that a missing, extra or renamed screenshot fails too.
        Assert.Equal(["settings: window True, music False"], shots);
        Assert.False(window.IsVisible);
        // The default of -1 tells a stored 0 from a key that was never written, so this passes
        // only if switching off was saved.
        Assert.Equal(0, game.Host.Preferences.GetInt(AudioManager.PrefMusicOn, -1));
    }
}
