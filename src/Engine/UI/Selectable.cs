using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>The base of controls: interactable flag, hover and press state, and the colour feedback on its target
/// graphic. It is interactable when its own flag is set, it is active and enabled, and every canvas group above
/// it is interactable. A control that isn't interactable still takes the pointer (it swallows input) but does
/// nothing.</summary>
public abstract class Selectable : Component, IUiPressHandler
{
    private EffectiveGroupState groups;

    /// <summary>Whether the control reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; by default the graphic on the same object.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    /// <summary>The tints by state.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The control's rectangle.</summary>
    public UiRect Rect => SceneObject.GetOrAddComponent<UiRect>();

    /// <summary>Own flag, active and enabled, and every group above interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        // PERF: asked every frame by every control; the groups above change seldom.
        groups.Get(SceneObject, out _, out var interactable, out _);
        return interactable;
    }

    void IUiPressHandler.PointerDown(in UiPointer p)
    {
        IsPressed = true;
        if (IsInteractable()) OnPressed(p);
    }

    void IUiPressHandler.PointerUp(in UiPointer p) => IsPressed = false;

    void IUiPressHandler.PointerClick(in UiPointer p)
    {
        if (IsInteractable()) OnClicked();
    }

    void IUiPressHandler.SetHovered(bool hovered) => IsHovered = hovered;

    /// <summary>Called on a press while interactable.</summary>
    internal virtual void OnPressed(in UiPointer p) { }

    /// <summary>Called on a click (press and release on this control) while interactable.</summary>
    internal virtual void OnClicked() { }

    /// <inheritdoc />
    protected internal override void OnCreated() => TargetGraphic ??= GetComponent<UiGraphic>();

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        Scene.GetSystem<UiSystem>().Unregister(this);
        if (TargetGraphic != null) TargetGraphic.StateTint = Rgba.White;
    }

    internal void UpdateTint(float realDelta)
    {
        var g = TargetGraphic;
        if (g == null) return;
        var target = !IsInteractable() ? Colors.Disabled
            : IsPressed && IsHovered ? Colors.Pressed
            : IsHovered || IsPressed ? Colors.Highlighted
            : Colors.Normal;
        if (g.StateTint == target) return;
        // Every channel moves at a speed that crosses the whole range in the fade time.
        var step = Colors.FadeDuration <= 0 ? 1f : realDelta / Colors.FadeDuration;
        var c = g.StateTint;
        g.StateTint = new Rgba(MathX.MoveTowards(c.R, target.R, step), MathX.MoveTowards(c.G, target.G, step),
            MathX.MoveTowards(c.B, target.B, step), MathX.MoveTowards(c.A, target.A, step));
    }
}
