using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Prefs;

namespace TestKit;

/// <summary>Runs a scene without a window on a manual clock: chosen frame time, scripted input, in-memory
/// preferences, captured log, fixed seed and wall clock. Exceptions in hooks are rethrown so tests fail.</summary>
public sealed class HeadlessHost
{
    private HeadlessHost(EngineHost host, ListLogSink log, InMemoryPreferences prefs, ScriptedInput input,
        float frameTime, RecordingAudio audio, RecordingVibration vibration, SpyAnalytics analytics)
    {
        Engine = host;
        Log = log;
        Preferences = prefs;
        Input = input;
        FrameTime = frameTime;
        Audio = audio;
        Vibration = vibration;
        Analytics = analytics;
    }

    /// <summary>The engine host.</summary>
    public EngineHost Engine { get; }

    /// <summary>The scene.</summary>
    public Scene Scene => Engine.Scene;

    /// <summary>Every log line.</summary>
    public ListLogSink Log { get; }

    /// <summary>The preferences; pass them to a new host to simulate a restart.</summary>
    public InMemoryPreferences Preferences { get; }

    /// <summary>Scripted input.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Every sound command, sent at the end of each frame.</summary>
    public RecordingAudio Audio { get; }

    /// <summary>Vibration calls.</summary>
    public RecordingVibration Vibration { get; }

    /// <summary>Analytics calls (empty when the host reports to another client).</summary>
    public SpyAnalytics Analytics { get; }

    /// <summary>The real length of one frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Starts building a host.</summary>
    public static Builder Create() => new();

    /// <summary>Runs n frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(FrameTime);
    }

    /// <summary>Runs one frame of the given real length.</summary>
    public void StepSeconds(float seconds) => Engine.Tick(seconds);

    /// <summary>Runs frames of <see cref="FrameTime"/> until at least the given real seconds have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f);
        Step(System.Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; fails the test after maxSeconds of real frame time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string because)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds)
            {
                // A tutorial message stops game time, which is the usual reason a wait on the game never ends.
                var tutorial = Game.Interface.Tutorials.TutorialManager.Instance?.Current;
                var note = tutorial == null
                    ? string.Empty
                    : $" (the tutorial {tutorial} is on screen and stops game time: AcknowledgeTutorial it)";
                throw new TimeoutException($"Not reached within {maxSeconds} s: {because}{note}");
            }
            Engine.Tick(FrameTime);
            elapsed += FrameTime;
        }
    }

    /// <summary>Builds a headless host.</summary>
    public sealed class Builder
    {
        private Action? staticReset;
        private InMemoryPreferences? prefs;
        private int seed = 1234;
        private Action<Scene>? build;
        private Action? before;
        private Action? after;
        private IWallClock wallClock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        private float frameTime = 1f / 60f;
        private Action<Scene>? configure;
        private Configuration configuration = new();
        private IAnalyticsClient? analyticsClient;

        /// <summary>Runs a reset of the game's statics before the scene is built.</summary>
        public Builder WithStaticReset(Action reset) { staticReset = reset; return this; }

        /// <summary>Uses these preferences (reuse them to simulate a restart).</summary>
        public Builder WithPreferences(InMemoryPreferences p) { prefs = p; return this; }

        /// <summary>Seeds the game generator.</summary>
        public Builder WithSeed(int s) { seed = s; return this; }

        /// <summary>The scene builder.</summary>
        public Builder WithScene(Action<Scene> b) { build = b; return this; }

        /// <summary>Start-up hooks around the first scene load.</summary>
        public Builder WithBoot(Action? beforeFirstScene, Action? afterFirstSceneLoad)
        {
            before = beforeFirstScene;
            after = afterFirstSceneLoad;
            return this;
        }

        /// <summary>The wall clock.</summary>
        public Builder WithWallClock(IWallClock c) { wallClock = c; return this; }

        /// <summary>Settings from outside the saves.</summary>
        public Builder WithConfiguration(Configuration c) { configuration = c; return this; }

        /// <summary>Reports to this client instead of the recording spy.</summary>
        public Builder WithAnalytics(IAnalyticsClient client) { analyticsClient = client; return this; }

        /// <summary>The real length of one frame.</summary>
        public Builder WithFrameTime(float seconds) { frameTime = seconds; return this; }

        /// <summary>Configures the scene (services, screen) before it loads.</summary>
        public Builder Configure(Action<Scene> c) { configure += c; return this; }

        /// <summary>Makes the host and loads the scene.</summary>
        public HeadlessHost Build()
        {
            staticReset?.Invoke();
            var log = new ListLogSink();
            var p = prefs ?? new InMemoryPreferences();
            var audio = new RecordingAudio();
            var vibration = new RecordingVibration();
            var analytics = new SpyAnalytics();
            var services = new EngineServices
            {
                Log = new Log(log),
                Preferences = p,
                Seed = seed,
                WallClock = wallClock,
                Vibration = vibration,
                Analytics = analyticsClient ?? analytics,
                Configuration = configuration,
                RethrowExceptions = true,
            };
            var engine = new EngineHost(services);
            var input = new ScriptedInput();
            engine.InputSource = input;
            engine.Scene.SetService<IAudioSink>(audio);
            engine.Scene.SetService<Engine.UI.ITextMeasurer>(new FixedAdvanceTextMeasurer());
            // As the game's boot does, so the game's static classes see this host's log, saves and clock.
            Game.GameBoot.Bind(engine.Scene);
            configure?.Invoke(engine.Scene);
            engine.Load(build ?? (static _ => { }), before, after);
            return new HeadlessHost(engine, log, p, input, frameTime, audio, vibration, analytics);
        }
    }
}
