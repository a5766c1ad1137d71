namespace Game.Core.Slots;

/// <summary>The character level bar, which credits the perk point of each level.</summary>
public interface IPlayerProgressUI
{
}
