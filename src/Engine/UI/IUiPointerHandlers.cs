namespace Engine.UI;

/// <summary>A control that takes presses: the nearest one above the topmost hit element gets the press, and a
/// release over the same control is a click.</summary>
internal interface IUiPressHandler
{
    void PointerDown(in UiPointer p);

    void PointerUp(in UiPointer p);

    void PointerClick(in UiPointer p);

    void SetHovered(bool hovered);
}

/// <summary>A control that follows a drag: sliders and sticks from the press on, scroll views once the pointer has
/// moved past a small threshold (which cancels the click of a button inside them).</summary>
internal interface IUiDragHandler
{
    bool DragsFromPress { get; }

    void BeginDrag(in UiPointer p);

    void Drag(in UiPointer p);

    void EndDrag(in UiPointer p);
}

/// <summary>A control that takes the mouse wheel.</summary>
internal interface IUiWheelHandler
{
    void Wheel(float amount);
}
