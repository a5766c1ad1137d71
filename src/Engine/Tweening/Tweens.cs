using Engine.Core;
using Engine.Math;
using Engine.Time;

namespace Engine.Tweening;

/// <summary>
/// The scene's tweening facility: pooled tweens of float, <see cref="System.Numerics.Vector3"/>,
/// <see cref="System.Numerics.Quaternion"/> and <see cref="Rgba"/> values, sequences and delayed calls, reached
/// through <see cref="TweenHandle"/>s that go inert once their tween is recycled. Nothing allocates in steady state:
/// tweens come from pools and callbacks are static lambdas with a state argument.
/// <para><b>Time.</b> Tweens run on game time (scaled; frozen at time scale 0) unless made
/// <see cref="TweenHandle.Unscaled"/>. They advance once per frame in the scene's tween phase, after routines and
/// before LateUpdate: values are applied, then OnUpdate, then OnComplete.</para>
/// <para><b>First update.</b> A tween made before the tween phase of a frame (UI input, a fixed step, Update, a
/// routine) is advanced by that frame's delta in the same frame; one made later (LateUpdate, a tween callback)
/// starts with the next frame. A "to" tween reads its start value at its first update, after its start delay, and
/// a yoyo loop returns to that value.</para>
/// <para><b>Kill.</b> <c>Kill(complete: false)</c> stops a tween where it stands with no callbacks;
/// <c>Kill(complete: true)</c> jumps to the end and runs OnComplete once. Either is allowed inside any callback,
/// the tween's own OnComplete included. A tween whose target (a component, transform, scene object or
/// <see cref="ISceneOwned"/>) is destroyed, or a delayed call whose state object is, dies silently.</para>
/// <para><b>Re-entrancy.</b> Callbacks may start and kill tweens: the runner walks a stable list, tweens made
/// during the pass wait in a pending list that joins after it, and killed tweens are dropped after it.</para>
/// </summary>
public sealed partial class Tweens
{
    internal readonly TweenPool<FloatTween> FloatPool = new();
    internal readonly TweenPool<Vector3Tween> Vector3Pool = new();
    internal readonly TweenPool<QuaternionTween> QuaternionPool = new();
    internal readonly TweenPool<RgbaTween> RgbaPool = new();
    internal readonly TweenPool<CallTween> CallPool = new();
    internal readonly TweenPool<SequenceTween> SequencePool = new();

    private readonly Scene scene;
    private readonly List<Tween> slots = new(64);
    private readonly List<Tween> active = new(64);
    private readonly List<Tween> pending = new(16);
    private bool inPass;
    private int liveCount;

