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
        set => renderMode = value;
    }

    /// <summary>Draw order among root canvases: higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera of a world-space canvas; null uses <see cref="UiSystem.MainCamera"/>.</summary>
    public IUiCamera? WorldCamera { get; set; }

    /// <summary>World-space canvases are drawn only, unless this is set: then their elements take the pointer
    /// too.</summary>
    public bool WorldSpaceInput { get; set; }

    /// <summary>How an overlay canvas follows the window size.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size at which the scale factor is 1.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 follows the width, 1 the height, between blends them (in log space).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>In <see cref="CanvasScaleMode.ScaleWithScreenSize"/> mode, the fewest canvas units the screen holds
    /// across and up; a narrower or lower screen scales the canvas down further instead. Zero leaves an axis
    /// free.</summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>The scale factor in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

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
            var rw = MathF.Max(1, ReferenceResolution.X);
            var rh = MathF.Max(1, ReferenceResolution.Y);
            var lw = MathF.Log2(MathF.Max(1, screen.Width) / rw);
            var lh = MathF.Log2(MathF.Max(1, screen.Height) / rh);
            var t = Math.MathX.Clamp01(MatchWidthOrHeight);
            var scale = MathF.Pow(2, lw + ((lh - lw) * t));
            if (MinimumSize.X > 0) scale = MathF.Min(scale, MathF.Max(1, screen.Width) / MinimumSize.X);
            if (MinimumSize.Y > 0) scale = MathF.Min(scale, MathF.Max(1, screen.Height) / MinimumSize.Y);
            return scale;
        }
    }

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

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
