namespace Engine.Audio;

/// <summary>Parameters of a short synthesised effect, in the manner of sfxr: one oscillator, a linear
/// attack/sustain/decay envelope and an exponential frequency slide from start to end. Times are in seconds.</summary>
public sealed record SfxParams
{
    /// <summary>The oscillator shape.</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Rise from silence to full volume.</summary>
    public float Attack { get; init; } = 0.005f;

    /// <summary>Time held at full volume.</summary>
    public float Sustain { get; init; } = 0.08f;

    /// <summary>Extra loudness at the start of the sustain, fading over it (0 none, 1 double).</summary>
    public float Punch { get; init; }

    /// <summary>Fall from full volume to silence.</summary>
    public float Decay { get; init; } = 0.12f;

    /// <summary>Frequency at the start, in Hz.</summary>
    public float StartFrequency { get; init; } = 440f;

    /// <summary>Frequency at the end, in Hz; the slide is exponential over the whole sound.</summary>
    public float EndFrequency { get; init; } = 440f;

    /// <summary>From this time on the frequency is multiplied by <see cref="ChangeRatio"/> (0 = never): the
    /// two-note jump of coin and power-up sounds.</summary>
    public float ChangeAt { get; init; }

    /// <summary>The frequency factor applied at <see cref="ChangeAt"/>.</summary>
    public float ChangeRatio { get; init; } = 1f;

    /// <summary>Share of each square period spent high (0.05 to 0.95).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Peak amplitude, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Seed of the noise oscillator, so a clip is the same every run.</summary>
    public uint NoiseSeed { get; init; } = 0x9E3779B9u;

    /// <summary>Total length in seconds.</summary>
    public float Length => MathF.Max(0f, Attack) + MathF.Max(0f, Sustain) + MathF.Max(0f, Decay);

    /// <summary>A short high blip for buttons.</summary>
    public static SfxParams Click() => new()
    {
        Wave = Waveform.Square,
        Attack = 0.001f,
        Sustain = 0.015f,
        Decay = 0.03f,
        StartFrequency = 1400f,
        EndFrequency = 1100f,
        Duty = 0.3f,
        Volume = 0.35f,
    };

    /// <summary>A two-note pickup.</summary>
    public static SfxParams Coin() => new()
    {
        Wave = Waveform.Square,
        Attack = 0.001f,
        Sustain = 0.05f,
        Punch = 0.4f,
        Decay = 0.18f,
        StartFrequency = 988f,
        EndFrequency = 988f,
        ChangeAt = 0.06f,
        ChangeRatio = 4f / 3f,
        Duty = 0.4f,
        Volume = 0.4f,
    };

    /// <summary>A rising power-up sweep.</summary>
    public static SfxParams PowerUp() => new()
    {
        Wave = Waveform.Square,
        Attack = 0.005f,
        Sustain = 0.2f,
        Decay = 0.25f,
        StartFrequency = 330f,
        EndFrequency = 1320f,
        Duty = 0.5f,
        Volume = 0.4f,
    };

    /// <summary>A falling blip.</summary>
    public static SfxParams Blip() => new()
    {
        Wave = Waveform.Sine,
        Attack = 0.002f,
        Sustain = 0.04f,
        Decay = 0.08f,
        StartFrequency = 880f,
        EndFrequency = 660f,
        Volume = 0.5f,
    };

    /// <summary>A short noisy thump.</summary>
    public static SfxParams Hit() => new()
    {
        Wave = Waveform.Noise,
        Attack = 0.001f,
        Sustain = 0.03f,
        Punch = 0.5f,
        Decay = 0.12f,
        StartFrequency = 1800f,
        EndFrequency = 300f,
        Volume = 0.5f,
    };

    /// <summary>A low descending saw.</summary>
    public static SfxParams Hurt() => new()
    {
        Wave = Waveform.Saw,
        Attack = 0.001f,
        Sustain = 0.05f,
        Decay = 0.2f,
        StartFrequency = 520f,
        EndFrequency = 140f,
        Volume = 0.4f,
    };

    /// <summary>A long falling explosion.</summary>
    public static SfxParams Explosion() => new()
    {
        Wave = Waveform.Noise,
        Attack = 0.005f,
        Sustain = 0.2f,
        Punch = 0.6f,
        Decay = 0.7f,
        StartFrequency = 900f,
        EndFrequency = 60f,
        Volume = 0.55f,
    };
}
