using System.Numerics;
using Engine.Core;
using Engine.Sprites;
using Engine.Time;

namespace Engine.UI;

/// <summary>
/// The interface of a scene: the canvases, the sprite library, pointer routing and the layout pass. Made on first
/// request (<c>scene.Ui()</c>); canvases and controls register themselves while enabled.
/// <para><b>Routing</b> runs once per frame at <see cref="ScenePhase.UiInput"/>, before the fixed steps: the pointer
/// is hit-tested against the elements that catch input, topmost first (root canvases by sort order, world-space
/// canvases beneath overlays, later siblings over earlier ones), skipping inactive objects, hidden groups (alpha 0)
/// and groups that don't block input, and honouring clip rectangles. The nearest control above the topmost hit gets
/// the hover, the press, the drag and the click; handlers run here. A press that hits no interface element goes to
/// a floating joystick, and <see cref="PointerOverUi"/> tells the world whether the interface took the pointer.</para>
/// <para><b>Layout</b> runs at <see cref="ScenePhase.Layout"/>: stack layouts innermost first, then scroll views
/// clamp their content.</para>
/// </summary>
public sealed partial class UiSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public UiSystem()
        : base(100, ScenePhase.UiInput, ScenePhase.Layout)
    {
    }

    private readonly List<Canvas> canvases = new(16);
    private readonly List<Selectable> selectables = new(64);
    private readonly List<ScrollView> scrollViews = new(8);
    private readonly List<OnScreenJoystick> joysticks = new(2);
    private readonly List<StackLayout> layouts = new(16);
    private readonly List<Canvas> roots = new(16);
    private readonly List<float> rootDepths = new(16);
    private readonly UiCollector collector = new();
    private HitEntry[] hits = new HitEntry[128];
    private int hitCount;

    /// <summary>The sprites by sheet and name (images and rich-text tags).</summary>
    public SpriteLibrary Sprites { get; } = new();

    /// <summary>The camera of world-space canvases that have none of their own: the one set here, else the
    /// scene's main camera.</summary>
    public IUiCamera? MainCamera
    {
        get => mainCamera ?? Rendering.Camera.GetMain(Scene);
        set => mainCamera = value;
    }

    private IUiCamera? mainCamera;

    /// <summary>Pointer travel, in pixels, before a press on a button inside a scroll view becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The root canvases in drawing order, as of the last routing or drawing pass.</summary>
    public IReadOnlyList<Canvas> RootCanvases => roots;

    /// <inheritdoc />
    protected internal override void OnAttached() => Sprites.Log = Scene.Log;

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase == ScenePhase.UiInput) Route(time);
        else if (phase == ScenePhase.Layout) LayoutPass();
    }

    /// <summary>Fills the list with this frame's drawing: world-space canvases far to near, then overlays by sort
    /// order. Changes no state the game can see.</summary>
    public void Collect(UiDrawList list)
    {
        list.Clear();
        collector.List = list;
        Walk(draw: true);
    }

    /// <summary>The topmost element that catches input at a screen point, or null.</summary>
    public UiGraphic? Raycast(Vector2 screen)
    {
        Walk(draw: false);
        return HitTest(screen, out _);
    }

    internal void Register(Canvas c) => AddOnce(canvases, c);

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal void Register(Selectable s) => AddOnce(selectables, s);

    internal void Unregister(Selectable s) => selectables.Remove(s);

    internal void Register(ScrollView s) => AddOnce(scrollViews, s);

    internal void Unregister(ScrollView s) => scrollViews.Remove(s);

    internal void Register(OnScreenJoystick j) => AddOnce(joysticks, j);

    internal void Unregister(OnScreenJoystick j) => joysticks.Remove(j);

    internal void Register(StackLayout l) => AddOnce(layouts, l);

    internal void Unregister(StackLayout l) => layouts.Remove(l);

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }

    private void LayoutPass()
    {
        // Innermost first, so that a parent stacks children whose own layouts already fitted them.
        for (var i = 1; i < layouts.Count; i++)
        {
            var l = layouts[i];
            var d = l.Depth;
            var j = i - 1;
            while (j >= 0 && layouts[j].Depth < d)
            {
                layouts[j + 1] = layouts[j];
                j--;
            }

            layouts[j + 1] = l;
        }

        for (var i = 0; i < layouts.Count; i++)
        {
            try
            {
                layouts[i].Arrange();
            }
            catch (Exception e)
            {
                Scene.ReportException(e, layouts[i], "Arrange");
            }
        }

        for (var i = 0; i < scrollViews.Count; i++) scrollViews[i].Clamp();
    }

    private struct HitEntry
    {
        public UiGraphic Graphic;
        public IUiCamera? Camera;
        public RectF Clip;
        public bool Clipped;
    }
}
