/*
 * Stands in for both the audio manager and the creature sounds, so one object can be handed to
 * either side and later asked how often each was requested. Counters only grow, so a test that
 * needs a fresh count needs a new instance.
 */
using Engine.Audio;
using Game.Core.Slots;
using Game.World.Alive;

namespace Game.Tests;

/// <summary>An audio manager stand-in that counts the fight and interface sounds it is asked for.</summary>
internal sealed class CountingSounds : IAudioManager, IAliveSounds
{
    public int Clicks { get; private set; }

    public int MasteryXp { get; private set; }

    public int Hits { get; private set; }

    public int Damages { get; private set; }

    public int Deaths { get; private set; }

    public void PlayHit() => Hits++;

    public void PlayDamage() => Damages++;

    public void PlayDeath() => Deaths++;

    /// <summary>
    /// Clips are null throughout; what a test can observe is the counters, not the sound chosen.
    /// </summary>
    public AudioClip? death => null;

    public AudioClip? currencyGain => null;

    public AudioClip? click => null;

    public AudioClip? hit => null;

    public AudioClip? damage => null;

    public AudioClip? doorOpen => null;

    public AudioClip? levelUp => null;

    public AudioClip? masteryXp => null;

    /// <summary>
    /// Sounds requested by clip leave no trace here, nor do door sounds.
    /// </summary>
    public void PlaySfx(AudioClip? clip)
    {
    }

    public void PlayClick() => Clicks++;

    public void PlayDoorOpen()
    {
    }

    public void PlayMasteryXp() => MasteryXp++;

    public void SetMasterVolume(float value)
    {
    }

    public void SetMusicEnabled(bool enabled)
    {
    }

    public void SetSfxEnabled(bool enabled)
    {
    }

    public void SetVibrationEnabled(bool enabled)
    {
    }

    /// <summary>
    /// The setters store nothing, so the switches read as on even after being turned off.
    /// </summary>
    public bool IsMusicEnabled() => true;

    public bool IsSfxEnabled() => true;

    public bool IsVibrationEnabled() => true;
}
