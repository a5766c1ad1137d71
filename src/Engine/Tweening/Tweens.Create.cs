using System.Numerics;
using Engine.Math;

namespace Engine.Tweening;

public sealed partial class Tweens
{
    /// <summary>Tweens a float of <paramref name="target"/> to <paramref name="end"/>. The start is read through
    /// <paramref name="getter"/> at the first update; <paramref name="setter"/> writes each step. Pass static lambdas,
    /// e.g. <c>To(light, static l =&gt; l.Range, static (l, v) =&gt; l.Range = v, 4f, 0.5f)</c>. The target is the
    /// tween's default id, and the tween dies silently with it when it is a destroyed scene thing.</summary>
    public TweenHandle To<T>(T target, Func<T, float> getter, Action<T, float> setter, float end, float duration)
        where T : class =>
        StartValue(FloatPool, target, TargetAccessor<T, float>.Instance, getter, setter, default, end, duration);

    /// <summary>Tweens a vector of <paramref name="target"/> to <paramref name="end"/>; see the float overload.
    /// Two-dimensional values (anchored positions, sizes) go through here with Z unused.</summary>
    public TweenHandle To<T>(T target, Func<T, Vector3> getter, Action<T, Vector3> setter, Vector3 end,
        float duration) where T : class =>
        StartValue(Vector3Pool, target, TargetAccessor<T, Vector3>.Instance, getter, setter, default, end, duration);

    /// <summary>Tweens a rotation of <paramref name="target"/> to <paramref name="end"/> along the shortest arc; see
    /// the float overload.</summary>
    public TweenHandle To<T>(T target, Func<T, Quaternion> getter, Action<T, Quaternion> setter, Quaternion end,
        float duration) where T : class =>
        StartValue(QuaternionPool, target, TargetAccessor<T, Quaternion>.Instance, getter, setter, Quaternion.Identity,
            end, duration);

    /// <summary>Tweens a colour of <paramref name="target"/> to <paramref name="end"/>, channel by channel; see the
    /// float overload.</summary>
    public TweenHandle To<T>(T target, Func<T, Rgba> getter, Action<T, Rgba> setter, Rgba end, float duration)
        where T : class =>
        StartValue(RgbaPool, target, TargetAccessor<T, Rgba>.Instance, getter, setter, default, end, duration);

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each step to
    /// <paramref name="onUpdate"/> with <paramref name="state"/>, e.g.
    /// <c>Value(panel, static (p, v) =&gt; p.ShownSpeed = v, 0f, 2.5f, 1f)</c>. The state is the target.</summary>
    public TweenHandle Value<T>(T state, Action<T, float> onUpdate, float from, float to, float duration)
        where T : class =>
        StartValue(FloatPool, state, TargetAccessor<T, float>.Instance, null, onUpdate, from, to, duration);

    /// <summary>Runs a vector from <paramref name="from"/> to <paramref name="to"/>; see the float overload.</summary>
    public TweenHandle Value<T>(T state, Action<T, Vector3> onUpdate, Vector3 from, Vector3 to, float duration)
        where T : class =>
        StartValue(Vector3Pool, state, TargetAccessor<T, Vector3>.Instance, null, onUpdate, from, to, duration);

    /// <summary>Runs a rotation from <paramref name="from"/> to <paramref name="to"/> along the shortest arc; see the
    /// float overload.</summary>
    public TweenHandle Value<T>(T state, Action<T, Quaternion> onUpdate, Quaternion from, Quaternion to,
        float duration) where T : class =>
        StartValue(QuaternionPool, state, TargetAccessor<T, Quaternion>.Instance, null, onUpdate, from, to, duration);

    /// <summary>Runs a colour from <paramref name="from"/> to <paramref name="to"/>; see the float overload.</summary>
    public TweenHandle Value<T>(T state, Action<T, Rgba> onUpdate, Rgba from, Rgba to, float duration)
        where T : class =>
        StartValue(RgbaPool, state, TargetAccessor<T, Rgba>.Instance, null, onUpdate, from, to, duration);

