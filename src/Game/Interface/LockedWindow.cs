using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using Game.World.Enemies;

namespace Game.Interface;

/// <summary>The small panel that tells what is still needed to unlock the locked enemy or scene object the
/// character stands at: a name line and a tip line, rebuilt each time it is shown.</summary>
public sealed class LockedWindow : Component, IWindow, ILockedEnemyPanel, ILockedObjectPanel
{
    public const string EnemyTipFormat = "Kill {0} {1} more times to unlock";
    public const string ObjectTipFormat = "Get <sprite=\"Thinking\" name=\"Thinking\"> {0} level {1} for unlock";

    private static readonly CompositeFormat EnemyTip = CompositeFormat.Parse(EnemyTipFormat);

    // The unlocking skill is always the first one, so only the level varies.
    private static readonly TextFormat ObjectTipByLevel = TextFormat.Parse(
        ObjectTipFormat.Replace("{0}", SkillName.Thinking.ToLocalizedName(), StringComparison.Ordinal)
            .Replace("{1}", "{0}", StringComparison.Ordinal));

    private readonly TextBuilder tip = new(96);

    public CanvasGroup? canvasGroup;
    public TextLabel? nameText;
    public TextLabel? unlockTipText;

    /// <summary>The canvas group's alpha is above 0.</summary>
    public bool IsVisible => canvasGroup != null && canvasGroup.Alpha > 0f;

    /// <summary>Shows the panel for a locked enemy (who to beat, how many more times), or hides it.</summary>
    public void SetVisual(bool isVisible, IEnemy enemy)
    {
        if (isVisible && enemy != null)
        {
            if (nameText != null) nameText.Text = NameExtensions.ToLocalizedName(enemy.EnemyName);
            var (toBeat, times) = GameBalance.GetEnemyUnlockRule(enemy.EnemyName);
            if (unlockTipText != null)
            {
                unlockTipText.Text = string.Format(CultureInfo.InvariantCulture, EnemyTip,
                    NameExtensions.ToLocalizedName(toBeat), times);
            }
        }

        SetCanvasVisual(isVisible);
    }

    void ILockedEnemyPanel.SetVisual(bool visible, Enemy enemy) => SetVisual(visible, (IEnemy)enemy);

    /// <summary>Shows the panel for a locked scene object (which level of the first skill unlocks it), or hides it.
    /// A kind the panel does not know keeps the texts it had.</summary>
    public void SetVisual(bool isVisible, IUnlockableObject? unlockableObject)
    {
        if (isVisible && unlockableObject != null && Describe(unlockableObject, out var name, out var level))
        {
            if (nameText != null) nameText.Text = name;
            // Filled in place: the character walks in and out of range of locked objects all game long.
            unlockTipText?.SetText(tip.Clear().AppendFormat(ObjectTipByLevel, level));
        }

        SetCanvasVisual(isVisible);
    }

    /// <summary>Shows or hides the panel; a shown panel catches the pointer.</summary>
    public void SetCanvasVisual(bool isVisible) => canvasGroup?.SetShown(isVisible);

    /// <summary>Hides the panel (the registry's close-all).</summary>
    public void SetVisualState(bool isVisible) => SetCanvasVisual(isVisible);

    protected override void OnCreated()
    {
        GameWindows.LockedWindow = this;
        // A tip written while hidden sizes the label once, so that showing the panel later allocates nothing.
        unlockTipText?.SetText(tip.Clear().AppendFormat(ObjectTipByLevel, AUnlockable.NoUnlockLevel));
        SetCanvasVisual(false);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.LockedWindow, this)) GameWindows.LockedWindow = null;
    }

    private static bool Describe(IUnlockableObject unlockableObject, out string name, out int level)
    {
        switch (unlockableObject)
        {
            case IBuilding building:
                name = building.SkillName.ToLocalizedName();
                level = GameBalance.GetUnlockLevel(building.SkillName);
                return true;
            case INoteBook:
                name = "Jobs";
                level = FirstUnlockLevel(GameValues.ExistingJobs);
                return true;
            case IVendingMachine:
                name = "Vending";
                level = FirstUnlockLevel(GameValues.ExistingBonuses);
                return true;
            case IPhoneStation:
                name = "Online shop";
                level = FirstUnlockLevel(GameValues.ExistingUpgrades);
                return true;
            case IMedalCabinet:
                name = "Medal cabinet";
                level = FirstUnlockLevel(GameValues.ExistingPerks);
                return true;
            case IDoors doors:
                name = "Door";
                level = doors.RequiredThinkingLevel;
                return true;
            default:
                name = string.Empty;
                level = 0;
                return false;
        }
    }

    private static int FirstUnlockLevel<T>(List<T> models) where T : AUnlockable =>
        GameBalance.GetUnlockLevel(models.Count > 0 ? models[0].Name : null);
}
