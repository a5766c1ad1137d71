using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Prefs;
using Engine.Rendering;
using Engine.Routines;
using Engine.Time;
using Engine.UI;
using TestKit;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    // Runs last in every phase and writes the phase into the journal, so the journal shows where each phase falls
    // between the component hooks.
    private sealed class PhaseProbe : SceneSystem
    {
        public PhaseProbe()
            : base(int.MaxValue, Enum.GetValues<ScenePhase>())
        {
        }

        public List<string> Journal { get; } = [];

        protected internal override void Run(ScenePhase phase, in FrameTime time) => Journal.Add(phase.ToString());
    }

    private sealed class Probe : Component, IFixedUpdate, IUpdate, ILateUpdate
    {
        public List<string> Journal = null!;

        protected internal override void OnEnabled()
        {
            StartRoutine(Routine());
            Scene.Tweens.After(0f, static j => j.Add("tween"), Journal);
        }

        protected internal override void OnStart() => Journal.Add("start");

        public void FixedUpdate(in FrameTime time) => Journal.Add("fixed");
        public void Update(in FrameTime time) => Journal.Add("update");

        public void LateUpdate(in FrameTime time)
        {
            Journal.Add("late");
            Scene.Destroy(SceneObject);
        }

        protected internal override void OnRemoved() => Journal.Add("removed");

        private IEnumerator<Wait> Routine()
        {
            yield return Wait.NextFrame;
            Journal.Add("routine");
        }
    }

    [Fact]
    public void A_frame_runs_its_hooks_and_system_phases_in_the_documented_order()
    {
        var host = HeadlessHost.Create().WithScene(static s => s.GetSystem<PhaseProbe>()).Build();
        var journal = host.Scene.GetSystem<PhaseProbe>().Journal;
        // Added after the load, so its OnStart comes at the next frame's start flush.
        var probe = host.Scene.CreateObject("probe");
        probe.SetActive(false);
        probe.AddComponent<Probe>().Journal = journal;
        probe.SetActive(true);

        host.Step();

        Assert.Equal(new[]
        {
            "start", "UiInput", "fixed", "AfterFixedStep", "update", "routine", "tween", "AfterTweens", "late",
            "removed", "Layout", "EndOfFrame",
        }, journal);
    }

    public static TheoryData<bool> RequestOrders => new() { false, true };

    [Theory]
    [MemberData(nameof(RequestOrders))]
    public void Every_engine_system_runs_at_its_declared_place_whichever_was_asked_for_first(bool reversed)
    {
        var requests = new Action<Scene>[]
        {
            static s => s.GetSystem<PreferencesFlushSystem>(),
            static s => s.GetSystem<RenderSystem>(),
            static s => s.GetSystem<AnimatorSystem>(),
            static s => s.GetSystem<NavigationSystem>(),
            static s => s.GetSystem<AudioSystem>(),
            static s => s.GetSystem<UiSystem>(),
            static s => s.GetSystem<Engine.Resources.Resources>(),
            static s => s.GetSystem<InputScriptConditions>(),
        };
        if (reversed) Array.Reverse(requests);
        var host = HeadlessHost.Create().WithScene(s =>
        {
            foreach (var request in requests) request(s);
        }).Build();

        string[] Names(ScenePhase phase) => [.. host.Scene.SystemsIn(phase).Select(static s => s.GetType().Name)];
        Assert.Equal(new[] { "UiSystem", "AudioSystem" }, Names(ScenePhase.UiInput));
        Assert.Equal(new[] { "NavigationSystem" }, Names(ScenePhase.AfterFixedStep));
        Assert.Equal(new[] { "AnimatorSystem", "RenderSystem" }, Names(ScenePhase.AfterTweens));
        Assert.Equal(new[] { "UiSystem" }, Names(ScenePhase.Layout));
        Assert.Equal(new[] { "AudioSystem", "PreferencesFlushSystem" }, Names(ScenePhase.EndOfFrame));
    }
}