    /// <summary>Calls <paramref name="callback"/> with <paramref name="state"/> after <paramref name="seconds"/> of
    /// game time (add <see cref="TweenHandle.Unscaled"/> for real time), e.g.
    /// <c>After(2f, static o =&gt; o.SetActive(true), obj).Unscaled()</c>. The call is killed silently when the state is a
    /// destroyed scene thing; the state is also its default id.</summary>
    public TweenHandle After<T>(float seconds, Action<T> callback, T state) where T : class
    {
        if (callback == null || state == null)
        {
            Warn("tweens.after", "A delayed call without a callback or state is ignored");
            return default;
        }

        var t = Begin(CallPool, state);
        t.Duration = Positive(seconds);
        t.CompleteCallback = Callback.Of(callback, state);
        return HandleOf(t);
    }

    /// <summary>Calls a stateless <paramref name="callback"/> after <paramref name="seconds"/> of game time.</summary>
    public TweenHandle After(float seconds, Action callback)
    {
        if (callback == null)
        {
            Warn("tweens.after", "A delayed call without a callback or state is ignored");
            return default;
        }

        var t = Begin(CallPool, null);
        t.Duration = Positive(seconds);
        t.CompleteCallback = Callback.Of(callback);
        return HandleOf(t);
    }

    /// <summary>Starts an empty sequence with an optional id. Build it with Append, Join, Insert, AppendInterval and
    /// AppendCallback before its first update; it plays from the next tween phase, like any tween.</summary>
    public SequenceHandle Sequence(object? id = null)
    {
        var s = Begin(SequencePool, null);
        s.Id = id;
        return new SequenceHandle(HandleOf(s));
    }

    internal void AddStep(in TweenHandle sequence, in TweenHandle step, SequencePlace place, float time)
    {
        if (Resolve(sequence) is not SequenceTween s || !CanTakeSteps(s)) return;
        var c = Resolve(step);
        if (c == null || c == s || c.Parent != null)
        {
            Warn("tweens.sequence.step",
                "A dead tween, one already in a sequence, or the sequence itself can't be added");
            return;
        }

        switch (place)
        {
            case SequencePlace.Append:
                s.Append(c);
                break;
            case SequencePlace.Join:
                s.Join(c);
                break;
            default:
                s.Add(c, time);
                break;
        }
    }

    internal void AddInterval(in TweenHandle sequence, float seconds)
    {
        if (Resolve(sequence) is SequenceTween s && CanTakeSteps(s)) s.AppendInterval(seconds);
    }

    internal void AddCallback(in TweenHandle sequence, in Callback callback, object? state, float time, bool append)
    {
        if (Resolve(sequence) is not SequenceTween s || !CanTakeSteps(s)) return;
        var c = Begin(CallPool, state);
        c.CompleteCallback = callback;
        s.Add(c, append ? s.Length : time);
    }

    private bool CanTakeSteps(SequenceTween s)
    {
        if (!s.HasBegun && s.Parent == null) return true;
        Warn("tweens.sequence.started", "A sequence takes no new steps once it has started or been nested");
        return false;
    }

    private TweenHandle StartValue<TTween, TValue>(TweenPool<TTween> pool, object? target,
        ValueAccessor<TValue> accessor, Delegate? getter, Delegate? setter, TValue from, TValue end, float duration)
        where TTween : ValueTween<TValue>, new()
        where TValue : struct
    {
        if (target == null || setter == null)
        {
            Warn("tweens.target", "A tween without a target or setter is ignored");
            return default;
        }

        var t = Begin(pool, target);
        t.Accessor = accessor;
        t.Getter = getter;
        t.Setter = setter;
        t.ReadsStart = getter != null;
        t.StartValue = from;
        t.EndValue = end;
        t.Duration = Positive(duration);
        return HandleOf(t);
    }

    private static float Positive(float seconds) => seconds > 0f ? seconds : 0f;
}
