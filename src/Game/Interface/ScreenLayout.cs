using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>Lays the screen out at any window size, every frame, in the canvas's units:
/// <list type="bullet">
/// <item>the HUD keeps its edges: whatever of <see cref="hud"/> is anchored to the top edge keeps windows and panels
/// below it, and the column of window buttons stands on the right edge under the top parts it would meet, shrunk
/// to fit above the bottom margin;</item>
/// <item>the panels of the place the character stands at (<see cref="panels"/>) take the bottom-right corner, left
/// of the column when they would meet it, shrunk when the screen is too small for them;</item>
/// <item>every registered window takes the left of the free area, beside or above a shown panel, whichever leaves
/// it larger: a window whose rows scroll gives up height first, then a window shrinks as a whole;</item>
/// <item>while a window is open the camera frames the character in the part of the screen the window leaves
/// free.</item>
/// </list>
/// New windows and HUD parts follow these rules without being listed here.</summary>
public sealed class ScreenLayout : Component, ILateUpdate
{
    /// <summary>A scrolling window keeps at least this share of its authored height before it shrinks as a
    /// whole.</summary>
    public const float MinScrollingHeightShare = 0.55f;

    public Canvas? canvas;
    public UiRect? hud;
    public UiRect? windowButtons;
    public List<UiRect> panels = new();
    public UiRect? skipButton;
    public float margin = 20f;
    public float gap = 12f;

    private readonly List<Managed> windows = new(8);
    private readonly List<Managed> placedPanels = new(4);
    private float skipBottom;
    private int knownWindowCount = -1;

    private sealed class Managed
    {
        public required UiRect Rect;
        public Vector2 Size;
        public bool Scrolls;
        public CanvasGroup? Group;
        public AWindow? Window;
    }

    /// <summary>The free area of the screen, in canvas units, after the HUD's top parts and the column.</summary>
    public RectF FreeArea { get; private set; }

    /// <summary>Where the shown panel of a place stands, in screen pixels from the bottom-left corner; empty while
    /// none is shown.</summary>
    public RectF ShownPanelOnScreen { get; private set; }

    protected override void OnStart()
    {
        for (var i = 0; i < panels.Count; i++) placedPanels.Add(Take(panels[i], null));
        if (windowButtons != null) Pin(windowButtons, new Vector2(1, 1));
        if (skipButton != null)
        {
            // Anchored to the bottom edge: its bottom as authored stays its bottom.
            skipBottom = skipButton.AnchoredPosition.Y - (skipButton.Pivot.Y * skipButton.Size.Y);
            Pin(skipButton, Vector2.Zero);
        }
    }

    public void LateUpdate(in FrameTime time)
    {
        if (canvas == null) return;
        var s = canvas.ScaleFactor;
        var w = Scene.Screen.Width / s;
        var h = Scene.Screen.Height / s;
        if (knownWindowCount != GameWindows.ExistingWindows.Count) FindWindows();

        var columnLeft = w - margin;
        var columnBottom = h;
        if (windowButtons != null && windowButtons.SceneObject.ActiveInHierarchy)
            PlaceColumn(windowButtons, w, h, s, out columnLeft, out columnBottom);
        var top = TopBand(h, s, 0, w) - gap;
        FreeArea = new RectF(margin, margin, MathF.Max(0, columnLeft - gap - margin), MathF.Max(0, top - margin));

        RectF shownPanel = default;
        var panelShown = false;
        for (var i = 0; i < placedPanels.Count; i++)
        {
            var p = placedPanels[i];
            var r = PlacePanel(p, w, top, columnLeft, columnBottom);
            if (p.Group != null && p.Group.Alpha > 0f && !panelShown)
            {
                shownPanel = r;
                panelShown = true;
            }
        }

        ShownPanelOnScreen = panelShown
            ? new RectF(shownPanel.X * s, shownPanel.Y * s, shownPanel.Width * s, shownPanel.Height * s)
            : default;
        if (skipButton != null) PlaceSkip(skipButton, w, panelShown, shownPanel);

        var framing = 0f;
        for (var i = 0; i < windows.Count; i++)
        {
            var win = windows[i];
            var r = PlaceWindow(win, panelShown, shownPanel);
            if (win.Window is not { IsVisible: true }) continue;
            // The character stands at the middle of the screen; frame it in the middle of what the window leaves.
            var freeLeft = r.XMax + gap;
            var freeRight = panelShown && shownPanel.XMin > freeLeft ? shownPanel.XMin - gap : FreeArea.XMax;
            if (freeRight - freeLeft > 0) framing = MathF.Max(framing, ((freeLeft + freeRight) / w) - 1f);
        }

        GameValues.CameraController?.FrameCharacterAt(Math.Clamp(framing, 0f, 0.6f));
    }

