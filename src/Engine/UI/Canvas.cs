using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree. A screen overlay canvas covers the screen: its rectangle is the screen divided
/// by the scale factor, and its transform sits at the screen centre with that scale, so that the world position of
/// any element below it is its screen point in pixels (y up). A world-space canvas is placed by its own transform and
/// drawn after the 3D pass, projected through <see cref="WorldCamera"/> (or the interface's main camera).
/// Root canvases draw in <see cref="SortOrder"/> (world-space ones first, far to near); a canvas nested in another
/// draws inline with its parent, and disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode renderMode;

    /// <summary>Overlay or world space; may change at run time. In world space the transform places the canvas and
    /// its scale is the world size of one canvas unit (0.01, say).</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            GeometryChanged();
        }
    }

    /// <summary>Draw order among root canvases: higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera of a world-space canvas; null uses <see cref="UiSystem.MainCamera"/>.</summary>
    public IUiCamera? WorldCamera { get; set; }

    /// <summary>World-space canvases are drawn only, unless this is set: then their elements take the pointer
    /// too.</summary>
    public bool WorldSpaceInput { get; set; }

    /// <summary>How an overlay canvas follows the window size.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            if (scaleMode == value) return;
            scaleMode = value;
            GeometryChanged();
        }
    }

    /// <summary>The screen size at which the scale factor is 1.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (referenceResolution == value) return;
            referenceResolution = value;
            GeometryChanged();
        }
    }

    /// <summary>0 follows the width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            if (matchWidthOrHeight == value) return;
            matchWidthOrHeight = value;
            GeometryChanged();
        }
    }

    /// <summary>In <see cref="CanvasScaleMode.ScaleWithScreenSize"/> mode, the fewest canvas units the screen holds
    /// across and up; a narrower or lower screen scales the canvas down further instead. Zero leaves an axis
    /// free.</summary>
    public Vector2 MinimumSize
    {
        get => minimumSize;
        set
        {
            if (minimumSize == value) return;
            minimumSize = value;
            GeometryChanged();
        }
    }

    /// <summary>The scale factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (constantScaleFactor == value) return;
            constantScaleFactor = value;
            GeometryChanged();
        }
    }

    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1280, 720);
    private float matchWidthOrHeight = 0.5f;
    private Vector2 minimumSize;
    private float constantScaleFactor = 1f;

    // The sizes of interface elements, cached across the scene, are worked out again.
    private void GeometryChanged()
    {
        if (SceneObject != null) SceneObject.Scene.GeometryVersion++;
    }

    /// <summary>The canvas's rectangle.</summary>
    public UiRect Rect => rect ??= SceneObject.GetOrAddComponent<UiRect>();

    /// <summary>Pixels per canvas unit of an overlay (1 for world space, whose scale is its transform's).</summary>
    public float ScaleFactor
    {
        get
        {
            if (renderMode != CanvasRenderMode.ScreenOverlay) return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return MathF.Max(0.01f, ConstantScaleFactor);
            var screen = Scene.Screen;
            // PERF: asked for every rectangle's size; the logarithms are redone only when an input changes.
            if (scaleKnown && screen.Width == scaleScreen.X && screen.Height == scaleScreen.Y &&
                ReferenceResolution == scaleReference && MatchWidthOrHeight == scaleMatch && MinimumSize == scaleMinimum)
                return scale;
            scaleScreen = new Vector2(screen.Width, screen.Height);
            scaleReference = ReferenceResolution;
            scaleMatch = MatchWidthOrHeight;
            scaleMinimum = MinimumSize;
            scale = ComputeScale(screen.Width, screen.Height);
            scaleKnown = true;
            return scale;
        }
    }

    private bool scaleKnown;
    private Vector2 scaleScreen;
    private Vector2 scaleReference;
    private float scaleMatch;
    private Vector2 scaleMinimum;
    private float scale;

    private float ComputeScale(float width, float height)
    {
        var rw = MathF.Max(1, ReferenceResolution.X);
        var rh = MathF.Max(1, ReferenceResolution.Y);
        var lw = MathF.Log2(MathF.Max(1, width) / rw);
        var lh = MathF.Log2(MathF.Max(1, height) / rh);
        var t = Math.MathX.Clamp01(MatchWidthOrHeight);
        var s = MathF.Pow(2, lw + ((lh - lw) * t));
        if (MinimumSize.X > 0) s = MathF.Min(s, MathF.Max(1, width) / MinimumSize.X);
        if (MinimumSize.Y > 0) s = MathF.Min(s, MathF.Max(1, height) / MinimumSize.Y);
        return s;
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            // PERF: asked for every rectangle's size; the answer holds until the hierarchy changes.
            var version = Scene.StructureVersion;
            if (rootKnown && rootVersion == version) return isRoot;
            isRoot = true;
            for (var t = Transform.Parent; t != null && isRoot; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) isRoot = false;
            rootVersion = version;
            rootKnown = true;
            return isRoot;
        }
    }

    private bool isRoot;
    private bool rootKnown;
    private int rootVersion;

    /// <summary>The camera its elements are seen through: null for an overlay.</summary>
    public IUiCamera? EffectiveCamera
    {
        get
        {
            var root = IsRootCanvas ? this : Rect.RootCanvas ?? this;
            if (root.renderMode == CanvasRenderMode.ScreenOverlay) return null;
            return root.WorldCamera ?? Scene.FindSystem<UiSystem>()?.MainCamera;
        }
    }

    internal bool IsOverlayRoot => renderMode == CanvasRenderMode.ScreenOverlay && IsRootCanvas;

    internal Vector2 OverlaySize
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Scene.Screen.Width / s, Scene.Screen.Height / s);
        }
    }

    private UiRect? rect;

    internal void PlaceOverlayRoot()
    {
        var t = Transform;
        var s = ScaleFactor;
        var pos = new Vector3(Scene.Screen.Width * 0.5f, Scene.Screen.Height * 0.5f, 0);
        if (t.Position != pos) t.Position = pos;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var scale = new Vector3(s, s, 1);
        if (t.LocalScale != scale) t.LocalScale = scale;
        var r = Rect;
        if (r.Pivot != new Vector2(0.5f)) r.Pivot = new Vector2(0.5f);
    }

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        Rect.CanvasComponent = this;
        Scene.GetSystem<UiSystem>();
        if (IsOverlayRoot) PlaceOverlayRoot();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<UiSystem>().Unregister(this);
}
