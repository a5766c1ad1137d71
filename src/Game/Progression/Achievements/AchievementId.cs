namespace Game.Progression.Achievements;

/// <summary>The goals of the achievements tracker, with the values of <see cref="AchievementName"/>, taken from
/// it.</summary>
public enum AchievementId
{
    DeathIsClose = AchievementName.DeathIsClose,
    HardcoreLover = AchievementName.HardcoreLover,
    HeliumPower = AchievementName.HeliumPower,
    RespawnSimulator = AchievementName.RespawnSimulator,
    NotForever = AchievementName.NotForever,
    NowRealJob = AchievementName.NowRealJob,
    NewWayToDie = AchievementName.NewWayToDie,
    CantGoFaster = AchievementName.CantGoFaster,
    NowTheRealFight = AchievementName.NowTheRealFight,
}
