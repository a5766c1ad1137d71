using Engine.Core;

namespace Engine.UI;

/// <summary>Clips everything below its object to its rectangle: nothing outside is drawn or hit. Scroll views put one
/// on their viewport.</summary>
public sealed class RectMask : Component
{
    /// <inheritdoc />
    protected internal override void OnCreated() => SceneObject.GetOrAddComponent<UiRect>();
}
