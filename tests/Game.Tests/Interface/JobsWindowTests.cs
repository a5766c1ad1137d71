/*
 * Checks the jobs window row by row: the texts and colours a JobUI derives from its Job, and the
 * work button that starts and stops it. Most tests take a row from RowOf, write values straight
 * into the job and then either call RefreshVisualData or step a frame, which separates formatting
 * from the redraw of a running job. The click tests show the window first and go through the
 * host's pointer path.
 */
using Game.Core;
using Game.Interface;
using Game.Progression;

namespace Game.Tests.Interface;

public sealed class JobsWindowTests
{
    /// <summary>
    /// The inline sprite markup that the row puts directly after an amount, with no space between.
    /// </summary>
    private const string Coin = "<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">";

    [Fact]
    public void The_window_makes_one_row_per_job_in_order_and_finds_the_row_of_a_job()
    {
        var ui = InterfaceHost.Build();

        Assert.Equal(GameValues.ExistingJobs.Count, ui.Jobs.aUnlockableUis.Count);
        for (var i = 0; i < GameValues.ExistingJobs.Count; i++)
        {
            var job = GameValues.ExistingJobs[i];
            Assert.True(ui.Jobs.TryGetJobUI(job, out var row));
            Assert.Same(ui.Jobs.aUnlockableUis[i], row);
            Assert.Same(row!.incomeText!.Rect, row.GetIncomeTextRectTransform());
        }
    }

    [Theory]
    [InlineData(JobName.ToiletCleaner, 0.45f, "<color=green>0.45/s</color>")]
    [InlineData(JobName.ToiletCleaner, 0.495f, "0.50/s")]
    [InlineData(JobName.Begar, 3f, "3.00/s")]
    public void The_DL_cost_is_green_only_when_lowered_by_more_than_a_hundredth(JobName name, float rate,
        string expected)
    {
        // The expected colours place the cleaner's normal rate above 0.46 and at most 0.505: 0.45
        // is then lowered by more than 0.01, while 0.495 is not. The latter prints as 0.50, so the
        // colour has to come from the unrounded rate.
        var (_, row) = RowOf(name);

        row.job!.DL_Loss = rate;
        row.RefreshVisualData();

        Assert.Equal(expected, row.dlCost_Text!.Text);
    }

    [Theory]
    [InlineData(1f, "x1.00")]
    [InlineData(1.005f, "x1.00")]
    [InlineData(1.35f, "<color=green>x1.35</color>")]
    public void The_work_speed_is_green_only_when_faster_by_more_than_a_hundredth(float speed, string expected)
    {
        var (_, row) = RowOf(JobName.Begar);

        // 1.005 is faster than normal but within the hundredth, so it stays plain and prints as
        // x1.00.
        row.job!.WorkSpeed = speed;
        row.RefreshVisualData();

        Assert.Equal(expected, row.workSpeedText!.Text);
    }

    [Fact]
    public void The_income_shows_the_unrounded_amount_with_the_coin_and_the_progress_in_seconds()
    {
        var (_, row) = RowOf(JobName.Begar);

        // The income keeps its own decimals, 2.5, while the progress is padded to two. The bar is
        // the waited share of the job's ten seconds: 2.5 / 10 = 0.25.
        row.job!.CurrencyIncome = new Currency(CurrencyName.Bucks, 2.5f);
        row.job.WaitTimeCurrent = 2.5f;
        row.RefreshVisualData();

        Assert.Equal("+2.5" + Coin, row.incomeText!.Text);
        Assert.Equal("2.50/10.00", row.progressText!.Text);
        Assert.Equal(0.25f, row.progressBar!.FillAmount, 4);
    }

    [Fact]
    public void Work_starts_and_stops_the_job_through_a_real_click_and_a_death_resets_the_caption()
    {
        // Arrange
        var (ui, row) = RowOf(JobName.Begar, withPlayer: true);
        // The click goes through the interface like a player's, so the window has to be shown
        // first.
        ui.Jobs.SetVisualState(true);

        // Act
        ui.Click((Engine.UI.Button)row.activateBtn!);

        // Assert
        Assert.True(row.job!.IsActive);
        Assert.Equal(JobUI.StopCaption, row.useText!.Text);
        Assert.True(row.useNotActive!.Enabled);
        Assert.False(row.useActive!.Enabled);
        Assert.Contains(ui.Host.Log.Lines, l => l.Contains("UpdateUseBtn: True", StringComparison.Ordinal));
        // Starting a job is expected to play no click through the audio manager.
        Assert.Equal(0, ui.Sounds.Clicks);
        // No frame is stepped after the death, so the caption and the job's state must change
        // within this call.
        ui.Player!.DeathFromLava();
        Assert.Equal(JobUI.WorkCaption, row.useText.Text);
        Assert.False(row.job.IsActive);
    }

    [Fact]
    public void Two_jobs_switched_on_stay_active_together()
    {
        var ui = InterfaceHost.Build();
        // Raises the skill further than RowOf's two levels, so that the second job can be started
        // as well as the first.
        for (var i = 0; i < 5; i++) ui.Thinking.LevelUp();
        ui.Jobs.SetVisualState(true);
        ui.Jobs.TryGetJobUI(GameValues.ExistingJobs[0], out var first);
        ui.Jobs.TryGetJobUI(GameValues.ExistingJobs[1], out var second);

        ui.Click(first!.activateBtn!);
        ui.Click(second!.activateBtn!);

        Assert.True(first.job!.IsActive);
        Assert.True(second.job!.IsActive);
    }

    [Fact]
    public void A_running_job_redraws_its_progress_every_frame_and_a_stopped_one_keeps_its_last_value()
    {
        var (ui, row) = RowOf(JobName.Begar);
        row.job!.SetActiveState(true);
        // The text must read exactly 1.00 after the step, so the frame has to redraw the value
        // without visibly adding to it.
        row.job.WaitTimeCurrent = 1f;
        ui.Step();
        Assert.Equal("1.00/10.00", row.progressText!.Text);

        row.job.SetActiveState(false);
        // Changing the value while the job is stopped is what proves the row is no longer redrawn:
        // a refresh would show 4.00.
        row.job.WaitTimeCurrent = 4f;
        ui.Step();

        Assert.Equal("1.00/10.00", row.progressText.Text);
    }

    private static (InterfaceHost Ui, JobUI Row) RowOf(JobName name, bool withPlayer = false)
    {
        var ui = InterfaceHost.Build(withPlayer);
        for (var i = 0; i < 2; i++) ui.Thinking.LevelUp();
        // The enum value serves as the list index, so ExistingJobs must stay in the order of
        // JobName.
        Assert.True(ui.Jobs.TryGetJobUI(GameValues.ExistingJobs[(int)name], out var row));
        return (ui, row!);
    }
}
