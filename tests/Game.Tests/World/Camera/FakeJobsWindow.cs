using Engine.UI;
using Game.Progression;

namespace Game.Tests.World.Camera;

/// <summary>A jobs window stand-in: one income text for every row, and a count of row refreshes.</summary>
internal sealed class FakeJobsWindow : FakeWindow, IJobsPanel
{
    public UiRect? IncomeText { get; set; }

    public List<JobName> Refreshed { get; } = new();

    public UiRect? GetIncomeTextRect(Job job) => IncomeText;

    public void RefreshJobRow(Job job) => Refreshed.Add(job.JobName);
}
