using Game.Interface.Analytics;

namespace Game.Scene;

/// <summary>The scene's service objects that have no look: usage reporting.</summary>
public static class ServiceObjects
{
    public const string AnalyticsName = "Analytics";

    /// <summary>Builds the service objects.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        scene.CreateObject(AnalyticsName).AddComponent<Analytics>();
    }
}
