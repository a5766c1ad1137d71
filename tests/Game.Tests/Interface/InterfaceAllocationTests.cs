using Game.Core;
using Game.Progression;
using TestKit;

namespace Game.Tests.Interface;

public sealed class InterfaceAllocationTests
{
    [Fact]
    public void Panels_showing_values_that_change_every_frame_allocate_nothing()
    {
        // Arrange: the skill panel training with stars landing, a running job in the open jobs window, a long
        // fight on the fight panel (no one dies: deaths are event moments) and money coming and going in the wallet.
        var ui = InterfaceHost.Build(withPlayer: true, enemies: [EnemyName.Dummy2]);
        for (var i = 0; i < 2; i++) ui.Thinking.LevelUp();
        ui.OpenSkillPanel();
        ui.Skill.ChangeActiveState();
        ui.Skill.StartMasteryFlyAnimation(1000);
        ui.Jobs.SetVisualState(true);
        var job = GameValues.ExistingJobs[0];
        job.SetActiveState(true);
        var enemy = ui.Enemies[0];
        enemy.Health = 1e6f;
        ui.Player!.Health = 1e6f;
        ui.Fight.SetEnemy(enemy);
        ui.Fight.SetVisualState(true);
        ui.Fight.ChangeActiveState();
        var coin = new Currency(CurrencyName.Bucks, 0.25f);
        RunFrames(ui, job, coin, 120);

        // Act
        var before = ThreadAllocations.Baseline();
        RunFrames(ui, job, coin, 600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(ui.Thinking.IsActive && job.IsActive && enemy.isFighting, "everything ran while measuring");
        Assert.True(allocated == 0, $"{allocated} bytes over 600 frames");
    }

    private static void RunFrames(InterfaceHost ui, Job job, Currency coin, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            ui.Thinking.XP_Current = (i % 400) * 0.01f;
            job.WaitTimeCurrent = (i % 500) * 0.02f;
            if (i % 10 == 0) GameValues.PlayerWallet.Add(coin);
            if (i % 10 == 5) GameValues.PlayerWallet.Spend(coin);
            if (i % 10 == 5) ui.Skill.IncrementMasteryStar(i);
            ui.Step();
        }
    }
}
