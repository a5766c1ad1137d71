/*
 * Drives iterator-based routines, each yielding a Wait that says when it may continue. Start runs
 * a body at once up to its first yield; Advance then steps those whose wait is over and moves
 * stopped ones to the free stack. Stopping only clears Running, so the active list keeps its
 * indices while bodies run and shrinks only at the end of Advance. Reusing a Routine raises its
 * Generation, which makes older handles inert.
 */
using Engine.Core;
using Engine.Time;

namespace Engine.Routines;

/// <summary>Runs the scene's routines once per frame after Update. Routines are pooled.</summary>
public sealed class RoutineRunner
{
    internal sealed class Routine
    {
        public IEnumerator<Wait>? Body;
        public Component? Owner;
        public Wait Current;
        /// <summary>
        /// In game or unscaled seconds, depending on the kind of Current.
        /// </summary>
        public double Deadline;
        public long FrameTarget;
        public int Generation;
        public bool Running;
    }

    private readonly Scene scene;
    private readonly List<Routine> active = new(32);
    private readonly Stack<Routine> free = new(32);

    internal RoutineRunner(Scene scene) => this.scene = scene;

    /// <summary>Routines running now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < active.Count; i++) if (active[i].Running) n++;
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Generation++;
        r.Body = body;
        r.Owner = owner;
        r.Running = true;
        active.Add(r);
        var handle = new RoutineHandle(r, r.Generation);
        // The body never runs here; the entry stays listed until the next Advance recycles it.
        if (!owner.IsActiveAndEnabled)
        {
            r.Running = false;
            return handle;
        }

        Step(r, scene.Clock.Current);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        for (var i = 0; i < active.Count; i++)
            if (active[i].Owner == owner) active[i].Running = false;
    }

    internal void Advance(in FrameTime time)
    {
        // Routines started during this pass wait for the next frame.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.Running) continue;
            // A disabled owner ends its routines for good; enabling it again does not resume them.
            if (r.Owner == null || !r.Owner.IsActiveAndEnabled)
            {
                r.Running = false;
                continue;
            }

            if (Ready(r, time)) Step(r, time);
        }

        // Backwards, so RemoveAt shifts only entries already checked.
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var r = active[i];
            if (r.Running) continue;
            active.RemoveAt(i);
            r.Body = null;
            r.Owner = null;
            free.Push(r);
        }
    }

    private static bool Ready(Routine r, in FrameTime time)
    {
        var w = r.Current;
        // The 1e-9 absorbs rounding: ten steps of 0.1 sum to just under 1.0 and would otherwise
        // cost an extra frame.
        return w.Kind switch
        {
            Wait.WaitKind.NextFrame or Wait.WaitKind.Frames => time.FrameIndex >= r.FrameTarget,
            Wait.WaitKind.Seconds => time.Time >= r.Deadline - 1e-9,
            Wait.WaitKind.RealSeconds => time.UnscaledTime >= r.Deadline - 1e-9,
            Wait.WaitKind.Until => w.Condition == null || w.Condition(),
            Wait.WaitKind.Routine => !w.Routine.IsRunning,
            Wait.WaitKind.Tween => !w.Tween.IsActive,
            _ => true,
        };
    }

    private void Step(Routine r, in FrameTime time)
    {
        bool more;
        try
        {
            more = r.Body!.MoveNext(); // a pooled routine in the running list always has its body
        }
        catch (Exception e)
        {
            r.Running = false;
            scene.ReportException(e, r.Owner, "routine");
            return;
        }

        // The body may have stopped itself during MoveNext; the wait it yielded is then dropped.
        if (!more || !r.Running)
        {
            r.Running = false;
            return;
        }

        var w = r.Body.Current;
        r.Current = w;
        switch (w.Kind)
        {
            case Wait.WaitKind.NextFrame:
                r.FrameTarget = time.FrameIndex + 1;
                break;
            case Wait.WaitKind.Frames:
                // Zero or negative counts act like NextFrame; Frames(3) yielded in frame 10
                // resumes in frame 13.
                r.FrameTarget = time.FrameIndex + System.Math.Max(1, (long)w.Amount);
                break;
            case Wait.WaitKind.Seconds:
                // Counted from this step's time, so a late resume pushes later waits back too.
                r.Deadline = time.Time + w.Amount;
                break;
            case Wait.WaitKind.RealSeconds:
                r.Deadline = time.UnscaledTime + w.Amount;
                break;
        }
    }
}
