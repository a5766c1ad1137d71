namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: a timeline of tweens, intervals and callbacks, built before its first update, e.g.
/// <c>tweens.Sequence(id: bar).Append(a).Join(b).AppendInterval(0.2f).AppendCallback(static s =&gt; s.Arrive(),
/// this)</c>. Append places a step at the current end, Join with the previously added step, Insert at a given time.
/// A step added to a sequence is driven by it alone. Callbacks run when the timeline passes them going forward.
/// Converts to <see cref="TweenHandle"/>, so a sequence can be nested in another or waited for.
/// </summary>
public readonly struct SequenceHandle
{
    internal SequenceHandle(TweenHandle handle) => Handle = handle;

    /// <summary>The sequence as a plain tween handle.</summary>
    public TweenHandle Handle { get; }

    /// <summary>True while the sequence exists.</summary>
    public bool IsActive => Handle.IsActive;

    /// <summary>True while the sequence exists and is not paused.</summary>
    public bool IsPlaying => Handle.IsPlaying;

    /// <summary>The sequence as a plain tween handle.</summary>
    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence.Handle;

    /// <summary>The sequence as a plain tween handle.</summary>
    public TweenHandle ToTweenHandle() => Handle;

    /// <summary>Adds <paramref name="step"/> at the sequence's current end.</summary>
    public SequenceHandle Append(TweenHandle step)
    {
        Handle.Owner?.AddStep(Handle, step, SequencePlace.Append, 0f);
        return this;
    }

    /// <summary>Adds <paramref name="step"/> at the start time of the previously added step.</summary>
    public SequenceHandle Join(TweenHandle step)
    {
        Handle.Owner?.AddStep(Handle, step, SequencePlace.Join, 0f);
        return this;
    }

    /// <summary>Adds <paramref name="step"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public SequenceHandle Insert(float time, TweenHandle step)
    {
        Handle.Owner?.AddStep(Handle, step, SequencePlace.Insert, time);
        return this;
    }

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        Handle.Owner?.AddInterval(Handle, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> at the current end; skipped silently
    /// when the state is a destroyed scene thing.</summary>
    public SequenceHandle AppendCallback<T>(Action<T> callback, T state) where T : class
    {
        if (callback != null) Handle.Owner?.AddCallback(Handle, Callback.Of(callback, state), state, 0f, true);
        return this;
    }

    /// <summary>Calls a stateless <paramref name="callback"/> at the current end.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        if (callback != null) Handle.Owner?.AddCallback(Handle, Callback.Of(callback), null, 0f, true);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> at <paramref name="time"/>.</summary>
    public SequenceHandle InsertCallback<T>(float time, Action<T> callback, T state) where T : class
    {
        if (callback != null) Handle.Owner?.AddCallback(Handle, Callback.Of(callback, state), state, time, false);
        return this;
    }

    /// <summary>See <see cref="TweenHandle.Delay"/>.</summary>
    public SequenceHandle Delay(float seconds) => new(Handle.Delay(seconds));

    /// <summary>Plays the whole timeline <paramref name="count"/> times (−1: endless).</summary>
    public SequenceHandle Loops(int count, LoopMode mode = LoopMode.Restart) => new(Handle.Loops(count, mode));

    /// <summary>See <see cref="TweenHandle.OnUpdate{T}(Action{T}, T)"/>.</summary>
    public SequenceHandle OnUpdate<T>(Action<T> callback, T state) where T : class =>
        new(Handle.OnUpdate(callback, state));

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> once, when the whole sequence
    /// ends.</summary>
    public SequenceHandle OnComplete<T>(Action<T> callback, T state) where T : class =>
        new(Handle.OnComplete(callback, state));

    /// <summary>Calls a stateless <paramref name="callback"/> once, when the whole sequence ends.</summary>
    public SequenceHandle OnComplete(Action callback) => new(Handle.OnComplete(callback));

    /// <summary>See <see cref="TweenHandle.SetId"/>.</summary>
    public SequenceHandle SetId(object? id) => new(Handle.SetId(id));

    /// <summary>Runs the whole timeline on real time.</summary>
    public SequenceHandle Unscaled(bool unscaled = true) => new(Handle.Unscaled(unscaled));

    /// <summary>Pauses the sequence where it stands.</summary>
    public SequenceHandle Pause() => new(Handle.Pause());

    /// <summary>Resumes a paused sequence.</summary>
    public SequenceHandle Play() => new(Handle.Play());

    /// <summary>Rewinds every step to its start, in reverse order, and plays from the beginning.</summary>
    public SequenceHandle Restart() => new(Handle.Restart());

    /// <summary>Kills the sequence and its steps; with complete true it first plays through to the end, running the
    /// callbacks it passes and OnComplete once.</summary>
    public void Kill(bool complete = false) => Handle.Kill(complete);
}
