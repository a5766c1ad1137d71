/*
 * Checks when component hooks run as a scene is loaded, stepped, switched on and off, destroyed
 * and copied from templates. Probe components write "id.hook" entries to a list owned by the test,
 * so hook order is compared as plain strings. The tests build a headless host, which runs the load
 * hooks inside Build, then change the scene and call Step to run frames and the deferred work.
 * Several of them clear the journal after Build so that only later hooks remain. Listener and
 * Thrower cover event subscriptions and failing updates in the same way.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Time;
using TestKit;

namespace Engine.Tests.Core;

public class SceneLifecycleTests
{
    private sealed class Probe : Component, IUpdate, ILateUpdate, IFixedUpdate
    {
        /// <summary>
        /// Set by the test after AddComponent returns. That works because the hooks wait until the
        /// scene or template builder has finished; a hook that ran inside AddComponent would hit
        /// null here.
        /// </summary>
        public List<string> Journal = null!;
        public string Id = "";
        /// <summary>
        /// Switches the object off between its created and enabled hooks, which is the one moment
        /// where enabling must still be held back.
        /// </summary>
        public bool DeactivateSelfOnCreated;

        protected internal override void OnCreated()
        {
            Journal.Add($"{Id}.created");
            if (DeactivateSelfOnCreated) SceneObject.SetActive(false);
        }

        protected internal override void OnEnabled() => Journal.Add($"{Id}.enabled");
        protected internal override void OnStart() => Journal.Add($"{Id}.start");
        protected internal override void OnDisabled() => Journal.Add($"{Id}.disabled");
        protected internal override void OnRemoved() => Journal.Add($"{Id}.removed");
        public void Update(in FrameTime time) => Journal.Add($"{Id}.update");
        public void LateUpdate(in FrameTime time) => Journal.Add($"{Id}.late");
        public void FixedUpdate(in FrameTime time) => Journal.Add($"{Id}.fixed");
    }

    [Fact]
    public void Scene_load_runs_created_then_enabled_then_after_load_then_start_in_depth_first_order()
    {
        var journal = new List<string>();
        Probe Add(SceneObject o, string id) { var p = o.AddComponent<Probe>(); p.Journal = journal; p.Id = id; return p; }

        var host = HeadlessHost.Create().WithScene(s =>
        {
            var root = s.CreateObject("root");
            var child = s.CreateObject("child", root);
            // The child's component is added before the root's on purpose. Load order follows the
            // object tree (r1, r2, c, o), while frame order follows the order of adding (c, r1,
            // r2, o), so the two assertions below can tell the rules apart.
            Add(child, "c");
            Add(root, "r1");
            Add(root, "r2");
            Add(s.CreateObject("other"), "o");
        }).WithBoot(null, () => journal.Add("afterLoad")).Build();

        // A phase finishes for the whole scene before the next one begins, so an enabled hook may
        // rely on the created hooks of other objects, and afterLoad sees everything enabled but
        // nothing started.
        Assert.Equal(new[]
        {
            "r1.created", "r2.created", "c.created", "o.created",
            "r1.enabled", "r2.enabled", "c.enabled", "o.enabled",
            "afterLoad",
            "r1.start", "r2.start", "c.start", "o.start",
        }, journal);

        journal.Clear();
        host.Step();
        // One step gives one fixed, one update and one late pass here, and each pass covers all
        // components before the next pass begins.
        Assert.Equal(new[]
        {
            "c.fixed", "r1.fixed", "r2.fixed", "o.fixed",
            "c.update", "r1.update", "r2.update", "o.update",
            "c.late", "r1.late", "r2.late", "o.late",
        }, journal);
    }

    [Fact]
    public void A_component_that_deactivates_itself_when_created_gets_no_enable_until_reactivated()
    {
        var journal = new List<string>();
        Probe p = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            p = s.CreateObject("toast").AddComponent<Probe>();
            p.Journal = journal;
            p.Id = "t";
            p.DeactivateSelfOnCreated = true;
        }).Build();
        host.Step();
        // A whole frame has passed, yet the inactive object got neither enabled, start nor any
        // update.
        Assert.Equal(new[] { "t.created" }, journal);

        p.SceneObject.SetActive(true);
        // The enabled hook runs inside SetActive, before any step. Start waits for the next frame
        // and comes ahead of that frame's fixed update, as the two indexed checks below show.
        Assert.Equal(new[] { "t.created", "t.enabled" }, journal);
        host.Step();
        Assert.Equal("t.start", journal[2]);
        Assert.Equal("t.fixed", journal[3]);
    }

    [Fact]
    public void Destroy_hides_the_object_at_once_and_runs_removal_hooks_children_first_at_the_flush()
    {
        var journal = new List<string>();
        SceneObject root = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            root = s.CreateObject("root");
            var pr = root.AddComponent<Probe>(); pr.Journal = journal; pr.Id = "r";
            var pc = s.CreateObject("child", root).AddComponent<Probe>(); pc.Journal = journal; pc.Id = "c";
        }).Build();
        // Drops the created, enabled and start entries from Build, so an empty journal below means
        // that Destroy itself ran no hook.
        journal.Clear();

        host.Scene.Destroy(root);
        Assert.True(root.IsDestroyed);
        // The child is marked together with its parent, and it can still be reached through the
        // transform because the tree is not taken apart until the flush.
        Assert.True(root.Transform.GetChild(0).SceneObject.IsDestroyed);
        // Even a search that includes inactive objects must skip destroyed ones, although their
        // removal hooks have not run yet.
        Assert.Null(host.Scene.FindFirst<Probe>(includeInactive: true));
        Assert.False(SceneObject.Exists(root));
        Assert.Empty(journal);

        host.Step();
        // The child goes through both disabled and removed before the parent's first hook, so a
        // parent's hooks run after its children are gone.
        Assert.Equal(new[] { "c.disabled", "c.removed", "r.disabled", "r.removed" }, journal);
        Assert.DoesNotContain(root, host.Scene.Roots);
    }

    private sealed class EventSource
    {
        public event Action<int>? Changed;
        /// <summary>
        /// A C# event without handlers is null, hence the fallback to 0.
        /// </summary>
        public int Listeners => Changed?.GetInvocationList().Length ?? 0;
        public void Raise(int v) => Changed?.Invoke(v);
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Static, so it outlives the component and its scene: a handler left behind would still be
        /// counted by TickListeners after the removal.
        /// </summary>
        public static event Action? Ticked;
        public EventSource Source = null!;
        public List<string> Heard = [];

        public static int TickListeners => Ticked?.GetInvocationList().Length ?? 0;

        public static void Tick() => Ticked?.Invoke();

        protected internal override void OnCreated()
        {
            // Subscribe gets the handler with one delegate that adds it and one that removes it.
            // Both receive the handler as h, so the instance taken off is the one put on; writing
            // the lambda a second time would create a different delegate and remove nothing.
            Subscribe<Action>(() => Heard.Add("tick"), static h => Ticked += h, static h => Ticked -= h);
            // This form also passes the source in, which lets the add and remove lambdas stay
            // static and capture nothing.
            Subscribe<EventSource, Action<int>>(Source, v => Heard.Add("changed " + v),
                static (s, h) => s.Changed += h, static (s, h) => s.Changed -= h);
        }
    }

    [Fact]
    public void Handlers_a_component_subscribed_hear_events_while_it_is_disabled_and_are_released_when_it_is_removed()
    {
        var source = new EventSource();
        Listener listener = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            var o = s.CreateObject("listener");
            // The object is inactive from the start, so the events heard below show that OnCreated
            // runs, and subscribes, without the component ever being enabled.
            o.SetActive(false);
            listener = o.AddComponent<Listener>();
            listener.Source = source;
        }).Build();

        Listener.Tick();
        source.Raise(1);
        Assert.Equal(new[] { "tick", "changed 1" }, listener.Heard);

        host.Scene.Destroy(listener.SceneObject);
        // Subscriptions are checked after the step because removal happens at the flush, not
        // inside Destroy.
        host.Step();
        Assert.Equal(0, Listener.TickListeners);
        Assert.Equal(0, source.Listeners);
    }

    [Fact]
    public void Disabling_runs_children_first_and_enabling_runs_parents_first_with_start_only_once()
    {
        var journal = new List<string>();
        SceneObject root = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            root = s.CreateObject("root");
            var pr = root.AddComponent<Probe>(); pr.Journal = journal; pr.Id = "r";
            var pc = s.CreateObject("child", root).AddComponent<Probe>(); pc.Journal = journal; pc.Id = "c";
        }).Build();
        journal.Clear();

        root.SetActive(false);
        root.SetActive(true);
        host.Step();
        // Only the first four entries are compared, since the step has added fixed, update and
        // late entries after them.
        Assert.Equal(new[] { "c.disabled", "r.disabled", "r.enabled", "c.enabled" }, journal.Take(4));
        // Start already ran during Build and was cleared from the journal, so finding it here
        // would mean that enabling again had repeated it.
        Assert.DoesNotContain("r.start", journal);
    }

    [Fact]
    public void Template_copies_run_created_and_enabled_inside_the_call_and_start_next_frame()
    {
        var journal = new List<string>();
        var template = new Template("Row", s =>
        {
            var o = s.CreateObject("Row");
            // The fields are filled inside the builder, before Copy runs the created hook on the
            // finished object.
            var p = o.AddComponent<Probe>(); p.Journal = journal; p.Id = "row";
            return o;
        });
        SceneObject list = null!;
        var host = HeadlessHost.Create().WithScene(s => list = s.CreateObject("List")).Build();

        var copy = host.Scene.Copy(template, list);
        Assert.Equal(new[] { "row.created", "row.enabled" }, journal);
        Assert.Same(list.Transform, copy?.Transform.Parent);
        host.Step();
        // Entries 0 and 1 came from Copy, so index 2 is the first thing the step wrote: start
        // precedes the copy's first update.
        Assert.Equal("row.start", journal[2]);
    }

    [Fact]
    public void A_copy_under_a_destroyed_parent_builds_nothing()
    {
        var journal = new List<string>();
        var template = new Template("Row", s =>
        {
            var o = s.CreateObject("Row");
            var p = o.AddComponent<Probe>(); p.Journal = journal; p.Id = "row";
            return o;
        });
        SceneObject list = null!;
        var host = HeadlessHost.Create().WithScene(s => list = s.CreateObject("List")).Build();
        host.Scene.Destroy(list);
        // Taken while the destroyed list may still be among the roots. The flush can lower the
        // count, so the check below accepts fewer roots but not more.
        var roots = host.Scene.Roots.Count;
        Assert.True(list.IsDestroyed);

        var copy = host.Scene.Copy(template, list);
        var placed = host.Scene.Copy(template, list, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        host.Step();

        Assert.Null(copy);
        Assert.Null(placed);
        Assert.Empty(journal);
        Assert.True(host.Scene.Roots.Count <= roots);
        Assert.DoesNotContain(host.Scene.Roots, r => r.Name == "Row");
        // Both Copy overloads must refuse the parent, and each leaves one warning, which makes
        // two.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("ignored")));
    }

    [Fact]
    public void A_hook_that_keeps_throwing_is_logged_in_full_once_then_briefly_and_its_component_is_disabled()
    {
        var journal = new List<string>();
        Thrower bad = null!;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            bad = s.CreateObject("bad").AddComponent<Thrower>();
            var p = s.CreateObject("good").AddComponent<Probe>(); p.Journal = journal; p.Id = "g";
        }).Build();
        // Set after Build and before the first step, because Thrower fails in Update, which Build
        // does not reach.
        host.Scene.RethrowExceptions = false;
        journal.Clear();

        // With a limit of 10 this runs 15 frames: Thrower fails in the first 10, giving 10 errors
        // plus the one that reports the disabling, 11 in all, while the good probe updates in all
        // 15.
        host.Step(Scene.MaxHookFailuresInARow + 5);

        var errors = host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.False(bad.Enabled);
        Assert.Equal(Scene.MaxHookFailuresInARow + 1, errors.Count);
        // The first entry carries the stack trace, recognised by its "at "; the repeats must fit
        // on one line so that a hook failing every frame cannot flood the log.
        Assert.Contains("at ", errors[0]);
        Assert.All(errors.Skip(1), m => Assert.DoesNotContain("\n", m));
        Assert.Contains("again (2 in a row)", errors[1]);
        // The 10 is written out here, so changing Scene.MaxHookFailuresInARow means changing this
        // text too.
        Assert.Contains("Thrower on bad disabled after 10 failures in a row", errors[^1]);
        Assert.Equal(Scene.MaxHookFailuresInARow + 5, journal.Count(j => j == "g.update"));
    }

    [Fact]
    public void A_hook_that_fails_now_and_then_is_never_disabled()
    {
        Thrower bad = null!;
        var host = HeadlessHost.Create().WithScene(s => bad = s.CreateObject("bad").AddComponent<Thrower>()).Build();
        host.Scene.RethrowExceptions = false;
        for (var i = 0; i < 3 * Scene.MaxHookFailuresInARow; i++)
        {
            // Fails on even frames only. With a limit of 10 that is 15 failures in 30 frames, more
            // than the limit in total, but a good frame in between starts the count again.
            bad.Fail = i % 2 == 0;
            host.Step();
        }

        Assert.True(bad.Enabled);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        var journal = new List<string>();
        var host = HeadlessHost.Create().WithScene(s =>
        {
            // Added before the probe, so it updates first; g.update in the journal then proves
            // that the frame went on past the exception.
            s.CreateObject("bad").AddComponent<Thrower>();
            var p = s.CreateObject("good").AddComponent<Probe>(); p.Journal = journal; p.Id = "g";
        }).Build();
        host.Scene.RethrowExceptions = false;
        journal.Clear();
        host.Step();
        Assert.Contains("g.update", journal);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Thrower.Update"));
    }

    private sealed class Thrower : Component, IUpdate
    {
        /// <summary>
        /// True by default, so a test that leaves it alone gets a failure in every update until the
        /// component is disabled.
        /// </summary>
        public bool Fail = true;

        public void Update(in FrameTime time)
        {
            if (Fail) throw new InvalidOperationException("boom");
        }
    }
}
