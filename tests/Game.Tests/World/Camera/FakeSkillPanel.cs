/*
 * Records what a skill panel is asked to do in lists and properties, so that a test can read the
 * calls back in order; visibility comes from FakeWindow.
 */
using Engine.UI;
using Game.Core.Slots;

namespace Game.Tests.World.Camera;

/// <summary>A skill panel stand-in: remembers its building, the star counting and the mastery showcase.</summary>
internal sealed class FakeSkillPanel : FakeWindow, ISkillPanel
{
    public IBuilding? CurrentBuilding { get; private set; }

    public UiRect? MasteryTarget { get; set; }

    public List<int> StarFlights { get; } = new();

    public List<int> LandedStars { get; } = new();

    public List<string> Showcases { get; } = new();

    public void SetBuilding(IBuilding? building) => CurrentBuilding = building;

    public UiRect? GetMasteryTargetRectTransform() => MasteryTarget;

    public void StartMasteryFlyAnimation(int count) => StarFlights.Add(count);

    public void IncrementMasteryStar(int index) => LandedStars.Add(index);

    /// <summary>
    /// The end goes into the same list as the starts, as -1: a flight of three stars that was ended
    /// reads 3, -1.
    /// </summary>
    public void EndMasteryFlyAnimation() => StarFlights.Add(-1);

    public void ShowShowcase(IBuilding building, int fromLevel, int toLevel, float speedFrom, float speedTo,
        float duration, bool hideOnEnd) =>
        Showcases.Add($"{building.SkillName} {fromLevel}->{toLevel} {duration} {hideOnEnd}");
}
