using Engine.Core;
using Engine.Time;

namespace Engine.Audio;

/// <summary>The scene's audio: it times every <see cref="AudioSource"/> on real time (before the frame's UI input)
/// and, at the end of the frame, sends the frame's commands in order to the sink, then calls its
/// <see cref="IAudioSink.EndFrame"/>. The sink is <see cref="Sink"/>, else the scene's <see cref="IAudioSink"/>
/// service; with none, commands are dropped and sources still keep time.</summary>
public sealed class AudioSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public AudioSystem()
        : base(200, ScenePhase.UiInput, ScenePhase.EndOfFrame)
    {
    }

    private readonly List<AudioSource> sources = new(8);
    private readonly List<AudioCommand> queue = new(64);
    private IAudioSink? lastSink;
    private int lastVoice;
    private float masterVolume = 1f;

    /// <summary>The sink, when set; otherwise the scene's <see cref="IAudioSink"/> service is used.</summary>
    public IAudioSink? Sink { get; set; }

    /// <summary>The volume of everything, 0 to 1 (clamped; NaN reads as 1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            var v = float.IsNaN(value) ? 1f : System.Math.Clamp(value, 0f, 1f);
            if (v == masterVolume) return;
            masterVolume = v;
            Enqueue(AudioCommand.SetMasterVolume(v));
        }
    }

    /// <summary>Commands waiting for the end of the frame.</summary>
    public int PendingCommands => queue.Count;

    private IAudioSink? CurrentSink => Sink ?? Scene.GetService<IAudioSink>();

    /// <summary>Sends the waiting commands now instead of at the end of the frame (tests, shutdown).</summary>
    public void Flush()
    {
        var sink = CurrentSink;
        if (sink == null)
        {
            queue.Clear();
            return;
        }

        if (!ReferenceEquals(sink, lastSink))
        {
            lastSink = sink;
            // A sink attached later still hears a master volume set before it came.
            if (masterVolume != 1f) Send(sink, AudioCommand.SetMasterVolume(masterVolume));
        }

        for (var i = 0; i < queue.Count; i++) Send(sink, queue[i]);
        queue.Clear();
    }

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase == ScenePhase.UiInput)
        {
            for (var i = 0; i < sources.Count; i++) sources[i].Advance(time.UnscaledDelta);
        }
        else if (phase == ScenePhase.EndOfFrame)
        {
            Flush();
            CurrentSink?.EndFrame();
        }
    }

    internal int NextVoice() => ++lastVoice;

    internal void Enqueue(in AudioCommand command) => queue.Add(command);

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    private void Send(IAudioSink sink, in AudioCommand command)
    {
        try
        {
            sink.Execute(command);
        }
        catch (Exception e)
        {
            Scene.Log.WarnOnce("audio-sink:" + e.GetType().Name,
                $"Audio sink failed on {command.Kind}: {e.GetType().Name}: {e.Message}");
        }
    }
}
