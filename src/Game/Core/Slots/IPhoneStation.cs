namespace Game.Core.Slots;

/// <summary>The phone station, where upgrades are bought.</summary>
public interface IPhoneStation : IUnlockableObject
{
}
