using Engine.Time;

namespace Engine.Core;

public sealed partial class Scene
{
    private readonly List<(Component C, IFixedUpdate Hook)> fixedList = new(64);
    private readonly List<(Component C, IUpdate Hook)> updateList = new(128);
    private readonly List<(Component C, ILateUpdate Hook)> lateList = new(32);
    private double fixedTime;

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
            var ft = new FrameTime(GameClock.FixedStep, time.UnscaledDelta, fixedTime, time.UnscaledTime,
                GameClock.FixedStep, time.FrameIndex);
            for (var i = 0; i < fixedList.Count; i++)
            {
                var (c, hook) = fixedList[i];
                if (!c.IsActiveAndEnabled) continue;
                try
                {
                    hook.FixedUpdate(in ft);
                }
                catch (Exception e)
                {
                    ReportException(e, c, "FixedUpdate");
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
            }
            catch (Exception e)
            {
                ReportException(e, c, "Update");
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
            }
            catch (Exception e)
            {
                ReportException(e, c, "LateUpdate");
            }
        }

        RemovalFlush();
        RunSystems(ScenePhase.Layout, time);
        RunSystems(ScenePhase.EndOfFrame, time);
    }

    private void RunSystems(ScenePhase phase, in FrameTime time)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Run(phase, time);
            }
            catch (Exception e)
            {
                ReportException(e, null, $"{systems[i].GetType().Name}.{phase}");
            }
        }
    }

    private void AddToFrameLists(Component c)
    {
        if (c is IFixedUpdate f) Insert(fixedList, (c, f));
        if (c is IUpdate u) Insert(updateList, (c, u));
        if (c is ILateUpdate l) Insert(lateList, (c, l));
    }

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
        fixedList.RemoveAll(static e => e.C.RemovedCalled);
        updateList.RemoveAll(static e => e.C.RemovedCalled);
        lateList.RemoveAll(static e => e.C.RemovedCalled);
    }
}
