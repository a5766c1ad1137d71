using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The on-screen stick. Dragging from a press within its area sets <see cref="Horizontal"/> and
/// <see cref="Vertical"/> from the handle's offset over <see cref="Radius"/>, clamped to the unit circle. While the
/// stick isn't held, WASD and the arrow keys give −1, 0 or +1 on each axis (a diagonal is the full (1, 1)). Scripted
/// axes (<see cref="InputState.ScriptedAxes"/>) override both. It takes a press only as the topmost element under the
/// pointer, so windows over it block it; a floating stick also takes presses that hit no interface element at all.
/// </summary>
public sealed class OnScreenJoystick : Component, IUiPressHandler, IUiDragHandler
{
    private Vector2 home;
    private bool homeKnown;

    /// <summary>The ring; it moves to the press in floating mode. By default the stick's own rectangle.</summary>
    public UiRect? Background { get; set; }

    /// <summary>The knob, a child of the background, anchored at its centre.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>Handle travel for full deflection, in canvas units.</summary>
    public float Radius { get; set; } = 80f;

    /// <summary>Where presses are taken.</summary>
    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;

    /// <summary>Reads WASD and the arrows while not held.</summary>
    public bool KeyboardInput { get; set; } = true;

    /// <summary>Horizontal axis, −1..1.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Vertical axis, −1..1.</summary>
    public float Vertical { get; private set; }

    /// <summary>Both axes.</summary>
    public Vector2 Axes => new(Horizontal, Vertical);

    /// <summary>True while a press holds the stick.</summary>
    public bool IsHeld { get; private set; }

    void IUiPressHandler.PointerDown(in UiPointer p)
    {
        IsHeld = true;
        if (Mode == JoystickMode.Floating) MoveBackgroundTo(p);
        SetFromPointer(p);
    }

    void IUiPressHandler.PointerUp(in UiPointer p) => Release();

    void IUiPressHandler.PointerClick(in UiPointer p) { }

    void IUiPressHandler.SetHovered(bool hovered) { }

    bool IUiDragHandler.DragsFromPress => true;

    void IUiDragHandler.BeginDrag(in UiPointer p) { }

    void IUiDragHandler.Drag(in UiPointer p)
    {
        if (IsHeld) SetFromPointer(p);
    }

    void IUiDragHandler.EndDrag(in UiPointer p) { }

    internal void TakeFreePress(in UiPointer p) => ((IUiPressHandler)this).PointerDown(p);

    /// <summary>True when the stick could take a press now (active, visible, its groups blocking input).</summary>
    internal bool CanTakePress()
    {
        if (!IsActiveAndEnabled) return false;
        CanvasGroup.Effective(SceneObject, out var alpha, out var interactable, out var blocks);
        return alpha > 0 && interactable && blocks;
    }

    internal void Step(InputState input)
    {
        if (input.ScriptedAxes is { } scripted)
        {
            Set(scripted);
            return;
        }

        if (IsHeld) return;
        var v = Vector2.Zero;
        if (KeyboardInput)
        {
            if (input.IsDown(Key.D) || input.IsDown(Key.Right)) v.X += 1;
            if (input.IsDown(Key.A) || input.IsDown(Key.Left)) v.X -= 1;
            if (input.IsDown(Key.W) || input.IsDown(Key.Up)) v.Y += 1;
            if (input.IsDown(Key.S) || input.IsDown(Key.Down)) v.Y -= 1;
        }

        Horizontal = v.X;
        Vertical = v.Y;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Release();
        Scene.GetSystem<UiSystem>().Unregister(this);
    }

    internal void Release()
    {
        IsHeld = false;
        Horizontal = 0;
        Vertical = 0;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        if (homeKnown && Background != null) Background.AnchoredPosition = home;
    }

    private void Set(Vector2 axes)
    {
        Horizontal = System.Math.Clamp(axes.X, -1f, 1f);
        Vertical = System.Math.Clamp(axes.Y, -1f, 1f);
        if (Handle != null) Handle.AnchoredPosition = ClampToCircle(Axes) * Radius;
    }

    private void SetFromPointer(in UiPointer p)
    {
        var bg = Background ?? SceneObject.GetOrAddComponent<UiRect>();
        if (!bg.ScreenToLocalPoint(p.Position, p.Camera, out var local)) return;
        var offset = (local - bg.Rect.Center) / MathF.Max(1f, Radius);
        Set(ClampToCircle(offset));
    }

    private void MoveBackgroundTo(in UiPointer p)
    {
        if (Background == null) return;
        if (!homeKnown)
        {
            home = Background.AnchoredPosition;
            homeKnown = true;
        }

        var area = Background.ParentRect;
        if (area == null || !area.ScreenToLocalPoint(p.Position, p.Camera, out var local)) return;
        Background.Position = area.Transform.TransformPoint(new Vector3(local, 0));
    }

    private static Vector2 ClampToCircle(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
