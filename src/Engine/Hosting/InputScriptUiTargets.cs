using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>Where a script's <c>click OBJECT</c> lands by default: the centre of a shown interface element found by
/// name. A path ("Panel/OkButton") names the object and, before it, its parent, grandparent and so on, for
/// names that occur more than once.</summary>
public static class InputScriptUiTargets
{
    /// <summary>Finds, in scene order, the first object with the path's last name whose parents match the rest of
    /// the path, that is active, has an interface rectangle and is not faded out by its canvas groups, and whose
    /// centre lies on the screen. Gives that centre in screen pixels, y up.</summary>
    public static bool TryLocate(Scene scene, string path, out Vector2 screenPoint)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        screenPoint = default;
        if (names.Length == 0) return false;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            if (Search(roots[i], names, scene.Screen.Width, scene.Screen.Height, ref screenPoint)) return true;
        return false;
    }

    private static bool Search(SceneObject o, string[] names, float width, float height, ref Vector2 point)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return false;
        if (o.Name == names[^1] && Matches(o, names) && TryCentre(o, width, height, out point)) return true;
        for (var i = 0; i < o.Transform.ChildCount; i++)
            if (Search(o.Transform.GetChild(i).SceneObject, names, width, height, ref point)) return true;
        return false;
    }

    private static bool Matches(SceneObject o, string[] names)
    {
        var t = o.Transform.Parent;
        for (var i = names.Length - 2; i >= 0; i--, t = t.Parent)
            if (t == null || t.SceneObject.Name != names[i]) return false;
        return true;
    }

    private static bool TryCentre(SceneObject o, float width, float height, out Vector2 point)
    {
        point = default;
        var rect = o.GetComponent<UiRect>();
        if (rect == null) return false;
        CanvasGroup.Effective(o, out var alpha, out _, out _);
        if (alpha <= 0f) return false;
        var s = UiRect.WorldToScreenPoint(rect.RootCanvas?.EffectiveCamera, rect.WorldCenter);
        point = new Vector2(s.X, s.Y);
        return point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height;
    }
}
