namespace Game.Core.Slots;

/// <summary>A scene object that shows one or more unlockables; the locked panel tells its kinds apart by the
/// interfaces that extend this one.</summary>
public interface IUnlockableObject
{
}
