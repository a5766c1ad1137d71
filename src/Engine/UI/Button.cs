namespace Engine.UI;

/// <summary>A push button: a press and a release on it (as the topmost control) is a click, which runs
/// <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Makes a button.</summary>
    public Button() => OnClick = new UiEvent(this, "OnClick");

    /// <summary>The click listeners.</summary>
    public UiEvent OnClick { get; }

    /// <summary>Clicks the button from code (what a user's click does).</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    internal override void OnClicked() => OnClick.Invoke();
}
