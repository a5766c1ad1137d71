/*
 * Runs one frame of the scene over three sorted lists of component hooks. StartFlush adds a
 * component to the lists once its OnStart has been called, and CompactFrameLists drops it after
 * its removal; RunFrame does both outside its own walks. A disabled component keeps its entry and
 * is skipped by the IsActiveAndEnabled test. Failures of component hooks are counted by
 * ReportHookFailure, while those of systems are passed to ReportException without a count.
 */
using System.Globalization;
using System.Runtime.ExceptionServices;
using Engine.Time;

namespace Engine.Core;

public sealed partial class Scene
{
    private readonly List<(Component C, IFixedUpdate Hook)> fixedList = new(64);
    private readonly List<(Component C, IUpdate Hook)> updateList = new(128);
    private readonly List<(Component C, ILateUpdate Hook)> lateList = new(32);
    /// <summary>
    /// Sum of the fixed steps run so far, so FixedUpdate sees time grow by exactly one step per
    /// call.
    /// </summary>
    private double fixedTime;

    /// <summary>After this many failures of the same frame hook in a row a component is disabled.</summary>
    public const int MaxHookFailuresInARow = 10;

    /// <summary>
    /// These values index HookNames and are stored in FailedHook, so the constants and the array
    /// must change together.
    /// </summary>
    private const int FixedUpdateHook = 1;
    private const int UpdateHook = 2;
    private const int LateUpdateHook = 3;
    private static readonly string[] HookNames = ["", "FixedUpdate", "Update", "LateUpdate"];

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Clock.Current.FrameIndex;

    /// <summary>Runs one frame of the given real length. The host fills <see cref="Input"/> first.</summary>
    public void RunFrame(float realDelta)
    {
        var time = Clock.Advance(realDelta);
        StartFlush();
        RunSystems(ScenePhase.UiInput, time);

        var steps = Stepper.Accumulate(time.Delta, GameClock.FixedStep);
        for (var s = 0; s < steps; s++)
        {
            fixedTime += GameClock.FixedStep;
            // Delta and time come from the step, but unscaled values and the frame index come from
            // the frame, so steps within one frame share them.
            var ft = new FrameTime(GameClock.FixedStep, time.UnscaledDelta, fixedTime, time.UnscaledTime,
                GameClock.FixedStep, time.FrameIndex);
            for (var i = 0; i < fixedList.Count; i++)
            {
                var (c, hook) = fixedList[i];
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    hook.FixedUpdate(in ft);
                    if (c.HookFailuresInARow != 0) HookSucceeded(c, FixedUpdateHook);
                }
                catch (Exception e)
                {
                    ReportHookFailure(e, c, FixedUpdateHook);
                }
            }

            RunSystems(ScenePhase.AfterFixedStep, ft);
        }

        for (var i = 0; i < updateList.Count; i++)
        {
            var (c, hook) = updateList[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                hook.Update(in time);
                if (c.HookFailuresInARow != 0) HookSucceeded(c, UpdateHook);
            }
            catch (Exception e)
            {
                ReportHookFailure(e, c, UpdateHook);
            }
        }

        Routines.Advance(time);
        Tweens.Advance(time);
        RunSystems(ScenePhase.AfterTweens, time);

        for (var i = 0; i < lateList.Count; i++)
        {
            var (c, hook) = lateList[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                hook.LateUpdate(in time);
                if (c.HookFailuresInARow != 0) HookSucceeded(c, LateUpdateHook);
            }
            catch (Exception e)
            {
                ReportHookFailure(e, c, LateUpdateHook);
            }
        }

        // Placed after LateUpdate so that compacting the lists can't shift entries under a running
        // loop, and before Layout so that destroyed objects are already detached.
        RemovalFlush();
        RunSystems(ScenePhase.Layout, time);
        RunSystems(ScenePhase.EndOfFrame, time);
    }

    private static void HookSucceeded(Component c, int hook)
    {
        // One counter serves all three hooks, so a working LateUpdate must not clear the count of
        // a failing Update.
        if (c.FailedHook == hook) c.HookFailuresInARow = 0;
    }

    // A hook that throws every frame would bury the log in stack traces and keep failing for ever: the first
    // failure is logged in full, repeats in one line, and a component that keeps failing is switched off.
    private void ReportHookFailure(Exception e, Component c, int hook)
    {
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(e).Throw();
        // A failure of a different hook restarts the count at 1. If Update fails nine times and
        // then succeeds, the count returns to 0 and its next failure is 1 in a row.
        c.HookFailuresInARow = c.FailedHook == hook ? c.HookFailuresInARow + 1 : 1;
        c.FailedHook = hook;
        var where = $"{c.GetType().Name}.{HookNames[hook]} on {c.SceneObject?.Name}";
        if (!c.HookFailureLogged)
        {
            c.HookFailureLogged = true;
            Log.Error($"Exception in {where}: {e}", c);
        }
        else
        {
            Log.Error(string.Create(CultureInfo.InvariantCulture,
                $"Exception in {where} again ({c.HookFailuresInARow} in a row): {e.GetType().Name}: {e.Message}"), c);
        }

        if (c.HookFailuresInARow < MaxHookFailuresInARow) return;
        // The count is left at 10, so if the component is enabled again and the same hook fails at
        // once, it reaches 11 and is switched off again.
        c.Enabled = false;
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"{c.GetType().Name} on {c.SceneObject?.Name} disabled after {c.HookFailuresInARow} failures in a row"), c);
    }

    private void RunSystems(ScenePhase phase, in FrameTime time)
    {
        var list = systemsByPhase[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(phase, time);
            }
            catch (Exception e)
            {
                ReportException(e, null, $"{list[i].GetType().Name}.{phase}");
            }
        }
    }

    private void AddToFrameLists(Component c)
    {
        if (c is IFixedUpdate f) Insert(fixedList, (c, f));
        if (c is IUpdate u) Insert(updateList, (c, u));
        if (c is ILateUpdate l) Insert(lateList, (c, l));
    }

    /// <summary>
    /// Steps back from the end past the entries the new one precedes: UpdateOrder 5 going into 0,
    /// 0, 10 lands at index 2. The order is read at insertion, and nothing here sorts again.
    /// </summary>
    private static void Insert<T>(List<(Component C, T Hook)> list, (Component C, T Hook) item)
    {
        // Sorted by (UpdateOrder, creation index); most inserts land at the end.
        var i = list.Count;
        while (i > 0 && Before(item.C, list[i - 1].C)) i--;
        list.Insert(i, item);
    }

    private static bool Before(Component a, Component b) =>
        a.UpdateOrder != b.UpdateOrder ? a.UpdateOrder < b.UpdateOrder : a.CreationIndex < b.CreationIndex;

    private void CompactFrameLists()
    {
        // Disabled components must stay listed: each is added only once, after OnStart, and would
        // not come back when enabled again.
        fixedList.RemoveAll(static e => e.C.RemovedCalled);
        updateList.RemoveAll(static e => e.C.RemovedCalled);
        lateList.RemoveAll(static e => e.C.RemovedCalled);
    }
}
