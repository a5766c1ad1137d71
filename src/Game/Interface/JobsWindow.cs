using System.Diagnostics.CodeAnalysis;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>The list of jobs, one row per job, shown while the character stands at the notebook.</summary>
public sealed class JobsWindow : AWindow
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
