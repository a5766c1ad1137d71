using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object. The main clip (<see cref="Clip"/>, <see cref="Play"/>) is one voice at a time;
/// <see cref="PlayOneShot"/> starts extra voices that overlap it and each other, even with the same clip.
/// <para>Playback runs on real time, unaffected by the time scale. <see cref="IsPlaying"/> is computed by the engine
/// from the clip's length and the pitch, so it is exact under a manual clock; a voice started in one frame counts
/// from the next frame on. Commands reach the sound device at the end of the frame (<see cref="AudioSystem"/>).</para>
/// <para>Disabling the component or its object stops every voice; a disabled source does not play.</para>
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Lowest pitch used; smaller values (and NaN) play at this speed.</summary>
    public const float MinPitch = 0.01f;

    /// <summary>Highest pitch used.</summary>
    public const float MaxPitch = 4f;

    private readonly List<Voice> oneShots = new(4);
    private AudioSystem? system;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private Voice main;
    private bool hasMain;

    /// <summary>The main clip. Changing it stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>Volume 0 to 1 (clamped; NaN reads as 0). Changes reach the playing main voice; one-shots keep the
    /// volume they started with.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
            if (v == volume) return;
            volume = v;
            if (hasMain) Audio.Enqueue(AudioCommand.SetVolume(main.Id, v));
        }
    }

    /// <summary>Playback speed factor (1 normal); it scales both pitch and length. Used within
    /// [<see cref="MinPitch"/>, <see cref="MaxPitch"/>]. Changes reach the playing main voice.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (value == pitch) return;
            pitch = value;
            if (!hasMain) return;
            main.Pitch = EffectivePitch;
            Audio.Enqueue(AudioCommand.SetPitch(main.Id, main.Pitch));
        }
    }

    /// <summary>Whether the main clip starts over when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (value == loop) return;
            loop = value;
            if (hasMain) Audio.Enqueue(AudioCommand.SetLoop(main.Id, value));
        }
    }

    /// <summary>True while the main clip plays (not paused, not ended).</summary>
    public bool IsPlaying => hasMain && !main.Paused;

    /// <summary>True while the main clip is paused; <see cref="Resume"/> continues it.</summary>
    public bool IsPaused => hasMain && main.Paused;

    /// <summary>Position in the main clip, in seconds of the clip; 0 when nothing plays.</summary>
    public float PlaybackTime => hasMain ? (float)main.Position : 0f;

    /// <summary>One-shot voices still sounding (paused ones included).</summary>
    public int ActiveOneShots => oneShots.Count;

    private float EffectivePitch => float.IsNaN(pitch) ? MinPitch : System.Math.Clamp(pitch, MinPitch, MaxPitch);

    private AudioSystem Audio => system ??= Scene.GetSystem<AudioSystem>();

    /// <summary>Starts <see cref="Clip"/> from the beginning, restarting it if it was playing or paused.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        StopMain();
        main = new Voice(Audio.NextVoice(), clip!, EffectivePitch); // CanPlay checked the clip
        hasMain = true;
        Audio.Enqueue(AudioCommand.Play(main.Id, main.Clip, volume, main.Pitch, loop, oneShot: false));
    }

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over whatever is
    /// playing.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip, "PlayOneShot")) return;
        var scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        var v = new Voice(Audio.NextVoice(), oneShotClip!, EffectivePitch); // CanPlay checked the clip
        oneShots.Add(v);
        var shotVolume = System.Math.Clamp(volume * scale, 0f, 1f);
        Audio.Enqueue(AudioCommand.Play(v.Id, v.Clip, shotVolume, v.Pitch, loop: false, oneShot: true));
    }

    /// <summary>Pauses every voice of this source, keeping their positions.</summary>
    public void Pause()
    {
        if (hasMain && !main.Paused)
        {
            main.Paused = true;
            Audio.Enqueue(AudioCommand.Pause(main.Id));
        }

        for (var i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            if (v.Paused) continue;
            v.Paused = true;
            oneShots[i] = v;
            Audio.Enqueue(AudioCommand.Pause(v.Id));
        }
    }

    /// <summary>Continues every paused voice where it stopped.</summary>
    public void Resume()
    {
        if (hasMain && main.Paused)
        {
            main.Paused = false;
            Audio.Enqueue(AudioCommand.Resume(main.Id));
        }

        for (var i = 0; i < oneShots.Count; i++)
        {
            var v = oneShots[i];
            if (!v.Paused) continue;
            v.Paused = false;
            oneShots[i] = v;
            Audio.Enqueue(AudioCommand.Resume(v.Id));
        }
    }

    /// <summary>Stops every voice of this source.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < oneShots.Count; i++) Audio.Enqueue(AudioCommand.Stop(oneShots[i].Id));
        oneShots.Clear();
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => Audio.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Stop();

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        Stop();
        Audio.Remove(this);
    }

    /// <summary>Moves every unpaused voice on by real seconds and drops those that ended.</summary>
    internal void Advance(double realSeconds)
    {
        if (hasMain && !main.Paused)
        {
            main.Position += realSeconds * main.Pitch;
            var length = (double)main.Clip.Duration;
            if (main.Position >= length)
            {
                if (loop && length > 0) main.Position %= length;
                else hasMain = false;
            }
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            if (v.Paused) continue;
            v.Position += realSeconds * v.Pitch;
            if (v.Position >= v.Clip.Duration) oneShots.RemoveAt(i);
            else oneShots[i] = v;
        }
    }

    private bool CanPlay(AudioClip? c, string what)
    {
        if (c == null)
        {
            Log.WarnOnce("audio-null-clip:" + what, $"AudioSource.{what} without a clip", this);
            return false;
        }

        if (IsActiveAndEnabled) return true;
        Log.WarnOnce("audio-disabled:" + what, $"AudioSource.{what} on a disabled source is ignored", this);
        return false;
    }

    private void StopMain()
    {
        if (!hasMain) return;
        hasMain = false;
        Audio.Enqueue(AudioCommand.Stop(main.Id));
    }

    private struct Voice
    {
        public Voice(int id, AudioClip clip, float pitch)
        {
            Id = id;
            Clip = clip;
            Pitch = pitch;
        }

        public int Id { get; }

        public AudioClip Clip { get; }

        public float Pitch { get; set; }

        public double Position { get; set; }

        public bool Paused { get; set; }
    }
}
