using System.Numerics;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Progression;
using Game.Scene;
using Game.World.Character;
using TestKit;

namespace Game.Tests.Interface;

public sealed class MainRoadInterfaceScenario
{
    [Fact]
    public void Train_at_the_workbench_skip_the_unlock_showcase_die_in_the_lava_and_restart()
    {
        // Launch.
        var host = Launch();
        var player = (Player)GameValues.Player!;
        var panel = (SkillBuildingUI)GameWindows.SkillBuildingUI!;
        var skip = host.Scene.FindFirst<ShowcaseSkipUI>(true)!;
        var dead = host.Scene.FindFirst<DeadWindow>(true)!;
        var thinking = GameValues.ExistingSkills[0];
        Assert.False(GameWindows.HasActiveWindow);

        // Walk up to the workbench: its panel opens.
        var workbench = (Building)GameValues.GetBuildingBySkill(SkillName.Thinking)!;
        player.Agent!.Warp(workbench.Transform.Position + new Vector3(0f, 0f, -1.2f));
        host.RunUntil(() => panel.IsVisible, 1f, "the workbench opens the skill panel");
        Assert.Equal("Workbench", panel.nameText!.Text);
        Assert.Equal(SkillBuildingUI.UseCaption, panel.useText!.Text);

        // Train.
        host.Click(panel.skillButton!);
        Assert.True(thinking.IsActive);
        Assert.Equal(SkillBuildingUI.StopCaption, panel.useText.Text);
        host.AcknowledgeTutorial(TutorialId.FirstSkillActivation);

        // The first level unlocks the next building: a showcase closes the panel, the skip button waits on arrival.
        host.RunUntil(() => thinking.Level >= 1, 30f, "training levels the workbench up");
        host.RunUntil(() => skip.SceneObject.ActiveSelf, 10f, "the camera reaches the unlocked building");
        Assert.False(panel.IsVisible);
        host.Click(skip.skipButton!);
        host.RunUntil(() => !skip.SceneObject.ActiveSelf || panel.IsVisible, 5f, "the skip ends the showcase");
        for (var i = 0; i < 5 && skip.SceneObject.ActiveSelf; i++) host.Click(skip.skipButton!);
        Assert.True(panel.IsVisible);
        Assert.Same(workbench, panel.CurrentBuilding);
        host.AcknowledgeTutorial(TutorialId.FirstSkillLevelUp);
        host.AcknowledgeTutorial(TutorialId.MasteryReady); // the level's mastery point fills the bar

        // The lava rises to its cap: the character dies, the panel closes, the death window follows 4 s later.
        if (!thinking.IsActive) host.Click(panel.skillButton!);
        GameValues.Current_DL = GameBalance.GetDlMax() - 0.01f;
        host.RunUntil(() => !player.IsAlive, 5f, "the lava kills the character");
        Assert.False(panel.IsVisible);
        Assert.Equal(SkillBuildingUI.UseCaption, panel.useText.Text);
        host.Advance(3.9f);
        Assert.False(dead.IsVisible);
        host.Advance(0.2f);
        Assert.True(dead.IsVisible);
        Assert.Equal("1", dead.levelsGainedText!.Text);
        host.AcknowledgeTutorial(TutorialId.MasteryLeveledUp);
        host.AcknowledgeTutorial(TutorialId.FirstDeath);

        // Restart: the next life begins with the window gone and nothing left open.
        host.Click(dead.restartButton!);
        Assert.True(player.IsAlive);
        Assert.False(dead.IsVisible);
        Assert.Equal(0, thinking.Level);
        Assert.InRange(GameValues.Current_DL, 0f, 0.1f);
        Assert.False(GameWindows.HasActiveWindow);
    }

    [Fact]
    public void Work_a_job_at_the_notebook_and_watch_the_pay_land_in_the_wallet()
    {
        // Arrange: the workbench at level 2 unlocks the notebook and its first job.
        var host = Launch();
        var player = (Player)GameValues.Player!;
        var thinking = GameValues.ExistingSkills[0];
        for (var i = 0; i < 2; i++) thinking.LevelUp();
        var jobs = (JobsWindow)GameWindows.JobsWindow!;
        var wallet = (WalletUI)GameWindows.WalletUI!;
        var notebook = host.Scene.FindFirst<NoteBook>(true)!;
        var job = GameValues.ExistingJobs[0];
        Assert.True(job.IsUnlocked);

        // Act: stand at the notebook and press WORK on the first row.
        player.Agent!.Warp(notebook.Transform.Position + new Vector3(0f, 0f, -1.2f));
        host.RunUntil(() => jobs.IsVisible, 1f, "the notebook opens the jobs window");
        Assert.True(jobs.TryGetJobUI(job, out var row));
        host.Click(row.activateBtn!);
        Assert.True(job.IsActive);
        Assert.Equal(JobUI.StopCaption, row.useText!.Text);

        // Assert: the pay arrives and the wallet panel pops in with it.
        host.RunUntil(() => GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks) >= 1f &&
            !wallet.HasPending(CurrencyName.Bucks), 20f, "the first pay lands");
        host.AcknowledgeTutorial(TutorialId.FirstCurrencyEarned);
        host.Advance(0.4f);
        Assert.Equal("1<sprite=\"CurrencyBucks\" name=\"CurrencyBucks\">", wallet.sumText!.Text);
        Assert.Equal(Vector3.One, wallet.Transform.LocalScale);
    }

    private static HeadlessHost Launch()
    {
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(DefaultScene.Build)
            .Build();
        host.Step(2);
        host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        return host;
    }
}
