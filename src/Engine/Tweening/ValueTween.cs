namespace Engine.Tweening;

/// <summary>A tween of one value type: from a start (given, or read at the first update) to an end.</summary>
internal abstract class ValueTween<TValue> : Tween where TValue : struct
{
    internal TValue StartValue;
    internal TValue EndValue;
    internal bool ReadsStart;
    internal bool Started;
    internal ValueAccessor<TValue>? Accessor;
    internal Delegate? Getter;
    internal Delegate? Setter;

    /// <summary>The value at eased progress e, which Back eases take outside 0..1.</summary>
    protected abstract TValue Interpolate(float e);

    /// <summary>Runs once the start value is known.</summary>
    protected virtual void OnStarted()
    {
    }

    internal override void Evaluate(double pos, bool forward)
    {
        var t = pos - Delay;
        if (t < -Epsilon)
        {
            if (Started && !forward) Apply(StartValue);
            Completed = false;
            return;
        }

        EnsureStarted();
        var done = Locate(t, Duration, EffectiveLoops, out var index, out var progress);
        var p = (float)progress;
        if (LoopKind == LoopMode.Yoyo && (index & 1) == 1) p = 1f - p;
        var e = Eases.Evaluate(EaseKind, p);
        Apply(e == 1f ? EndValue : e == 0f ? StartValue : Interpolate(e));
        Report(done, forward);
    }

    internal override void FinishInfinite()
    {
        EnsureStarted();
        Apply(EndValue);
        if (Alive) Owner.InvokeUpdate(this);
    }

    internal override void Clear()
    {
        base.Clear();
        StartValue = default;
        EndValue = default;
        ReadsStart = false;
        Started = false;
        Accessor = null;
        Getter = null;
        Setter = null;
    }

    private void EnsureStarted()
    {
        if (Started) return;
        Started = true;
        // A value tween is started only once made by its factory, which sets all three.
        if (ReadsStart) StartValue = Accessor!.Get(Getter!, Target!);
        OnStarted();
    }

    // Set by the factory, as for EnsureStarted.
    private void Apply(TValue value) => Accessor!.Set(Setter!, Target!, value);
}
