namespace Game.Core.Slots;

/// <summary>The locked-object panel as an unlockable scene object uses it: shown with the object's unlock tip while
/// the character stands by it and nothing of it is unlocked. The locked window implements it.</summary>
public interface ILockedObjectPanel
{
    /// <summary>Shows the panel for <paramref name="unlockableObject"/>, or hides it.</summary>
    void SetVisual(bool isVisible, IUnlockableObject? unlockableObject);
}
