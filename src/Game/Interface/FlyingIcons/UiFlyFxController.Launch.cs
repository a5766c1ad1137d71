/*
 * Launches icon flights and ends them. LaunchFx checks target, sprite, parent and camera, brings
 * the start into screen space and calls LaunchIcon once per icon, which pairs a pooled rectangle
 * with a flight record, bends its path at random and starts its tweens. When the tweens complete,
 * the record's Land calls ReleaseFx, which hands the rectangle back to iconPool and the record to
 * spareFx, and only then runs the callbacks. The pool exists once OnCreated has run, so until then
 * a launch returns 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Pooling;
using Engine.Sprites;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Interface.FlyingIcons;

public sealed partial class UiFlyFxController
{
    private const string IconName = "UiFlyFxIcon";

    /// <summary>
    /// A null count means defaultIconCount, while a given count is clamped: 0 flies 1 icon, 40
    /// flies 40 and 250 flies 100. The result is the clamped number, which callers compare with
    /// what they asked for.
    /// </summary>
    private int LaunchFx(Vector3 start, bool startIsScreen, UiRect? target, Sprite? sprite, int? count,
        Sprite? fallbackSprite, Action<int>? onArrived)
    {
        if (iconPool is not { } pool || IsDestroyed || !SceneObject.Exists(target)) return 0;
        var icon = sprite ?? fallbackSprite;
        if (icon == null) return 0;
        var parent = IconParent();
        if (parent == null) return 0;
        if (!startIsScreen)
        {
            var camera = MainCamera();
            if (camera == null) return 0;
            start = camera.WorldToScreenPoint(start);
        }

        // Icons land where the target was at launch.
        var end = target.Position;
        var n = count ?? defaultIconCount;
        if (n < 1) n = 1;
        if (n > MaxIconsPerLaunch) n = MaxIconsPerLaunch;
        for (var i = 0; i < n; i++) LaunchIcon(pool, i, start, end, parent, icon, onArrived);
        return n;
    }

    private void LaunchIcon(ObjectPool<UiRect> pool, int index, Vector3 start, Vector3 end, UiRect parent, Sprite sprite,
        Action<int>? onArrived)
    {
        var rect = pool.Take();
        rect.SceneObject.SetActive(true);
        // Parent first, position second: with keepWorld false the rectangle keeps its local
        // values, so a position set earlier would shift with the new parent.
        rect.Transform.SetParent(parent.Transform, keepWorld: false);
        rect.Position = start;
        // The anchors coincide, so the size delta is the size.
        rect.SizeDelta = iconSize;
        var image = rect.GetComponent<Image>();
        if (image != null)
        {
            image.Sprite = sprite;
            image.Color = Rgba.White;
        }

        // Records are reused, so every field a flight reads must be set here or cleared in
        // ReleaseFx.
        var fx = spareFx.Count > 0 ? spareFx.Pop() : new ActiveFx();
        fx.Rect = rect;
        // Added at the end of the list: FlyExperienceIcons notes the count before a launch and
        // tags every record from that index on.
        activeFx.Add(fx);

        var random = Scene.Random;
        var f = random.Range(durationVariance.X, durationVariance.Y);
        var t = MathX.Clamp01(random.Range(0.3f, 0.7f));
        var u = random.InsideUnitCircle;
        var h = random.Range(horizontalOffsetRange.X, horizontalOffsetRange.Y);
        var v = random.Range(verticalOffsetRange.X, verticalOffsetRange.Y);
        var s = new Vector2(start.X, start.Y);
        var e = new Vector2(end.X, end.Y);
        // With the default duration of 0.8 and a variance of 0.9 to 1.1, a flight lasts 0.72 to
        // 0.88 seconds, so icons of one launch land apart.
        var d = duration * f;
        fx.Owner = this;
        fx.Start = s;
        // The bend is a point 30 to 70 percent along the straight line, pushed by a random offset.
        // From (100, 100) to (500, 300) with t 0.5, u (1, 0), h 80 and v 60 it is (300, 200) +
        // (80, 0) + (0, 60) = (380, 260).
        fx.Mid = OnScreen(s + ((e - s) * t) + (u * h) + new Vector2(0f, v));
        fx.End = e;
        fx.Index = index;
        fx.Callback = onArrived;

        var tweens = Scene.Tweens;
        var travel = tweens.Value(fx, static (x, value) => x.Travel(value), 0f, 1f, d).Ease(travelEase);
        var angle = random.Range(360f, 720f);
        var spin = tweens.RotateZBy(rect.Transform, random.Value01 > 0.5f ? angle : -angle, d);
        // Two halves of d / 2 make the pulse as long as the travel and the spin, and it ends at
        // scale 1.
        var pulse = tweens.Sequence()
            .Append(tweens.Scale(rect.Transform, midScale, d / 2f).Ease(Ease.OutSine))
            .Append(tweens.Scale(rect.Transform, 1f, d / 2f).Ease(Ease.InSine));
        // Spin and pulse are joined to run beside the travel. The record is passed as an argument,
        // so the static lambda captures nothing.
        fx.Sequence = tweens.Sequence(fx)
            .Append(travel)
            .Join(spin)
            .Join(pulse)
            .OnComplete(static x => x.Land(), fx);
    }

    // The curve never leaves the triangle of its three points: with the bend on screen, so is the whole path.
    private Vector2 OnScreen(Vector2 p)
    {
        var screen = Scene.Screen;
        // Half the icon is kept as a margin: a 28 wide icon on a 1920 wide screen stays between 14
        // and 1906. The Max calls keep the upper bound from falling below the lower one on a tiny
        // screen, where Math.Clamp would throw.
        var half = iconSize * 0.5f;
        var maxX = MathF.Max(half.X, screen.Width - half.X);
        var maxY = MathF.Max(half.Y, screen.Height - half.Y);
        return new Vector2(Math.Clamp(p.X, half.X, maxX), Math.Clamp(p.Y, half.Y, maxY));
    }

    // Ends one flight: the icon goes back to the pool before its callback runs.
    private void ReleaseFx(ActiveFx fx)
    {
        fx.Sequence.Kill(complete: false);
        fx.Sequence = default;
        var rect = fx.Rect;
        // The rectangle may already have been destroyed, for instance along with its parent; then
        // only the record is recycled.
        if (SceneObject.Exists(rect))
        {
            rect.SceneObject.SetActive(false);
            // A removed controller keeps no idle icons.
            if (iconPool != null && !IsDestroyed) iconPool.Return(rect);
            else Scene.Destroy(rect.SceneObject);
        }

        activeFx.Remove(fx);
        fx.Rect = null;
        fx.Callback = null;
        // LaunchIcon does not set the two experience fields, so a value left here would credit the
        // old enemy when an unrelated flight reuses the record.
        fx.ExperienceSource = null;
        fx.ExperienceLanded = null;
        fx.Owner = null;
        spareFx.Push(fx);
    }

    private UiRect? IconParent()
    {
        if (SceneObject.Exists(canvasRoot)) return canvasRoot;
        return GetComponent<UiRect>();
    }

    // The start of an element in screen space, through the camera of the canvas the icons fly in.
    private Vector3 ScreenPointOf(UiRect source)
    {
        var camera = ResolveCanvasCamera();
        var world = source.Position;
        // Without a camera the element's position is used as the screen point unchanged, which is
        // the case for an overlay canvas.
        if (camera == null) return world;
        var p = camera.WorldToScreenPoint(world);
        return new Vector3(p.X, p.Y, 0f);
    }

    private IUiCamera? ResolveCanvasCamera()
    {
        if (!SceneObject.Exists(canvasRoot))
        {
            var own = NearestCanvas(Transform);
            if (own == null || own.RenderMode == CanvasRenderMode.ScreenOverlay) return null;
            return own.WorldCamera;
        }

        var canvas = NearestCanvas(canvasRoot.Transform);
        if (canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenOverlay) return null;
        return canvas.WorldCamera ?? MainCamera();
    }

    /// <summary>
    /// The search starts at the given transform itself and climbs to the root.
    /// </summary>
    private static Canvas? NearestCanvas(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null) return c;
        }

        return null;
    }

    private IUiCamera? MainCamera()
    {
        var camera = GameValues.MainCamera;
        if (!SceneObject.Exists(camera)) return null;
        // Tries the camera object itself, then a component beside it, then the camera of the
        // interface system.
        return camera as IUiCamera ?? camera.GetComponent<IUiCamera>() ?? Scene.FindSystem<UiSystem>()?.MainCamera;
    }

    private UiRect CreateIcon()
    {
        var o = Scene.CreateObject(IconName);
        // Inactive before its components arrive, so that it never shows or takes input until it flies.
        o.SetActive(false);
        var rect = o.AddComponent<UiRect>();
        // A centred pivot makes the position the icon's middle, which the half-size margin in
        // OnScreen counts on.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        var image = o.AddComponent<Image>();
        // Flying icons pass over buttons and must not swallow their clicks.
        image.CatchesInput = false;
        image.PreserveAspect = true;
        return rect;
    }

    private static void OnGet(UiRect rect)
    {
        rect.LocalScale = Vector3.One;
        rect.Transform.LocalRotation = Quaternion.Identity;
    }

    private void OnRelease(UiRect rect)
    {
        // Idle icons wait under the controller rather than under the canvas root; a destroyed
        // controller can no longer be their parent.
        if (!IsDestroyed) rect.Transform.SetParent(Transform, keepWorld: false);
        rect.LocalScale = Vector3.One;
        rect.Transform.LocalRotation = Quaternion.Identity;
    }

    private void OnDestroyPoolObject(UiRect rect)
    {
        if (SceneObject.Exists(rect)) Scene.Destroy(rect.SceneObject);
    }
}