    internal Tweens(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Live tweens, sequences (with their steps) and delayed calls, paused ones included.</summary>
    public int ActiveCount => liveCount;

    /// <summary>Tween objects made so far; stays flat once the pools have warmed up.</summary>
    public int PooledCount => slots.Count;

    /// <summary>Kills every tween, sequence and delayed call whose target or id is <paramref name="targetOrId"/>.
    /// Steps inside a sequence are not matched: they go with their sequence.</summary>
    public void KillAll(object targetOrId, bool complete = false)
    {
        if (targetOrId == null || liveCount == 0) return;
        var activeCount = active.Count;
        var pendingCount = pending.Count;
        KillMatching(active, activeCount, targetOrId, complete);
        KillMatching(pending, pendingCount, targetOrId, complete);
    }

    internal void Register(Tween tween)
    {
        tween.Owner = this;
        tween.Slot = slots.Count;
        slots.Add(tween);
    }

    internal T Begin<T>(TweenPool<T> pool, object? target) where T : Tween, new()
    {
        var t = pool.Take(this);
        t.Alive = true;
        t.Target = target;
        t.Id = target;
        liveCount++;
        if (inPass) pending.Add(t);
        else active.Add(t);
        return t;
    }

    internal TweenHandle HandleOf(Tween tween) => new(this, tween.Slot, tween.Generation);

    internal Tween? Resolve(int index, int generation)
    {
        if ((uint)index >= (uint)slots.Count) return null;
        var t = slots[index];
        return t.Generation == generation && t.Alive ? t : null;
    }

    internal Tween? Resolve(in TweenHandle handle) =>
        handle.Owner == this ? Resolve(handle.Index, handle.Generation) : null;

    internal bool IsAlive(int index, int generation)
    {
        var t = Resolve(index, generation);
        return t != null && !IsGone(t.Target);
    }

    internal void Kill(int index, int generation, bool complete)
    {
        var t = Resolve(index, generation);
        if (t != null) Kill(t, complete);
    }

    internal void Restart(Tween tween)
    {
        if (tween.Parent != null) return;
        tween.Paused = false;
        try
        {
            tween.Rewind();
        }
        catch (Exception e)
        {
            MarkDead(tween);
            Report(e, tween, "tween");
        }
    }

    internal void MarkDead(Tween tween)
    {
        if (!tween.Alive) return;
        tween.Alive = false;
        liveCount--;
        if (tween is SequenceTween s) s.KillChildren();
    }

    internal void InvokeUpdate(Tween tween) => Invoke(tween.UpdateCallback, tween, "tween OnUpdate");

    internal void InvokeComplete(Tween tween) => Invoke(tween.CompleteCallback, tween, "tween OnComplete");

    private void Invoke(Callback cb, Tween tween, string hook)
    {
        if (!cb.IsSet) return;
        try
        {
            cb.Invoke();
        }
        catch (Exception e)
        {
            Report(e, tween, hook);
        }
    }

    internal void Warn(string key, string message) => scene.Log.WarnOnce(key, message);

    /// <summary>True when the thing a tween is bound to has been destroyed.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        null => false,
        Component c => c.SceneObject is not null && c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        ISceneOwned s => s.OwnerObject is { IsDestroyed: true },
        _ => false,
    };

    internal void Advance(in FrameTime time)
    {
        inPass = true;
        try
        {
            var n = active.Count;
            for (var i = 0; i < n; i++)
            {
                var t = active[i];
                if (!t.Alive || t.Parent != null) continue;
                if (IsGone(t.Target))
                {
                    MarkDead(t);
                    continue;
                }

                if (t.Paused) continue;
                var dt = t.Unscaled ? time.UnscaledDelta : time.Delta;
                if (dt <= 0f && t.Evaluated) continue;
                Step(t, dt);
            }
        }
        finally
        {
            inPass = false;
            Compact();
        }
    }

    internal void OnObjectRemoved(SceneObject obj)
    {
        if (liveCount == 0 || !obj.IsDestroyed) return;
        Sweep(active);
        Sweep(pending);
    }

    private void Step(Tween t, float dt)
    {
        t.Evaluated = true;
        t.Position += dt;
        try
        {
            t.Evaluate(t.Position, true);
        }
        catch (Exception e)
        {
            MarkDead(t);
            Report(e, t, "tween");
            return;
        }

        if (t.Completed) MarkDead(t);
    }

    private void Kill(Tween t, bool complete)
    {
        if (complete && !t.Finishing && !t.Completed && !IsGone(t.Target))
        {
            try
            {
                t.Finish();
            }
            catch (Exception e)
            {
                MarkDead(t);
                Report(e, t, "tween");
                return;
            }
        }

        MarkDead(t);
    }

    private void KillMatching(List<Tween> list, int count, object key, bool complete)
    {
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (!t.Alive || t.Parent != null) continue;
            if (ReferenceEquals(t.Target, key) || Equals(t.Id, key)) Kill(t, complete);
        }
    }

    private void Sweep(List<Tween> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Alive && IsGone(t.Target)) MarkDead(t);
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Alive) active[w++] = t;
            else Release(t);
        }

        active.RemoveRange(w, active.Count - w);
        for (var i = 0; i < pending.Count; i++)
        {
            var t = pending[i];
            if (t.Alive) active.Add(t);
            else Release(t);
        }

        pending.Clear();
    }

    private static void Release(Tween t)
    {
        // A new generation makes every handle to this use inert before the object is reused.
        t.Generation++;
        t.Clear();
        t.ReturnToPool();
    }

    private void Report(Exception e, Tween t, string hook) => scene.ReportException(e, t.Target as Component, hook);
}
