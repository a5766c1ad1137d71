using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;

namespace Game.Interface;

/// <summary>Arrows at the edges of a scroll view, each shown while some of the content's items lie past that edge,
/// so a player sees there is more to drag into view.</summary>
public sealed class ScrollHints : Component, ILateUpdate
{
    public UiRect? viewport;
    public UiRect? content;
    public SceneObject? left;
    public SceneObject? right;
    public SceneObject? up;
    public SceneObject? down;

    /// <summary>How far (in screen units) an item may reach past an edge before the arrow shows.</summary>
    public float slack = 4f;

    public void LateUpdate(in FrameTime time)
    {
        if (viewport == null || content == null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.GetWorldCorners(corners);
        var viewMin = corners[0];
        var viewMax = corners[2];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var children = content.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var item = children.GetChild(i).SceneObject;
            if (!item.ActiveSelf || item.GetComponent<UiRect>() is not { } rect) continue;
            rect.GetWorldCorners(corners);
            min = Vector3.Min(min, corners[0]);
            max = Vector3.Max(max, corners[2]);
        }

        var any = min.X <= max.X;
        Show(left, any && min.X < viewMin.X - slack);
        Show(right, any && max.X > viewMax.X + slack);
        Show(down, any && min.Y < viewMin.Y - slack);
        Show(up, any && max.Y > viewMax.Y + slack);
    }

    private static void Show(SceneObject? hint, bool shown)
    {
        if (hint != null && hint.ActiveSelf != shown) hint.SetActive(shown);
    }
}
