namespace Game.Core.Slots;

/// <summary>The notebook where jobs are worked.</summary>
public interface INoteBook : IUnlockableObject
{
}
