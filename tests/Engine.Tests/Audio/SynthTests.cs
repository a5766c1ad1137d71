/*
 * Checks generated sounds by measuring their samples: length, peak, loudness, pitch and how close
 * to silence they start and end. Effects and the music loop are also rendered twice and compared
 * sample by sample, so any randomness in them must repeat exactly.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> Presets() => new() { "Click", "Coin", "PowerUp", "Blip", "Hit", "Hurt", "Explosion" };

    [Theory]
    [MemberData(nameof(Presets))]
    public void An_effect_lasts_its_envelope_is_audible_in_range_and_the_same_every_time(string preset)
    {
        // The preset's name is looked up as a public parameterless static method of SfxParams; a
        // name that matches none makes the row fail with an exception.
        var p = (SfxParams)typeof(SfxParams).GetMethod(preset)!.Invoke(null, null)!;
        var clip = Synth.Render(preset, p, 22050);
        var again = Synth.Render(preset, p, 22050);

        Assert.Equal((int)MathF.Ceiling(p.Length * 22050), clip.SampleCount);
        Assert.Equal(p.Length, clip.Duration, 3);
        Assert.True(clip.Samples.SequenceEqual(again.Samples));
        var peak = 0f;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, "no click at the ends");
    }

    [Fact]
    public void The_frequency_slides_exponentially_from_start_to_end()
    {
        var clip = Synth.Render("sweep", new SfxParams
        {
            Wave = Waveform.Sine,
            Attack = 0,
            Sustain = 1,
            Decay = 0,
            StartFrequency = 200,
            EndFrequency = 800,
            Volume = 1,
        }, 44100);

        // Cycles in the first and last tenth of a second of 200·4^t.
        Assert.InRange(Cycles(clip, 0, 4410), 20, 23);
        // The integral of 200·4^t gives about 21.5 cycles in the first tenth and 74.7 in the last;
        // a straight-line slide would come to about 77 there.
        Assert.InRange(Cycles(clip, 44100 - 4410, 44100), 73, 76);
    }

    [Fact]
    public void The_music_loop_is_whole_bars_long_and_joins_without_a_click()
    {
        var music = Synth.MusicLoop("music", bpm: 120, bars: 4, sampleRate: 22050);

        // Four bars of four beats at 0.5 s each make 8 s.
        Assert.Equal(8 * 22050, music.SampleCount);
        Assert.Equal(8f, music.Duration);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in music.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }

        Assert.Equal(0.7f, peak, 3);
        // A single loud sample would satisfy the peak, so the root mean square is checked as well.
        Assert.True(System.Math.Sqrt(energy / music.SampleCount) > 0.05, "the loop is not silent");
        // The loop jumps from its last sample to its first, so both must lie near zero.
        Assert.True(MathF.Abs(music.Samples[0]) < 0.02f && MathF.Abs(music.Samples[^1]) < 0.02f);
        Assert.True(music.Samples.SequenceEqual(Synth.MusicLoop("music", 120, 4, 22050).Samples));
    }

    [Fact]
    public void Sixteen_bit_samples_round_trip_within_one_step()
    {
        var clip = AudioClip.FromPcm16("pcm", new short[] { 0, 16384, -16384, short.MaxValue, short.MinValue }, 8000);
        // The comparison is exact, including both ends of the uneven range from -32768 to 32767.
        Assert.Equal(new short[] { 0, 16384, -16384, short.MaxValue, short.MinValue }, clip.ToPcm16());
        Assert.Equal(5f / 8000f, clip.Duration);
    }

    /// <summary>
    /// Counts upward zero crossings, one per cycle. Each step looks back one sample, hence the
    /// start at from + 1; the run -0.1, 0, 0.1 counts once.
    /// </summary>
    private static int Cycles(AudioClip clip, int from, int to)
    {
        var count = 0;
        var samples = clip.Samples;
        for (var i = from + 1; i < to; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        }

        return count;
    }
}
