using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.Interface.Tutorials;

/// <summary>The full-screen layer of a tutorial message: a blocker that swallows every press to the game beneath,
/// a highlight fitted round one element, the message, and an OK button the manager reveals after a delay.</summary>
public sealed class TutorialOverlay : Component, IUpdate
{
    public UiRect? highlight;
    public Image? blocker;
    public TextLabel? message;
    public Button? okButton;

    /// <summary>The card that holds the message and the button; it moves to the half of the screen the highlight
    /// leaves free, so the text never covers what it points at.</summary>
    public UiRect? messagePanel;

    /// <summary>Distance of the card from the top or bottom edge, in canvas units.</summary>
    public float messageEdgeOffset = 70f;

    private Canvas? canvas;
    private UiRect? canvasRect;
    private UiRect? target;
    private float padding;

    public Button? OkButton => okButton;

    /// <summary>The OK button can be pressed.</summary>
    public bool IsOkShown => okButton != null && okButton.SceneObject.ActiveSelf;

    /// <summary>Shows the message with the target highlighted; the OK button stays hidden.</summary>
    public void Setup(string text, UiRect? target, float padding)
    {
        if (message != null) message.Text = text;
        this.target = target;
        this.padding = padding;
        UpdateHighlight(target, padding);
        SetOkShown(false);
        if (blocker != null) blocker.CatchesInput = true;
        SceneObject.SetActive(true);
    }

    public void AllowOkButton() => SetOkShown(true);

    public void Hide()
    {
        target = null;
        SceneObject.SetActive(false);
        if (blocker != null) blocker.CatchesInput = false;
    }

    protected override void OnCreated()
    {
        canvas = SceneObject.GetComponentInParent<Canvas>();
        canvasRect = canvas?.Rect;
        SetOkShown(false);
    }

    // The highlight follows its element: a badge that has just appeared is laid out a frame later, and the window
    // may be resized while the message is up.
    public void Update(in FrameTime time)
    {
        if (target != null) UpdateHighlight(target, padding);
    }

    private void UpdateHighlight(UiRect? target, float padding)
    {
        if (highlight == null) return;
        if (target == null)
        {
            highlight.SceneObject.SetActive(false);
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var bottomLeft = WorldToCanvas(corners[0], target);
        var topRight = WorldToCanvas(corners[2], target);
        highlight.SceneObject.SetActive(true);
        highlight.AnchoredPosition = (bottomLeft + topRight) * 0.5f;
        highlight.SizeDelta = new Vector2(topRight.X - bottomLeft.X + padding, topRight.Y - bottomLeft.Y + padding);
        PlaceMessage(highlight.AnchoredPosition.Y);
    }

    // A world point of the target to a point of the overlay's canvas rectangle, whose origin is its centre. The
    // point is taken to the screen through the camera of the canvas the target lives on (none for an overlay), so
    // an element of a world-space canvas is highlighted where it shows.
    private Vector2 WorldToCanvas(Vector3 world, UiRect target)
    {
        var screen = UiRect.WorldToScreenPoint(target.Canvas?.EffectiveCamera, world);
        if (canvasRect == null) return new Vector2(screen.X, screen.Y);
        var camera = canvas?.EffectiveCamera;
        return canvasRect.ScreenToLocalPoint(new Vector2(screen.X, screen.Y), camera, out var local)
            ? local
            : new Vector2(screen.X, screen.Y);
    }

    private void PlaceMessage(float highlightY)
    {
        if (messagePanel == null) return;
        var top = highlightY < 0f;
        var y = top ? 1f : 0f;
        messagePanel.AnchorMin = new Vector2(0.5f, y);
        messagePanel.AnchorMax = new Vector2(0.5f, y);
        messagePanel.Pivot = new Vector2(0.5f, y);
        messagePanel.AnchoredPosition = new Vector2(0f, top ? -messageEdgeOffset : messageEdgeOffset);
    }

    private void SetOkShown(bool shown) => okButton?.SceneObject.SetActive(shown);
}
