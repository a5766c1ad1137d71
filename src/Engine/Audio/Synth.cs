/*
 * Fills float sample buffers by arithmetic and wraps them in an AudioClip, with no state kept
 * between calls. Render drives one Oscillator through an envelope and a frequency slide. MusicLoop
 * lays out bars, beats and sixteenth steps, lets AddTone sum every note into one shared mix
 * buffer, and scales that buffer only once all notes are in. Both paths advance the Oscillator
 * once per sample with a step in cycles per sample, so pitch depends on the sample rate passed in.
 */
namespace Engine.Audio;

/// <summary>Makes clips in code: effects from <see cref="SfxParams"/> and a short procedural music loop. The output
/// depends only on the arguments, so every run sounds the same.</summary>
public static class Synth
{
    /// <summary>The sample rate used unless another is asked for.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// MIDI note numbers with the root first; the bass and the top arpeggio note are both derived
    /// from element 0.
    /// </summary>
    private static readonly int[][] Chords =
    [
        [57, 60, 64], // A minor
        [53, 57, 60], // F major
        [60, 64, 67], // C major
        [55, 59, 62], // G major
    ];

    /// <summary>
    /// Semitones above the bass root, one per beat.
    /// </summary>
    private static readonly int[] BassSteps = [0, 12, 7, 12];
    /// <summary>
    /// Indices into the chord, not semitones; 3 lies past the triad and selects the root two
    /// octaves up.
    /// </summary>
    private static readonly int[] ArpSteps = [0, 1, 2, 3, 2, 1, 0, 1];

    /// <summary>Renders an effect.</summary>
    public static AudioClip Render(string name, SfxParams p, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var attack = MathF.Max(0f, p.Attack);
        var sustain = MathF.Max(0f, p.Sustain);
        var decay = MathF.Max(0f, p.Decay);
        var total = attack + sustain + decay;
        // At least one sample, even when all three times are zero. Click lasts 0.046 s, which at
        // 44100 Hz rounds up to 2029 samples.
        var count = System.Math.Max(1, (int)MathF.Ceiling(total * sampleRate));
        var data = new float[count];
        // The 1 Hz floor keeps the end/start ratio below positive and finite.
        var start = MathF.Max(1f, p.StartFrequency);
        var end = MathF.Max(1f, p.EndFrequency);
        var duty = System.Math.Clamp(p.Duty, 0.05f, 0.95f);
        var volume = System.Math.Clamp(p.Volume, 0f, 1f);
        var osc = new Oscillator(p.Wave, duty, p.NoiseSeed);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            // Equal times give equal frequency ratios: PowerUp, 330 to 1320 Hz, passes 660 Hz at
            // its midpoint.
            var freq = total > 0f ? start * MathF.Pow(end / start, t / total) : start;
            if (p.ChangeAt > 0f && t >= p.ChangeAt) freq *= p.ChangeRatio;
            float env;
            // A zero attack or sustain makes its own test false, so neither division can be by
            // zero. With Punch 0.4 the sustain starts at 1.4 and falls to 1, where the decay takes
            // over.
            if (t < attack) env = t / attack;
            else if (t < attack + sustain) env = 1f + (p.Punch * (1f - ((t - attack) / sustain)));
            else env = decay > 0f ? MathF.Max(0f, 1f - ((t - attack - sustain) / decay)) : 0f;
            data[i] = System.Math.Clamp(osc.Next(freq / sampleRate) * env * volume, -1f, 1f);
        }

