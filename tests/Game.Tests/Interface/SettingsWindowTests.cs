/*
 * Drives the settings window over an in-memory preference store and checks the places a change has
 * to reach: the control and its text, the AudioManager, and the stored keys. Each test starts a
 * RoadGame, after which the window and the manager are found through the static GameWindows and
 * GameValues. References taken before a restart belong to the earlier game, so they must be
 * fetched again. Tests that click first acknowledge the welcome message, while those that set a
 * control's value directly do not need to.
 */
using Engine.Prefs;
using Game.Core;
using Game.Interface;
using Game.Interface.Audio;
using Game.Interface.Tutorials;
using Game.Tests.Scenarios;
using TestKit;

namespace Game.Tests.Interface;

public sealed class SettingsWindowTests
{
    /// <summary>
    /// The keys that must stay absent when nothing has been chosen; both tests that expect an
    /// untouched store go through this list.
    /// </summary>
    private static readonly string[] SettingsKeys =
    [
        AudioManager.PrefMasterVol, AudioManager.PrefMusicOn, AudioManager.PrefSfxOn, AudioManager.PrefVibrationOn,
    ];

    [Fact]
    public void A_first_start_shows_every_switch_on_and_full_volume_and_opening_the_window_writes_nothing()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        var game = RoadGame.Start(prefs);
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var window = Window();
        var buttons = new List<WindowVisibleButton>();
        game.Host.Scene.FindAll(buttons, includeInactive: true);
        // Single also fails when two buttons open the settings window, and the search above
        // includes inactive objects, so a hidden duplicate would be caught.
        var gear = buttons.Single(b => b.windowName == nameof(SettingsWindow));
        game.Host.Step();

        // Act
        game.Host.Click(gear.button!);
        game.Host.Step();

