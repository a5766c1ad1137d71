namespace Engine.Audio;

/// <summary>A mono sound held in memory as float PCM in [-1, 1]. Clips are made in code (see <see cref="Synth"/>);
/// no sound files ship. A clip is immutable once made, so sinks may upload it once and reuse it.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Creates a clip over float samples, which it keeps: the caller must not change them
    /// afterwards.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name ?? "";
        this.samples = samples;
        SampleRate = sampleRate;
        Duration = (float)(samples.Length / (double)sampleRate);
    }

    /// <summary>The clip's name, for logs and tests.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int SampleCount => samples.Length;

    /// <summary>Channels: always 1.</summary>
    public int Channels => 1;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Duration { get; }

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Makes a clip from 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, int sampleRate)
    {
        var data = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) data[i] = pcm[i] / 32768f;
        return new AudioClip(name, data, sampleRate);
    }

    /// <summary>The samples as 16-bit PCM (clamped), for devices that want integers.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // The same scale as FromPcm16, so 16-bit clips come back exactly.
            var v = MathF.Round(samples[i] * 32768f);
            pcm[i] = v >= short.MaxValue ? short.MaxValue : v <= short.MinValue ? short.MinValue : (short)v;
        }

        return pcm;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
