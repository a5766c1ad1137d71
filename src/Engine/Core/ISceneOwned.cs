namespace Engine.Core;

/// <summary>Something that belongs to a scene object without being a component (a renderer's own material, a
/// text run). Tweens and delayed calls bound to it die silently when that object is destroyed.</summary>
public interface ISceneOwned
{
    /// <summary>The object this belongs to, or null while it belongs to none.</summary>
    SceneObject? OwnerObject { get; }
}
