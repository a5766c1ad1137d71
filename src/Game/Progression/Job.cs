/*
 * Keeps the pace, progress and pay of one job, while NoteBook does the work: it raises
 * WaitTimeCurrent by WorkSpeed per second until WaitTime, then calls CompleteJob and pays
 * CurrencyIncome.
 */
using Game.Core;

namespace Game.Progression;

/// <summary>One job worked at the notebook for Bucks. Progress and the active state last one life; nothing is
/// saved.</summary>
public sealed class Job : AActivatable
{
    public Currency? CurrencyIncome;
    public float DL_Loss;
    public float WorkSpeed;
    /// <summary>
    /// With a WorkSpeed of 2, a WaitTime of 10 takes 5 seconds.
    /// </summary>
    public float WaitTime;
    public float WaitTimeCurrent;

    public Job(JobName jobName)
    {
        Name = jobName;
        JobName = jobName;
    }

    public JobName JobName { get; }

    public override void UpdateData()
    {
        WaitTime = GameBalance.GetJobWaitTime(JobName);
        WorkSpeed = GameBalance.GetJobSpeed();
        DL_Loss = GameBalance.GetDLLoss(Name);
        CurrencyIncome = GameBalance.GetJobCurrencyIncome(JobName);
    }

    public override void SetActiveState(bool isActive)
    {
        // The base call comes first, so listeners hear of the change after it has been made.
        base.SetActiveState(isActive);
        SafeEvents.Raise(GameEvents.OnAnyJobActive, isActive);
    }

    public void CompleteJob() => WaitTimeCurrent = 0f;

    public override void OnPlayerRevive()
    {
        WaitTimeCurrent = 0f;
        UpdateData();
    }

    public override void OnPlayerDeath() => SetActiveState(false);
}
