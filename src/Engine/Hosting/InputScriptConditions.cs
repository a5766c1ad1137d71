using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>The named conditions an input script's <c>waituntil</c> can wait for. The game registers them (for
/// example "panel.visible"); a script player reads them from its scene through
/// <see cref="Scene.GetSystem{T}"/>.</summary>
public sealed class InputScriptConditions : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public InputScriptConditions()
        : base(0)
    {
    }

    private readonly Dictionary<string, Func<bool>> tests = new(StringComparer.Ordinal);

    /// <summary>Registers a condition under a name, replacing one of the same name (a reloaded scene registers its
    /// conditions again).</summary>
    public void Register(string name, Func<bool> test) => tests[name] = test;

    /// <summary>Removes a condition; false if there was none of that name.</summary>
    public bool Unregister(string name) => tests.Remove(name);

    /// <summary>Finds a condition by its exact name.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out Func<bool>? test) => tests.TryGetValue(name, out test);
}
