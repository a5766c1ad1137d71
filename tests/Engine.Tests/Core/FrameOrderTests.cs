using Engine.Core;
using Engine.Routines;
using Engine.Time;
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

    // Where each engine and game system runs, pinned. A system found in the assemblies but not listed here fails
    // the test, so a new one gets its place in the frame on purpose.
    private static readonly Dictionary<ScenePhase, string[]> PinnedOrder = new()
    {
        [ScenePhase.UiInput] = ["UiSystem", "AudioSystem"],
        [ScenePhase.AfterFixedStep] = ["NavigationSystem"],
        [ScenePhase.AfterTweens] = ["AnimatorSystem", "RenderSystem"],
        [ScenePhase.Layout] = ["UiSystem"],
        [ScenePhase.EndOfFrame] = ["AudioSystem", "PreferencesFlushSystem"],
    };

    // Systems that only serve lookups and run at no phase.
    private static readonly string[] LookupOnly = ["InputScriptConditions", "Resources"];

    private static Type[] AllSystemTypes() =>
    [
        .. new[] { typeof(SceneSystem).Assembly, typeof(Game.GameBoot).Assembly }
            .SelectMany(static a => a.GetTypes())
            .Where(static t => t.IsSubclassOf(typeof(SceneSystem)) && !t.IsAbstract)
            .OrderBy(static t => t.FullName, StringComparer.Ordinal),
    ];

    [Fact]
    public void Every_system_in_the_engine_and_the_game_has_a_pinned_place()
    {
        var found = AllSystemTypes().Select(static t => t.Name).Order(StringComparer.Ordinal);
        var pinned = PinnedOrder.Values.SelectMany(static n => n).Concat(LookupOnly).Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Equal(pinned, found);
    }

    public static TheoryData<bool> RequestOrders => new() { false, true };

    [Theory]
    [MemberData(nameof(RequestOrders))]
    public void Every_engine_system_runs_at_its_declared_place_whichever_was_asked_for_first(bool reversed)
    {
        var types = AllSystemTypes();
        if (reversed) Array.Reverse(types);
        // Scene has the one generic GetSystem; a rename breaks the build of nameof before it could return null.
        var getSystem = typeof(Scene).GetMethod(nameof(Scene.GetSystem))!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            foreach (var type in types) getSystem.MakeGenericMethod(type).Invoke(s, null);
        }).Build();

        foreach (var phase in Enum.GetValues<ScenePhase>())
        {
            var names = host.Scene.SystemsIn(phase).Select(static s => s.GetType().Name);
            Assert.Equal(PinnedOrder.GetValueOrDefault(phase, []), names);
        }
    }
}
