namespace Game.Core.Slots;

/// <summary>The flying-icon controller. Rewards that would fly are credited at once while none is registered.</summary>
public interface IUiFlyFxController
{
}
