/*
 * Takes components through their life: created, enabled, started, disabled and removed.
 * OnComponentAdded runs the first hooks at once, or leaves them to EndBatch while a batch is open;
 * NotifyEnabled then queues the component for StartFlush, which runs OnStart and enters it in the
 * frame lists. Destroy only sets flags and queues, and RemovalFlush later runs the removal hooks
 * and detaches the objects. Flags on the component, set before the matching hook is called, keep a
 * hook from running twice when hooks change the scene themselves.
 */
using System.Runtime.ExceptionServices;

namespace Engine.Core;

public sealed partial class Scene
{
    /// <summary>
    /// A stack, because a Copy inside a builder opens a batch of its own; the inner components get
    /// their hooks when that inner batch ends, before those of the outer one.
    /// </summary>
    private readonly Stack<List<Component>> batches = new();
    private readonly List<Component> pendingStart = new(64);
    private readonly List<SceneObject> pendingRemoval = new(16);
    private readonly List<Component> pendingComponentRemoval = new(4);
    private readonly List<(SceneObject Obj, double At)> delayedDestroys = new(16);
    private readonly List<Component> orderScratch = new(256);
    private readonly HashSet<Component> batchSet = new();

    /// <summary>Builds the scene: runs the builder with hooks held back, then OnCreated for every component, then
    /// OnEnabled, then <paramref name="afterLoad"/>, then OnStart.</summary>
    public void Load(Action<Scene> build, Action? afterLoad = null)
    {
        BeginBatch();
        try
        {
            build(this);
        }
        finally
        {
            // Runs even if the builder throws, so the stack stays balanced; what was built still
            // gets its hooks, but the after-load callback is skipped.
            EndBatch();
        }

        afterLoad?.Invoke();
        StartFlush();
        RemovalFlush();
    }

