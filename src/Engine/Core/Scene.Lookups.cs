namespace Engine.Core;

public sealed partial class Scene
{
    /// <summary>The first component of type T in scene order, skipping destroyed objects and, unless asked,
    /// inactive ones. Allocates nothing.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var r = FindIn<T>(roots[i], includeInactive);
            if (r != null) return r;
        }

        return null;
    }

    /// <summary>Appends every component of type T in scene order, without clearing the list.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The first object with the name, in scene order (inactive ones included), or null.</summary>
    public SceneObject? FindObject(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var r = FindObjectIn(roots[i], name);
            if (r != null) return r;
        }

        return null;
    }

    private static T? FindIn<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return null;
        var c = o.GetComponent<T>();
        if (c != null) return c;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var r = FindIn<T>(o.Transform.GetChild(i).SceneObject, includeInactive);
            if (r != null) return r;
        }

        return null;
    }

    private static SceneObject? FindObjectIn(SceneObject o, string name)
    {
        if (o.IsDestroyed) return null;
        if (o.Name == name) return o;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var r = FindObjectIn(o.Transform.GetChild(i).SceneObject, name);
            if (r != null) return r;
        }

        return null;
    }
}
