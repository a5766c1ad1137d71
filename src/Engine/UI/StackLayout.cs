using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Stacks the active children of its object top to bottom (or left to right) with spacing and padding, in the
/// layout pass at the end of every frame and on <see cref="ForceLayout"/>. Children are pinned to the top-left
/// corner and keep their own sizes and pivots; with <see cref="ControlChildCrossSize"/> they are stretched across.
/// With <see cref="FitContent"/> the object's own size along the stacking axis fits the children, which is what a
/// scroll view's content needs. Nested layouts are arranged innermost first.
/// </summary>
public sealed class StackLayout : Component
{
    /// <summary>The stacking direction.</summary>
    public LayoutAxis Axis { get; set; }

    /// <summary>Space between children.</summary>
    public float Spacing { get; set; }

    /// <summary>Space inside the edges.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Sets each child's size across the axis to the inner size.</summary>
    public bool ControlChildCrossSize { get; set; }

    /// <summary>Resizes this rectangle along the axis to fit the children.</summary>
    public bool FitContent { get; set; }

    /// <summary>This layout's rectangle.</summary>
    public UiRect Rect => SceneObject.GetOrAddComponent<UiRect>();

    /// <summary>Arranges now: nested layouts first, then this one.</summary>
    public void ForceLayout()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            ForceChildren(Transform.GetChild(i).SceneObject);
        Arrange();
    }

    internal int Depth
    {
        get
        {
            var d = 0;
            for (var t = Transform.Parent; t != null; t = t.Parent) d++;
            return d;
        }
    }

    internal void Arrange()
    {
        var rect = Rect;
        var inner = rect.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var cursor = Axis == LayoutAxis.Vertical ? Padding.Top : Padding.Left;
        var any = false;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var r = child.GetComponent<UiRect>();
            if (r == null) continue;
            var size = r.Size;
            if (ControlChildCrossSize)
            {
                if (Axis == LayoutAxis.Vertical) size.X = inner.X;
                else size.Y = inner.Y;
            }

            var pv = r.Pivot;
            r.PlaceAt(new Vector2(0, 1), size, Axis == LayoutAxis.Vertical
                ? new Vector2(Padding.Left + (size.X * pv.X), -(cursor + (size.Y * (1 - pv.Y))))
                : new Vector2(cursor + (size.X * pv.X), -(Padding.Top + (size.Y * (1 - pv.Y)))));
            cursor += (Axis == LayoutAxis.Vertical ? size.Y : size.X) + Spacing;
            any = true;
        }

        if (!FitContent) return;
        if (any) cursor -= Spacing;
        if (Axis == LayoutAxis.Vertical) rect.SetSize(RectAxis.Vertical, cursor + Padding.Bottom);
        else rect.SetSize(RectAxis.Horizontal, cursor + Padding.Right);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<UiSystem>().Unregister(this);

    private static void ForceChildren(SceneObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++) ForceChildren(o.Transform.GetChild(i).SceneObject);
        var l = o.GetComponent<StackLayout>();
        if (l != null && l.IsActiveAndEnabled) l.Arrange();
    }
}
