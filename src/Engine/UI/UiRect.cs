using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle by anchors (fractions of the parent),
/// a pivot (a fraction of itself), an anchored position (the pivot's offset from the anchor point) and a size delta
/// (the size beyond the anchors' span). Units are canvas units; on a screen overlay canvas of scale 1 a unit is a
/// logical pixel, with y up.
/// <para>The geometry is computed on demand from the parent chain, so it is right at any moment. The rectangle
/// writes the pivot's position into <see cref="Component.Transform"/>'s local position, so world positions,
/// scale and rotation come from the transform; a local position written directly to the transform is taken over as
/// the new anchored position.</para>
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 lastWritten;
    private bool written;

    private Canvas? canvasComponent;

    internal Canvas? CanvasComponent
    {
        get => canvasComponent;
        set
        {
            canvasComponent = value;
            GeometryChanged();
        }
    }

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetGeometry(ref anchorMin, value);
    }

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetGeometry(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetGeometry(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            AdoptTransform();
            return anchoredPosition;
        }
        set
        {
            AdoptTransform();
            if (anchoredPosition == value) return;
            anchoredPosition = value;
            SyncSelf();
        }
    }

    /// <summary>The size beyond the span of the anchors (the size itself when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetGeometry(ref sizeDelta, value);
    }

    /// <summary>The parent's rectangle, or null at the top of an interface tree.</summary>
    public UiRect? ParentRect
    {
        get
        {
            // PERF: every size and position walks the parent chain; the lookup holds until the hierarchy changes.
            var scene = SceneObject.Scene;
            if (parentRectVersion == scene.StructureVersion && parentRectKnown) return parentRect;
            parentRect = Transform.Parent?.SceneObject.GetComponent<UiRect>();
            parentRectVersion = scene.StructureVersion;
            parentRectKnown = true;
            return parentRect;
        }
    }

    private UiRect? parentRect;
    private int parentRectVersion;
    private bool parentRectKnown;

    /// <summary>Width and height in own units.</summary>
    public Vector2 Size
    {
        get
        {
            // PERF: every position and layout asks for sizes up the parent chain; a size holds until an anchor, a
            // size, a canvas's scaling, the hierarchy or the screen changes.
            var scene = SceneObject.Scene;
            var screen = scene.Screen;
            if (sizeKnown && sizeVersion == scene.GeometryVersion && sizeScreen.X == screen.Width &&
                sizeScreen.Y == screen.Height)
                return size;
            size = ComputeSize();
            sizeVersion = scene.GeometryVersion;
            sizeScreen = new Vector2(screen.Width, screen.Height);
            sizeKnown = true;
            return size;
        }
    }

    private Vector2 size;
    private Vector2 sizeScreen;
    private int sizeVersion;
    private bool sizeKnown;

    private Vector2 ComputeSize()
    {
        if (CanvasComponent != null && CanvasComponent.IsOverlayRoot) return CanvasComponent.OverlaySize;
        var p = ParentRect;
        return p == null ? sizeDelta : (p.Size * (anchorMax - anchorMin)) + sizeDelta;
    }

    // Sizes cached anywhere in the scene are worked out again.
    internal void GeometryChanged()
    {
        if (SceneObject != null) SceneObject.Scene.GeometryVersion++;
    }

    /// <summary>The rectangle in own local space (the pivot at the origin).</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The transform's local scale.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the screen normal in degrees, counter-clockwise (y up).</summary>
    public float RotationZ
    {
        get
        {
            var q = Transform.LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * MathX.Rad2Deg;
        }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathX.Deg2Rad);
    }

    /// <summary>The pivot's world position. On a screen overlay canvas this is the screen point in pixels.</summary>
    public Vector3 Position
    {
        get
        {
            Sync();
            return Transform.Position;
        }
        set
        {
            // Place the rectangle first, so a rectangle never laid out yet keeps the written position.
            Sync();
            Transform.Position = value;
            AdoptTransform();
            SyncSelf();
        }
    }

    /// <summary>The world position of the rectangle's centre.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Sync();
            var c = Rect.Center;
            return Transform.TransformPoint(new Vector3(c, 0));
        }
    }

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) return c;
            }

            return null;
        }
    }

    /// <summary>The outermost canvas above this element (the one that decides overlay or world space).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }

            return found;
        }
    }

    /// <summary>Sets width or height, keeping the anchors and the other axis.</summary>
    public void SetSize(RectAxis axis, float value)
    {
        var p = ParentRect;
        var parentSize = p?.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = value - (parentSize.X * (anchorMax.X - anchorMin.X));
        else d.Y = value - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        SizeDelta = d;
    }

    /// <summary>Sets width and height, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSize(RectAxis.Horizontal, size.X);
        SetSize(RectAxis.Vertical, size.Y);
    }

    /// <summary>Pins both anchors to one point, then sets the size and the anchored position, in that order.</summary>
    internal void PlaceAt(Vector2 anchor, Vector2 size, Vector2 position)
    {
        // PERF: a layout places every child every frame, nearly always where it already is.
        AdoptTransform();
        if (anchorMin == anchor && anchorMax == anchor && sizeDelta == size && anchoredPosition == position) return;
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Fills four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Fills four local corners in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The screen point of a world point: through the camera, or the identity (z = 0) for none, which is
    /// right for a screen overlay canvas.</summary>
    public static Vector3 WorldToScreenPoint(IUiCamera? camera, Vector3 world) =>
        camera == null ? new Vector3(world.X, world.Y, 0) : camera.WorldToScreenPoint(world);

    /// <summary>Converts a screen point (y up) to a point of this rectangle's local plane, seen through the camera
    /// (null for a screen overlay canvas). False when the ray misses the plane.</summary>
    public bool ScreenToLocalPoint(Vector2 screen, IUiCamera? camera, out Vector2 local)
    {
        Sync();
        Vector3 origin, dir;
        if (camera == null)
        {
            origin = new Vector3(screen, -1000f);
            dir = Vector3.UnitZ;
        }
        else
        {
            camera.ScreenPointToRay(screen, out origin, out dir);
        }

        var m = Transform.LocalToWorld;
        var planePoint = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var denom = Vector3.Dot(normal, dir);
        if (MathF.Abs(denom) < 1e-8f)
        {
            local = default;
            return false;
        }

        var t = Vector3.Dot(planePoint - origin, normal) / denom;
        var hit = origin + (dir * t);
        var l = Transform.InverseTransformPoint(hit);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>True when the screen point lies inside the rectangle, seen through the camera.</summary>
    public bool ContainsScreenPoint(Vector2 screen, IUiCamera? camera) =>
        ScreenToLocalPoint(screen, camera, out var l) && Rect.Contains(l);

    /// <summary>Brings this rectangle and its ancestors up to date (positions written to the transforms).</summary>
    public void Sync()
    {
        ParentRect?.Sync();
        SyncSelf();
    }

    /// <inheritdoc />
    protected internal override void OnCreated() => CanvasComponent ??= GetComponent<Canvas>();

    internal void SyncSelf()
    {
        if (CanvasComponent != null && CanvasComponent.IsOverlayRoot)
        {
            CanvasComponent.PlaceOverlayRoot();
            return;
        }

        var p = ParentRect;
        if (p == null)
        {
            // The top of a tree that is not a screen overlay (a world-space canvas) is placed by its transform.
            var lp = Transform.LocalPosition;
            if (lp.X != anchoredPosition.X || lp.Y != anchoredPosition.Y)
                Transform.LocalPosition = new Vector3(anchoredPosition, lp.Z);
            return;
        }

        AdoptTransform(p);
        var target = AnchorReference(p) + anchoredPosition;
        var local = Transform.LocalPosition;
        if (written && local.X == target.X && local.Y == target.Y) return;
        Transform.LocalPosition = new Vector3(target, local.Z);
        lastWritten = target;
        written = true;
    }

    /// <summary>Brings the whole subtree up to date (after a size, anchor or pivot change).</summary>
    internal void SyncSubtree()
    {
        SyncSelf();
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponent<UiRect>()?.SyncSubtree();
    }

    private void AdoptTransform() => AdoptTransform(ParentRect);

    // A local position written to the transform by someone else becomes the anchored position.
    private void AdoptTransform(UiRect? p)
    {
        if (p == null)
        {
            if (CanvasComponent == null || !CanvasComponent.IsOverlayRoot)
            {
                var lp = Transform.LocalPosition;
                anchoredPosition = new Vector2(lp.X, lp.Y);
            }

            return;
        }

        if (!written) return;
        var local = Transform.LocalPosition;
        if (local.X == lastWritten.X && local.Y == lastWritten.Y) return;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(p);
        lastWritten = new Vector2(local.X, local.Y);
    }

    private Vector2 AnchorReference(UiRect parent)
    {
        var ps = parent.Size;
        var parentMin = -parent.pivot * ps;
        var aMin = parentMin + (anchorMin * ps);
        var aMax = parentMin + (anchorMax * ps);
        return aMin + ((aMax - aMin) * pivot);
    }

    private void SetGeometry(ref Vector2 field, Vector2 value)
    {
        AdoptTransform();
        if (field == value) return;
        field = value;
        GeometryChanged();
        SyncSubtree();
    }
}
