using Engine.Audio;
using Engine.Core;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Alive;

namespace Game.Interface.Audio;

/// <summary>
/// Plays every sound of the game on two sources of its own object: one for overlapping one-shot effects, one for
/// the looping music. It plays a few sounds by itself (death, skill level changes, money gained, a bonus running
/// out, button clicks) and keeps the master volume and the music, effects and vibration switches in the
/// preferences store. Registered as <see cref="GameValues.AudioManager"/>; it lives for the whole run.
/// </summary>
public sealed class AudioManager : Component, IAudioManager, IAliveSounds
{
    public const string PrefMasterVol = "Settings_MasterVolume";
    public const string PrefMusicOn = "Settings_MusicOn";
    public const string PrefSfxOn = "Settings_SfxOn";
    public const string PrefVibrationOn = "Settings_VibrationOn";

    // Money changes at or below this are rounding noise, not a gain.
    private const float GainThreshold = 0.0001f;

    public float masterVolume = 1f;
    public float sfxVolume = 1f;
    public float musicVolume = 0.5f;
    public AudioClip? levelUp;
    public AudioClip? death;
    public AudioClip? damage;
    public AudioClip? click;
    public AudioClip? masteryXp;
    public AudioClip? currencyGain;
    public AudioClip? bonusDeactivate;
    public AudioClip? hit;
    public AudioClip? doorOpen;
    public AudioClip? musicLoop;

    // Made when the manager is created, unless the scene already gave it its two sources.
    public AudioSource? sfxSource;
    public AudioSource? musicSource;

    private static readonly string[] NoClickWords = ["buy", "purchase", "perkbuy", "buybutton"];

    private readonly List<Button> buttonScratch = new(64);
    private readonly UDValue<int> musicOn = Switch(PrefMusicOn);
    private readonly UDValue<int> sfxOn = Switch(PrefSfxOn);
    private readonly UDValue<int> vibrationOn = Switch(PrefVibrationOn);

    AudioClip? IAudioManager.death => death;

    AudioClip? IAudioManager.currencyGain => currencyGain;

    AudioClip? IAudioManager.click => click;

    AudioClip? IAudioManager.hit => hit;

    AudioClip? IAudioManager.damage => damage;

    AudioClip? IAudioManager.doorOpen => doorOpen;

    AudioClip? IAudioManager.levelUp => levelUp;

    AudioClip? IAudioManager.masteryXp => masteryXp;

    /// <summary>The master volume held in the store, made safe to use: a hand-edited value outside 0..1 is
    /// clamped, and one that is not a finite number reads as 1. Nothing is written back.</summary>
    public static float ReadStoredMasterVolume(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return new UDValue<float>(PrefMasterVol, true, 1f) { Min = 0, Max = 1 }.ReadFrom(preferences);
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (clip == null || !IsSfxEnabled() || !SceneObject.Exists(sfxSource)) return;
        sfxSource.Volume = masterVolume * sfxVolume;
        sfxSource.PlayOneShot(clip);
    }

    public void PlayClick() => PlaySfx(click);

    public void PlayHit() => PlaySfx(hit);

    public void PlayDamage() => PlaySfx(damage);

    public void PlayDoorOpen() => PlaySfx(doorOpen);

    /// <summary>The death sound, asked for by a living thing's death.</summary>
    public void PlayDeath() => PlaySfx(death);

    public void PlayMasteryXp() => PlaySfx(masteryXp);

    public void SetMasterVolume(float value)
    {
        // NaN would poison every volume computed from it; it reads as full volume, like a broken stored value.
        masterVolume = float.IsNaN(value) ? 1f : System.Math.Clamp(value, 0f, 1f);
        Scene.Preferences.SetFloat(PrefMasterVol, masterVolume);
        ApplyMusicVolume();
    }

    public void SetMusicEnabled(bool enabled)
    {
        Scene.Preferences.SetInt(PrefMusicOn, enabled ? 1 : 0);
        if (!SceneObject.Exists(musicSource)) return;
        var music = musicSource;
        if (enabled)
        {
            music.Volume = masterVolume * musicVolume;
            if (music.IsPlaying || musicLoop == null) return;
            // A paused loop carries on where it stopped rather than starting over.
            if (music.IsPaused && ReferenceEquals(music.Clip, musicLoop))
            {
                music.Resume();
                return;
            }

            music.Clip = musicLoop;
            music.Play();
        }
        else
        {
            music.Volume = 0f;
            if (music.IsPlaying) music.Pause();
        }
    }

