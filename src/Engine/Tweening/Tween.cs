namespace Engine.Tweening;

/// <summary>One pooled tween, delayed call or sequence. Its own time starts at 0 and grows from its first update;
/// the span is the start delay plus every cycle.</summary>
internal abstract class Tween
{
    /// <summary>Times this close to a cycle end count as the end: frame deltas are floats summed in doubles.</summary>
    internal const double Epsilon = 1e-6;

    internal Tweens Owner = null!; // set by the pool that makes the tween
    internal int Slot;
    internal int Generation;
    internal bool Alive;
    internal bool Paused;
    internal bool Unscaled;
    internal bool Evaluated;
    internal bool Completed;
    internal bool Finishing;
    internal Ease EaseKind = Ease.Default;
    internal float Delay;
    internal float Duration;
    internal int LoopCount = 1;
    internal LoopMode LoopKind;
    internal double Position;
    internal object? Target;
    internal object? Id;
    internal SequenceTween? Parent;
    internal Callback UpdateCallback;
    internal Callback CompleteCallback;

    /// <summary>The length of one cycle.</summary>
    internal virtual double CycleLength => Duration;

    /// <summary>Cycles in effect: -1 for endless; a cycle of no length plays once.</summary>
    internal int EffectiveLoops => CycleLength <= 0 ? 1 : LoopCount < 0 ? -1 : System.Math.Max(1, LoopCount);

    /// <summary>Delay plus every cycle; an endless tween counts one cycle (its place inside a sequence).</summary>
    internal double Span
    {
        get
        {
            var loops = EffectiveLoops;
            return Delay + (CycleLength * (loops < 0 ? 1 : loops));
        }
    }

    /// <summary>Shows the tween at its own time <paramref name="pos"/>: reads the start value at the first
    /// update, applies the value, runs OnUpdate, and runs OnComplete when the end is reached going forward.</summary>
    internal abstract void Evaluate(double pos, bool forward);

    /// <summary>Shows the end of the current cycle of an endless tween.</summary>
    internal abstract void FinishInfinite();

    internal abstract void ReturnToPool();

    // What Evaluate does once the value is shown: OnUpdate, then OnComplete when the end is reached going forward.
    // Either callback may kill the tween, which ends the rest.
    private protected void Report(bool done, bool forward)
    {
        if (!Alive) return;
        Owner.InvokeUpdate(this);
        if (!Alive) return;
        if (!done)
        {
            Completed = false;
            return;
        }

        if (forward && !Completed)
        {
            Completed = true;
            Owner.InvokeComplete(this);
        }
    }

    /// <summary>Jumps to the end and runs OnComplete once.</summary>
    internal void Finish()
    {
        Finishing = true;
        try
        {
            if (EffectiveLoops > 0)
            {
                Evaluate(Span, true);
            }
            else
            {
                FinishInfinite();
                if (Alive && !Completed)
                {
                    Completed = true;
                    Owner.InvokeComplete(this);
                }
            }
        }
        finally
        {
            Finishing = false;
        }
    }

    /// <summary>Back to time 0, showing the start again.</summary>
    internal virtual void Rewind()
    {
        Position = 0;
        Completed = false;
        if (Evaluated) Evaluate(0, false);
    }

    /// <summary>Forgets that the end was reached, so that a sequence cycle can complete it again.</summary>
    internal virtual void ResetProgress() => Completed = false;

    /// <summary>Drops every reference and returns to the defaults before going back to the pool.</summary>
    internal virtual void Clear()
    {
        Paused = false;
        Unscaled = false;
        Evaluated = false;
        Completed = false;
        Finishing = false;
        EaseKind = Ease.Default;
        Delay = 0;
        Duration = 0;
        LoopCount = 1;
        LoopKind = LoopMode.Restart;
        Position = 0;
        Target = null;
        Id = null;
        Parent = null;
        UpdateCallback = default;
        CompleteCallback = default;
    }

    /// <summary>Splits time after the delay into a cycle index and the progress (0..1) in it. True when the last
    /// cycle has ended.</summary>
    internal static bool Locate(double t, double cycle, int loops, out long index, out double progress)
    {
        if (cycle <= 0)
        {
            index = loops > 0 ? loops - 1 : 0;
            progress = 1;
            return true;
        }

        var c = t / cycle;
        var r = System.Math.Round(c);
        if (System.Math.Abs(c - r) < Epsilon) c = r;
        if (c < 0) c = 0;
        if (loops > 0 && c >= loops)
        {
            index = loops - 1;
            progress = 1;
            return true;
        }

        index = (long)System.Math.Floor(c);
        progress = c - index;
        return false;
    }
}
