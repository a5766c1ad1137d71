using Engine.Audio;

namespace TestKit;

/// <summary>An audio sink that remembers every command. Commands arrive at the end of each frame; step a frame (or
/// call <see cref="AudioSystem.Flush"/>) before asserting.</summary>
public sealed class RecordingAudio : IAudioSink
{
    /// <summary>One started voice: the clip, its volume before the master volume, and the master volume then.</summary>
    public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot,
        int Voice, float MasterVolume);

    /// <summary>Every command, in order.</summary>
    public List<AudioCommand> Commands { get; } = new();

    /// <summary>Every voice started, main clips and one-shots, in order.</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <summary>The one-shots alone.</summary>
    public IEnumerable<PlayedSound> OneShots => Played.Where(static p => p.OneShot);

    /// <summary>The master volume last set (1 until set).</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Frames ended.</summary>
    public int FramesEnded { get; private set; }

    /// <summary>How many times a clip was started.</summary>
    public int CountOf(AudioClip clip) => Played.Count(p => ReferenceEquals(p.Clip, clip));

    /// <summary>The commands sent for one voice, in order.</summary>
    public IEnumerable<AudioCommandKind> KindsFor(int voice) =>
        Commands.Where(c => c.Voice == voice).Select(static c => c.Kind);

    /// <summary>Forgets everything recorded so far.</summary>
    public void Clear()
    {
        Commands.Clear();
        Played.Clear();
    }

    /// <inheritdoc />
    public void Execute(in AudioCommand command)
    {
        Commands.Add(command);
        if (command.Kind == AudioCommandKind.SetMasterVolume) MasterVolume = command.Volume;
        else if (command.Kind == AudioCommandKind.Play && command.Clip != null)
            Played.Add(new PlayedSound(command.Clip, command.Volume, command.Pitch, command.Loop, command.OneShot,
                command.Voice, MasterVolume));
    }

    /// <inheritdoc />
    public void EndFrame() => FramesEnded++;
}
