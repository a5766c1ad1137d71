/*
 * Rebuilds the reward totals from the whole set of unlocked goals instead of adjusting them, so
 * repeating a call with the same goals gives the same result. Flat bonuses start at 0 and add up,
 * while multipliers start at 1 and multiply. The setters are public, but a value written from
 * outside lasts only until the next recalculation or reset.
 */
#pragma warning disable CA2211 // the totals are static by design, like the rest of the game state

namespace Game.Progression.Achievements;

/// <summary>The reward totals of the achievements tracker, recomputed from its unlocked goals.</summary>
public static class AchievementsBalance
{
    public static float ExtraMaxDlFlat { get; set; }

    public static float DlGainMultiplier { get; set; } = 1f;

    public static float MoneyIncomeMultiplier { get; set; } = 1f;

    public static float MasteryExpMultiplier { get; set; } = 1f;

    public static float ExtraHpFlat { get; set; }

    /// <summary>Resets the totals, then adds each goal's reward once.</summary>
    public static void RecalculateFromAchievements(IEnumerable<AchievementId> unlocked)
    {
        ResetStatics();
        // The set drops repeated ids, which would otherwise stack their reward. A null argument
        // throws here, after the totals are already back at their defaults.
        foreach (var id in new HashSet<AchievementId>(unlocked))
        {
            // DeathIsClose has no case, so it changes no total.
            switch (id)
            {
                case AchievementId.HardcoreLover:
                case AchievementId.HeliumPower:
                    ExtraMaxDlFlat += 10f;
                    break;
                case AchievementId.NowRealJob:
                case AchievementId.CantGoFaster:
                    // With both goals the factor is 0.95 * 0.95 = 0.9025.
                    DlGainMultiplier *= 0.95f;
                    break;
                case AchievementId.NotForever:
                    MoneyIncomeMultiplier *= 1.25f;
                    break;
                case AchievementId.RespawnSimulator:
                    MasteryExpMultiplier *= 1.25f;
                    break;
                case AchievementId.NewWayToDie:
                    ExtraHpFlat += 10f;
                    break;
                case AchievementId.NowTheRealFight:
                    // Adds to NewWayToDie's 10, giving 15 with both.
                    ExtraHpFlat += 5f;
                    break;
            }
        }
    }

    internal static void ResetStatics()
    {
        ExtraMaxDlFlat = 0f;
        DlGainMultiplier = 1f;
        MoneyIncomeMultiplier = 1f;
        MasteryExpMultiplier = 1f;
        ExtraHpFlat = 0f;
    }
}
