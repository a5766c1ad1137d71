using Engine.UI;

namespace Game.Interface.Tutorials;

/// <summary>What the manager knows of one tutorial: the element it highlights and whether it was acknowledged.
/// </summary>
public sealed class TutorialState
{
    public UiRect? target;
    public bool shown;
}