    public void SetSfxEnabled(bool enabled) => Scene.Preferences.SetInt(PrefSfxOn, enabled ? 1 : 0);

    public void SetVibrationEnabled(bool enabled) => Scene.Preferences.SetInt(PrefVibrationOn, enabled ? 1 : 0);

    public bool IsMusicEnabled() => musicOn.ReadFrom(Scene.Preferences) == 1;

    public bool IsSfxEnabled() => sfxOn.ReadFrom(Scene.Preferences) == 1;

    public bool IsVibrationEnabled() => vibrationOn.ReadFrom(Scene.Preferences) == 1;

    // A switch is on only when it holds exactly 1; every other number is a sound "off".
    private static UDValue<int> Switch(string key) => new(key, true, 1);

    public void ApplySettingsFromPrefs()
    {
        masterVolume = ReadStoredMasterVolume(Scene.Preferences);
        ApplyMusicVolume();
    }

    /// <summary>Adds the click sound to every button of the scene, inactive ones included, except buy buttons
    /// (named with "buy", "purchase", "perkbuy" or "buybutton" in any case), which play their own sounds.</summary>
    public void AttachClickToAllButtons()
    {
        buttonScratch.Clear();
        Scene.FindAll(buttonScratch, includeInactive: true);
        Action click = PlayClick;
        for (var i = 0; i < buttonScratch.Count; i++)
            if (!IsBuyButton(buttonScratch[i].SceneObject.Name)) Listen(buttonScratch[i].OnClick, click);

        buttonScratch.Clear();
    }

    public void OnWalletChange(Currency currency, float delta)
    {
        if (delta > GainThreshold) PlaySfx(currencyGain);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        Scene.KeepAcrossLoads(SceneObject);
        sfxSource ??= SceneObject.AddComponent<AudioSource>();
        sfxSource.Loop = false;
        musicSource ??= SceneObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        ApplySettingsFromPrefs();
        GameValues.AudioManager = this;
    }

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action<SkillName, int>>(OnSkillLevelChange, static h => GameEvents.OnSkillLevelChange += h,
            static h => GameEvents.OnSkillLevelChange -= h);
        if (GameValues.PlayerWallet is { } wallet)
            Subscribe<Wallet, Action<Currency, float>>(wallet, OnWalletChange, static (w, h) => w.OnChangeAmount += h,
                static (w, h) => w.OnChangeAmount -= h);
        AttachClickToAllButtons();
        Action<bool> onBonus = OnBonusActiveStateChange;
        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++)
            Subscribe(bonuses[i], onBonus, static (b, h) => b.OnActiveStateChange += h,
                static (b, h) => b.OnActiveStateChange -= h);

        if (musicLoop != null && SceneObject.Exists(musicSource))
        {
            musicSource.Clip = musicLoop;
            ApplyMusicVolume();
            // With music off the loop still runs, silently, so switching it on later only raises the volume.
            musicSource.Play();
        }
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        // Every listener goes, not only the wallet's: enabled again, the manager must not sound twice. All of its
        // subscriptions are made on enabling.
        ReleaseSubscriptions();
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameValues.AudioManager, this)) GameValues.AudioManager = null;
    }

    private static bool IsBuyButton(string name)
    {
        var lower = name.ToLowerInvariant();
        for (var i = 0; i < NoClickWords.Length; i++)
            if (lower.Contains(NoClickWords[i], StringComparison.Ordinal)) return true;
        return false;
    }

    private void ApplyMusicVolume()
    {
        if (!SceneObject.Exists(musicSource)) return;
        musicSource.Volume = IsMusicEnabled() ? musicVolume * masterVolume : 0f;
    }

    private void OnPlayerDeath() => PlaySfx(death);

    private void OnSkillLevelChange(SkillName skill, int level) => PlaySfx(levelUp);

    private void OnBonusActiveStateChange(bool isActive)
    {
        if (!isActive) PlaySfx(bonusDeactivate);
    }
}
