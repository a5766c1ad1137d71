using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;

namespace Game.Interface;

/// <summary>The skip button of camera showcases: shown from the camera's arrival at the focus until the showcase
/// ends; a press ends the showcase at once.</summary>
public sealed class ShowcaseSkipUI : Component
{
    public Button? skipButton;

    /// <summary>Shows or hides the button's own object; its subscriptions stay live while hidden.</summary>
    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public void OnShowcaseReached() => SetVisible(true);

    public void OnShowcaseEnd() => SetVisible(false);

    /// <summary>Ends the showcase through the registered camera rig; the lookup on the main camera and the bare
    /// skip event are only fallbacks for a scene without a registered rig, since the event alone ends nothing.
    /// </summary>
    public void OnSkipClicked()
    {
        var controller = GameValues.CameraController;
        if (controller == null && GameValues.MainCamera is { } camera)
            controller = camera.SceneObject.GetComponent<ICameraController>();
        if (controller != null) controller.SkipShowcase();
        else SafeEvents.Raise(GameEvents.OnShowcaseSkip);
    }

    protected override void OnCreated()
    {
        if (skipButton != null) Listen(skipButton.OnClick, OnSkipClicked);
        SetVisible(false);
        Subscribe<Action>(OnShowcaseReached, static h => GameEvents.OnShowcaseReached += h,
            static h => GameEvents.OnShowcaseReached -= h);
        Subscribe<Action>(OnShowcaseEnd, static h => GameEvents.OnShowcaseEnd += h,
            static h => GameEvents.OnShowcaseEnd -= h);
    }
}
