using System.Numerics;
using Engine.Diagnostics;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Progression;
using Game.Scene;
using Game.Tests.Scenarios;
using Game.World.Camera;
using Game.World.Enemies;
using Game.World.Machinery;
using Reporting;
using TestKit;
using GameAnalytics = Game.Interface.Analytics.Analytics;

namespace Game.Tests.Performance;

// The game reports play time every second through the real reporting client, as the desktop does, with its queue
// in a folder of its own.
public sealed class ZeroAllocationTests : IDisposable
{
    private readonly string queueDir = Directory.CreateTempSubdirectory("zero-alloc-queue-").FullName;
    private readonly ReportingClient reporting;

    public ZeroAllocationTests() =>
        reporting = new ReportingClient(new ReportingOptions { QueueDirectory = queueDir }, new Log());

    public void Dispose()
    {
        reporting.Dispose();
        Directory.Delete(queueDir, recursive: true);
    }

    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    public static TheoryData<string> Situations => new() { "idle", "joystick held, pointer moving" };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_default_scene_frame_loop_allocates_nothing(string situation)
    {
        // Arrange
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .WithAnalytics(reporting)
            .Build();
        host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var moving = situation != "idle";
        if (moving) host.Input.HoldAxes(1, 1);
        RunFrames(host, WarmupFrames, moving);

        // Act
        var before = ThreadAllocations.Baseline();
        RunFrames(host, MeasuredFrames, moving);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(allocated == 0, $"{situation}: {allocated} bytes over {MeasuredFrames} frames");
        AssertPlayTimeWasReported(10);
    }

    public static TheoryData<string> WorkSituations => new() { "training at the first building", "a job at the notebook" };

