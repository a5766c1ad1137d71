using Engine.Core;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>A screen button that opens and closes one window, chosen by the window's class name, and swaps its open
/// and close images with the window's visibility.</summary>
public sealed class WindowVisibleButton : Component
{
    public Button? button;
    public SceneObject? windowOpenImage;
    public SceneObject? windowCloseImage;
    public string windowName = string.Empty;

    private AWindow? selectedWindow;

    /// <summary>The class names of every concrete window of the game, the choices for <see cref="windowName"/>
    /// (read by tools, never by the game).</summary>
    public static IReadOnlyList<string> windowNames => FindWindowNames();

    /// <summary>The window the button toggles, once the scene has started.</summary>
    public AWindow? SelectedWindow => selectedWindow;

    /// <summary>Opens the window when hidden, closes it when shown.</summary>
    public void RevertVisibleState()
    {
        var window = selectedWindow;
        if (window == null) return;
        if (!window.IsVisible)
        {
            // A showcase closed the windows and reopens its own at its end; one opened now would lie under the
            // skip button and be shut again by the next showcase.
            if (GameValues.CameraController is { IsShowcaseActive: true }) return;

            // The windows share the left of the screen: the one opened from the column takes the place of any
            // other that is open, instead of being drawn over it.
            var windows = GameWindows.ExistingWindows;
            for (var i = 0; i < windows.Count; i++)
                if (!ReferenceEquals(windows[i], window) && windows[i].IsVisible) windows[i].SetVisualState(false);
        }

        window.SetVisualState(!window.IsVisible);
    }

    /// <summary>The open image while the window is hidden, the close image while it is shown.</summary>
    public void UpdateVisual(bool isWindowVisible)
    {
        windowOpenImage?.SetActive(!isWindowVisible);
        windowCloseImage?.SetActive(isWindowVisible);
    }

    protected override void OnStart()
    {
        if (button != null) Listen(button.OnClick, RevertVisibleState);
        var windows = GameWindows.ExistingWindows;
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i] is AWindow w && w.GetType().Name == windowName)
            {
                selectedWindow = w;
                break;
            }
        }

        if (selectedWindow == null)
        {
            Log.Warning(string.Concat("[WindowVisibleButton] No window named ", windowName), this);
            return;
        }

        Subscribe<AWindow, Action<bool>>(selectedWindow, UpdateVisual, static (w, h) => w.OnVisualStateChanged += h,
            static (w, h) => w.OnVisualStateChanged -= h);
    }

    private static string[] FindWindowNames()
    {
        var found = new List<string>();
        foreach (var t in typeof(AWindow).Assembly.GetTypes())
            if (!t.IsAbstract && t.IsSubclassOf(typeof(AWindow))) found.Add(t.Name);
        found.Sort(StringComparer.Ordinal);
        return found.ToArray();
    }
}