    // Bottom centre, unless the panel of a showcase is there: then centred in the room left of it or, where that is
    // too narrow, just above it.
    private void PlaceSkip(UiRect skip, float w, bool panelShown, RectF panel)
    {
        var size = skip.Size;
        var at = new Vector2((w - size.X) / 2f, skipBottom);
        if (panelShown && at.X + size.X > panel.XMin - gap && at.X < panel.XMax + gap &&
            at.Y < panel.YMax + gap && at.Y + size.Y > panel.YMin - gap)
        {
            var room = panel.XMin - gap - margin;
            at = room >= size.X
                ? new Vector2(margin + ((room - size.X) / 2f), skipBottom)
                : new Vector2(panel.XMin + ((panel.Width - size.X) / 2f), panel.YMax + gap);
        }

        if (skip.AnchoredPosition != at) skip.AnchoredPosition = at;
    }

    private void FindWindows()
    {
        var all = GameWindows.ExistingWindows;
        knownWindowCount = all.Count;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not AWindow window || Contains(window)) continue;
            var rect = window.SceneObject.GetComponent<UiRect>();
            if (rect == null) continue;
            var m = Take(rect, window);
            m.Scrolls = window.container != null &&
                        window.container.SceneObject.GetComponentInParent<ScrollView>() != null;
            windows.Add(m);
        }
    }

    private bool Contains(AWindow window)
    {
        for (var i = 0; i < windows.Count; i++)
            if (ReferenceEquals(windows[i].Window, window)) return true;
        return false;
    }

    // From now on the layout places the rect by its bottom-left corner; its authored size is what it wants.
    private static Managed Take(UiRect rect, AWindow? window)
    {
        var m = new Managed
        {
            Rect = rect,
            Size = rect.Size,
            Group = rect.SceneObject.GetComponent<CanvasGroup>(),
            Window = window,
        };
        Pin(rect, Vector2.Zero);
        return m;
    }

    private static void Pin(UiRect rect, Vector2 corner)
    {
        var size = rect.Size;
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.SizeDelta = size;
    }

    private void PlaceColumn(UiRect column, float w, float h, float s, out float left, out float bottom)
    {
        var width = column.Size.X;
        var topLimit = TopBand(h, s, w - margin - width, w - margin, column) - gap;
        var needed = ColumnHeight(column);
        var k = needed > 0 ? Math.Clamp((topLimit - margin) / needed, 0.4f, 1f) : 1f;
        column.AnchoredPosition = new Vector2(-margin, topLimit - h);
        column.SizeDelta = new Vector2(width, needed);
        SetScale(column, k);
        left = w - margin - (width * k);
        bottom = topLimit - (needed * k);
    }

    private static float ColumnHeight(UiRect column)
    {
        var stack = column.SceneObject.GetComponent<StackLayout>();
        var spacing = stack?.Spacing ?? 0f;
        var t = column.Transform;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.GetComponent<UiRect>() is not { } r) continue;
            total += r.Size.Y;
            count++;
        }

        return count == 0 ? 0f : total + (spacing * (count - 1)) + (stack?.Padding.Top ?? 0f) +
                                 (stack?.Padding.Bottom ?? 0f);
    }

    /// <summary>The canvas's width in its own units.</summary>
    public float CanvasWidth => canvas == null ? 0f : Scene.Screen.Width / canvas.ScaleFactor;

    /// <summary>How far down from the top edge the HUD's top parts reach between two x positions (canvas units from
    /// the left edge): a banner dropped that far and a gap more stands clear of them.</summary>
    public float TopPartsDepth(float xMin, float xMax)
    {
        if (canvas == null) return 0f;
        var s = canvas.ScaleFactor;
        var h = Scene.Screen.Height / s;
        return MathF.Max(0f, h - TopBand(h, s, xMin, xMax));
    }

    /// <summary>How far below the top edge a rectangle anchored to it at <paramref name="anchoredX"/> must stand to
    /// keep a gap from the HUD's top parts it would cover, and at least <paramref name="least"/>.</summary>
    public float BelowTopParts(UiRect rect, float anchoredX, float least)
    {
        var width = rect.Size.X;
        var left = (rect.AnchorMin.X * CanvasWidth) + anchoredX - (rect.Pivot.X * width);
        return MathF.Max(least, TopPartsDepth(left, left + width) + gap);
    }

    /// <summary>The left edge (canvas units) of the rightmost strip this wide along the top edge, ending at least
    /// <paramref name="inset"/> from the right edge, that none of the HUD's top parts reach into, hidden ones
    /// included so the strip never jumps; the top-right corner when there is none. It keeps two gaps from them, as
    /// the wallet's plate reaches past its rectangle.</summary>
    public float FreeTopStrip(float width, float inset)
    {
        var right = CanvasWidth - inset - width;
        var clear = 2f * gap;
        for (var x = right; x >= 0f; x -= 4f)
            if (TopPartsDepth(x - clear, x + width + clear) <= margin - gap + 0.5f) return x;
        return right;
    }

    // The lowest bottom edge of the HUD's parts anchored to the top edge that reach into [xMin, xMax].
    private float TopBand(float h, float s, float xMin, float xMax, UiRect? except = null)
    {
        var band = h - margin + gap;
        if (hud == null) return band;
        var t = hud.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<UiRect>() is not { } r) continue;
            if (ReferenceEquals(r, except) || ReferenceEquals(r, windowButtons) || r.AnchorMin.Y < 1f) continue;
            // A row that fits its content and shows nothing now (no bonus running) takes no room.
            var size = r.Size;
            if (size.X <= 0f || size.Y <= 0f) continue;

            // By its own size, not its scale: the wallet is still there while it pops in or out.
            var pivot = r.Position;
            var left = (pivot.X / s) - (r.Pivot.X * size.X);
            if (left + size.X < xMin || left > xMax) continue;
            band = MathF.Min(band, (pivot.Y / s) - (r.Pivot.Y * size.Y));
        }

        return band;
    }

    private RectF PlacePanel(Managed p, float w, float top, float columnLeft, float columnBottom)
    {
        var right = w - margin;
        var k = Fit(right - margin, top - margin, p.Size);
        // Beside the column where the column reaches down to the panel.
        if (margin + (p.Size.Y * k) > columnBottom - gap)
        {
            right = columnLeft - gap;
            k = Fit(right - margin, top - margin, p.Size);
        }

        var r = new RectF(right - (p.Size.X * k), margin, p.Size.X * k, p.Size.Y * k);
        Apply(p.Rect, r, k, p.Size.Y);
        return r;
    }

    private RectF PlaceWindow(Managed win, bool panelShown, RectF panel)
    {
        var area = FreeArea;
        if (panelShown)
        {
            var beside = new RectF(area.XMin, area.YMin, panel.XMin - gap - area.XMin, area.Height);
            var above = new RectF(area.XMin, panel.YMax + gap, area.Width, area.YMax - panel.YMax - gap);
            area = WindowScale(win, beside, out _) >= WindowScale(win, above, out _) ? beside : above;
        }

        var k = WindowScale(win, area, out var height);
        var r = new RectF(area.XMin, area.YMin + MathF.Max(0, (area.Height - (height * k)) * 0.5f),
            win.Size.X * k, height * k);
        Apply(win.Rect, r, k, height);
        return r;
    }

    private static float WindowScale(Managed win, RectF area, out float height)
    {
        var minHeight = win.Scrolls ? win.Size.Y * MinScrollingHeightShare : win.Size.Y;
        var k = Fit(area.Width, area.Height, new Vector2(win.Size.X, minHeight));
        height = MathF.Min(win.Size.Y, area.Height / k);
        return k;
    }

    private static float Fit(float width, float height, Vector2 size) =>
        Math.Clamp(MathF.Min(width / MathF.Max(1, size.X), height / MathF.Max(1, size.Y)), 0.3f, 1f);

    private static void Apply(UiRect rect, RectF r, float k, float height)
    {
        var position = new Vector2(r.XMin, r.YMin);
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
        if (rect.SizeDelta.Y != height) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        SetScale(rect, k);
    }

    private static void SetScale(UiRect rect, float k)
    {
        var scale = new Vector3(k, k, 1);
        if (rect.LocalScale != scale) rect.LocalScale = scale;
    }
}
