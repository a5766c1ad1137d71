namespace Game.Scene;

/// <summary>The static scenery: ground, tower, building places, lava pool.</summary>
public static class Scenery
{
    /// <summary>Builds the scenery.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        scene.CreateObject("World");
    }
}
