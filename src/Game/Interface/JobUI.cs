/*
 * Drives one row of the jobs window. Init binds the row to a job and subscribes to whatever can
 * change its numbers: skills, upgrades, perks, progress modifiers and bonuses. Those handlers go
 * through Refresh, which has the job recompute its values and then redraws the texts, while Update
 * only redraws, each frame the job is active. The button takes a separate path: a click switches
 * the job, and the job's state event brings the new look through UpdateUseBtn.
 */
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>One job in the jobs window: income, DL cost, work speed, progress and the WORK/STOP button. Its income
/// text is where the coins of a finished job start.</summary>
public sealed class JobUI : AUnlockableUI, IUpdate
{
    public const string WorkCaption = "WORK";
    public const string StopCaption = "STOP";

    public TextLabel? incomeText;
    public TextLabel? dlCost_Text;
    public TextLabel? workSpeedText;
    public TextLabel? useText;
    public Image? useActive;
    public Image? useNotActive;
    public TextLabel? progressText;
    public Image? progressBar;
    public Job? job;

    /// <summary>
    /// Shared by all the texts of the row, so each one must clear it and hand it to its label
    /// before the next begins.
    /// </summary>
    private readonly TextBuilder text = new(48);

    /// <summary>The DL per second of a job before any modifier: its DL amount over its wait time, as the balance
    /// has it.</summary>
    public static float GetBaseDL(JobName jobName) => GameBalance.GetBaseDLLoss(jobName);

    /// <summary>
    /// Anything that is not a Job leaves the field null and the row unsubscribed; the other methods
    /// check for that and do nothing. Each Subscribe call takes the matching add and remove, so a
    /// new event needs both.
    /// </summary>
    public override void Init(AUnlockable? aUnlockable)
    {
        job = aUnlockable as Job;
        if (job == null) return;
        base.Init(job);
        Subscribe<Action<SkillName, int>>(OnSkillLevelChangeHandler, static h => GameEvents.OnSkillLevelChange += h,
            static h => GameEvents.OnSkillLevelChange -= h);
        Subscribe<Action<UpgradeName, int>>(OnUpgradeHandler, static h => GameEvents.OnUpgradeLevelUp += h,
            static h => GameEvents.OnUpgradeLevelUp -= h);
        Subscribe<Action>(OnPerkHandler, static h => TutorialEventRelay.OnPerkPurchased += h,
            static h => TutorialEventRelay.OnPerkPurchased -= h);
        Subscribe<Action>(UpdateJobData, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
        // One delegate serves every bonus, so the loop does not create a new one per pass.
        Action<bool> onBonus = OnBonusStateChange;
        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++)
        {
            Subscribe(bonuses[i], onBonus, static (b, h) => b.OnActiveStateChange += h,
                static (b, h) => b.OnActiveStateChange -= h);
        }

        // Draws the job's values as they stand, without asking it to recompute them as Refresh
        // does.
        RefreshVisualData();
        Subscribe<Job, Action<bool>>(job, UpdateUseBtn, static (j, h) => j.OnActiveStateChange += h,
            static (j, h) => j.OnActiveStateChange -= h);
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
    }

    /// <summary>Switches the job; rows of the shop kind play no click of their own.</summary>
    public override void OnBtnClick()
    {
        // The look is not touched here: UpdateUseBtn listens to the job's OnActiveStateChange, so
        // the button also follows switches made elsewhere.
        if (job != null) job.SetActiveState(!job.IsActive);
    }

    /// <summary>"STOP" with the running look while the job is on, "WORK" with the idle look while it is off.
    /// </summary>
    public void UpdateUseBtn(bool isActive)
    {
        Log.Info(isActive ? "UpdateUseBtn: True" : "UpdateUseBtn: False");
        // The two images run opposite to the state: useActive shows while the job is off and can
        // be started, useNotActive while it is on.
        if (useActive != null) useActive.Enabled = !isActive;
        if (useNotActive != null) useNotActive.Enabled = isActive;
        if (useText != null) useText.Text = isActive ? StopCaption : WorkCaption;
    }

    public override void RefreshVisualData()
    {
        var j = job;
        if (j == null) return;
        if (incomeText != null)
        {
            text.Clear().Append('+');
            // A job without currency income shows a bare plus sign.
            if (j.CurrencyIncome != null) text.AppendIconString(j.CurrencyIncome.name, j.CurrencyIncome.amount);
            incomeText.SetText(text);
        }

        if (dlCost_Text != null)
        {
            var baseDl = GetBaseDL(j.JobName);
            // Green marks a cost that modifiers have brought below the base by more than 0.01.
            // With a base of 0.50, a loss of 0.45 turns green, while 0.495 stays plain because two
            // decimals would hardly show the difference. A raised cost gets no colour.
            var lowered = MathF.Abs(j.DL_Loss - baseDl) > 0.01f && j.DL_Loss < baseDl;
            text.Clear();
            if (lowered) text.Append("<color=green>");
            text.Append(j.DL_Loss, "f2").Append("/s");
            if (lowered) text.Append("</color>");
            dlCost_Text.SetText(text);
        }

        if (workSpeedText != null)
        {
            // The same tolerance applies around the normal speed of 1: 1.25 reads x1.25 in green,
            // 1.005 stays plain.
            var faster = j.WorkSpeed > 1f && MathF.Abs(j.WorkSpeed - 1f) > 0.01f;
            text.Clear();
            if (faster) text.Append("<color=green>");
            text.Append('x').Append(j.WorkSpeed, "f2");
            if (faster) text.Append("</color>");
            workSpeedText.SetText(text);
        }

        progressText?.SetText(text.Clear().Append(j.WaitTimeCurrent, "f2").Append('/').Append(j.WaitTime, "f2"));
        // The bar takes a fraction: 1.5 of 6 seconds fills 0.25 of it.
        if (progressBar != null) progressBar.FillAmount = j.WaitTimeCurrent / j.WaitTime;
    }

    /// <summary>The income text, where the coins of a finished job start.</summary>
    public UiRect? GetIncomeTextRectTransform() => incomeText?.Rect;

    public void Update(in FrameTime time)
    {
        // Only a running job is redrawn per frame, for its progress; an idle row changes through
        // the event handlers alone.
        if (job is { IsActive: true }) RefreshVisualData();
    }

    private void OnSkillLevelChangeHandler(SkillName skillName, int level)
    {
        // Other skills are ignored, so a new skill that affects jobs has to be added here for the
        // row to follow it at once.
        if (skillName is SkillName.Caution or SkillName.Motivation) Refresh();
    }

    private void OnUpgradeHandler(UpgradeName upgradeName, int level)
    {
        if (upgradeName is UpgradeName.DLGain or UpgradeName.JobSpeed) Refresh();
    }

    private void OnPerkHandler() => Refresh();

    private void UpdateJobData() => Refresh();

    private void OnBonusStateChange(bool isActive) => Refresh();

    /// <summary>
    /// Resets only the button's look; the job's own state is not changed from here.
    /// </summary>
    private void OnPlayerDeath() => UpdateUseBtn(false);

    private void Refresh()
    {
        if (job == null) return;
        // Must come before the redraw, which only reads the job's loss, speed and times and would
        // otherwise show the old values.
        job.UpdateData();
        RefreshVisualData();
    }
}
