using Engine.UI;

namespace Game.Progression;

/// <summary>The skill panel as a building drives it: bound to the building the character stands at, shown and
/// hidden as the registered skill window, the landing place of mastery stars, and the counting display of a
/// mastery showcase. The skill panel implements it.</summary>
public interface ISkillPanel
{
    /// <summary>The building the panel is bound to; none before the first.</summary>
    Building? CurrentBuilding { get; }

    /// <summary>Binds the panel to the building and refreshes it.</summary>
    void SetBuilding(Building building);

    /// <summary>The mastery bar, where mastery stars land; none while it has no such bar.</summary>
    UiRect? GetMasteryTargetRectTransform();

    /// <summary>Starts counting <paramref name="count"/> incoming stars.</summary>
    void StartMasteryFlyAnimation(int count);

    /// <summary>One star landed (launch index <paramref name="index"/>).</summary>
    void IncrementMasteryStar(int index);

    /// <summary>Counts the mastery gained at the last death up while the camera shows the building.</summary>
    void ShowShowcase(Building building, int fromLevel, int toLevel, float speedFrom, float speedTo, float duration,
        bool hideOnEnd);
}
