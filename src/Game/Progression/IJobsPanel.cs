using Engine.UI;

namespace Game.Progression;

/// <summary>The jobs window as the notebook uses it besides showing and hiding it: the rows of the jobs. The jobs
/// window implements it.</summary>
public interface IJobsPanel
{
    /// <summary>The income text of the job's row, where its pay flies from; none without a row or text.</summary>
    UiRect? GetIncomeTextRect(Job job);

    /// <summary>Refreshes the row of <paramref name="job"/>, if the window has one.</summary>
    void RefreshJobRow(Job job);
}
