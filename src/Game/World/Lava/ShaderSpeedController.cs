using Engine.Core;
using Engine.Rendering;
using Engine.Time;
using Game.Core;

namespace Game.World.Lava;

/// <summary>Speeds up the scene's flowing materials (water, waterfalls, lava) with the DL rise measured per second:
/// at rest they run at their authored speed, and the faster DL rises the faster they flow.</summary>
public sealed class ShaderSpeedController : Component, IUpdate
{
    public float baseDlGain = 1f;
    public List<string>? materialKeywords = DefaultKeywords();
    public List<string>? speedPropertyNames = DefaultSpeedProperties();

    private readonly List<Target> targets = new();

    /// <summary>One driven property: the renderer, its material slot, the property's name and its authored value.
    /// </summary>
    public readonly record struct Target(MeshRenderer Renderer, int MaterialIndex, string PropertyName,
        float BaseValue);

    /// <summary>The material properties driven, in scan order.</summary>
    public IReadOnlyList<Target> Targets => targets;

    public void Update(in FrameTime time)
    {
        if (targets.Count == 0) return;
        var factor = (MathF.Max(GameValues.DlGainPerSecond, 0f) / MathF.Max(baseDlGain, 0.0001f)) + 1f;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (!SceneObject.Exists(t.Renderer) || t.MaterialIndex >= t.Renderer.MaterialCount) continue;
            var m = t.Renderer.GetMaterial(t.MaterialIndex);
            if (m.HasProperty(t.PropertyName)) m.SetFloat(t.PropertyName, factor * t.BaseValue);
        }
    }

    protected override void OnCreated()
    {
        if (materialKeywords == null || materialKeywords.Count == 0) materialKeywords = DefaultKeywords();
        if (speedPropertyNames == null || speedPropertyNames.Count == 0) speedPropertyNames = DefaultSpeedProperties();
        var renderers = new List<MeshRenderer>();
        Scene.FindAll(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            for (var slot = 0; slot < renderer.MaterialCount; slot++)
            {
                var m = renderer.GetSharedMaterial(slot);
                if (m == null || !Matches(m.Name, materialKeywords)) continue;
                foreach (var property in speedPropertyNames)
                {
                    if (!m.HasProperty(property)) continue;
                    targets.Add(new Target(renderer, slot, property, m.GetFloat(property)));
                    break;
                }
            }
        }
    }

    private static bool Matches(string name, List<string> keywords)
    {
        foreach (var keyword in keywords)
            if (name.Contains(keyword, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static List<string> DefaultKeywords() => ["StylyzedLava", "WaterFall", "Water", "Lava"];

    private static List<string> DefaultSpeedProperties() =>
        ["_Speed", "_FlowSpeed", "_TimeScale", "_ScrollSpeed", "_TimeMultiplier"];
}
