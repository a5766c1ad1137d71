namespace Game.Core.Slots;

/// <summary>Doors that open at a level of the first skill.</summary>
public interface IDoors : IUnlockableObject
{
    /// <summary>The level of the first skill that unlocks them.</summary>
    int RequiredThinkingLevel { get; }
}
