namespace Engine.Tweening;

/// <summary>A timeline of child tweens and callbacks. Children leave the runner and are shown by the sequence at
/// their own local times: forward in start order, backward (rewinds, yoyo) in reverse order, so that of two steps on
/// one property the earlier one's start is what a rewind leaves behind.</summary>
internal sealed class SequenceTween : Tween
{
    private readonly List<SequenceChild> children = new(8);
    private double length;
    private double lastInsert;
    private bool begun;
    private long cycle;
    private double at;

    internal override double CycleLength => length;

    /// <summary>True once the sequence has had its first update; it takes no new steps from then on.</summary>
    internal bool HasBegun => begun;

    internal int ChildCount => children.Count;

    internal double Length => length;

    internal void Add(Tween child, double time)
    {
        if (time < 0) time = 0;
        child.Parent = this;
        child.Position = 0;
        var entry = new SequenceChild { Tween = child, Generation = child.Generation, Start = time, Span = child.Span };
        var i = children.Count;
        while (i > 0 && children[i - 1].Start > time) i--;
        children.Insert(i, entry);
        lastInsert = time;
        if (time + entry.Span > length) length = time + entry.Span;
    }

    internal void Append(Tween child) => Add(child, length);

    internal void Join(Tween child) => Add(child, lastInsert);

    internal void AppendInterval(float seconds)
    {
        if (seconds > 0f) length += seconds;
    }

    /// <summary>Kills every live child, silently.</summary>
    internal void KillChildren()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Tween.Generation == c.Generation) Owner.MarkDead(c.Tween);
        }
    }

    internal override void Evaluate(double pos, bool forward)
    {
        var t = pos - Delay;
        if (t < -Epsilon)
        {
            if (begun && !forward) GoTo(0, 0);
            Completed = false;
            return;
        }

        if (!begun)
        {
            begun = true;
            cycle = 0;
            at = 0;
        }

        var done = Locate(t, length, EffectiveLoops, out var index, out var progress);
        GoTo(index, progress * length);
        Report(done, forward);
    }

    internal override void FinishInfinite()
    {
        begun = true;
        DriveTo(Mapped(cycle, length));
        if (Alive) Owner.InvokeUpdate(this);
    }

    internal override void Rewind()
    {
        if (begun)
        {
            GoTo(0, 0);
            if (!Alive) return;
            ResetReached();
        }

        cycle = 0;
        at = 0;
        Position = 0;
        Completed = false;
    }

    internal override void ResetProgress()
    {
        base.ResetProgress();
        ResetReached();
        cycle = 0;
        at = 0;
    }

    internal override void Clear()
    {
        base.Clear();
        children.Clear();
        length = 0;
        lastInsert = 0;
        begun = false;
        cycle = 0;
        at = 0;
    }

    internal override void ReturnToPool() => Owner.SequencePool.Return(this);

    /// <summary>Where cycle k shows local time: a yoyo's odd cycles run backward.</summary>
    private double Mapped(long k, double local) => LoopKind == LoopMode.Yoyo && (k & 1) == 1 ? length - local : local;

    private void GoTo(long index, double local)
    {
        // Cross every cycle boundary so that children see each end and each rewind; whole cycles beyond the
        // next two are skipped, as they would show the same thing.
        while (cycle < index)
        {
            DriveTo(Mapped(cycle, length));
            if (!Alive) return;
            var next = cycle + 1;
            if (index - next > 1) next = LoopKind == LoopMode.Yoyo ? next + (2 * ((index - next) / 2)) : index;
            cycle = next;
            if (LoopKind == LoopMode.Restart)
            {
                DriveTo(0);
                if (!Alive) return;
                ResetReached();
            }
            else if ((cycle & 1) == 0)
            {
                ResetReached();
            }
        }

        // Going back (a rewind, or a yoyo parent) goes straight to the target without replaying cycle ends.
        if (cycle > index) cycle = index;
        DriveTo(Mapped(index, local));
    }

    private void DriveTo(double target)
    {
        if (target < at) DriveBackward(target);
        else DriveForward(target);
        at = target;
    }

    private void DriveForward(double target)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var local = target - c.Start;
            if (local < -Epsilon) break;
            if (!Live(c)) continue;
            local = System.Math.Clamp(local, 0, c.Span);
            if (c.Reached && local == c.Local) continue;
            c.Reached = true;
            c.Local = local;
            children[i] = c;
            c.Tween.Evaluate(local, true);
            if (!Alive) return;
        }
    }

    private void DriveBackward(double target)
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (!c.Reached || !Live(c)) continue;
            var raw = target - c.Start;
            var local = System.Math.Clamp(raw, 0, c.Span);
            if (local != c.Local)
            {
                c.Local = local;
                children[i] = c;
                c.Tween.Evaluate(local, false);
                if (!Alive) return;
            }

            if (raw < -Epsilon)
            {
                c.Reached = false;
                children[i] = c;
                c.Tween.ResetProgress();
            }
        }
    }

    private void ResetReached()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.Reached = false;
            c.Local = 0;
            children[i] = c;
            if (c.Tween.Generation == c.Generation && c.Tween.Alive) c.Tween.ResetProgress();
        }
    }

    private bool Live(in SequenceChild c)
    {
        var t = c.Tween;
        if (t.Generation != c.Generation || !t.Alive) return false;
        if (!Tweens.IsGone(t.Target)) return true;
        Owner.MarkDead(t);
        return false;
    }
}
