using System.Globalization;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Interface.Audio;

namespace Game.Interface;

/// <summary>The sound settings: switches for music, effects and vibration and the master volume with its per-cent
/// text. It keeps nothing itself: every change goes straight to the audio manager, which stores it.</summary>
public sealed class SettingsWindow : AWindow
{
    public Toggle? musicToggle;
    public Toggle? sfxToggle;
    public Toggle? vibrationToggle;
    public Slider? masterVolumeSlider;
    public TextLabel? masterVolumeValueText;

    private readonly char[] percentBuffer = new char[8];

    private static IAudioManager? audioManager => GameValues.AudioManager;

    public override void OnAwake() => GameWindows.SettingsWindow = this;

    /// <summary>Shows the volume in whole per cent, halves to the even neighbour.</summary>
    public void UpdateVolumeText(float value)
    {
        if (masterVolumeValueText == null) return;
        var percent = (int)MathF.Round(value * 100f, MidpointRounding.ToEven);
        percent.TryFormat(percentBuffer, out var written, default, CultureInfo.InvariantCulture);
        percentBuffer[written] = '%';
        masterVolumeValueText.SetText(percentBuffer.AsSpan(0, written + 1));
    }

    public void OnMusicToggle(bool isOn) => audioManager?.SetMusicEnabled(isOn);

    public void OnSfxToggle(bool isOn) => audioManager?.SetSfxEnabled(isOn);

    public void OnVibrationToggle(bool isOn)
    {
        var manager = audioManager;
        if (manager == null) return;
        manager.SetVibrationEnabled(isOn);
        if (isOn) Scene.Vibration.Vibrate();
    }

    public void OnMasterVolumeChange(float value)
    {
        var manager = audioManager;
        if (manager == null) return;
        manager.SetMasterVolume(value);
        UpdateVolumeText(value);
    }

    protected override void OnStart()
    {
        // The controls take the stored settings before any handler is attached, so showing them writes nothing.
        var manager = audioManager;
        musicToggle?.SetIsOnWithoutNotify(manager?.IsMusicEnabled() ?? true);
        sfxToggle?.SetIsOnWithoutNotify(manager?.IsSfxEnabled() ?? true);
        vibrationToggle?.SetIsOnWithoutNotify(manager?.IsVibrationEnabled() ?? true);
        if (masterVolumeSlider != null)
        {
            masterVolumeSlider.MinValue = 0f;
            masterVolumeSlider.MaxValue = 1f;
            // A hand-edited value outside 0..1 is shown as the audio manager plays it.
            masterVolumeSlider.SetValueWithoutNotify(AudioManager.ReadStoredMasterVolume(Scene.Preferences));
            UpdateVolumeText(masterVolumeSlider.Value);
        }

        if (musicToggle != null) Listen(musicToggle.OnValueChanged, OnMusicToggle);
        if (sfxToggle != null) Listen(sfxToggle.OnValueChanged, OnSfxToggle);
        if (vibrationToggle != null) Listen(vibrationToggle.OnValueChanged, OnVibrationToggle);
        if (masterVolumeSlider != null) Listen(masterVolumeSlider.OnValueChanged, OnMasterVolumeChange);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.SettingsWindow, this)) GameWindows.SettingsWindow = null;
    }
}
