namespace Engine.Tweening;

/// <summary>
/// A handle to a tween, sequence or delayed call: (slot, generation). A handle to a recycled tween is inert:
/// <see cref="IsActive"/> is false and every method does nothing. The option methods return the handle, so they
/// chain: <c>tweens.Scale(model, 1.1f, 0.2f).Ease(Ease.OutBack).Loops(2, LoopMode.Yoyo)</c>. Set the options of a
/// step before adding it to a sequence; inside one, its own pause and time options are not used.
/// </summary>
public readonly struct TweenHandle
{
    internal readonly Tweens? Owner;
    internal readonly int Index;
    internal readonly int Generation;

    internal TweenHandle(Tweens owner, int index, int generation)
    {
        Owner = owner;
        Index = index;
        Generation = generation;
    }

    /// <summary>True while the tween exists (playing, paused or waiting for its delay). Steps of a sequence stay
    /// active as long as the sequence.</summary>
    public bool IsActive => Owner != null && Owner.IsAlive(Index, Generation);

    /// <summary>True while the tween exists and is not paused.</summary>
    public bool IsPlaying => Resolve() is { Paused: false, Completed: false };

    /// <summary>Kills the tween: with complete false it stops where it stands with no callbacks; with complete
    /// true it jumps to its end value and runs OnComplete once. Killing a sequence kills its steps.</summary>
    public void Kill(bool complete = false) => Owner?.Kill(Index, Generation, complete);

    /// <summary>Sets the ease (the default is <see cref="Tweening.Ease.Default"/>).</summary>
    public TweenHandle Ease(Ease ease)
    {
        var t = Resolve();
        if (t != null) t.EaseKind = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting; a "to" tween reads its start value when the wait
    /// ends.</summary>
    public TweenHandle Delay(float seconds)
    {
        var t = Resolve();
        if (t != null) t.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles (−1: endless). Two yoyo cycles go there and back. Delayed
    /// calls don't loop.</summary>
    public TweenHandle Loops(int count, LoopMode mode = LoopMode.Restart)
    {
        var t = Resolve();
        if (t == null || t is CallTween) return this;
        t.LoopCount = count < 0 ? -1 : count;
        t.LoopKind = mode;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> after every step that applied a
    /// value.</summary>
    public TweenHandle OnUpdate<T>(Action<T> callback, T state) where T : class
    {
        var t = Resolve();
        if (t != null && callback != null) t.UpdateCallback = Callback.Of(callback, state);
        return this;
    }

    /// <summary>Calls a stateless <paramref name="callback"/> after every step.</summary>
    public TweenHandle OnUpdate(Action callback)
    {
        var t = Resolve();
        if (t != null && callback != null) t.UpdateCallback = Callback.Of(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> once, when the tween reaches its end
    /// (or is killed with complete true).</summary>
    public TweenHandle OnComplete<T>(Action<T> callback, T state) where T : class
    {
        var t = Resolve();
        if (t != null && callback != null) t.CompleteCallback = Callback.Of(callback, state);
        return this;
    }

    /// <summary>Calls a stateless <paramref name="callback"/> once, at the end.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        var t = Resolve();
        if (t != null && callback != null) t.CompleteCallback = Callback.Of(callback);
        return this;
    }

    /// <summary>Sets the id that <see cref="Tweens.KillAll"/> matches (the target by default).</summary>
    public TweenHandle SetId(object? id)
    {
        var t = Resolve();
        if (t != null) t.Id = id;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (the default is game time).</summary>
    public TweenHandle Unscaled(bool unscaled = true)
    {
        var t = Resolve();
        if (t != null) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Pauses the tween where it stands; made right after creation, it is created paused.</summary>
    public TweenHandle Pause()
    {
        var t = Resolve();
        if (t != null) t.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public TweenHandle Play()
    {
        var t = Resolve();
        if (t != null) t.Paused = false;
        return this;
    }

    /// <summary>Goes back to the start (a "to" tween keeps the start value it read first) and plays.</summary>
    public TweenHandle Restart()
    {
        if (Owner is { } owner && owner.Resolve(Index, Generation) is { } t) owner.Restart(t);
        return this;
    }

    internal Tween? Resolve() => Owner?.Resolve(Index, Generation);
}
