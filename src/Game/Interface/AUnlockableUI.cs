using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One row of a window, bound to one model object: its name, its unlock hint, locked and unlocked
/// sub-panels and an action button.</summary>
public abstract class AUnlockableUI : Component
{
    public const string UnlockHintFormat = "Get <sprite=\"Thinking\" name=\"Thinking\"> {0} level {1}";

    private static readonly CompositeFormat UnlockHint = CompositeFormat.Parse(UnlockHintFormat);

    public TextLabel? unlockText;
    public TextLabel? nameText;
    public Button? activateBtn;
    public SceneObject? lockedUI;
    public SceneObject? unlockedUI;
    public AUnlockable? AUnlockable;

    /// <summary>Binds the row to a model object and shows its locked or unlocked sub-panel.</summary>
    public virtual void Init(AUnlockable? aUnlockable)
    {
        AUnlockable = aUnlockable;
        if (aUnlockable == null) return;
        aUnlockable.UpdateData();
        if (activateBtn != null) Listen(activateBtn.OnClick, OnBtnClick);

        if (nameText != null) nameText.Text = NameExtensions.ToLocalizedName(aUnlockable.Name);
        if (unlockText != null)
        {
            unlockText.Text = string.Format(CultureInfo.InvariantCulture, UnlockHint,
                SkillName.Thinking.ToLocalizedName(), GameBalance.GetUnlockLevel(aUnlockable.Name));
        }

        Subscribe<AUnlockable, Action<bool>>(aUnlockable, SetUnlockState, static (u, h) => u.OnUnlockChange += h,
            static (u, h) => u.OnUnlockChange -= h);
        SetUnlockState(aUnlockable.IsUnlocked);
    }

    /// <summary>The locked sub-panel shows exactly while locked, the unlocked one exactly while unlocked.</summary>
    public void SetUnlockState(bool isUnlocked)
    {
        lockedUI?.SetActive(!isUnlocked);
        unlockedUI?.SetActive(isUnlocked);
    }

    /// <summary>Redraws the row; the window calls it each time it is shown.</summary>
    public abstract void RefreshVisualData();

    /// <summary>The row's action; the base only clicks.</summary>
    public virtual void OnBtnClick() => GameValues.AudioManager?.PlayClick();
}
