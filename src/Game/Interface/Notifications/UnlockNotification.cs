using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Interface.Notifications;

/// <summary>One pooled indicator that points at a newly available scene object: over the object while it is on
/// screen, else on the screen edge nearest its direction with an arrow turned toward it. It pulses while shown,
/// fades when hidden, and asks to be hidden as soon as the character reaches the object.</summary>
public sealed class UnlockNotification : Component, IUpdate
{
    public const float FadeSeconds = 0.3f;

    public Image? notificationIcon;
    public CanvasGroup? canvasGroup;
    public UiRect? rectTransform;
    public Vector3 worldOffset = new(0f, 2f, 0f);
    public float edgeMargin = 24f;
    public float edgeStackSpacing = 64f;
    public UiRect? arrowTransform;
    public float arrowBaseRotationDeg;

    /// <summary>How far the indicator reaches from its centre, its arrow included: an edge indicator keeps this
    /// and a gap clear of the panel of the place the character stands at.</summary>
    public float panelClearance = 64f;

    /// <summary>Where the shown panel stands, in screen pixels; null finds the scene's layout.</summary>
    public ScreenLayout? layout;

    private AUnlockableObject? targetObject;
    private bool isActive;
    private TweenHandle pulseTween;
    private TweenHandle fadeTween;
    private int stackIndex;

