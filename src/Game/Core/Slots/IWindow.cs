namespace Game.Core.Slots;

/// <summary>A screen window or panel that shows and hides through its canvas group.</summary>
public interface IWindow
{
    /// <summary>The canvas group's alpha is above 0.</summary>
    bool IsVisible { get; }

    /// <summary>Shows or hides it.</summary>
    void SetVisualState(bool isVisible);
}
