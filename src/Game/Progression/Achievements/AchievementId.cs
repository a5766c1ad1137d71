namespace Game.Progression.Achievements;

/// <summary>The goals of the achievements tracker, with the values of <see cref="AchievementName"/>.</summary>
public enum AchievementId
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
