namespace Game.Core.Slots;

/// <summary>The medal cabinet, where perks are bought.</summary>
public interface IMedalCabinet : IUnlockableObject
{
}