    public enum ScreenEdge
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Left = 3,
        Right = 4,
    }

    public bool IsActive => isActive;

    public ScreenEdge CurrentEdge { get; set; } = ScreenEdge.None;

    /// <summary>The stack slot the manager gave it on its edge.</summary>
    public int StackIndex
    {
        get => stackIndex;
        set => stackIndex = value;
    }

    public AUnlockableObject? Target => targetObject;

    /// <summary>The indicator stands at a screen edge, its arrow turned toward the object.</summary>
    public bool IsArrowShown => isActive && arrowTransform != null && arrowTransform.SceneObject.ActiveSelf;

    public bool HasTarget(AUnlockableObject obj) => isActive && ReferenceEquals(targetObject, obj);

    public void SetStackIndex(int index) => stackIndex = Math.Max(index, 0);

    public void Show(AUnlockableObject unlockableObject)
    {
        // A fade still running from an earlier hide would otherwise switch this showing off when it ends.
        fadeTween.Kill();
        targetObject = unlockableObject;
        isActive = true;
        SceneObject.SetActive(true);
        if (notificationIcon != null) notificationIcon.Sprite = unlockableObject.NotificationIcon;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        StartPulseAnimation();
        UpdatePosition();
    }

    public void Hide()
    {
        isActive = false;
        pulseTween.Kill();
        fadeTween.Kill();
        if (canvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }

        fadeTween = Scene.Tweens.Fade(canvasGroup, 0f, FadeSeconds)
            .OnComplete(static n => n.SceneObject.SetActive(false), this);
    }

    public void Update(in FrameTime time)
    {
        var target = targetObject;
        if (!isActive || !SceneObject.Exists(target)) return;
        UpdatePosition();
        if (target.IsPlayerInArea && GameWindows.NotificationManager is NotificationManager manager)
            manager.HideNotification(this);
    }

    /// <summary>The on-screen test: inside the screen, borders included, and in front of the camera.</summary>
    public bool IsPositionOnScreen(Vector3 screenPosition)
    {
        var screen = Scene.Screen;
        return screenPosition.X >= 0f && screenPosition.X <= screen.Width && screenPosition.Y >= 0f &&
               screenPosition.Y <= screen.Height && screenPosition.Z > 0f;
    }

    public void UpdatePosition()
    {
        var target = targetObject;
        if (!SceneObject.Exists(target) || GameValues.Player == null) return;
        var camera = GameValues.MainCamera as Camera ?? Camera.GetMain(Scene);
        if (camera == null) return;
        var p = camera.WorldToScreenPoint(target.Transform.Position + worldOffset);
        if (IsPositionOnScreen(p)) PositionOverObject(p);
        else PositionOnEdge(p);
    }

    public void PositionOverObject(Vector3 screenPosition)
    {
        Place(new Vector2(screenPosition.X, screenPosition.Y));
        arrowTransform?.SceneObject.SetActive(false);
    }

    public void PositionOnEdge(Vector3 screenPosition)
    {
        var screen = Scene.Screen;
        float w = screen.Width, h = screen.Height, m = edgeMargin, s = edgeStackSpacing;
        float cx = w / 2f, cy = h / 2f;
        var d = new Vector2(screenPosition.X - cx, screenPosition.Y - cy);
        var length = d.Length();
        d = length > 0.00001f ? d / length : Vector2.Zero;

        var tR = (w - m - cx) / MathF.Max(d.X, 0.0001f);
        var tL = (m - cx) / MathF.Min(d.X, -0.0001f);
        var tT = (h - m - cy) / MathF.Max(d.Y, 0.0001f);
        var tB = (m - cy) / MathF.Min(d.Y, -0.0001f);
        var edge = ScreenEdge.None;
        var t = float.MaxValue;
        if (d.X > 0f)
        {
            edge = ScreenEdge.Right;
            t = tR;
        }

        if (d.X < 0f && tL < t)
        {
            edge = ScreenEdge.Left;
            t = tL;
        }

        if (d.Y > 0f && tT < t)
        {
            edge = ScreenEdge.Top;
            t = tT;
        }

        if (d.Y < 0f && tB < t) edge = ScreenEdge.Bottom;
        CurrentEdge = edge;

        var k = stackIndex;
        var position = edge switch
        {
            ScreenEdge.Top => new Vector2(Math.Clamp(cx + (s * k), m, w - m), h - m),
            ScreenEdge.Bottom => new Vector2(Math.Clamp(cx + (s * k), m, w - m), m),
            ScreenEdge.Left => new Vector2(m, Math.Clamp(cy - (s * k), m, h - m)),
            ScreenEdge.Right => new Vector2(w - m, Math.Clamp(cy - (s * k), m, h - m)),
            _ => new Vector2(cx, cy),
        };
        position = ClearOfPanel(position, edge, k);
        Place(position);

        if (arrowTransform == null || targetObject == null) return;
        var v = new Vector2(screenPosition.X, screenPosition.Y) - position;
        var vLength = v.Length();
        v = vLength > 0.00001f ? v / vLength : Vector2.Zero;
        arrowTransform.SceneObject.SetActive(true);
        arrowTransform.RotationZ = (MathF.Atan2(v.Y, v.X) * (180f / MathF.PI)) + arrowBaseRotationDeg;
    }

    // The panel of a place stands in the bottom-right corner, over this canvas: an edge indicator whose slot it
    // would cover moves its stack off it, left along the top or bottom edge, up along a side.
    private Vector2 ClearOfPanel(Vector2 position, ScreenEdge edge, int k)
    {
        layout ??= Scene.FindFirst<ScreenLayout>();
        if (layout == null) return position;
        var panel = layout.ShownPanelOnScreen;
        if (panel.Width <= 0f || panel.Height <= 0f) return position;
        var screen = Scene.Screen;
        float w = screen.Width, h = screen.Height, m = edgeMargin, s = edgeStackSpacing;
        var reach = panelClearance + layout.gap;
        switch (edge)
        {
            case ScreenEdge.Top or ScreenEdge.Bottom:
                if (panel.YMin > position.Y + reach || panel.YMax < position.Y - reach) return position;
                if (panel.XMin > position.X + reach || panel.XMax < position.X - reach) return position;
                var x = MathF.Min(w / 2f, panel.XMin - reach) - (s * k);
                return new Vector2(Math.Clamp(x, m, w - m), position.Y);
            case ScreenEdge.Left or ScreenEdge.Right:
                if (panel.XMin > position.X + reach || panel.XMax < position.X - reach) return position;
                if (panel.YMin > position.Y + reach || panel.YMax < position.Y - reach) return position;
                var y = MathF.Max(h / 2f, panel.YMax + reach) + (s * k);
                return new Vector2(position.X, Math.Clamp(y, m, h - m));
            default:
                return position;
        }
    }

    protected override void OnCreated()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }

    protected override void OnRemoved() => pulseTween.Kill();

    private void StartPulseAnimation()
    {
        pulseTween.Kill();
        pulseTween = Scene.Tweens.Scale(Transform, 1.2f, 0.5f).Ease(Ease.InOutSine).Loops(-1, LoopMode.Yoyo);
    }

    private void Place(Vector2 screenPoint)
    {
        var rect = rectTransform ?? GetComponent<UiRect>();
        if (rect == null) return;
        rect.Position = new Vector3(screenPoint, 0f);
        rect.RotationZ = 0f;
    }
}
