using Engine.UI;

namespace Game.Core.Slots;

/// <summary>The character level bar, which credits the perk point of each level and is where the experience of a
/// beaten enemy lands.</summary>
public interface IPlayerProgressUI
{
    /// <summary>The experience bar's rectangle, where experience icons land; null without a bar.</summary>
    UiRect? GetExperienceTarget();
}
