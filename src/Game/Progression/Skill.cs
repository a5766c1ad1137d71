using Game.Core;

namespace Game.Progression;

/// <summary>One trainable skill. Level and experience last one life; each level-up earns a pending mastery point,
/// the balance is settled into mastery levels at death, and the mastery level is saved.</summary>
public sealed class Skill : AActivatable
{
    public int Level;
    public float MasteryCapacity;
    public float DL_Loss;
    public float XP_Speed;
    public float XP_Current;
    public float XP_Capacity;
    private float masteryPoints;
    private int masteryLevel;
    private float pendingMasteryPoints;
    private bool hasPendingMastery;

    public Skill(SkillName skillName)
    {
        Name = skillName;
        SkillName = skillName;
        IsUnlocked = skillName == SkillName.Thinking;
    }

    public bool HasMasteryLevelUps { get; set; }

    public int MasteryPrevLevel { get; set; }

    public SkillName SkillName { get; }

    /// <summary>The collected balance times the balance's multiplier, read afresh on every call.</summary>
    public float MasteryPoints => masteryPoints * GameBalance.GetMasteryPointMult();

    /// <summary>The stored balance before the multiplier.</summary>
    public float RawMasteryPoints => masteryPoints;

    /// <summary>How many applications of pending points have moved points so far; a caller that captured the
    /// balance can tell whether it has been overtaken since.</summary>
    public int MasteryApplyCount { get; private set; }

    public bool HasPendingMastery => hasPendingMastery;

    public float PendingMasteryPoints => pendingMasteryPoints;

    public string Description => SkillName switch
    {
        SkillName.Thinking => "Unlocks new buildings and skills.",
        SkillName.Caution => "Low lava flow rate.",
        SkillName.Motivation => "Increase work speed.",
        SkillName.Perfectionism => "More points for gain multiply bounus.",
        SkillName.Vitality => "Fortifies the body.",
        SkillName.Punching => "Practice combat.",
        _ => "",
    };

    /// <summary>Saved and announced on every write, also when the value does not change.</summary>
    public int MasteryLevel
    {
        get => masteryLevel;
        set
        {
            masteryLevel = value;
            PlayerSaves.SetMasteryLevel(SkillName, value);
            SafeEvents.Raise(GameEvents.OnMasteryLevelChange, SkillName, masteryLevel);
        }
    }

    public override void UpdateData()
    {
        MasteryLevel = PlayerSaves.GetMasteryLevel(SkillName);
        XP_Capacity = Finite(GameBalance.GetXPCap(Level, SkillName));
        XP_Speed = Finite(GameBalance.GetSkillXPSpeed(MasteryLevel, SkillName));
        DL_Loss = GameBalance.GetDLLoss(Name);
        MasteryCapacity = Finite(GameBalance.GetMasteryCap(MasteryLevel, SkillName));
        SafeEvents.Raise(GameEvents.OnSkillDataUpdate, SkillName);
    }

    /// <summary>Adds trained experience, kept finite however fast the skill trains.</summary>
    public void AddExperience(float amount) => XP_Current = Finite(XP_Current + amount);

    /// <summary>One level; experience above the capacity is dropped.</summary>
    public void LevelUp()
    {
        XP_Current = 0f;
        Level++;
        pendingMasteryPoints += 1f;
        hasPendingMastery = true;
        UpdateData();
        SafeEvents.Raise(GameEvents.OnSkillLevelChange, SkillName, Level);
        SafeEvents.Raise(GameEvents.OnAnySkillLevelUp);
    }

    /// <summary>Moves the pending points into the balance on top of <paramref name="previousPoints"/>, a value read
    /// from <see cref="MasteryPoints"/> (so the multiplier compounds).</summary>
    public void ApplyPendingMasteryPoints(float previousPoints)
    {
        if (!hasPendingMastery) return;
        masteryPoints = Finite(pendingMasteryPoints + previousPoints);
        pendingMasteryPoints = 0f;
        hasPendingMastery = false;
        MasteryApplyCount++;
        SafeEvents.Raise(GameEvents.OnSkillDataUpdate, SkillName);
    }

    /// <summary>How many mastery levels the applied balance would give if settled now.</summary>
    public int GetPendingMasteryLevels()
    {
        var p = MasteryPoints;
        var n = 0;
        var levelsLeft = GameBalance.GetMaxMasteryLevel(SkillName) - MasteryLevel;
        while (n < levelsLeft)
        {
            var cap = GameBalance.GetMasteryCap(MasteryLevel + n, SkillName);
            if (!float.IsFinite(cap) || !(p >= cap)) return n;
            p -= cap;
            n++;
        }

        return n;
    }

    public override void SetActiveState(bool isActive)
    {
        base.SetActiveState(isActive);
        SafeEvents.Raise(GameEvents.OnAnySkillActive, isActive);
        if (isActive) TutorialEventRelay.FireSkillActivated();
    }

    public override void OnPlayerRevive()
    {
        XP_Current = 0f;
        Level = 0;
        UpdateData();
        SafeEvents.Raise(GameEvents.OnSkillLevelChange, SkillName, 0);
    }

    /// <summary>Settles the mastery balance at death; points of this life not yet applied are lost.</summary>
    public override void OnPlayerDeath()
    {
        SetActiveState(false);
        var p = MasteryPoints;
        var c = MasteryCapacity;
        pendingMasteryPoints = 0f;
        hasPendingMastery = false;
        MasteryPrevLevel = MasteryLevel;
        masteryPoints = Finite(p);

        // A capacity that overflowed ends the loop, and so does the highest level play can reach, so neither a huge
        // balance nor a damaged level can run it for ever or save a nonsense level; the rest stays in the balance.
        var maxLevel = GameBalance.GetMaxMasteryLevel(SkillName);
        while (float.IsFinite(c) && masteryPoints >= c && MasteryLevel < maxLevel)
        {
            masteryPoints -= c;
            MasteryLevel += 1;
            c = GameBalance.GetMasteryCap(MasteryLevel, SkillName);
            MasteryCapacity = Finite(c);
        }

        HasMasteryLevelUps = MasteryLevel != MasteryPrevLevel;
        PlayerSaves.SetMasteryLevel(SkillName, MasteryLevel);
        if (HasMasteryLevelUps) TutorialEventRelay.FireMasteryLevelUp();
    }

    // The compounding balance and the exponential curves leave the float range after enough play; every stored
    // value stays finite so nothing infinite or NaN is kept or saved.
    private static float Finite(float value) => float.IsFinite(value) ? value : float.MaxValue;
}
