namespace Game.Progression;

/// <summary>The jobs window as the notebook uses it besides showing and hiding it. The jobs window implements it.
/// </summary>
public interface IJobsPanel
{
    /// <summary>Refreshes the row of <paramref name="job"/>, if the window has one.</summary>
    void RefreshJobRow(Job job);
}
