/*
 * Holds one goal's texts and state; nothing here ties RewardApplied to Unlocked, so callers keep
 * them consistent.
 */
namespace Game.Progression.Achievements;

/// <summary>One goal of the achievements tracker.</summary>
public sealed class Achievement
{
    public AchievementId Id;
    public string Title = string.Empty;
    public string ConditionDescription = string.Empty;
    public string RewardDescription = string.Empty;
    public bool Unlocked;
    public bool RewardApplied;
}
