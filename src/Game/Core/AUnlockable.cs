using Engine.Core;
using Game.Progression;

namespace Game.Core;

/// <summary>The base of every model object that can be locked and bought. An object is unlocked while the first
/// skill's level is at least its unlock level, re-evaluated at every skill-level change.</summary>
public abstract class AUnlockable
{
    public const int NoUnlockLevel = 9999;

    public Action<bool>? OnUnlockChange;
    public int unlockLevel;
    public Action<bool>? OnPurchaseChange;

    protected AUnlockable()
    {
        GameValues.ExistingUnlockables.Add(this);
        GameEvents.OnSkillLevelChange += OnAnySkillLevelChange;
    }

    public bool IsUnlocked { get; protected set; }

    /// <summary>The identity, a boxed content enumeration value; absent for doors. Kept boxed so the balance can
    /// tell the enumerations apart by type.</summary>
    public Enum? Name { get; protected set; }

    public bool IsPurchased { get; protected set; }

    public Currency? Price { get; set; }

    public bool CanAfford => GameValues.PlayerWallet.CanAfford(Price);

    /// <summary>Recomputes derived values (prices, rates).</summary>
    public abstract void UpdateData();

    /// <summary>The unlock rule: the first skill's level against the unlock level.</summary>
    public virtual void UpdateUnlock()
    {
        var skills = GameValues.ExistingSkills;
        var level = skills.Count > 0 ? skills[0].Level : 0;
        var unlocked = level >= unlockLevel;
        if (unlocked != IsUnlocked) SetUnlocked(unlocked);
    }

    public void SetUnlocked(bool isUnlocked)
    {
        if (IsUnlocked == isUnlocked) return;
        if (isUnlocked) EngineContext.Log.Info(string.Concat("Unlocked for ", Name?.ToString(), ": True"));
        IsUnlocked = isUnlocked;
        UpdateData();
        SafeEvents.Raise(OnUnlockChange, IsUnlocked);
    }

    public void SetPurchased(bool purchased)
    {
        if (IsPurchased == purchased) return;
        IsPurchased = purchased;
        PlayerSaves.SaveAUnlockablePurchased(Name);
        UpdateData();
        SafeEvents.Raise(OnPurchaseChange, IsPurchased);
    }

    private void OnAnySkillLevelChange(SkillName skill, int level)
    {
        unlockLevel = GameBalance.GetUnlockLevel(Name);
        UpdateUnlock();
    }
}
