using Engine.UI;

namespace Game.Core.Slots;

/// <summary>The skill panel of the building in use, as the buildings, the showcase driver and the window registry
/// drive it.</summary>
public interface ISkillPanel : IWindow
{
    /// <summary>The building the panel shows, if any.</summary>
    IBuilding? CurrentBuilding { get; }

    /// <summary>Binds the panel (and its button) to a building and refreshes it.</summary>
    void SetBuilding(IBuilding? building);

    /// <summary>The mastery bar, where mastery stars land; null when there is none.</summary>
    UiRect? GetMasteryTargetRectTransform();

    /// <summary>Stars are on their way to the mastery bar: the shown points hold until they land.</summary>
    void StartMasteryFlyAnimation(int total);

    /// <summary>One star landed.</summary>
    void IncrementMasteryStar(int index);

    /// <summary>Ends a star flight that could not launch, so the bar shows the balance again.</summary>
    void EndMasteryFlyAnimation();

    /// <summary>Plays the mastery showcase of a building after a revival.</summary>
    void ShowShowcase(IBuilding b, int prevMastery, int newMastery, float speedFrom, float speedTo,
        float animDuration, bool closeOnShowcaseEnd);
}