    /// <summary>Destroys an object and its subtree: <see cref="SceneObject.IsDestroyed"/> turns true at once and
    /// the objects leave every lookup; their hooks run at the removal flush at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        MarkDestroyed(obj);
        StructureChanged();
        // Only the top object is queued, since RemoveTree reaches the rest of the subtree.
        pendingRemoval.Add(obj);
    }

    /// <summary>Destroys an object after s seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float seconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        // The due time is checked only in RemovalFlush, so a delay of zero still waits for the
        // next flush.
        delayedDestroys.Add((obj, Clock.Current.Time + seconds));
    }

    /// <summary>Destroys one component.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.ComponentDestroyed = true;
        StructureChanged();
        pendingComponentRemoval.Add(component);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).SceneObject);
    }

    internal void BeginBatch() => batches.Push(new List<Component>(32));

    internal void EndBatch()
    {
        // Popped before any hook runs, so a component added by OnCreated gets its hooks at once,
        // or joins the enclosing batch if there is one.
        var batch = batches.Pop();
        if (batch.Count == 0) return;
        batchSet.Clear();
        for (var i = 0; i < batch.Count; i++) batchSet.Add(batch[i]);

        // Depth first in scene order: a parent before its children, components in the order they were added.
        var order = new List<Component>(batch.Count);
        // Walks the whole scene and picks out the batch, so the cost grows with the scene. The
        // shared set is free again before hooks run, as they may end batches of their own.
        for (var i = 0; i < roots.Count; i++) CollectBatchOrder(roots[i], order);
        batchSet.Clear();

        for (var i = 0; i < order.Count; i++)
        {
            var c = order[i];
            if (c.ComponentDestroyed || c.SceneObject.IsDestroyed) continue;
            RunCreated(c);
        }

        for (var i = 0; i < order.Count; i++)
        {
            var c = order[i];
            // Until this is set, RefreshComponent ignores the component. If an earlier OnEnabled
            // disables a later component of the batch, that one gets neither OnEnabled nor
            // OnDisabled.
            c.EnableStepDone = true;
            if (c.IsActiveAndEnabled && !c.NotifiedEnabled) NotifyEnabled(c);
        }
    }

    private void CollectBatchOrder(SceneObject o, List<Component> into)
    {
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (batchSet.Contains(list[i])) into.Add(list[i]);
        for (var i = 0; i < o.Transform.ChildCount; i++) CollectBatchOrder(o.Transform.GetChild(i).SceneObject, into);
    }

    internal void OnComponentAdded(Component c)
    {
        // Given even inside a batch, so creation order follows the adding of components, not the
        // order of their OnCreated calls.
        c.CreationIndex = NextCreationIndex();
        if (batches.Count > 0)
        {
            batches.Peek().Add(c);
            return;
        }

        RunCreated(c);
        c.EnableStepDone = true;
        if (c.IsActiveAndEnabled && !c.NotifiedEnabled) NotifyEnabled(c);
    }

    private void RunCreated(Component c)
    {
        if (c.Created) return;
        // Set first, so a component whose OnCreated throws still counts as created and gets
        // OnRemoved later.
        c.Created = true;
        try
        {
            c.OnCreated();
        }
        catch (Exception e)
        {
            ReportException(e, c, nameof(Component.OnCreated));
        }
    }

    internal void RefreshEnabledState(SceneObject obj, bool enabling)
    {
        StateVersion++;
        // Enabling goes parent first and disabling children first, so the two orders mirror each
        // other.
        if (enabling) RefreshDown(obj);
        else RefreshUp(obj);
    }

    private void RefreshDown(SceneObject o)
    {
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++) RefreshComponent(list[i]);
        for (var i = 0; i < o.Transform.ChildCount; i++) RefreshDown(o.Transform.GetChild(i).SceneObject);
    }

    private void RefreshUp(SceneObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++) RefreshUp(o.Transform.GetChild(i).SceneObject);
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++) RefreshComponent(list[i]);
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.EnableStepDone || c.RemovedCalled) return;
        var should = c.IsActiveAndEnabled;
        // Compares with the last state notified, so a disabled component under an object being
        // switched on gets no hook.
        if (should == c.NotifiedEnabled) return;
        if (should) NotifyEnabled(c);
        else NotifyDisabled(c);
    }

    private void NotifyEnabled(Component c)
    {
        c.NotifiedEnabled = true;
        try
        {
            c.OnEnabled();
        }
        catch (Exception e)
        {
            ReportException(e, c, nameof(Component.OnEnabled));
        }

        // StartPending keeps a component that is switched off and on before the flush from being
        // queued twice.
        if (!c.Started && !c.StartPending)
        {
            c.StartPending = true;
            pendingStart.Add(c);
        }
    }

    private void NotifyDisabled(Component c)
    {
        c.NotifiedEnabled = false;
        Routines.StopAll(c);
        try
        {
            c.OnDisabled();
        }
        catch (Exception e)
        {
            ReportException(e, c, nameof(Component.OnDisabled));
        }
    }

    /// <summary>Runs pending OnStart calls: components created or enabled since the last flush.</summary>
    internal void StartFlush()
    {
        // Count is read again on each pass, so components enabled by an OnStart are started in
        // this same flush.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.StartPending = false;
            // A component skipped for being disabled is queued again by its next NotifyEnabled,
            // because StartPending was cleared above.
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                ReportException(e, c, nameof(Component.OnStart));
            }

            AddToFrameLists(c);
        }

        pendingStart.Clear();
    }

    /// <summary>Runs due delayed destroys, then the removal hooks of everything destroyed.</summary>
    internal void RemovalFlush()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Clock.Current.Time;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                // The margin absorbs rounding: with a due time of 1.0 and a clock at 0.9999999999,
                // the object goes now and not a frame later.
                if (delayedDestroys[i].At > now + 1e-9) continue;
                var o = delayedDestroys[i].Obj;
                delayedDestroys.RemoveAt(i);
                Destroy(o);
            }
        }

        if (pendingRemoval.Count == 0 && pendingComponentRemoval.Count == 0) return;

        // Removal hooks may destroy more; keep going until nothing is left.
        var guard = 0;
        // After 100 passes, whatever is still queued waits for the next flush.
        while ((pendingRemoval.Count > 0 || pendingComponentRemoval.Count > 0) && guard++ < 100)
        {
            for (var i = 0; i < pendingComponentRemoval.Count; i++) RemoveComponent(pendingComponentRemoval[i]);
            pendingComponentRemoval.Clear();
            orderScratch.Clear();
            var objs = pendingRemoval.ToArray();
            pendingRemoval.Clear();
            for (var i = 0; i < objs.Length; i++) RemoveTree(objs[i]);
            // Detached only after the hooks of the whole pass, so OnRemoved can still reach the
            // parent.
            for (var i = 0; i < objs.Length; i++)
            {
                var o = objs[i];
                if (o.Transform.Parent != null) o.Transform.Parent.SceneObject.Transform.DetachChild(o.Transform);
                else roots.Remove(o);
            }
        }

        CompactFrameLists();
    }

    private void RemoveTree(SceneObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++) RemoveTree(o.Transform.GetChild(i).SceneObject);
        // Bound tweens die first, so OnRemoved sees them killed.
        Tweens.OnObjectRemoved(o);
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++) RemoveComponent(list[i]);
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].OnObjectRemoved(o);
            }
            catch (Exception e)
            {
                ReportException(e, null, "system removal");
            }
        }
    }

    private void RemoveComponent(Component c)
    {
        if (c.RemovedCalled) return;
        if (c.NotifiedEnabled) NotifyDisabled(c);
        // Needed again because OnDisabled may have started routines, and a component that was not
        // enabled skipped NotifyDisabled.
        Routines.StopAll(c);
        c.RemovedCalled = true;
        if (!c.Created) return;
        try
        {
            c.OnRemoved();
        }
        catch (Exception e)
        {
            ReportException(e, c, nameof(Component.OnRemoved));
        }

        // A separate try, so subscriptions are released even when a logged exception cut OnRemoved
        // short.
        try
        {
            c.ReleaseSubscriptionsAtRemoval();
        }
        catch (Exception e)
        {
            ReportException(e, c, "event release");
        }
    }

    /// <summary>Logs an exception from a hook with the class and object, or rethrows it when asked to.</summary>
    internal void ReportException(Exception e, Component? c, string hook)
    {
        if (RethrowExceptions) ExceptionDispatchInfo.Capture(e).Throw();
        var where = c == null ? hook : $"{c.GetType().Name}.{hook} on {c.SceneObject?.Name}";
        Log.Error($"Exception in {where}: {e}", c);
    }
}
