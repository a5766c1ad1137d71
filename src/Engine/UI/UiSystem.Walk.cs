/*
 * Walks the canvas trees depth-first, either handing graphics to the collector for drawing or
 * filling the hit list that pointer routing searches. Both passes share Visit, so the order, alpha
 * and clipping that shape the picture also decide what catches the pointer. Roots are ordered back
 * to front and parents come before children, so later hits lie on top and HitTest searches from
 * the end. Every walk empties the hit list, a draw walk too, so HitTest must follow an input walk
 * directly.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public sealed partial class UiSystem
{
    private IUiCamera? walkCamera;
    private bool walkDraw;

    private void Walk(bool draw)
    {
        walkDraw = draw;
        hitCount = 0;
        BuildRoots(forInput: !draw);
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            walkCamera = canvas.RenderMode == CanvasRenderMode.ScreenOverlay ? null : canvas.EffectiveCamera;
            // Set in both passes, since MaskRect projects through the collector during input walks
            // as well.
            collector.Camera = walkCamera;
            canvas.Rect.SyncSelf();
            Visit(canvas.SceneObject, 1f, true, default, false);
        }
    }

    private void BuildRoots(bool forInput)
    {
        roots.Clear();
        rootDepths.Clear();
        // World-space canvases first, far to near; then overlays by sort order. Ties keep registration order.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.WorldSpace || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (forInput && !c.WorldSpaceInput) continue;
            var cam = c.EffectiveCamera;
            if (cam == null) continue;
            var depth = Vector3.DistanceSquared(cam.Position, c.Transform.Position);
            // Insertion sort, farthest first: with depths 100 and 25 held, 49 passes 25, stops at
            // 100 and lands between them. The strict comparison leaves ties in registration order.
            var j = roots.Count;
            while (j > 0 && rootDepths[j - 1] < depth) j--;
            roots.Insert(j, c);
            rootDepths.Insert(j, depth);
        }

        // Overlays never sort below this index, which keeps them above the world-space canvases;
        // rootDepths has no entries for them.
        var firstOverlay = roots.Count;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.ScreenOverlay || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            var j = roots.Count;
            while (j > firstOverlay && roots[j - 1].SortOrder > c.SortOrder) j--;
            roots.Insert(j, c);
        }
    }

    /// <summary>
    /// Alpha, blocks and clip are passed by value, so a change made here reaches the descendants
    /// but not the siblings.
    /// </summary>
    private void Visit(SceneObject o, float alpha, bool blocks, RectF clip, bool clipped)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        UiRect? rect = null;
        UiGraphic? graphic = null;
        CanvasGroup? group = null;
        Canvas? canvas = null;
        var mask = false;
        var list = o.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.ComponentDestroyed) continue;
            switch (comp)
            {
                case UiRect r: rect = r; break;
                case UiGraphic g: graphic = g; break;
                case CanvasGroup cg: group = cg; break;
                case Canvas cv: canvas = cv; break;
                case RectMask m: mask |= m.Enabled; break;
            }
        }

        // Without a rectangle the whole subtree is skipped, even descendants that have one; a
        // disabled graphic, by contrast, hides only itself.
        if (rect == null) return;
        if (canvas != null && !canvas.Enabled) return;
        // The ancestors were synced earlier in this walk, so the parent chain needs no second
        // pass.
        rect.SyncSelf();
        if (group != null && group.Enabled)
        {
            // Under an inherited 0.5, a group of 0.4 gives 0.2, or 0.4 when it ignores its
            // parents.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksInput : blocks && group.BlocksInput;
        }

        // Ends the branch for drawing and input alike, so a descendant group that ignores its
        // parents cannot reappear under a zero alpha.
        if (alpha <= 0f) return;
        if (graphic != null && graphic.Enabled)
        {
            if (walkDraw)
            {
                collector.Alpha = alpha;
                if (collector.Begin(o.Transform.LocalToWorld)) graphic.Collect(collector);
            }
            else if (blocks && graphic.CatchesInput)
            {
                AddHit(graphic, clip, clipped);
            }
        }

        var pushed = false;
        // The object's own graphic was handled above, so a mask clips only its children. If a
        // corner cannot be projected, they keep the inherited clip.
        if (mask && MaskRect(rect, out var maskRect))
        {
            clip = clipped ? RectF.Intersect(clip, maskRect) : maskRect;
            clipped = true;
            if (walkDraw) collector.PushClip(clip);
            pushed = true;
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject, alpha, blocks, clip, clipped);
        if (pushed && walkDraw) collector.PopClip();
    }

    /// <summary>
    /// Yields the screen-aligned box around the projected corners, so a rotated mask clips to its
    /// bounds, not its outline: a 100 by 100 square turned 45 degrees clips to about 141 by 141.
    /// </summary>
    private bool MaskRect(UiRect rect, out RectF screen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            if (!collector.Project(corners[i], out var p))
            {
                screen = default;
                return false;
            }

            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        screen = RectF.FromMinMax(min, max);
        return true;
    }

    private void AddHit(UiGraphic g, RectF clip, bool clipped)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        // The camera is stored per entry because walkCamera changes with each root.
        hits[hitCount++] = new HitEntry { Graphic = g, Camera = walkCamera, Clip = clip, Clipped = clipped };
    }

    private UiGraphic? HitTest(Vector2 screen, out IUiCamera? camera)
    {
        for (var i = hitCount - 1; i >= 0; i--)
        {
            ref readonly var h = ref hits[i];
            if (h.Clipped && !h.Clip.Contains(screen)) continue;
            if (!h.Graphic.Rect.ContainsScreenPoint(screen, h.Camera)) continue;
            camera = h.Camera;
            return h.Graphic;
        }

        camera = null;
        return null;
    }
}
