using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>Plays the engine's audio commands through raylib. Each clip is uploaded once (on first use or through
/// <see cref="Preload"/>) as a sound plus a few aliases that share its samples, so one-shots of the same clip
/// overlap. Looping voices are restarted at the end of the frame in which they ended. Built over a device that is
/// not ready, the sink is silent and never calls raylib's load or play functions.</summary>
public sealed class RaylibAudioSink : IAudioSink, IDisposable
{
    /// <summary>Voices one clip can sound at once (the sound and its aliases).</summary>
    public const int VoicesPerClip = 4;

    private readonly Log log;
    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> voices = new(32);
    private readonly List<int> ended = new(16);
    private bool disposed;

    /// <summary>Creates a sink. With <paramref name="deviceReady"/> false it stays silent.</summary>
    public RaylibAudioSink(Log log, bool deviceReady)
    {
        this.log = log;
        IsSilent = !deviceReady;
    }

    /// <summary>True when there is no device and every command is ignored.</summary>
    public bool IsSilent { get; }

    /// <summary>Uploads a clip ahead of its first use, to avoid a hitch then.</summary>
    public void Preload(AudioClip clip)
    {
        if (!IsSilent && !disposed) _ = Sounds(clip);
    }

    /// <inheritdoc />
    public void Execute(in AudioCommand command)
    {
        if (IsSilent || disposed) return;
        switch (command.Kind)
        {
            case AudioCommandKind.Play:
                if (command.Clip != null) Start(command);
                break;
            case AudioCommandKind.Stop:
                if (voices.Remove(command.Voice, out var stopped)) StopSlot(stopped, command.Voice);
                break;
            case AudioCommandKind.Pause:
                if (voices.TryGetValue(command.Voice, out var toPause))
                {
                    Raylib.PauseSound(toPause.Sound);
                    voices[command.Voice] = toPause with { Paused = true };
                }

                break;
            case AudioCommandKind.Resume:
                if (voices.TryGetValue(command.Voice, out var toResume))
                {
                    Raylib.ResumeSound(toResume.Sound);
                    voices[command.Voice] = toResume with { Paused = false };
                }

                break;
            case AudioCommandKind.SetVolume:
                if (voices.TryGetValue(command.Voice, out var v)) Raylib.SetSoundVolume(v.Sound, command.Volume);
                break;
            case AudioCommandKind.SetPitch:
                if (voices.TryGetValue(command.Voice, out var p)) Raylib.SetSoundPitch(p.Sound, command.Pitch);
                break;
            case AudioCommandKind.SetLoop:
                if (voices.TryGetValue(command.Voice, out var l))
                    voices[command.Voice] = l with { Loop = command.Loop };
                break;
            case AudioCommandKind.SetMasterVolume:
                Raylib.SetMasterVolume(command.Volume);
                break;
        }
    }

    /// <inheritdoc />
    public void EndFrame()
    {
        if (IsSilent || disposed) return;
        ended.Clear();
        foreach (var (id, voice) in voices)
        {
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else ended.Add(id);
        }

        for (var i = 0; i < ended.Count; i++)
        {
            if (voices.Remove(ended[i], out var done)) done.Owner.Release(done.Slot, ended[i]);
        }
    }

    /// <summary>Stops every voice and unloads every clip (aliases before the sounds they share).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsSilent) return;
        foreach (var voice in voices.Values) Raylib.StopSound(voice.Sound);
        voices.Clear();
        foreach (var sounds in clips.Values) sounds.Unload();
        clips.Clear();
    }

    private void Start(in AudioCommand command)
    {
        var sounds = Sounds(command.Clip!); // Execute checked the clip
        if (sounds == null) return;
        var slot = sounds.FreeSlot(voices, out var stolenVoice);
        if (stolenVoice != 0) voices.Remove(stolenVoice);
        var sound = sounds.Voices[slot];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, command.Volume);
        Raylib.SetSoundPitch(sound, command.Pitch);
        Raylib.PlaySound(sound);
        sounds.Owners[slot] = command.Voice;
        voices[command.Voice] = new Playing(sounds, slot, sound, command.Loop, false);
    }

    private static void StopSlot(in Playing voice, int id)
    {
        Raylib.StopSound(voice.Sound);
        voice.Owner.Release(voice.Slot, id);
    }

    private ClipSounds? Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known.IsEmpty ? null : known;
        var made = ClipSounds.Load(clip);
        clips[clip] = made;
        if (made.IsEmpty) log.Warning($"Audio: clip \"{clip.Name}\" could not be loaded; it stays silent");
        return made.IsEmpty ? null : made;
    }

    private readonly record struct Playing(ClipSounds Owner, int Slot, Sound Sound, bool Loop, bool Paused);

    private sealed class ClipSounds
    {
        private int nextSteal;

        private ClipSounds(Sound[] voices)
        {
            Voices = voices;
            Owners = new int[voices.Length];
        }

        public Sound[] Voices { get; }

        // The engine voice each slot plays, or 0.
        public int[] Owners { get; }

        public bool IsEmpty => Voices.Length == 0;

        public static unsafe ClipSounds Load(AudioClip clip)
        {
            if (clip.SampleCount == 0) return new ClipSounds([]);
            var pcm = clip.ToPcm16();
            Sound sound;
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            if (!Raylib.IsSoundValid(sound)) return new ClipSounds([]);
            var voices = new Sound[VoicesPerClip];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            return new ClipSounds(voices);
        }

        // A slot with no voice, else one whose voice ended unnoticed, else the next in turn (stealing its voice).
        public int FreeSlot(Dictionary<int, Playing> playing, out int stolenVoice)
        {
            stolenVoice = 0;
            for (var i = 0; i < Owners.Length; i++)
            {
                if (Owners[i] == 0) return i;
            }

            for (var i = 0; i < Owners.Length; i++)
            {
                if (playing.TryGetValue(Owners[i], out var p) && !p.Paused && !p.Loop
                    && !Raylib.IsSoundPlaying(Voices[i]))
                {
                    stolenVoice = Owners[i];
                    return i;
                }
            }

            var slot = nextSteal;
            nextSteal = (nextSteal + 1) % Owners.Length;
            stolenVoice = Owners[slot];
            return slot;
        }

        public void Release(int slot, int voice)
        {
            if (Owners[slot] == voice) Owners[slot] = 0;
        }

        public void Unload()
        {
            if (IsEmpty) return;
            for (var i = 1; i < Voices.Length; i++) Raylib.UnloadSoundAlias(Voices[i]);
            Raylib.UnloadSound(Voices[0]);
        }
    }
}
