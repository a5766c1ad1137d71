using Engine.Diagnostics;
using Engine.Math;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// The base of every behaviour attached to a <see cref="SceneObject"/>. Hooks, in the order the scene runs them:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component enters the scene (scene load, copy, AddComponent),
/// whatever its active flag. At scene load every component of the batch exists before any OnCreated runs.</item>
/// <item><see cref="OnEnabled"/> / <see cref="OnDisabled"/>: on every false→true / true→false edge of
/// <see cref="IsActiveAndEnabled"/>, always in pairs; OnDisabled also runs before OnRemoved.</item>
/// <item><see cref="OnStart"/>: once, at the first start flush at which it is active and enabled; always before its
/// first per-frame call.</item>
/// <item>The opt-in per-frame interfaces <see cref="IFixedUpdate"/>, <see cref="IUpdate"/> and
/// <see cref="ILateUpdate"/>, only while active and enabled and after OnStart.</item>
/// <item><see cref="OnRemoved"/>: once, at the removal flush after Destroy; routines are stopped and bound tweens
/// killed by then.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal int CreationIndex;
    internal bool Created;
    internal bool EnableStepDone;
    internal bool NotifiedEnabled;
    internal bool Started;
    internal bool StartPending;
    internal bool RemovedCalled;
    internal bool ComponentDestroyed;
    internal int FailedHook;
    internal int HookFailuresInARow;
    internal bool HookFailureLogged;
    private List<IReleasable>? subscriptions;

    /// <summary>The object this component is attached to.</summary>
    // Attached by the object that adds the component, before any hook runs.
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene.</summary>
    public Scene Scene => SceneObject.Scene;

    /// <summary>The scene's log.</summary>
    public Log Log => SceneObject.Scene.Log;

    /// <summary>Order among per-frame calls: lower runs first; equal orders run in creation order.</summary>
    public int UpdateOrder { get; set; }

    /// <summary>The component's own enabled flag. Changing it runs OnEnabled/OnDisabled at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject == null) return;
            SceneObject.Scene.StateVersion++;
            SceneObject.Scene.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, and the object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed => ComponentDestroyed || SceneObject.IsDestroyed;

    /// <summary>Once, when the component enters the scene, whatever its active flag.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>At each false→true edge of IsActiveAndEnabled.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first per-frame call.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>At each true→false edge of IsActiveAndEnabled, and before OnRemoved.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, at the removal flush after Destroy.</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>Starts a routine owned by this component. It runs synchronously to its first wait inside this
    /// call, then advances once per frame after Update; it stops when the component stops being active and
    /// enabled, or is removed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Same as <see cref="SceneObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Attaches a handler to an event now and detaches it when the component is removed, right after
    /// <see cref="OnRemoved"/>. Pass static lambdas for <paramref name="add"/> and <paramref name="remove"/>
    /// (<c>static h =&gt; GameEvents.OnX += h</c>), so nothing but the handler is kept.</summary>
    protected void Subscribe<THandler>(THandler handler, Action<THandler> add, Action<THandler> remove)
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        add(handler);
        (subscriptions ??= new List<IReleasable>(4)).Add(new Subscription<object?, THandler>(null, handler,
            remove, null));
    }

    /// <summary>As <see cref="Subscribe{THandler}(THandler, Action{THandler}, Action{THandler})"/>, for an event of
    /// an object (<c>static (source, h) =&gt; source.Changed += h</c>).</summary>
    protected void Subscribe<TSource, THandler>(TSource source, THandler handler, Action<TSource, THandler> add,
        Action<TSource, THandler> remove) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        add(source, handler);
        (subscriptions ??= new List<IReleasable>(4)).Add(new Subscription<TSource, THandler>(source, handler, null,
            remove));
    }

    /// <summary>Adds a listener to a button's or toggle's event and removes it with the other subscriptions.
    /// </summary>
    protected void Listen(UI.UiEvent uiEvent, Action listener) =>
        Subscribe(uiEvent, listener, static (e, h) => e.AddListener(h), static (e, h) => e.RemoveListener(h));

    /// <summary>As <see cref="Listen(UI.UiEvent, Action)"/>, for a toggle's or slider's value.</summary>
    protected void Listen<T>(UI.UiEvent<T> uiEvent, Action<T> listener) =>
        Subscribe(uiEvent, listener, static (e, h) => e.AddListener(h), static (e, h) => e.RemoveListener(h));

    /// <summary>Detaches every handler attached through Subscribe, newest first.</summary>
    protected void ReleaseSubscriptions()
    {
        if (subscriptions == null) return;
        for (var i = subscriptions.Count - 1; i >= 0; i--) subscriptions[i].Release();
        subscriptions.Clear();
    }

    internal void ReleaseSubscriptionsAtRemoval() => ReleaseSubscriptions();

    internal void Attach(SceneObject owner) => SceneObject = owner;

    private interface IReleasable
    {
        void Release();
    }

    private sealed class Subscription<TSource, THandler>(TSource source, THandler handler, Action<THandler>? remove,
        Action<TSource, THandler>? removeFrom) : IReleasable
    {
        public void Release()
        {
            if (removeFrom != null) removeFrom(source, handler);
            else remove?.Invoke(handler);
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name}:{SceneObject?.Name}";
}