        return new AudioClip(name, data, sampleRate);
    }

    /// <summary>Renders a seamless music loop: bars of A minor, F, C and G with a pad, a bass line, a square
    /// arpeggio and an off-beat hat. The clip's length is exactly <paramref name="bars"/> bars of 4/4.</summary>
    public static AudioClip MusicLoop(string name, float bpm = 112f, int bars = 4, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        // Written as a negated range so that NaN, which fails both comparisons, is rejected too.
        if (!(bpm >= 30f && bpm <= 300f)) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "30 to 300");
        var beat = 60.0 / bpm;
        var beats = bars * 4;
        var count = (int)System.Math.Round(beats * beat * sampleRate);
        var mix = new float[count];
        // Each boundary is rounded from its absolute beat position, so rounding errors don't add
        // up, neighbouring spans meet exactly and the last bar ends at count.
        int At(double beats) => (int)System.Math.Round(beats * beat * sampleRate);

        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var barStart = At(bar * 4);
            var barEnd = At((bar + 1) * 4);

            // Pad: the chord held for the bar, soft in and out so the loop point has no click.
            for (var n = 0; n < chord.Length; n++)
                AddTone(mix, barStart, barEnd - barStart, Frequency(chord[n]), Waveform.Saw, 0.035f, 0.12f, 0.25f,
                    sampleRate);

            for (var b = 0; b < 4; b++)
            {
                var beatStart = At((bar * 4) + b);
                var beatLength = At((bar * 4) + b + 1) - beatStart;
                // For A minor the root 57 drops to 33, so the four beats play 33, 45, 40, 45.
                AddTone(mix, beatStart, (int)(beatLength * 0.9), Frequency(chord[0] - 24 + BassSteps[b]),
                    Waveform.Triangle, 0.3f, 0.004f, (float)(beat * 0.85), sampleRate);
                // Starts half a beat late and lasts an eighth of a beat.
                AddTone(mix, beatStart + (beatLength / 2), beatLength / 8, 7000f, Waveform.Noise, 0.05f, 0.001f,
                    (float)(beat / 8), sampleRate);
            }

            for (var s = 0; s < 16; s++)
            {
                var stepStart = At((bar * 4) + (s / 4.0));
                var stepLength = At((bar * 4) + ((s + 1) / 4.0)) - stepStart;
                var k = ArpSteps[s % ArpSteps.Length];
                // Over A minor the eight steps give 69, 72, 76, 81, 76, 72, 69, 72, twice per bar.
                var note = k < chord.Length ? chord[k] + 12 : chord[0] + 24;
                AddTone(mix, stepStart, (int)(stepLength * 0.8), Frequency(note), Waveform.Square, 0.07f, 0.002f,
                    (float)(beat / 4 * 0.75), sampleRate, duty: 0.25f);
            }
        }

        var peak = 0f;
        for (var i = 0; i < count; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
        if (peak > 0f)
        {
            // Brings the loudest sample to 0.7, so the tone volumes above only set the balance
            // between parts.
            var gain = 0.7f / peak;
            for (var i = 0; i < count; i++) mix[i] *= gain;
        }

        return new AudioClip(name, mix, sampleRate);
    }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz; 12 notes down halves it, so 57 is 220 Hz.
    /// </summary>
    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    // Adds a tone that rises over `attack` seconds and falls to silence over the last `release` seconds of its span.
    private static void AddTone(float[] into, int start, int length, float frequency, Waveform wave, float volume,
        float attack, float release, int sampleRate, float duty = 0.5f)
    {
        var osc = new Oscillator(wave, duty, (uint)(start + 1) * 2654435761u);
        var attackSamples = System.Math.Max(1, (int)(attack * sampleRate));
        // Both ramps last at least one sample to avoid dividing by zero, and the release never
        // exceeds the tone. The inner Max keeps the clamp's bounds valid when length is 0.
        var releaseSamples = System.Math.Clamp((int)(release * sampleRate), 1, System.Math.Max(1, length));
        var step = frequency / sampleRate;
        // Tones are cut at the end of the buffer, not wrapped to its start.
        for (var i = 0; i < length && start + i < into.Length; i++)
        {
            var env = System.Math.Min(1f, i / (float)attackSamples);
            var left = length - i;
            if (left < releaseSamples) env *= left / (float)releaseSamples;
            into[start + i] += osc.Next(step) * env * volume;
        }
    }

    /// <summary>
    /// A mutable struct: Next must be called on the same variable, since a copy would advance its
    /// own phase and noise.
    /// </summary>
    private struct Oscillator
    {
        private readonly Waveform wave;
        private readonly float duty;
        private float phase;
        private uint noiseState;
        private float noiseValue;
        private int noiseSlot;

        public Oscillator(Waveform wave, float duty, uint seed)
        {
            this.wave = wave;
            this.duty = duty;
            // Zero would stay zero through the xor-shifts below.
            noiseState = seed == 0 ? 1u : seed;
            noiseValue = 0f;
            // Matches no real slot (0 to 15), so the first noise call draws a value.
            noiseSlot = -1;
        }

        // step: cycles per sample.
        public float Next(float step)
        {
            var p = phase;
            phase += step;
            // Keeps phase in 0 to 1 even when a step spans several cycles.
            if (phase >= 1f) phase -= MathF.Floor(phase);
            switch (wave)
            {
                case Waveform.Square:
                    return p < duty ? 1f : -1f;
                case Waveform.Saw:
                    return (2f * p) - 1f;
                case Waveform.Sine:
                    return MathF.Sin(2f * MathF.PI * p);
                case Waveform.Triangle:
                    return p < 0.5f ? (4f * p) - 1f : 3f - (4f * p);
                default:
                    // New noise value 16 times per period, so the frequency sets the grain.
                    var slot = (int)(p * 16f);
                    // The value is held within a slot: at 60 Hz there are 960 slots a second,
                    // about 46 samples each at 44100 Hz.
                    if (slot != noiseSlot)
                    {
                        noiseSlot = slot;
                        noiseState ^= noiseState << 13;
                        noiseState ^= noiseState >> 17;
                        noiseState ^= noiseState << 5;
                        // Maps the low 24 bits to -1 inclusive up to just below 1.
                        noiseValue = ((noiseState & 0xFFFFFF) / (float)0x800000) - 1f;
                    }

                    return noiseValue;
            }
        }
    }
}
