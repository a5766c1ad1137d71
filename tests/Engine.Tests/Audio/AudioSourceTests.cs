/*
 * Checks the timing of AudioSource and the commands it sends, by running a scene frame by frame
 * and reading what a recording sink received. Most tests share the scene, source and sink built in
 * the constructor, which xUnit runs anew for each test. Calls on the source reach the sink only
 * when a frame runs, so a test must step the scene before it looks at the commands.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using TestKit;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Seconds per step; the half-second clip therefore lasts five steps at pitch 1.
    /// </summary>
    private const float Frame = 0.1f;

    // Half a second at pitch 1.
    private readonly AudioClip beep = new("beep", new float[500], 1000);
    private readonly RecordingAudio audio = new();
    private readonly ListLogSink log = new();
    private readonly Scene scene;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        scene = new Scene(new EngineServices { Log = new Log(log), RethrowExceptions = true });
        scene.SetService<IAudioSink>(audio);
        source = scene.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Clip = beep;
    }

    /// <summary>
    /// The clip lasts 0.5 s divided by the pitch, rounded up to whole frames: at pitch 2 it is 0.25
    /// s, which ends within the third frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void A_clip_plays_for_its_length_over_the_pitch_on_real_time(float pitch, int frames)
    {
        // Scaled time stands still at 0, so the clip can only end if playback counts real time.
        scene.TimeScale = 0;
        source.Pitch = pitch;
        source.Play();
        var played = 0;
        // The limit of 100 turns a clip that never ends into a failed count instead of a hang.
        while (source.IsPlaying && played < 100)
        {
            scene.RunFrame(Frame);
            played++;
        }

        Assert.Equal(frames, played);
        Assert.Equal(pitch, Assert.Single(audio.Played).Pitch);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        source.Play();
        Step(2);
        source.Pause();
        // Ten frames are twice the clip's length, so a position that moved during the pause would
        // show.
        Step(10);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 3);

        // 0.3 s are left, so the source still plays after two frames and ends in the third. That
        // natural end sends no Stop, as the list of commands below shows.
        source.Resume();
        Step(2);
        Assert.True(source.IsPlaying);
        Step(1);
        Assert.False(source.IsPlaying);
        var voice = audio.Played[0].Voice;
        Assert.Equal(new[] { AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume },
            audio.KindsFor(voice));
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        source.Loop = true;
        source.Play();
        // Twelve frames are 1.2 s: two whole passes of 0.5 s and 0.2 s into the third.
        Step(12);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        Assert.True(audio.Played[0].Loop);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_even_with_the_same_clip()
    {
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(beep, 0.5f);
        source.PlayOneShot(beep);
        Step(1);

        Assert.Equal(3, audio.Played.Count);
        Assert.Equal(3, audio.Played.Select(p => p.Voice).Distinct().Count());
        // A one-shot's volume is its own scale times the source's: 0.5 × 0.5 = 0.25, and 0.5 when
        // no scale is given.
        Assert.Equal(new[] { 0.25f, 0.5f }, audio.OneShots.Select(p => p.Volume));
        Assert.True(source.IsPlaying);
        Assert.Equal(2, source.ActiveOneShots);
        // With the first step this makes 0.5 s, so the one-shots run out by themselves and need no
        // Stop.
        Step(4);
        Assert.Equal(0, source.ActiveOneShots);
        Assert.DoesNotContain(audio.Commands, c => c.Kind == AudioCommandKind.Stop);
    }

    [Fact]
    public void Commands_reach_the_sink_in_order_at_the_end_of_the_frame()
    {
        var system = scene.GetSystem<AudioSystem>();
        source.Play();
        Assert.Empty(audio.Commands);
        Step(1);
        var first = audio.Played[0].Voice;
        audio.Clear();

        // Playing again while the first voice sounds stops that voice and starts a new one. The
        // three master volume writes below end up as one command holding the last value.
        source.Play();
        source.Volume = 0.4f;
        system.MasterVolume = 7f;
        system.MasterVolume = 1f;
        system.MasterVolume = 0.3f;
        Step(1);

        Assert.Equal(new[]
        {
            AudioCommandKind.Stop, AudioCommandKind.Play, AudioCommandKind.SetVolume,
            AudioCommandKind.SetMasterVolume,
        }, audio.Commands.Select(c => c.Kind));
        Assert.Equal(first, audio.Commands[0].Voice);
        Assert.NotEqual(first, audio.Commands[1].Voice);
        Assert.Equal(0.3f, audio.MasterVolume);
    }

    [Fact]
    public void Disabling_a_source_stops_its_voices_and_a_disabled_source_stays_silent()
    {
        source.Play();
        source.PlayOneShot(beep);
        Step(1);
        audio.Clear();

        source.SceneObject.SetActive(false);
        source.Play();
        Step(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.ActiveOneShots);
        // One Stop for the main clip and one for the one-shot; the Play on the disabled source
        // adds no command, only the log line.
        Assert.Equal(new[] { AudioCommandKind.Stop, AudioCommandKind.Stop }, audio.Commands.Select(c => c.Kind));
        Assert.Contains("AudioSource.Play on a disabled source is ignored", log.Lines);
    }

    [Fact]
    public void The_headless_host_records_sounds_at_the_end_of_each_frame()
    {
        var host = HeadlessHost.Create().Build();
        var sfx = host.Scene.CreateObject("Audio").AddComponent<AudioSource>();
        sfx.PlayOneShot(beep, 0.8f);
        host.Step();

        var shot = Assert.Single(host.Audio.OneShots);
        Assert.Same(beep, shot.Clip);
        Assert.Equal(0.8f, shot.Volume);
    }

    [Fact]
    public void Timing_and_sending_sounds_allocates_nothing_once_warm()
    {
        // Replaces the recording sink, whose growing record would itself allocate and spoil the
        // measurement.
        scene.SetService<IAudioSink>(new DiscardingSink());
        source.Loop = true;
        source.Play();
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Every ten frames is about 0.17 s, so some three half-second one-shots overlap
                // and voices keep starting and ending while memory is measured.
                if (i % 10 == 0) source.PlayOneShot(beep, 0.5f);
                scene.RunFrame(1f / 60f);
            }
        }

        // Two seconds of warm-up let buffers grow and methods compile before the baseline is
        // taken.
        Run(120);
        var before = ThreadAllocations.Baseline();
        Run(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) scene.RunFrame(Frame);
    }

    private sealed class DiscardingSink : IAudioSink
    {
        public void Execute(in AudioCommand command)
        {
        }

        public void EndFrame()
        {
        }
    }
}
