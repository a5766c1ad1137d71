using System.Numerics;
using Engine.UI;

namespace Game.Progression;

/// <summary>Flies mastery stars from a building's label into the skill panel. Implemented by the flying-icon
/// controller.</summary>
public interface IMasteryStarFlight
{
    /// <summary>Launches <paramref name="count"/> stars from the world point <paramref name="start"/> to
    /// <paramref name="target"/>; <paramref name="onStarLanded"/> runs with each star's launch index as it lands.
    /// Returns how many were launched, 0 when anything stops the flight; the building applies the points itself
    /// when nothing flew.</summary>
    int FlyMasteryStars(Vector3 start, UiRect target, int count, Action<int> onStarLanded);
}
