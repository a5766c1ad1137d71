using Engine.Audio;

namespace Game.Core.Slots;

/// <summary>Sound effects, music and the stored sound and vibration switches.</summary>
public interface IAudioManager
{
    /// <summary>A death.</summary>
    AudioClip? death { get; }

    /// <summary>Money gained; also each landing coin.</summary>
    AudioClip? currencyGain { get; }

    /// <summary>A button press.</summary>
    AudioClip? click { get; }

    /// <summary>A blow struck.</summary>
    AudioClip? hit { get; }

    /// <summary>Damage taken.</summary>
    AudioClip? damage { get; }

    /// <summary>Doors opening.</summary>
    AudioClip? doorOpen { get; }

    /// <summary>A skill level; also an upgrade or a perk bought.</summary>
    AudioClip? levelUp { get; }

    /// <summary>A mastery star; also a bonus bought.</summary>
    AudioClip? masteryXp { get; }

    /// <summary>Plays a clip once on the effects source, unless it is unset or effects are switched off.</summary>
    void PlaySfx(AudioClip? clip);

    /// <summary>Plays the click.</summary>
    void PlayClick();

    /// <summary>Plays the hit.</summary>
    void PlayHit();

    /// <summary>Plays the damage sound.</summary>
    void PlayDamage();

    /// <summary>Plays the door sound.</summary>
    void PlayDoorOpen();

    /// <summary>Plays the mastery-star sound.</summary>
    void PlayMasteryXp();

    /// <summary>Clamps the master volume to 0..1, keeps and stores it, and sets the music volume.</summary>
    void SetMasterVolume(float value);

    /// <summary>Stores the music switch; on resumes or starts the loop, off pauses it.</summary>
    void SetMusicEnabled(bool enabled);

    /// <summary>Stores the effects switch.</summary>
    void SetSfxEnabled(bool enabled);

    /// <summary>Stores the vibration switch.</summary>
    void SetVibrationEnabled(bool enabled);

    /// <summary>The stored music switch (on when absent).</summary>
    bool IsMusicEnabled();

    /// <summary>The stored effects switch (on when absent).</summary>
    bool IsSfxEnabled();

    /// <summary>The stored vibration switch (on when absent).</summary>
    bool IsVibrationEnabled();
}
