using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One achievement in the achievements window: its name, what to do and what it gives.</summary>
public sealed class AchievementUI : AUnlockableUI
{
    public TextLabel? conditionText;
    public TextLabel? rewardText;

    public override void RefreshVisualData()
    {
        var unlockable = AUnlockable;
        if (unlockable == null) return;
        if (nameText != null) nameText.Text = NameExtensions.ToLocalizedName(unlockable.Name);
        if (unlockable is not Achievment achievement) return;
        if (conditionText != null) conditionText.Text = achievement.ConditionDescription;
        if (rewardText != null) rewardText.Text = achievement.RewardDescription;
    }
}
