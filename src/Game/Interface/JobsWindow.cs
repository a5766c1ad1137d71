using System.Diagnostics.CodeAnalysis;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>The list of jobs, one row per job, shown while the character stands at the notebook.</summary>
public sealed class JobsWindow : AWindow, IJobsPanel
{
    public override void OnAwake() => GameWindows.JobsWindow = this;

    /// <summary>The row that shows the job; false when there is none.</summary>
    public bool TryGetJobUI(Job job, [NotNullWhen(true)] out JobUI? ui)
    {
        for (var i = 0; i < aUnlockableUis.Count; i++)
        {
            if (aUnlockableUis[i] is JobUI row && ReferenceEquals(row.AUnlockable, job))
            {
                ui = row;
                return true;
            }
        }

        ui = null;
        return false;
    }

    /// <summary>The income text of the job's row, where its pay flies from.</summary>
    public UiRect? GetIncomeTextRect(Job job) => TryGetJobUI(job, out var row) ? row.GetIncomeTextRectTransform() : null;

    /// <summary>Redraws the row of the job.</summary>
    public void RefreshJobRow(Job job)
    {
        if (TryGetJobUI(job, out var row)) row.RefreshVisualData();
    }

    protected override void OnStart()
    {
        var jobs = GameValues.ExistingJobs;
        for (var i = 0; i < jobs.Count; i++) aUnlockableUis.Add(CreateRow(jobs[i]) as JobUI);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.JobsWindow, this)) GameWindows.JobsWindow = null;
    }
}
