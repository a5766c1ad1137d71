namespace Engine.Audio;

/// <summary>What an <see cref="AudioCommand"/> asks the sink to do.</summary>
public enum AudioCommandKind : byte
{
    /// <summary>Start a new voice: clip, volume, pitch, loop and one-shot flag are set.</summary>
    Play,
    /// <summary>Stop a voice for good.</summary>
    Stop,
    /// <summary>Pause a voice, keeping its position.</summary>
    Pause,
    /// <summary>Resume a paused voice where it stopped.</summary>
    Resume,
    /// <summary>Change a voice's volume.</summary>
    SetVolume,
    /// <summary>Change a voice's pitch.</summary>
    SetPitch,
    /// <summary>Change whether a voice loops.</summary>
    SetLoop,
    /// <summary>Change the master volume (no voice).</summary>
    SetMasterVolume,
}
