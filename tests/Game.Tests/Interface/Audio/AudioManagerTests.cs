/*
 * Checks the audio manager in a headless host: stored settings, the music voice, effects, sounds
 * triggered by game events, and click listeners on buttons. Build creates a canvas with buttons
 * and the effects objects, then returns the host with the manager the game registered. Tests
 * usually act, step a frame, and read what the host's audio recorder received. The recorder keeps
 * music and one-shot effects apart, and some tests clear it after start-up so that only the tested
 * action is counted.
 */
using Engine.Audio;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Interface.Audio;
using Game.Progression;
using Game.Scene;
using TestKit;

namespace Game.Tests.Interface.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// CloseButton, Settings and HiddenClose are expected to get the click sound. The other four
    /// are not, whatever the letter case of the word, and PurchaseRow is left out although it does
    /// not contain "buy".
    /// </summary>
    private static readonly string[] ButtonNames =
        ["CloseButton", "Settings", "BuyButton", "UpgradeBUY", "PurchaseRow", "PerkBuy", "HiddenClose"];

    [Fact]
    public void An_empty_store_means_full_volume_music_at_half_and_every_switch_on()
    {
        // Arrange
        var (host, m) = Build();

        // Act
        host.Step();

        // Assert
        Assert.Equal(1f, m.masterVolume);
        Assert.True(m.IsMusicEnabled());
        Assert.True(m.IsSfxEnabled());
        Assert.True(m.IsVibrationEnabled());
        var music = Assert.Single(host.Audio.Played);
        Assert.Same(m.musicLoop, music.Clip);
        Assert.True(music.Loop);
        Assert.False(music.OneShot);
        // The music's own level of 0.5 times a master volume of 1.
        Assert.Equal(0.5f, music.Volume);
        AudioClip?[] clips =
        [
            m.levelUp, m.death, m.damage, m.click, m.masteryXp, m.currencyGain, m.bonusDeactivate, m.hit, m.doorOpen,
        ];
        Assert.All(clips, c => Assert.InRange(c!.Duration, 0.03f, 1.5f));
        // The effects are short, at most 1.5 s, while the loop must be a longer piece.
        Assert.True(m.musicLoop!.Duration > 5f);
    }

    /// <summary>
    /// Out-of-range values go to the nearest end, but NaN becomes 1 rather than 0. The music
    /// follows at once, without a frame: 0.25 gives 0.25 * 0.5 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 1f)]
    public void The_master_volume_is_clamped_before_it_is_stored(float value, float stored)
    {
        // Arrange
        var (host, m) = Build();

        // Act
        m.SetMasterVolume(value);

        // Assert
        Assert.Equal(stored, host.Preferences.GetFloat(AudioManager.PrefMasterVol, -1f));
        Assert.Equal(stored, m.masterVolume);
        Assert.Equal(stored * 0.5f, m.musicSource!.Volume);
    }

    /// <summary>
    /// Positive infinity and NaN both read as full volume, so a damaged setting cannot silence the
    /// game or reach the sources.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void A_stored_master_volume_is_made_safe_when_read_and_left_as_it_was(float stored, float used)
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        prefs.SetFloat(AudioManager.PrefMasterVol, stored);

        // Act
        var (host, m) = Build(prefs);
        m.PlayClick();
        host.Step();

        // Assert
        Assert.Equal(used, m.masterVolume);
        Assert.Equal(used, AudioManager.ReadStoredMasterVolume(prefs));
        Assert.Equal(used * 0.5f, m.musicSource!.Volume);
        // The effect volume is 1 by default, so the click sounds at the master volume itself,
        // whereas the music is halved.
        Assert.Equal(used, Assert.Single(host.Audio.OneShots).Volume);
        // Reading does not write the corrected value back: a stored 5 is used as 1 and is still 5
        // afterwards.
        Assert.Equal(stored, prefs.GetFloat(AudioManager.PrefMasterVol));
    }

    [Fact]
    public void The_settings_come_back_after_a_restart()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        var (_, first) = Build(prefs);
        first.SetMasterVolume(0.4f);
        first.SetMusicEnabled(false);
        first.SetSfxEnabled(false);
        first.SetVibrationEnabled(false);

        // Act
        var (host, m) = Build(prefs);
        // Requested with effects switched off, so it must leave nothing in the recorder.
        m.PlayClick();
        host.Step();

        // Assert
        Assert.Equal(0.4f, m.masterVolume);
        Assert.False(m.IsMusicEnabled());
        Assert.False(m.IsSfxEnabled());
        Assert.False(m.IsVibrationEnabled());
        var music = Assert.Single(host.Audio.Played);
        Assert.Same(m.musicLoop, music.Clip);
        // Music that is switched off still starts, at volume 0, which leaves a running voice to
        // turn up later.
        Assert.Equal(0f, music.Volume);
    }

    [Fact]
    public void Music_off_at_start_runs_silently_and_the_switch_then_only_sets_the_volume_pauses_or_resumes()
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        prefs.SetInt(AudioManager.PrefMusicOn, 0);
        var (host, m) = Build(prefs);
        host.Step();
        var voice = Assert.Single(host.Audio.Played).Voice;
        // Taken before the switch is touched, because the voice's volume changes from here on.
        var silentAtStart = host.Audio.Played[0].Volume;

        // Act
        m.SetMusicEnabled(true);
        host.Step();
        var volumeOn = m.musicSource!.Volume;
        m.SetMusicEnabled(false);
        host.Step();
        // Sampled while the music is off; by the time of the checks it is playing again.
        var pausedWhenOff = m.musicSource.IsPaused;
        m.SetMusicEnabled(true);
        host.Step();

        // Assert
        Assert.Equal(0f, silentAtStart);
        Assert.Equal(0.5f, volumeOn);
        Assert.True(pausedWhenOff);
        Assert.True(m.musicSource.IsPlaying);
        // One start for the whole test: the switch works on the existing voice and does not play
        // the loop anew.
        Assert.Single(host.Audio.Played);
        // Start, then three switches. The first "on" only raises the volume, since the voice was
        // already running silently; "off" sets the volume and pauses; the second "on" sets the
        // volume and resumes.
        Assert.Equal(
            [
                AudioCommandKind.Play, AudioCommandKind.SetVolume, AudioCommandKind.SetVolume, AudioCommandKind.Pause,
                AudioCommandKind.SetVolume, AudioCommandKind.Resume,
            ],
            host.Audio.KindsFor(voice));
    }

    [Fact]
    public void Effects_play_once_each_at_master_times_effect_volume_and_overlap()
    {
        // Arrange
        var (host, m) = Build();
        m.SetMasterVolume(0.5f);
        m.sfxVolume = 0.8f;

        // Act
        m.PlayHit();
        m.PlayHit();
        m.PlayDamage();
        // A null clip is ignored, so four requests give three shots.
        m.PlaySfx(null);
        host.Step();

        // Assert
        var shots = host.Audio.OneShots.ToList();
        Assert.Equal(3, shots.Count);
        Assert.Equal(2, shots.Count(s => s.Clip == m.hit));
        Assert.Equal(1, shots.Count(s => s.Clip == m.damage));
        // Master 0.5 times effect volume 0.8.
        Assert.All(shots, s => Assert.Equal(0.4f, s.Volume, 4));
        // All three are still sounding after one frame, so a repeated hit does not cut off the one
        // before it.
        Assert.Equal(3, m.sfxSource!.ActiveOneShots);
    }

    /// <summary>
    /// A missing key means on, but a stored value must be 1: 2 and -1 count as off, just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Effects_play_only_while_the_stored_switch_is_exactly_one(int? stored, bool plays)
    {
        // Arrange
        var prefs = new InMemoryPreferences();
        if (stored is { } v) prefs.SetInt(AudioManager.PrefSfxOn, v);
        var (host, m) = Build(prefs);
        var volumeBefore = m.sfxSource!.Volume;
        m.SetMasterVolume(0.3f);

        // Act
        m.PlayClick();
        host.Step();

        // Assert
        Assert.Equal(plays, m.IsSfxEnabled());
        Assert.Equal(plays ? 1 : 0, host.Audio.OneShots.Count());
        // The master volume changed to 0.3 after the first reading, so an unchanged source shows
        // that a refused effect returns before touching the volume.
        if (!plays) Assert.Equal(volumeBefore, m.sfxSource.Volume);
    }

    [Theory]
    // A death also switches the five bonuses off, each with its own sound.
    [InlineData("player death", "death", 1, 6)]
    [InlineData("skill level change", "levelUp", 1, 1)]
    [InlineData("revival", "levelUp", 6, 6)]
    [InlineData("wallet gain of 1", "currencyGain", 1, 1)]
    [InlineData("wallet gain of 0.00005", null, 0, 0)]
    [InlineData("wallet spend", null, 0, 0)]
    [InlineData("bonus switched on", null, 0, 0)]
    [InlineData("bonus switched off", "bonusDeactivate", 1, 1)]
    public void Game_events_play_their_sounds(string happening, string? clip, int times, int allSounds)
    {
        // Arrange
        var (host, _) = Build();
        host.Step();
        // Forgets what start-up played, so the totals cover only the chosen happening.
        host.Audio.Clear();
        var bonus = GameValues.ExistingBonuses[0];

        // Act
        switch (happening)
        {
            case "player death":
                // Expected total 6: one death sound plus five for the bonuses that go off with it.
                SafeEvents.Raise(GameEvents.OnPlayerDeath);
                break;
            case "skill level change":
                SafeEvents.Raise(GameEvents.OnSkillLevelChange, SkillName.Thinking, 3);
                break;
            case "revival":
                SafeEvents.Raise(GameEvents.OnPlayerRevive);
                break;
            case "wallet gain of 1":
                GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 1));
                break;
            case "wallet gain of 0.00005":
                // Raises a positive change, yet one too small to earn a sound.
                GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 0.00005f));
                break;
            case "wallet spend":
                GameValues.PlayerWallet.Spend(new Currency(CurrencyName.Bucks, 1));
                break;
            case "bonus switched on":
                bonus.SetActiveState(true);
                break;
            default:
                // No earlier switch-on is needed in this case; setting the state to off is enough
                // for the sound.
                bonus.SetActiveState(false);
                break;
        }

        host.Step();

        // Assert
        var shots = host.Audio.OneShots.ToList();
        Assert.Equal(allSounds, shots.Count);
        // The first count covers all effects, so a stray sound fails the test; this one covers the
        // named clip, and a null name matches none.
        Assert.Equal(times, shots.Count(s => s.Clip.Name == clip));
    }

    [Theory]
    [InlineData("CloseButton", 1)]
    [InlineData("Settings", 1)]
    [InlineData("HiddenClose", 1)]
    [InlineData("BuyButton", 0)]
    [InlineData("UpgradeBUY", 0)]
    [InlineData("PurchaseRow", 0)]
    [InlineData("PerkBuy", 0)]
    public void Buttons_found_at_enabling_get_the_click_unless_their_name_says_buy(string name, int listeners)
    {
        // Act
        var (host, _) = Build();

        // Assert
        var button = host.Scene.FindObject(name)!.GetComponent<Button>()!;
        Assert.Equal(listeners, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_click_sounds_once_and_stays_once_after_the_manager_is_disabled_and_enabled_again()
    {
        // Arrange
        var (host, m) = Build();
        var close = host.Scene.FindObject("CloseButton")!.GetComponent<Button>()!;
        m.Enabled = false;
        // Enabling again must neither add a second click listener nor subscribe twice to the
        // game's events; a double subscription would show as repeated names in the list below.
        m.Enabled = true;
        host.Step();
        host.Audio.Clear();

        // Act
        close.Click();
        SafeEvents.Raise(GameEvents.OnSkillLevelChange, SkillName.Thinking, 1);
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.Bucks, 2));
        host.Step();

        // Assert
        Assert.Equal(1, close.OnClick.ListenerCount);
        // The sounds must also come in the order of the three actions.
        Assert.Equal(["click", "levelUp", "currencyGain"], host.Audio.OneShots.Select(s => s.Clip.Name));
    }

    /// <summary>
    /// Without a store the host uses its own; passing one lets a test prepare settings or restart
    /// with them.
    /// </summary>
    private static (HeadlessHost Host, AudioManager Manager) Build(InMemoryPreferences? prefs = null)
    {
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(static scene =>
            {
                var canvas = scene.CreateObject("ScreenCanvas");
                canvas.AddComponent<UiRect>();
                canvas.AddComponent<Canvas>();
                foreach (var name in ButtonNames)
                {
                    var o = scene.CreateObject(name, canvas);
                    o.AddComponent<UiRect>();
                    o.AddComponent<Image>();
                    o.AddComponent<Button>();
                    // Switched off only after its button exists, so the manager meets a complete
                    // but inactive button.
                    if (name.StartsWith("Hidden", StringComparison.Ordinal)) o.SetActive(false);
                }

                // Comes after the buttons, because the manager attaches its click sound to those
                // it finds when it is enabled.
                EffectsObjects.Build(scene);
            });
        if (prefs != null) builder.WithPreferences(prefs);
        var host = builder.Build();
        // The game exposes the manager through a static that Build has filled by now; the cast
        // gives tests its sources, clips and volumes.
        return (host, (AudioManager)GameValues.AudioManager!);
    }
}
