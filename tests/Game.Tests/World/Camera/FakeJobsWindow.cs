using Game.Progression;

namespace Game.Tests.World.Camera;

/// <summary>A jobs window stand-in: counts row refreshes.</summary>
internal sealed class FakeJobsWindow : FakeWindow, IJobsPanel
{
    public List<JobName> Refreshed { get; } = new();

    public void RefreshJobRow(Job job) => Refreshed.Add(job.JobName);
}
