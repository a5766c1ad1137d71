namespace Engine.Audio;

/// <summary>One instruction to the sound device. A voice is one playing instance of a clip, named by a number that
/// is never reused within a scene; every command but <see cref="AudioCommandKind.SetMasterVolume"/> names
/// one.</summary>
public readonly struct AudioCommand
{
    private AudioCommand(AudioCommandKind kind, int voice, AudioClip? clip, float volume, float pitch, bool loop,
        bool oneShot)
    {
        Kind = kind;
        Voice = voice;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        OneShot = oneShot;
    }

    /// <summary>What to do.</summary>
    public AudioCommandKind Kind { get; }

    /// <summary>The voice it applies to (0 for the master volume).</summary>
    public int Voice { get; }

    /// <summary>The clip to start (Play only).</summary>
    public AudioClip? Clip { get; }

    /// <summary>Volume 0 to 1, before the master volume (Play, SetVolume); the master volume itself
    /// (SetMasterVolume).</summary>
    public float Volume { get; }

    /// <summary>Playback speed factor, above 0 (Play, SetPitch).</summary>
    public float Pitch { get; }

    /// <summary>Whether the voice loops (Play, SetLoop).</summary>
    public bool Loop { get; }

    /// <summary>True for a voice started by <see cref="AudioSource.PlayOneShot"/> (Play).</summary>
    public bool OneShot { get; }

    /// <summary>Starts a voice.</summary>
    public static AudioCommand Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool oneShot) =>
        new(AudioCommandKind.Play, voice, clip, volume, pitch, loop, oneShot);

    /// <summary>Stops a voice.</summary>
    public static AudioCommand Stop(int voice) => new(AudioCommandKind.Stop, voice, null, 0, 0, false, false);

    /// <summary>Pauses a voice.</summary>
    public static AudioCommand Pause(int voice) => new(AudioCommandKind.Pause, voice, null, 0, 0, false, false);

    /// <summary>Resumes a voice.</summary>
    public static AudioCommand Resume(int voice) => new(AudioCommandKind.Resume, voice, null, 0, 0, false, false);

    /// <summary>Changes a voice's volume.</summary>
    public static AudioCommand SetVolume(int voice, float volume) =>
        new(AudioCommandKind.SetVolume, voice, null, volume, 0, false, false);

    /// <summary>Changes a voice's pitch.</summary>
    public static AudioCommand SetPitch(int voice, float pitch) =>
        new(AudioCommandKind.SetPitch, voice, null, 0, pitch, false, false);

    /// <summary>Changes whether a voice loops.</summary>
    public static AudioCommand SetLoop(int voice, bool loop) =>
        new(AudioCommandKind.SetLoop, voice, null, 0, 0, loop, false);

    /// <summary>Changes the master volume.</summary>
    public static AudioCommand SetMasterVolume(float volume) =>
        new(AudioCommandKind.SetMasterVolume, 0, null, volume, 0, false, false);
}
