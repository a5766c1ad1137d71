using System.Diagnostics.CodeAnalysis;
using Engine.Math;

namespace Engine.Core;

/// <summary>An object of the scene: a name, an active flag, a transform and components in the order they were
/// added. A destroyed object stays a valid reference whose <see cref="IsDestroyed"/> is true.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The object's name; used in saved keys and log lines.</summary>
    public string Name { get; set; }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; }

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>True once Destroy was called on it or an ancestor.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when kept across scene loads.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Cosmetic: hidden from debug listings.</summary>
    public bool HideInList { get; set; }

    /// <summary>Free tag for the game (editor layer, kind, and similar).</summary>
    public string? Tag { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>True when x is non-null and not destroyed: what the game means by "still exists".</summary>
    public static bool Exists([NotNullWhen(true)] SceneObject? x) => x != null && !x.IsDestroyed;

    /// <summary>True when the component is non-null and its object is not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] Component? x) => x != null && !x.IsDestroyed;

    /// <summary>Sets the active flag. Enabled and disabled hooks of the subtree run at once: parents first when
    /// enabling, children first when disabling.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene.RefreshEnabledState(this, value);
    }

    /// <summary>Adds a component. Outside a build batch its creation hook (and enabled hook, if active) runs
    /// inside this call.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds a component instance made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            Scene.Log.Warning("AddComponent on a destroyed object is ignored", this);
            return component;
        }

        component.Attach(this);
        ComponentList.Add(component);
        Scene.StructureChanged();
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>The existing component of type T, or a new one.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) return t;
        return null;
    }

    /// <summary>Finds the first component of type T on this object.</summary>
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }

        return null;
    }

    /// <summary>The first T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var r = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }

        return null;
    }

    /// <summary>Appends every T on this object and below it, depth first, without clearing the list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        for (var i = 0; i < ComponentList.Count; i++)
            if (ComponentList[i] is T t && !ComponentList[i].IsDestroyed) into.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public SceneObject? FindChild(string path)
    {
        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }

        return t.SceneObject;
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        var wasActive = oldParent == null || oldParent.SceneObject.ActiveInHierarchy;
        var nowActive = Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy;
        if (wasActive != nowActive) Scene.RefreshEnabledState(this, nowActive);
        Scene.OnReparented(this, oldParent);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
