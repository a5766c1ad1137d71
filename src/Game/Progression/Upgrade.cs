using Game.Core;

namespace Game.Progression;

/// <summary>One upgrade bought with Bucks, level by level. Levels last for the run and are not saved. It carries
/// its own active flag and event beside the inherited pair; the balance reads its own.</summary>
public sealed class Upgrade : AActivatable
{
    public Upgrade(UpgradeName upgradeName)
    {
        Name = upgradeName;
        UpgradeName = upgradeName;
    }

    public int Level { get; set; }

    public Action? OnLevelUp;

    public new Action<bool>? OnActiveStateChange;

    /// <summary>Set by the first purchase and never cleared.</summary>
    public new bool IsActive { get; set; }

    public UpgradeName UpgradeName { get; }

    /// <summary>The price of the next level, new on every read; the inherited price stays empty.</summary>
    public new Currency Price => GameBalance.GetUpgradePrice(UpgradeName, Level);

    public string Description => UpgradeName switch
    {
        UpgradeName.Mastery => "Get extra mastery xp",
        UpgradeName.MaxDl => "Move building higher",
        UpgradeName.DLGain => "Low lava flow",
        UpgradeName.JobSpeed => "Work faster",
        UpgradeName.SkillXp => "Learn faster",
        UpgradeName.MaxHp => "Increase health",
        UpgradeName.Essense => "Increase essence",
        _ => "Descr. error",
    };

    /// <summary>The purchase step: one level up, announced to the row, the bus and the balance's listeners.</summary>
    public void LevelUp()
    {
        IsActive = true;
        Level++;
        SafeEvents.Raise(OnActiveStateChange, true);
        SafeEvents.Raise(OnLevelUp);
        SafeEvents.Raise(GameEvents.OnUpgradeLevelUp, UpgradeName, Level);
        SafeEvents.Raise(GameEvents.OnProgressModifiersChanged);
        UpdateData();
    }

    public override void UpdateData()
    {
    }

    public override void OnPlayerRevive()
    {
    }

    public override void OnPlayerDeath() => base.SetActiveState(false);
}
