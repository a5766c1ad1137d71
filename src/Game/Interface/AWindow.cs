using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;

namespace Game.Interface;

/// <summary>The base of every screen window: shown and hidden through its canvas group, holding the rows its
/// subclass copies from the row template. Every window registers itself and starts hidden.</summary>
public abstract class AWindow : Component, IWindow
{
    public Action<bool>? OnVisualStateChanged;
    public CanvasGroup? canvasGroup;
    public Transform? container;
    public Template? aUnlockableUIPrefab;
    public List<AUnlockableUI?> aUnlockableUis = new();

    /// <summary>The canvas group's alpha is not 0.</summary>
    public bool IsVisible => canvasGroup != null && canvasGroup.Alpha != 0f;

    /// <summary>Where the subclass stores itself in its registry slot.</summary>
    public abstract void OnAwake();

    /// <summary>Shows (after refreshing every row) or hides the window at once.</summary>
    public virtual void SetVisualState(bool isVisible)
    {
        if (isVisible)
        {
            for (var i = 0; i < aUnlockableUis.Count; i++) aUnlockableUis[i]?.RefreshVisualData();
            GameWindows.LastOpenedWindow = this;
        }

        canvasGroup?.SetShown(isVisible);

        SafeEvents.Raise(OnVisualStateChanged, isVisible);
    }

    /// <summary>Copies the row template under the container and binds the copy to a model object; null when the
    /// copy holds no row.</summary>
    protected AUnlockableUI? CreateRow(AUnlockable aUnlockable)
    {
        if (aUnlockableUIPrefab == null) return null;
        var parent = container != null ? container.SceneObject : SceneObject;
        var copy = Scene.Copy(aUnlockableUIPrefab, parent);
        var row = copy?.GetComponent<AUnlockableUI>();
        row?.Init(aUnlockable);
        return row;
    }

    protected override void OnCreated()
    {
        GameWindows.ExistingWindows.Add(this);
        SetVisualState(false);
        OnAwake();
    }
}
