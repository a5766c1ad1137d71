namespace Game.Progression;

/// <summary>The upgrades of the phone station.</summary>
public enum UpgradeName
{
    Mastery = 0,
    MaxDl = 1,
    DLGain = 2,
    JobSpeed = 3,
    SkillXp = 4,
    MaxHp = 5,
    Essense = 6,
}