        // Assert
        Assert.True(window.IsVisible);
        Assert.True(window.musicToggle!.IsOn);
        Assert.True(window.sfxToggle!.IsOn);
        Assert.True(window.vibrationToggle!.IsOn);
        Assert.Equal(1f, window.masterVolumeSlider!.Value);
        Assert.Equal("100%", window.masterVolumeValueText!.Text);
        // Asks whether the key exists instead of reading its value, since a default written back
        // would read the same as no entry. The key doubles as the failure message.
        Assert.All(SettingsKeys, key => Assert.False(prefs.HasKey(key), key));
        // Showing the vibration switch as on must not set off the confirmation that switching it
        // on gives.
        Assert.Equal(0, game.Host.Vibration.Count);
    }

    /// <summary>
    /// The halves are exact in binary, so they really test the rounding: 0.125 gives 12.5 and goes
    /// down to 12, 0.375 gives 37.5 and goes up to 38.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0f, "0%")]
    public void The_slider_sets_the_master_volume_at_once_and_shows_it_in_whole_per_cent_halves_to_even(
        float value, string shown)
    {
        // Arrange
        var game = RoadGame.Start();
        var window = Window();
        var audio = (AudioManager)GameValues.AudioManager!;

        // Act
        window.masterVolumeSlider!.Value = value;

        // Assert
        Assert.Equal(shown, window.masterVolumeValueText!.Text);
        Assert.Equal(value, audio.masterVolume);
        // The fallback of -1 lies outside the slider values used here, so a missing entry cannot
        // pass for a stored one, not even in the 0 case.
        Assert.Equal(value, game.Host.Preferences.GetFloat(AudioManager.PrefMasterVol, -1f));
        Assert.Equal(value * audio.musicVolume, audio.musicSource!.Volume);
    }

    [Fact]
    public void Switching_vibration_on_vibrates_once_as_a_confirmation_and_switching_it_off_does_not()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        // Must be stored before the start, so that the window comes up with the switch off and the
        // first click turns it on.
        prefs.SetInt(AudioManager.PrefVibrationOn, 0);
        var game = RoadGame.Start(prefs);
        var window = Open(game);
        Assert.False(window.vibrationToggle!.IsOn);

        // Act and assert
        game.Host.Click(window.vibrationToggle);
        Assert.Equal(1, game.Host.Vibration.Count);
        Assert.Equal(1, prefs.GetInt(AudioManager.PrefVibrationOn, -1));
        game.Host.Click(window.vibrationToggle);
        // Still 1: the count is cumulative, so switching off has added nothing.
        Assert.Equal(1, game.Host.Vibration.Count);
        Assert.Equal(0, prefs.GetInt(AudioManager.PrefVibrationOn, -1));
    }

    [Fact]
    public void Music_and_effects_switch_off_at_once_and_every_change_survives_a_restart()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        var game = RoadGame.Start(prefs);
        var window = Open(game);
        var audio = (AudioManager)GameValues.AudioManager!;

        // Act
        game.Host.Click(window.musicToggle!);
        game.Host.Click(window.sfxToggle!);
        window.masterVolumeSlider!.Value = 0.25f;
        game.Host.Step();

        // Assert: the music is silent and paused, no effect plays.
        Assert.Equal(0f, audio.musicSource!.Volume);
        Assert.False(audio.musicSource.IsPlaying);
        // Counted after the clicks on the switches, so that sounds played up to here do not
        // matter; the click sound asked for next must leave the number as it is.
        var sounds = game.Host.Audio.Played.Count;
        audio.PlayClick();
        game.Host.Step();
        Assert.Equal(sounds, game.Host.Audio.Played.Count);

        // Assert: a restart over the same store shows what was chosen.
        RoadGame.Start(prefs);
        // Fetched anew, because the variable from above still points to the first game's window
        // and would show the chosen values without any reading from the store.
        var again = Window();
        Assert.False(again.musicToggle!.IsOn);
        Assert.False(again.sfxToggle!.IsOn);
        Assert.True(again.vibrationToggle!.IsOn);
        Assert.Equal(0.25f, again.masterVolumeSlider!.Value);
        Assert.Equal("25%", again.masterVolumeValueText!.Text);
        Assert.Equal(0f, ((AudioManager)GameValues.AudioManager!).musicSource!.Volume);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end. NaN needs a case of its own, because its
    /// comparisons are false and a plain clamp would let it through; it reads as full volume.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, "100%")]
    [InlineData(-1f, 0f, "0%")]
    [InlineData(float.NaN, 1f, "100%")]
    public void A_hand_edited_stored_volume_is_shown_and_played_clamped_and_is_not_written_back(
        float stored, float read, string shown)
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        prefs.SetFloat(AudioManager.PrefMasterVol, stored);

        // Act
        RoadGame.Start(prefs);

        // Assert
        var window = Window();
        Assert.Equal(read, window.masterVolumeSlider!.Value);
        Assert.Equal(shown, window.masterVolumeValueText!.Text);
        Assert.Equal(read, ((AudioManager)GameValues.AudioManager!).masterVolume);
        // The fallback of 0.5 differs from each stored case, so a removed entry fails as well as a
        // corrected one. Equal treats NaN as equal to NaN, which lets the third case pass.
        Assert.Equal(stored, prefs.GetFloat(AudioManager.PrefMasterVol, 0.5f));
    }

    [Fact]
    public void Without_an_audio_manager_the_controls_move_but_nothing_is_stored()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        RoadGame.Start(prefs);
        var window = Window();
        // Cleared only after the start, so the window has already been filled: the volume text
        // stays at 100% although the slider then moves to 0.5.
        GameValues.AudioManager = null;

        // Act
        window.masterVolumeSlider!.Value = 0.5f;
        window.musicToggle!.IsOn = false;
        window.vibrationToggle!.IsOn = false;

        // Assert
        Assert.Equal("100%", window.masterVolumeValueText!.Text);
        Assert.All(SettingsKeys, key => Assert.False(prefs.HasKey(key), key));
    }

    /// <summary>
    /// Needs a started RoadGame. It reads the static slot at each call, so after a restart it
    /// returns the new game's window.
    /// </summary>
    private static SettingsWindow Window() => (SettingsWindow)GameWindows.SettingsWindow!;

    // The welcome message holds the game until its OK, as for a player.
    private static SettingsWindow Open(RoadGame game)
    {
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var window = Window();
        // Shown only after the message is acknowledged, then stepped once, so that callers can
        // click the controls straight away.
        window.SetVisualState(true);
        game.Host.Step();
        return window;
    }
}
