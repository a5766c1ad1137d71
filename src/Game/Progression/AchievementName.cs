/*
 * Numbers the goals explicitly; AchievementId takes its values from these, so renumbering here
 * shifts both enums.
 */
namespace Game.Progression;

/// <summary>The one-time goals.</summary>
public enum AchievementName
{
    DeathIsClose = 0,
    HardcoreLover = 1,
    HeliumPower = 2,
    RespawnSimulator = 3,
    NotForever = 4,
    NowRealJob = 5,
    NewWayToDie = 6,
    CantGoFaster = 7,
    NowTheRealFight = 8,
}
