using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>The screen shown after every death: a fixed delay of real time after the death it fills in the mastery
/// levels gained per skill, how long the life lasted and how many skill levels it gained, and shows itself. Its
/// restart button revives the character and starts counting the next life.</summary>
public sealed class DeadWindow : Component, IUpdate
{
    private static readonly CompositeFormat MasteryLineFormat =
        CompositeFormat.Parse("{0} {1}: {2}lvl -> <color=#00FF00>{3}lvl</color>\n");
    private static readonly CompositeFormat SkillIconFormat =
        CompositeFormat.Parse("<sprite=\"SkillIcons\" name=\"{0}\">");
    private static readonly CompositeFormat AliveTimeFormat = CompositeFormat.Parse("{0:D2}m. {1:D2}s.");
    private static readonly string[] SkillMemberNames = Enum.GetNames<SkillName>();

    public TextLabel? statsText;
    public UiRect? statsPanel;
    public float lowerOffset = 6f;
    public CanvasGroup? canvasGroup;
    public Button? restartButton;
    public TextLabel? aliveTimeText;
    public TextLabel? levelsGainedText;
    public RoundStats stats = new();
    public bool calculateStats = true;
    public int earnedLevels;

    /// <summary>The window is shown.</summary>
    public bool IsVisible => canvasGroup != null && canvasGroup.Alpha > 0f;

    /// <summary>Shows or hides the whole window.</summary>
    public void SetVisible(bool visible) => canvasGroup?.SetShown(visible);

    /// <summary>One line per skill whose mastery level rose at this death, in skill order; each ends in a line
    /// break. Empty when no skill gained a level.</summary>
    public static string BuildMasteryOnlyText()
    {
        var sb = new StringBuilder();
        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            var skill = skills[i];
            if (!skill.HasMasteryLevelUps) continue;
            var icon = string.Format(CultureInfo.InvariantCulture, SkillIconFormat, SkillMemberName(skill.SkillName));
            sb.AppendFormat(CultureInfo.InvariantCulture, MasteryLineFormat, icon, skill.SkillName.ToLocalizedName(),
                skill.MasteryPrevLevel, skill.MasteryLevel);
        }

        return sb.ToString();
    }

    /// <summary>The life's length in whole minutes (not capped) and seconds, two digits each.</summary>
    public string BuildAliveTimeText()
    {
        var s = (int)MathF.Floor(stats.AliveTimeSec);
        return string.Format(CultureInfo.InvariantCulture, AliveTimeFormat, s / 60, s % 60);
    }

    /// <summary>Fits the stats panel's height to the lines, plus the lower offset.</summary>
    public void ResizeStatsPanelToFit()
    {
        if (statsPanel == null || statsText == null) return;
        statsText.ForceLayout();
        statsPanel.SetSize(RectAxis.Vertical, statsText.GetPreferredHeight(statsText.Rect.Size.X) + lowerOffset);
    }

    public void Update(in FrameTime time)
    {
        if (calculateStats) stats.AliveTimeSec += time.Delta;
    }

    protected override void OnCreated()
    {
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action>(OnAnySkillLevelUp, static h => GameEvents.OnAnySkillLevelUp += h,
            static h => GameEvents.OnAnySkillLevelUp -= h);
        if (restartButton != null) Listen(restartButton.OnClick, Restart);
        SetVisible(false);
    }

    private static string SkillMemberName(SkillName skillName) =>
        (uint)skillName < (uint)SkillMemberNames.Length ? SkillMemberNames[(int)skillName] : string.Empty;

    // The delay runs on real time, so a stopped game clock never holds the window back.
    private void OnPlayerDeath()
    {
        var delay = GameValues.Player?.DeathDelayTime ?? 4f;
        Scene.Tweens.After(delay, static w => w.FillIn(), this).Unscaled();
    }

    private void OnAnySkillLevelUp() => earnedLevels++;

    private void FillIn()
    {
        calculateStats = false;
        if (statsText != null) statsText.Text = BuildMasteryOnlyText();
        ResizeStatsPanelToFit();
        statsPanel?.SceneObject.SetActive(statsText != null && statsText.Text.Length > 0);
        if (aliveTimeText != null) aliveTimeText.Text = BuildAliveTimeText();
        if (levelsGainedText != null) levelsGainedText.Text = earnedLevels.ToString(CultureInfo.InvariantCulture);
        SetVisible(true);
    }

    private void Restart()
    {
        earnedLevels = 0;
        stats = new RoundStats();
        calculateStats = true;
        GameValues.Player?.Revive();
        SetVisible(false);
        GameWindows.CloseAllWindows();
        GameWindows.LastOpenedWindow = null;
    }
}
