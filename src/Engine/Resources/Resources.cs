using Engine.Core;

namespace Engine.Resources;

/// <summary>Assets by name: the game registers what it builds in code at boot, and code that only knows a name
/// loads it later. It belongs to a scene (<c>scene.GetSystem&lt;Resources&gt;()</c>) and lives as long as the scene,
/// across scene loads.</summary>
public sealed class Resources : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public Resources()
        : base(0)
    {
    }

    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>Number of registered assets.</summary>
    public int Count => assets.Count;

    /// <summary>Registers an asset under a name, replacing any earlier one.</summary>
    public void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        assets[name] = asset;
    }

    /// <summary>Removes a name; true when it was registered.</summary>
    public bool Unregister(string name) => assets.Remove(name);

    /// <summary>True when something is registered under the name.</summary>
    public bool Contains(string name) => assets.ContainsKey(name);

    /// <summary>Removes every asset.</summary>
    public void Clear() => assets.Clear();

    /// <summary>The asset registered under the name, or null with a warning (once per name) when there is none or it
    /// is of another type. A later call may succeed once the asset is registered.</summary>
    public T? Load<T>(string name) where T : class
    {
        if (string.IsNullOrEmpty(name))
        {
            Scene.Log.WarnOnce("resources:<empty>", "Resources.Load: no name given");
            return null;
        }

        if (!assets.TryGetValue(name, out var asset))
        {
            Scene.Log.WarnOnce("resources-missing:" + name, $"Resources.Load: nothing is registered as \"{name}\"");
            return null;
        }

        if (asset is T typed) return typed;
        Scene.Log.WarnOnce($"resources-type:{name}:{typeof(T).FullName}",
            $"Resources.Load: \"{name}\" is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }
}
