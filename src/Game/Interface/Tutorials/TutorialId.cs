namespace Game.Interface.Tutorials;

/// <summary>The one-time tutorial messages, each shown when its trigger first fires.</summary>
public enum TutorialId
{
    FirstSkillLevelUp = 0,
    FirstDeath = 1,
    MasteryReady = 2,
    MasteryLeveledUp = 3,
    FirstLaunch = 4,
    FirstSkillActivation = 5,
    FirstBonusPurchase = 6,
    FirstPerkPurchase = 7,
    FirstCurrencyEarned = 8,
    FirstEnemyKill = 9,
    FirstPerkPoint = 10,
}
