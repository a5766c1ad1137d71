using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// A viewport that clips a larger content rectangle, scrolled by dragging (with a little inertia) and by the mouse
/// wheel, on either axis. The content is kept clamped: when larger than the viewport it never leaves a gap at an
/// edge; when smaller it rests where its pivot puts it (top-left for a pivot of (0, 1)). Clamping runs after every
/// drag or wheel step and in the layout pass, so content placed by code also ends up in range.
/// </summary>
public sealed class ScrollView : Component, IUiDragHandler, IUiWheelHandler
{
    private Vector2 velocity;
    private Vector2 lastLocal;
    private bool dragging;
    private EffectiveGroupState groups;

    /// <summary>The clipping window; by default this object's rectangle.</summary>
    public UiRect? Viewport { get; set; }

    /// <summary>The scrolled rectangle, a child of the viewport.</summary>
    public UiRect? Content { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Keeps moving after a drag, slowing down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>True while a drag runs.</summary>
    public bool IsDragging => dragging;

    /// <summary>Vertical position: 1 at the top of the content, 0 at its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 1f;
            var range = content.Height - view.Height;
            return range <= 0 ? 1f : MathX.Clamp01((view.Y - content.Y) / range);
        }
        set
        {
            if (!Bounds(out var view, out var content) || Content == null) return;
            var range = content.Height - view.Height;
            if (range <= 0) return;
            var wantY = view.Y - (MathX.Clamp01(value) * range);
            Content.AnchoredPosition += new Vector2(0, wantY - content.Y);
        }
    }

    /// <summary>Horizontal position: 0 at the left of the content, 1 at its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!Bounds(out var view, out var content)) return 0f;
            var range = content.Width - view.Width;
            return range <= 0 ? 0f : MathX.Clamp01((view.X - content.X) / range);
        }
        set
        {
            if (!Bounds(out var view, out var content) || Content == null) return;
            var range = content.Width - view.Width;
            if (range <= 0) return;
            var wantX = view.X - (MathX.Clamp01(value) * range);
            Content.AnchoredPosition += new Vector2(wantX - content.X, 0);
        }
    }

    bool IUiDragHandler.DragsFromPress => false;

    void IUiDragHandler.BeginDrag(in UiPointer p)
    {
        var view = Viewport ?? SceneObject.GetOrAddComponent<UiRect>();
        dragging = view.ScreenToLocalPoint(p.Position, p.Camera, out lastLocal);
        velocity = Vector2.Zero;
    }

    void IUiDragHandler.Drag(in UiPointer p)
    {
        var view = Viewport ?? SceneObject.GetOrAddComponent<UiRect>();
        if (!dragging || Content == null || !view.ScreenToLocalPoint(p.Position, p.Camera, out var local)) return;
        var d = local - lastLocal;
        lastLocal = local;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        Content.AnchoredPosition += d;
        var dt = Scene.Time.UnscaledDelta;
        if (dt > 0) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
        Clamp();
    }

    void IUiDragHandler.EndDrag(in UiPointer p)
    {
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    void IUiWheelHandler.Wheel(float amount)
    {
        if (Content == null) return;
        velocity = Vector2.Zero;
        // The wheel turned away from the user shows what lies above: the content moves down.
        var step = -amount * ScrollSensitivity;
        Content.AnchoredPosition += Vertical ? new Vector2(0, step) : new Vector2(-step, 0);
        Clamp();
    }

    /// <summary>Moves the content back into range.</summary>
    public void Clamp()
    {
        if (Content == null || !Bounds(out var view, out var content)) return;
        var offset = Vector2.Zero;
        offset.X = AxisOffset(view.X, view.Width, content.X, content.Width, Content.Pivot.X);
        offset.Y = AxisOffset(view.Y, view.Height, content.Y, content.Height, Content.Pivot.Y);
        if (offset.X != 0 && MathF.Sign(offset.X) != MathF.Sign(velocity.X)) velocity.X = 0;
        if (offset.Y != 0 && MathF.Sign(offset.Y) != MathF.Sign(velocity.Y)) velocity.Y = 0;
        if (offset != Vector2.Zero) Content.AnchoredPosition += offset;
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        Viewport ??= SceneObject.GetOrAddComponent<UiRect>();
        Viewport.SceneObject.GetOrAddComponent<RectMask>();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
        Scene.GetSystem<UiSystem>().Unregister(this);
    }

    internal void Step(float realDelta)
    {
        if (dragging || Content == null || realDelta <= 0) return;
        // PERF: a hidden view (a closed window) needs no clamping; it is clamped again once shown.
        groups.Get(SceneObject, out var alpha, out _, out _);
        if (alpha <= 0f) return;
        if (velocity.LengthSquared() > 1f)
        {
            var d = velocity * realDelta;
            if (!Horizontal) d.X = 0;
            if (!Vertical) d.Y = 0;
            Content.AnchoredPosition += d;
            velocity *= MathF.Pow(DecelerationRate, realDelta);
        }
        else
        {
            velocity = Vector2.Zero;
        }

        Clamp();
    }

    // Viewport and content rectangles, both in the viewport's local space.
    private bool Bounds(out RectF view, out RectF content)
    {
        var vp = Viewport ?? SceneObject.GetOrAddComponent<UiRect>();
        view = vp.Rect;
        content = default;
        if (Content == null) return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var l = vp.Transform.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }

        content = RectF.FromMinMax(min, max);
        return true;
    }

    private static float AxisOffset(float viewMin, float viewSize, float contentMin, float contentSize, float pivot)
    {
        if (contentSize < viewSize)
        {
            // Too small to scroll: grow it around its pivot to the view's size, so it rests by its pivot.
            contentMin -= (viewSize - contentSize) * pivot;
            contentSize = viewSize;
        }

        if (contentMin > viewMin) return viewMin - contentMin;
        var contentMax = contentMin + contentSize;
        var viewMax = viewMin + viewSize;
        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }
}
