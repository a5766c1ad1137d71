/*
 * Tests the static events in GameEvents: how SafeEvents.Raise walks the handlers, what a revival
 * and a death set off across the model objects, and whether scene components let go of their
 * subscriptions. The events are shared static fields, so each test starts by building a host and
 * attaches its counters afterwards. The last test uses reflection helpers to look through the
 * handler lists instead of raising anything.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Diagnostics;
using Game.Core;
using Game.Progression;
using Game.Tests.Scenarios;

namespace Game.Tests.Core;

public sealed class GameEventsTests
{
    [Fact]
    public void Raising_runs_handlers_in_order_twice_when_attached_twice_and_tolerates_detaching_while_running()
    {
        CoreHost.Build();
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        // Declared before it is assigned, so that the lambda can refer to itself when it detaches.
        Action? second = null;
        second = () =>
        {
            calls.Add("second");
            GameEvents.OnShowcaseEnd -= second;
        };
        GameEvents.OnShowcaseEnd += first;
        GameEvents.OnShowcaseEnd += second;
        GameEvents.OnShowcaseEnd += first;

        // The first raise gives first, second, first, although second detaches itself midway. The
        // next raise runs only the two remaining copies of first, which makes five calls. The last
        // event has no subscriber, so Raise must accept null.
        SafeEvents.Raise(GameEvents.OnShowcaseEnd);
        SafeEvents.Raise(GameEvents.OnShowcaseEnd);
        SafeEvents.Raise(GameEvents.OnShowcaseSkip);

        Assert.Equal(["first", "second", "first", "first", "first"], calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_still_run_when_the_game_is_not_rethrowing()
    {
        var host = CoreHost.Build();
        // With rethrowing off, the exception from the first handler ends up in the host's log as
        // an error and the second handler still gets its turn.
        host.Scene.RethrowExceptions = false;
        var reached = false;
        GameEvents.OnJobCompleted += _ => throw new InvalidOperationException("boom");
        GameEvents.OnJobCompleted += _ => reached = true;

        SafeEvents.Raise(GameEvents.OnJobCompleted, JobName.Begar);

        Assert.True(reached);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_revival_resets_every_skill_level_and_each_perk_announces_the_modifiers()
    {
        CoreHost.Build();
        var levels = new List<(SkillName, int)>();
        var modifiers = 0;
        GameEvents.OnSkillLevelChange += (s, l) => levels.Add((s, l));
        GameEvents.OnProgressModifiersChanged += () => modifiers++;

        new FakePlayer().Revive();

        // One event per skill is expected, in enum order and with level 0, even though no skill
        // had gained a level.
        Assert.Equal(Enum.GetValues<SkillName>().Select(s => (s, 0)), levels);
        Assert.Equal(11, modifiers);
    }

    [Fact]
    public void A_death_switches_off_every_skill_and_job_and_announces_the_modifiers_sixteen_times()
    {
        CoreHost.Build();
        var skillsOff = 0;
        var jobsOff = 0;
        var modifiers = 0;
        GameEvents.OnAnySkillActive += a => skillsOff += a ? 0 : 1;
        GameEvents.OnAnyJobActive += a => jobsOff += a ? 0 : 1;
        GameEvents.OnProgressModifiersChanged += () => modifiers++;
        GameValues.ExistingAchievements[(int)AchievementName.DeathIsClose].TryUnlock();
        // Unlocking the achievement may announce modifiers too, so the counter restarts here and
        // holds only what the death itself causes.
        modifiers = 0;

        GameEvents.OnPlayerDeath?.Invoke();

        Assert.Equal(6, skillsOff);
        Assert.Equal(5, jobsOff);
        Assert.Equal(16, modifiers);
    }

    [Fact]
    public void Once_the_default_scene_is_removed_no_game_event_or_model_object_still_calls_one_of_its_components()
    {
        var game = RoadGame.Start();
        var scene = game.Host.Scene;
        // Proves that components did subscribe while the scene was alive; without this the empty
        // results below would prove nothing.
        Assert.NotEmpty(ComponentHandlers(GameEventLists()));

        // The roots are copied first because destroying them can change the collection being
        // walked. The step then lets the removal run its course before the handlers are inspected.
        foreach (var root in scene.Roots.ToList()) scene.Destroy(root);
        game.Host.Step();

        Assert.Empty(ComponentHandlers(GameEventLists()));
        Assert.Empty(ComponentHandlers(GameValues.ExistingUnlockables.SelectMany(u =>
            new Delegate?[] { u.OnUnlockChange, u.OnPurchaseChange, (u as AActivatable)?.OnActiveStateChange })));
    }

    /// <summary>
    /// Reads the public static delegate fields by reflection, so an event field added later is
    /// covered without touching the test. An event without subscribers comes back as null and is
    /// filtered out by OfType in ComponentHandlers.
    /// </summary>
    private static IEnumerable<Delegate?> GameEventLists() =>
        typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).Select(f => (Delegate?)f.GetValue(null));

    // A handler reaches a component directly or through the closure a lambda captured it in.
    private static List<string> ComponentHandlers(IEnumerable<Delegate?> lists) =>
        lists.OfType<Delegate>().SelectMany(d => d.GetInvocationList()).Where(h => h.Target is Component ||
                (h.Target?.GetType().IsDefined(typeof(CompilerGeneratedAttribute)) == true && h.Target.GetType()
                    .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Any(f => f.GetValue(h.Target) is Component)))
            .Select(h => h.Method.DeclaringType?.Name + "." + h.Method.Name).ToList();
}
