using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Time;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private IUiPressHandler? hovered;
    private IUiPressHandler? pressed;
    private IUiDragHandler? dragTarget;
    private IUiCamera? pressCamera;
    private Vector2 pressPosition;
    private bool dragging;
    private bool eligibleForClick;
    private int idleFrames = IdleHitTestInterval;

    /// <summary>While the pointer rests, hit-testing runs only every this many frames, to keep hover current when
    /// the interface moves under a still pointer.</summary>
    public const int IdleHitTestInterval = 6;

    /// <summary>True when the pointer is over an element that catches input (as of this frame's routing).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>True while a press that the interface took is held: the world should ignore the pointer.</summary>
    public bool PointerCaptured => pressed != null || dragTarget != null;

    /// <summary>The topmost element under the pointer, as of this frame's routing.</summary>
    public UiGraphic? HoveredGraphic { get; private set; }

    private void Route(in FrameTime time)
    {
        var input = Scene.Input;
        var pos = input.PointerPosition;
        IUiCamera? hitCamera = null;
        UiGraphic? hit;
        // PERF: walking the whole tree is most of the interface's frame cost; a resting pointer with no button
        // held cannot press, drag or scroll, so its hover is refreshed only now and then.
        var resting = input.PointerDelta == Vector2.Zero && input.Wheel == 0 && !input.IsDown(PointerButton.Left) &&
                      !input.WasPressed(PointerButton.Left) && !input.WasReleased(PointerButton.Left) &&
                      (HoveredGraphic == null || HoveredGraphic.IsActiveAndEnabled);
        if (resting && ++idleFrames < IdleHitTestInterval)
        {
            hit = HoveredGraphic;
        }
        else
        {
            idleFrames = 0;
            Walk(draw: false);
            hit = input.PointerInside ? HitTest(pos, out hitCamera) : null;
        }

        HoveredGraphic = hit;
        PointerOverUi = hit != null;

        var hoverTarget = hit == null ? null : FindUp<IUiPressHandler>(hit.SceneObject);
        if (!ReferenceEquals(hoverTarget, hovered))
        {
            hovered?.SetHovered(false);
            hoverTarget?.SetHovered(true);
            hovered = hoverTarget;
        }

        if (pressed != null && !Alive(pressed)) pressed = null;
        if (dragTarget != null && !Alive(dragTarget))
        {
            dragTarget = null;
            dragging = false;
        }

        try
        {
            if (input.WasPressed(PointerButton.Left)) Press(hit, hitCamera, pos, input.PointerDelta);
            if (dragTarget != null && (input.IsDown(PointerButton.Left) || input.WasReleased(PointerButton.Left)))
                DragStep(pos, input.PointerDelta);
            if (input.WasReleased(PointerButton.Left)) Release(hit, pos, input.PointerDelta);
            if (input.Wheel != 0 && hit != null) FindUp<IUiWheelHandler>(hit.SceneObject)?.Wheel(input.Wheel);
        }
        catch (Exception e)
        {
            Scene.ReportException(e, null, "UiSystem.Route");
        }

        var dt = time.UnscaledDelta;
        for (var i = 0; i < joysticks.Count; i++) joysticks[i].Step(input);
        for (var i = 0; i < scrollViews.Count; i++) scrollViews[i].Step(dt);
        for (var i = 0; i < selectables.Count; i++) selectables[i].UpdateTint(dt);
    }

    private void Press(UiGraphic? hit, IUiCamera? camera, Vector2 pos, Vector2 delta)
    {
        pressed = null;
        dragTarget = null;
        dragging = false;
        eligibleForClick = true;
        pressPosition = pos;
        pressCamera = camera;
        if (hit != null)
        {
            pressed = FindUp<IUiPressHandler>(hit.SceneObject);
            dragTarget = FindUp<IUiDragHandler>(hit.SceneObject);
        }
        else
        {
            for (var i = 0; i < joysticks.Count; i++)
            {
                var j = joysticks[i];
                if (j.Mode != JoystickMode.Floating || !j.CanTakePress()) continue;
                pressed = j;
                dragTarget = j;
                pressCamera = j.SceneObject.GetComponent<UiRect>()?.RootCanvas?.EffectiveCamera;
                break;
            }
        }

        var p = new UiPointer(pos, delta, pos, pressCamera);
        pressed?.PointerDown(p);
        if (dragTarget != null && dragTarget.DragsFromPress)
        {
            dragging = true;
            dragTarget.BeginDrag(p);
        }
    }

    private void DragStep(Vector2 pos, Vector2 delta)
    {
        var p = new UiPointer(pos, delta, pressPosition, pressCamera);
        if (!dragging && dragTarget != null && Vector2.Distance(pos, pressPosition) > DragThreshold)
        {
            dragging = true;
            // A scroll that starts on a button is a scroll, not a click.
            if (!ReferenceEquals(dragTarget, pressed)) eligibleForClick = false;
            dragTarget.BeginDrag(p);
        }

        if (dragging) dragTarget?.Drag(p);
    }

    private void Release(UiGraphic? hit, Vector2 pos, Vector2 delta)
    {
        var p = new UiPointer(pos, delta, pressPosition, pressCamera);
        var target = pressed;
        var drag = dragTarget;
        var wasDragging = dragging;
        pressed = null;
        dragTarget = null;
        dragging = false;
        target?.PointerUp(p);
        if (wasDragging) drag?.EndDrag(p);
        if (target == null || !eligibleForClick || hit == null) return;
        if (ReferenceEquals(FindUp<IUiPressHandler>(hit.SceneObject), target)) target.PointerClick(p);
    }

    private static bool Alive(object handler) => handler is Component c && c.IsActiveAndEnabled;

    // The nearest enabled component of type T on the object or above it.
    private static T? FindUp<T>(SceneObject o) where T : class
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            var list = t.SceneObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is T found && list[i].IsActiveAndEnabled) return found;
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }

        return null;
    }
}
