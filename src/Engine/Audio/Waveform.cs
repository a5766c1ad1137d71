namespace Engine.Audio;

/// <summary>The oscillator shape of a synthesised sound.</summary>
public enum Waveform
{
    /// <summary>Square (pulse) wave with a duty cycle.</summary>
    Square,
    /// <summary>Rising saw wave.</summary>
    Saw,
    /// <summary>Sine wave.</summary>
    Sine,
    /// <summary>Triangle wave.</summary>
    Triangle,
    /// <summary>Noise whose grain follows the frequency.</summary>
    Noise,
}