    [Theory]
    [MemberData(nameof(WorkSituations))]
    public void Training_and_working_frames_allocate_nothing(string situation)
    {
        // Arrange: the character trains at the first building, or works the first job at the notebook.
        var game = RoadGame.Start(analytics: reporting);
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var begar = GameValues.ExistingJobs.First(j => j.JobName == JobName.Begar);
        var training = situation.StartsWith("training", StringComparison.Ordinal);
        if (training)
        {
            game.StartTraining();
            game.Host.AcknowledgeTutorial(TutorialId.FirstSkillActivation);
        }
        else
        {
            // Two levels open the notebook, as the cheat panel gives them: DL back to 0, then level-ups.
            GameValues.Current_DL = 0f;
            game.Thinking.LevelUp();
            game.SkipShowcase("the second building's unlock showcase");
            game.Thinking.LevelUp();
            game.SkipShowcase("the notebook's unlock showcase");
            game.StartJob(begar);
        }

        game.Host.Step(WarmupFrames);

        // Act: spans shorter than a level or a payout, with the progress set back between them. A level-up and a
        // payout are moments that may allocate; the frames between them may not.
        const int spans = 3;
        var allocated = 0L;
        for (var span = 0; span < spans; span++)
        {
            if (training) game.Thinking.XP_Current = 0f;
            else begar.WaitTimeCurrent = 0f;
            GameValues.Current_DL = 0f;
            var before = ThreadAllocations.Baseline();
            game.Host.Step(MeasuredFrames / spans);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Assert
        Assert.True(training ? game.Thinking.IsActive : begar.IsActive, $"{situation}: the work stopped");
        Assert.InRange(training ? game.Thinking.XP_Current : begar.WaitTimeCurrent, 3f, 3.5f);
        Assert.Equal(training ? 0 : 2, game.Thinking.Level);
        Assert.True(allocated == 0, $"{situation}: {allocated} bytes over {MeasuredFrames} frames");
        AssertPlayTimeWasReported(10);
    }

    private void AssertPlayTimeWasReported(int atLeast)
    {
        Assert.True(GameAnalytics.PlaytimeSeconds.Value >= atLeast, $"{GameAnalytics.PlaytimeSeconds.Value} s counted");
        Assert.True(SpinWait.SpinUntil(() => reporting.QueuedCount >= atLeast, TimeSpan.FromSeconds(10)),
            $"{reporting.QueuedCount} events queued");
    }

    public static TheoryData<string> ShopWindows =>
        new() { nameof(UpgradesWindow), nameof(BonusesWindow), nameof(PerksWindow) };

    [Theory]
    [MemberData(nameof(ShopWindows))]
    public void Frames_with_a_shop_window_open_a_bonus_running_and_the_drone_following_allocate_nothing(string window)
    {
        // Arrange: the shops open at Workbench 12; the drone's perk and the balloons are switched on as the cheat
        // panel does.
        var game = RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen(), reporting);
        game.LevelThinkingTo(12);
        GameValues.ExistingPerks[(int)PerkName.Healing].Purchase();
        GameValues.ExistingBonuses[(int)BonusName.Beer].SetActiveState(true);
        var drone = game.Host.Scene.FindFirst<HealingDrone>(true)!;
        game.Host.RunUntil(() => drone.state == HealingDrone.State.Following, 20f, "the drone reaches the character");
        game.Host.Scene.FindObject(window)!.GetComponent<AWindow>()!.SetVisualState(true);
        GameValues.Current_DL = 0f;
        game.Host.Step(WarmupFrames);

        // Act
        var before = ThreadAllocations.Baseline();
        game.Host.Step(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(GameValues.ExistingBonuses[(int)BonusName.Beer].IsActive);
        Assert.Equal(HealingDrone.State.Following, drone.state);
        Assert.True(allocated == 0, $"{window}: {allocated} bytes over {MeasuredFrames} frames");
    }

    [Fact]
    public void A_fight_under_balloons_with_speed_lines_running_allocates_nothing()
    {
        // Arrange: level 3 opens the fight zone and the character fights the first dummy; the balloons bonus runs
        // and the speed lines stream as they do during work (switched on directly: work would end the fight).
        var game = RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen(), reporting);
        for (var i = 0; i < 3; i++) game.Thinking.LevelUp();
        game.Host.RunUntil(() =>
        {
            if (game.Skip.SceneObject.ActiveInHierarchy) game.Host.Click(game.Skip.skipButton!);
            return GameValues.CameraController is CameraController { IsShowcaseActive: false, QueuedShowcaseCount: 0 };
        }, 30f, "the unlock showcases are skipped");
        var doors = game.Host.Scene.FindFirst<Doors>(true)!;
        var inside = doors.Transform.TransformPoint(new Vector3(0f, 0f, -1.2f));
        game.WalkUntil(inside, () => Vector3.Distance(game.Player.Transform.Position, inside) < 0.3f, "the doorway");
        var dummy = (Enemy)GameValues.ExistingEnemies[0];
        game.WalkUntil(dummy.Transform.Position, () => GameWindows.EnemyUI!.IsVisible, "the first dummy");
        game.StandStill();
        game.Host.Click(((EnemyUI)GameWindows.EnemyUI!).fightButton!);
        // Tough enough to stand through the whole measurement: a dummy's death and revival are moments, not frames.
        dummy.Health = 1e6f;
        GameValues.ExistingBonuses.First(b => b.BonusName == BonusName.Beer).SetActiveState(true);
        var lines = game.Host.Scene.FindFirst<UISpeedLinesController>(true)!;
        lines.OnSkillActive(true);
        // Blows come 4 s apart; the warm-up covers the first few, whose effects fill their pools.
        game.Host.Step(WarmupFrames * 5);
        var balloons = game.Host.Scene.FindFirst<BalloonsSpawner>(true)!;

        // Act
        GameValues.Current_DL = 0f;
        var healthBefore = dummy.Health;
        var before = ThreadAllocations.Baseline();
        game.Host.Step(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.True(game.Player.isFighting);
        Assert.NotEmpty(lines.ActiveLines);
        Assert.Equal(8, balloons.ActiveBalloons.Count);
        Assert.True(dummy.Health < healthBefore, "blows landed while measured");
        Assert.True(allocated == 0, $"a fight: {allocated} bytes over {MeasuredFrames} frames");
    }

    [Fact]
    public void Frames_with_unlock_indicators_on_screen_and_at_the_edge_and_a_toast_sliding_allocate_nothing()
    {
        // Arrange: two levels unlock a building and the notebook, each with its indicator; a first toast primes
        // the tweens a toast uses.
        var game = RoadGame.Start(new Engine.Prefs.InMemoryPreferences().MarkAllTutorialsSeen(), reporting);
        game.LevelThinkingTo(2);
        var manager = (Game.Interface.Notifications.NotificationManager)GameWindows.NotificationManager!;
        manager.ShowAchievementToast("Warm-up", "none");
        game.Host.Step(WarmupFrames + 60);
        Assert.Null(manager.ToastOnScreen);
        manager.ShowAchievementToast("Measured", "none");
        game.Host.Step();

        // Act: the toast slides in, holds and slides out.
        var before = ThreadAllocations.Baseline();
        game.Host.Step(170);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assert
        Assert.Null(manager.ToastOnScreen);
        Assert.Contains(manager.ActiveNotifications, n => n.IsArrowShown);
        Assert.Contains(manager.ActiveNotifications, n => !n.IsArrowShown);
        Assert.True(allocated == 0, $"{allocated} bytes over 170 frames");
    }

    private static void RunFrames(HeadlessHost host, int frames, bool movePointer)
    {
        for (var i = 0; i < frames; i++)
        {
            if (movePointer) host.Input.MovePointer(new Vector2(200 + (i % 400), 150 + (i % 300)));
            host.Step();
        }
    }
}
