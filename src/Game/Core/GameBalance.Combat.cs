/*
 * Works out the combat figures of a fighter, and which enemies are open to fight. Health, damage
 * and attack delay each switch on the runtime type: the player's figure starts from a base and is
 * adjusted by achievements, perks or a bonus as they stand at the call, while an enemy's is a
 * constant picked by its name. Null, or a fighter that is neither, gives 0. Unlocking is a chain
 * in which the kill count of one enemy, read from the live enemy list, opens the next.
 */
using Game.Core.Slots;
using Game.Progression;

namespace Game.Core;

public static partial class GameBalance
{
    /// <summary>
    /// The two achievements add up independently, so the result is 10, 15, 20 or 25.
    /// </summary>
    public static float GetAliveMaxHealth(IAlive? aAlive)
    {
        switch (aAlive)
        {
            case IPlayer:
                var health = 10f;
                if (IsAchievementUnlocked(AchievementName.NewWayToDie)) health += 10f;
                if (IsAchievementUnlocked(AchievementName.NowTheRealFight)) health += 5f;
                return health;
            case IEnemy enemy:
                return enemy.EnemyName switch
                {
                    EnemyName.Dummy1 => 2f,
                    EnemyName.Dummy2 => 2f,
                    EnemyName.Dummy3 => 4f,
                    EnemyName.Dummy4 => 6f,
                    EnemyName.DummyBoss => 7f,
                    _ => 0f,
                };
            default:
                return 0f;
        }
    }

    public static float GetAliveDamage(IAlive? aAlive)
    {
        // Must come before the perk fields below are read; the health method needs no such call
        // because it searches the achievement list directly.
        EnsureCacheInitialized();
        switch (aAlive)
        {
            case IPlayer:
                // The first perk raises the base from 1 to 2 and the others add to whatever is
                // there: all three give 2 + 1 + 2 = 5, the last alone 1 + 2 = 3.
                var damage = IsOn(_beginnerWarriorPerk) ? 2f : 1f;
                if (IsOn(_warriorPerk)) damage += 1f;
                if (IsOn(_advancedWarriorPerk)) damage += 2f;
                return damage;
            case IEnemy enemy:
                return enemy.EnemyName switch
                {
                    EnemyName.Dummy1 => 0f,
                    EnemyName.Dummy2 => 1f,
                    EnemyName.Dummy3 => 1f,
                    EnemyName.Dummy4 => 2f,
                    EnemyName.DummyBoss => 3f,
                    _ => 0f,
                };
            default:
                return 0f;
        }
    }

    public static float GetAliveAttackDelay(IAlive? aAlive)
    {
        EnsureCacheInitialized();
        switch (aAlive)
        {
            case IPlayer:
                var delay = IsOn(_colaBonus) ? 12f : 4f;
                if (IsOn(_quickFeetPerk)) delay *= 1.1f;
                return delay;
            case IEnemy enemy:
                return enemy.EnemyName switch
                {
                    EnemyName.Dummy1 => 4.2f,
                    EnemyName.Dummy2 => 3.5f,
                    EnemyName.Dummy3 => 3f,
                    EnemyName.Dummy4 => 3f,
                    EnemyName.DummyBoss => 2f,
                    _ => 0f,
                };
            default:
                return 0f;
        }
    }

    /// <summary>The enemy to beat and the kills still needed; not clamped, so a negative count means unlocked.
    /// </summary>
    public static (EnemyName enemyName, int killsLeft) GetEnemyUnlockRule(EnemyName enemyName) => enemyName switch
    {
        EnemyName.Dummy2 => (EnemyName.Dummy1, 5 - KillsOf(EnemyName.Dummy1)),
        EnemyName.Dummy3 => (EnemyName.Dummy2, 10 - KillsOf(EnemyName.Dummy2)),
        EnemyName.Dummy4 => (EnemyName.Dummy3, 10 - KillsOf(EnemyName.Dummy3)),
        EnemyName.DummyBoss => (EnemyName.Dummy4, 10 - KillsOf(EnemyName.Dummy4)),
        _ => (EnemyName.Dummy1, 0),
    };

    /// <summary>
    /// With 4 kills of Dummy1, Dummy2 has 5 - 4 = 1 left and stays locked; the fifth kill opens it.
    /// </summary>
    public static bool GetEnemyUnlockState(EnemyName enemyName)
    {
        var rule = GetEnemyUnlockRule(enemyName);
        return enemyName == EnemyName.Dummy1 || rule.killsLeft <= 0;
    }

    /// <summary>
    /// The reward is the enum's numeric value, 0 for Dummy1 up to 4 for DummyBoss, so renumbering
    /// the enum changes it; undefined values give 10.
    /// </summary>
    public static int GetEnemyExperience(EnemyName enemyName) =>
        enemyName is >= EnemyName.Dummy1 and <= EnemyName.DummyBoss ? (int)enemyName : 10;

    // The character's health reads the achievement objects themselves, not the balance's set.
    private static bool IsAchievementUnlocked(AchievementName name)
    {
        // The first entry with the name decides; a missing achievement counts as locked.
        var list = GameValues.ExistingAchievements;
        for (var i = 0; i < list.Count; i++)
            if (list[i].AchievementName == name) return list[i].IsUnlocked;
        return false;
    }

    // An enemy missing from the scene counts as never killed, so the next one stays locked.
    private static int KillsOf(EnemyName enemyName)
    {
        var list = GameValues.ExistingEnemies;
        for (var i = 0; i < list.Count; i++)
            if (list[i].EnemyName == enemyName) return list[i].DeathsCount;
        return 0;
    }
}
