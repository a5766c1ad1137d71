using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Math;
using Engine.Platform;
using Engine.Prefs;
using Engine.Random;
using Engine.Routines;
using Engine.Time;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// The scene: objects, their components and the frame loop.
/// <para><b>Scene load</b> (<see cref="Load"/>): the builder makes every object and component and sets the editor
/// values with no hook running; then <c>OnCreated</c> runs for every component, depth first in scene order (a parent
/// before its children, components in the order they were added); then <c>OnEnabled</c> for every active and enabled
/// component in the same order; then the after-load callback; then <c>OnStart</c> for every active and enabled
/// component.</para>
/// <para><b>Frame order</b> (<see cref="RunFrame"/>): 1 input snapshot (host); 2 clock: clamp, scale;
/// 3 start flush (pending OnStart); 4 UI input systems; 5 fixed steps, each running every FixedUpdate then the
/// after-step systems (navigation); 6 Update; 7 routines; 8 tweens and delayed calls; 9 after-tween systems
/// (animators, particles); 10 LateUpdate; 11 delayed destroys and the removal flush (children first: OnDisabled,
/// routines stopped, bound tweens killed, OnRemoved); 12 layout systems; 13 end-of-frame systems (audio,
/// preferences). Within a phase, systems run by their declared <see cref="SceneSystem.Order"/>: UI routing
/// before the sources' clocks, animators before particles and flow, the audio flush before the preferences
/// flush.</para>
/// <para>Flags change at once; per-frame lists change only at the start and removal flushes, never while walked.
/// Between components the order is <see cref="Component.UpdateOrder"/>, then creation order.</para>
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new(64);
    private readonly List<SceneSystem> systems = new(8);
    private readonly List<SceneSystem>[] systemsByPhase = NewPhaseLists();
    private readonly Dictionary<Type, SceneSystem> systemsByType = new();
    private readonly Dictionary<Type, object> services = new();
    private int nextCreationIndex;

    /// <summary>Changes whenever an object gains a component, a component or an object is destroyed, or an object
    /// changes parent: lookups that depend only on the hierarchy and its components stay cached until then.</summary>
    internal int StructureVersion;

    /// <summary>Changes with <see cref="StructureVersion"/>, and also whenever an object is switched on or off, a
    /// component enabled or disabled, or a component reports a change of the state its subtree depends on (a
    /// canvas group's settings).</summary>
    internal int StateVersion;

    /// <summary>Changes with <see cref="StructureVersion"/>, and whenever an interface element's anchors or size, or
    /// a canvas's scaling, change: what sizes of interface elements depend on besides the screen.</summary>
    internal int GeometryVersion;

    internal void StructureChanged()
    {
        StructureVersion++;
        StateVersion++;
        GeometryVersion++;
    }

    /// <summary>Creates a scene with the host's services.</summary>
    public Scene(EngineServices services, string name = "Main")
    {
        Name = name;
        Log = services.Log;
        Preferences = services.Preferences;
        WallClock = services.WallClock;
        Vibration = services.Vibration;
        Analytics = services.Analytics;
        Configuration = services.Configuration;
        RethrowExceptions = services.RethrowExceptions;
        Random = new GameRandom(services.Seed);
        VisualRandom = new GameRandom(unchecked((services.Seed * 7919) + 17));
        Routines = new RoutineRunner(this);
        Tweens = new Tweens(this);
    }

    /// <summary>The scene's name (goes into some saved keys).</summary>
    public string Name { get; }

    /// <summary>The debug log.</summary>
    public Log Log { get; }

    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>Vibration.</summary>
    public IVibration Vibration { get; }

    /// <summary>Usage reporting.</summary>
    public IAnalyticsClient Analytics { get; }

    /// <summary>Settings from outside the saves.</summary>
    public Configuration Configuration { get; }

    /// <summary>The game-logic generator; only game code draws from it, in a fixed order.</summary>
    public GameRandom Random { get; }

    /// <summary>The cosmetic generator (particles, jitter).</summary>
    public GameRandom VisualRandom { get; }

    /// <summary>Frame time and time scale.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>The fixed-step accumulator.</summary>
    public FixedStepper Stepper { get; } = new();

    /// <summary>The time of the frame in progress.</summary>
    public FrameTime Time => Clock.Current;

    /// <summary>Game speed: 1 normal, 2 twice as fast, 0 frozen.</summary>
    public float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>This frame's input snapshot.</summary>
    public InputState Input { get; } = new();

    /// <summary>The logical screen size.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>The routine runner.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The tweening facility.</summary>
    public Tweens Tweens { get; }

    /// <summary>When true, exceptions in hooks are rethrown (tests); otherwise they are logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>The root objects in scene order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Registers a host-provided service (text measurer, audio sink, and similar).</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service of type T, or null.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The system of type T, made on first request.</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Scene = this };
        systemsByType[typeof(T)] = sys;
        systems.Add(sys);
        for (var i = 0; i < sys.Phases.Count; i++) InsertByOrder(systemsByPhase[(int)sys.Phases[i]], sys);
        sys.OnAttached();
        return sys;
    }

    /// <summary>The systems made so far that run at a phase, in the order they run.</summary>
    public IReadOnlyList<SceneSystem> SystemsIn(ScenePhase phase) => systemsByPhase[(int)phase];

    private static List<SceneSystem>[] NewPhaseLists()
    {
        var lists = new List<SceneSystem>[Enum.GetValues<ScenePhase>().Length];
        for (var i = 0; i < lists.Length; i++) lists[i] = new List<SceneSystem>(4);
        return lists;
    }

    private static void InsertByOrder(List<SceneSystem> list, SceneSystem sys)
    {
        if (list.Contains(sys)) return;
        var i = list.Count;
        while (i > 0 && RunsBefore(sys, list[i - 1])) i--;
        list.Insert(i, sys);
    }

    private static bool RunsBefore(SceneSystem a, SceneSystem b) => a.Order != b.Order
        ? a.Order < b.Order
        : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) < 0;

    /// <summary>The system of type T if one was made.</summary>
    public T? FindSystem<T>() where T : SceneSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Makes an empty object, a root or under a parent (keeping local values zero).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent != null)
        {
            if (parent.IsDestroyed)
            {
                Log.Warning("CreateObject under a destroyed parent; made at the root", parent);
                roots.Add(o);
            }
            else
            {
                o.Transform.AttachInitial(parent.Transform);
            }
        }
        else
        {
            roots.Add(o);
        }

        return o;
    }

    /// <summary>Copies a template under a parent (or at the root). The copy's OnCreated and OnEnabled run inside this
    /// call; OnStart follows at the next frame's start flush. Under a destroyed parent nothing is built and the
    /// result is null.</summary>
    public SceneObject? Copy(Template template, SceneObject? parent = null) => Copy(template, parent, null);

    /// <summary>Copies a template and places it at a world position and rotation; null, building nothing, under a
    /// destroyed parent.</summary>
    public SceneObject? Copy(Template template, SceneObject? parent, Vector3 position, Quaternion rotation) =>
        Copy(template, parent, (position, rotation));

    private SceneObject? Copy(Template template, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (parent != null && parent.IsDestroyed)
        {
            Log.Warning($"Copy of {template.Name} under a destroyed object is ignored", parent);
            return null;
        }

        BeginBatch();
        SceneObject root;
        try
        {
            root = template.Build(this);
            if (parent != null && root.Transform.Parent == null)
            {
                roots.Remove(root);
                root.Transform.AttachInitial(parent.Transform);
            }

            if (pose is { } p)
            {
                root.Transform.Position = p.Position;
                root.Transform.Rotation = p.Rotation;
            }
        }
        finally
        {
            EndBatch();
        }

        return root;
    }

    /// <summary>Moves a root object into the set kept across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        root.KeepAcrossLoads = true;
    }

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal int NextCreationIndex() => nextCreationIndex++;

    internal void OnReparented(SceneObject obj, Transform? oldParent)
    {
        if (oldParent == null && obj.Transform.Parent != null) roots.Remove(obj);
        else if (oldParent != null && obj.Transform.Parent == null && !obj.IsDestroyed) roots.Add(obj);
    }
}
