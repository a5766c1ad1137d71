namespace Game.Core.Slots;

/// <summary>The vending machine, where bonuses are bought.</summary>
public interface IVendingMachine : IUnlockableObject
{
}
