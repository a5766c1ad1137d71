using Engine.Audio;

namespace Game.Interface.Audio;

/// <summary>The game's sound set, synthesised in code: short, bright effects that sit over a calm music loop, so
/// that clicks and coins heard many times a minute never tire.</summary>
public static class GameSounds
{
    /// <summary>Gives the manager every clip it plays.</summary>
    public static void AssignTo(AudioManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        // PERF: each clip is rendered on its own, side by side; the music loop alone takes most of the time.
        Parallel.Invoke(
            () => manager.musicLoop = MusicLoop(),
            () => manager.levelUp = LevelUp(),
            () => manager.death = Death(),
            () => manager.damage = Damage(),
            () => manager.click = Click(),
            () => manager.masteryXp = MasteryXp(),
            () => manager.currencyGain = CurrencyGain(),
            () => manager.bonusDeactivate = BonusDeactivate(),
            () => manager.hit = Hit(),
            () => manager.doorOpen = DoorOpen());
    }

    /// <summary>A soft, short tick for every button.</summary>
    public static AudioClip Click() => Synth.Render("click", SfxParams.Click() with { Volume = 0.3f });

    /// <summary>A rising two-step chime for a skill level.</summary>
    public static AudioClip LevelUp() => Synth.Render("levelUp", SfxParams.PowerUp() with
    {
        Sustain = 0.12f,
        Decay = 0.3f,
        StartFrequency = 523f,
        EndFrequency = 784f,
        ChangeAt = 0.1f,
        ChangeRatio = 1.5f,
        Duty = 0.35f,
        Volume = 0.32f,
    });

    /// <summary>A long falling groan for a death.</summary>
    public static AudioClip Death() => Synth.Render("death", new SfxParams
    {
        Wave = Waveform.Saw,
        Attack = 0.005f,
        Sustain = 0.25f,
        Punch = 0.3f,
        Decay = 0.55f,
        StartFrequency = 392f,
        EndFrequency = 55f,
        Volume = 0.4f,
    });

    /// <summary>A short hurt buzz when a blow lands.</summary>
    public static AudioClip Damage() => Synth.Render("damage", SfxParams.Hurt() with { Volume = 0.3f });

    /// <summary>The punch of a blow struck.</summary>
    public static AudioClip Hit() => Synth.Render("hit", SfxParams.Hit() with { Volume = 0.45f });

    /// <summary>A high sparkle for each mastery star.</summary>
    public static AudioClip MasteryXp() => Synth.Render("masteryXp", new SfxParams
    {
        Wave = Waveform.Sine,
        Attack = 0.002f,
        Sustain = 0.05f,
        Punch = 0.3f,
        Decay = 0.16f,
        StartFrequency = 1319f,
        EndFrequency = 1568f,
        ChangeAt = 0.05f,
        ChangeRatio = 1.335f,
        Volume = 0.35f,
    });

    /// <summary>The coin pickup for money gained.</summary>
    public static AudioClip CurrencyGain() => Synth.Render("currencyGain", SfxParams.Coin() with { Volume = 0.3f });

    /// <summary>A falling two-note blip when a bonus runs out.</summary>
    public static AudioClip BonusDeactivate() => Synth.Render("bonusDeactivate", new SfxParams
    {
        Wave = Waveform.Square,
        Attack = 0.003f,
        Sustain = 0.1f,
        Decay = 0.22f,
        StartFrequency = 660f,
        EndFrequency = 520f,
        ChangeAt = 0.09f,
        ChangeRatio = 0.75f,
        Duty = 0.4f,
        Volume = 0.3f,
    });

    /// <summary>A low sliding whoosh for doors.</summary>
    public static AudioClip DoorOpen() => Synth.Render("doorOpen", new SfxParams
    {
        Wave = Waveform.Triangle,
        Attack = 0.02f,
        Sustain = 0.18f,
        Decay = 0.25f,
        StartFrequency = 140f,
        EndFrequency = 260f,
        Volume = 0.45f,
    });

    /// <summary>The background music: an unhurried four-bar loop.</summary>
    public static AudioClip MusicLoop() => Synth.MusicLoop("musicLoop", bpm: 96f, bars: 4);
}
