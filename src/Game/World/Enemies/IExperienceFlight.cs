namespace Game.World.Enemies;

/// <summary>Flies a killed enemy's experience as icons from its health bar to the level bar. Implemented by the
/// flying-icon controller, which knows both bars.</summary>
public interface IExperienceFlight
{
    /// <summary>Launches up to <paramref name="count"/> experience icons from the enemy's health bar to the level
    /// bar's experience target; <paramref name="onIconLanded"/> runs with the enemy for each icon that lands.
    /// Returns how many icons were launched: 0 when the enemy has no health bar, there is no level bar, or anything
    /// else stops the flight. The enemy credits whatever did not fly at once.</summary>
    int FlyExperienceIcons(Enemy source, int count, Action<Enemy> onIconLanded);
}
