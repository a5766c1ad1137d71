using System.Numerics;
using System.Globalization;
using Engine.Prefs;
using Game.Core;
using Game.Interface;
using Game.Interface.Tutorials;
using Game.Progression;
using TestKit;

namespace Game.Tests.Scenarios;

/// <summary>The main road of the game on the default scene from an empty save, played through the real interface:
/// the first building, its skill, the level-ups and their showcases, the lava death and the death window, the
/// revival, a job at the notebook that pays into the wallet, and a restart of the game that keeps mastery.</summary>
public sealed class MainRoadScenario
{
    [Fact]
    public void First_building_level_ups_lava_death_revival_a_paid_job_and_a_restart_that_keeps_mastery()
    {
        // A fresh game on an empty save.
        var prefs = new InMemoryPreferences();
        var game = RoadGame.Start(prefs);
        var thinking = game.Thinking;
        var caution = GameValues.ExistingSkills.First(s => s.SkillName == SkillName.Caution);
        var begar = GameValues.ExistingJobs.First(j => j.JobName == JobName.Begar);
        Assert.Equal((0, 0, 0f), (thinking.Level, thinking.MasteryLevel, GameValues.Current_DL));
        Assert.False(caution.IsUnlocked);
        Assert.False(begar.IsUnlocked);
        Assert.False(game.Panel.IsVisible);
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);

        // Walking up the road to the first building opens its skill panel.
        game.WalkUntil(game.Building.Transform.Position, () => game.Panel.IsVisible, "walks to the first building");
        game.StandStill();
        Assert.Same(game.Building, GameValues.BuildingInUse);
        Assert.Equal(SkillName.Thinking.ToLocalizedName(), game.Panel.nameText!.Text);
        Assert.Equal(SkillBuildingUI.UseCaption, game.Panel.useText!.Text);
        Assert.False(thinking.IsActive);

        // USE switches the skill on: experience and DL flow.
        game.Host.Click(game.Panel.skillButton!);
        Assert.True(thinking.IsActive);
        Assert.Equal(SkillBuildingUI.StopCaption, game.Panel.useText!.Text);
        game.Host.AcknowledgeTutorial(TutorialId.FirstSkillActivation);
        game.Host.Advance(1f);
        Assert.InRange(thinking.XP_Current, 0.9f, 1.1f);
        Assert.InRange(GameValues.Current_DL, 5f, 5.5f);

        // Level 1 unlocks the second building; its showcase waits for the skip button.
        game.Host.RunUntil(() => thinking.Level == 1, 10f, "training reaches level 1");
        Assert.True(caution.IsUnlocked);
        Assert.False(game.Panel.IsVisible);
        game.SkipShowcase("the second building's unlock showcase");
        Assert.True(thinking.IsActive);
        Assert.True(game.Panel.IsVisible);
        game.Host.AcknowledgeTutorial(TutorialId.FirstSkillLevelUp);
        game.Host.RunUntil(() => thinking.RawMasteryPoints >= 1f, 3f, "the level-up's mastery point arrives");
        game.Host.AcknowledgeTutorial(TutorialId.MasteryReady);

        // Level 2 unlocks the first job at the notebook.
        game.Host.RunUntil(() => thinking.Level == 2, 15f, "training reaches level 2");
        Assert.True(begar.IsUnlocked);
        game.SkipShowcase("the notebook's unlock showcase");
        Assert.True(thinking.IsActive);
        game.Host.RunUntil(() => thinking.RawMasteryPoints >= 2f, 3f, "the second mastery point arrives");

        // Training on, DL climbs to its cap and the lava takes the character.
        var player = game.Player;
        game.Host.RunUntil(() => !player.IsAlive, 10f, "DL reaches its cap");
        Assert.InRange(GameValues.Current_DL, GameBalance.GetDlMax(), GameBalance.GetDlMax() + 0.1f);
        Assert.True(player.IsLavaPanicActive);
        Assert.False(thinking.IsActive);
        Assert.False(game.Panel.IsVisible);
        Assert.Equal(1, thinking.MasteryLevel);
        Assert.True(thinking.HasMasteryLevelUps);

        // The death window shows the life's statistics after 4 s of real time.
        game.Host.Advance(3.9f);
        Assert.False(game.DeadWindow.IsVisible);
        game.Host.Advance(0.15f);
        Assert.True(game.DeadWindow.IsVisible);
        game.Host.AcknowledgeTutorial(TutorialId.MasteryLeveledUp);
        game.Host.AcknowledgeTutorial(TutorialId.FirstDeath);
        Assert.Equal("2", game.DeadWindow.levelsGainedText!.Text);
        Assert.Contains("Thinking", game.DeadWindow.statsText!.Text, StringComparison.Ordinal);
        Assert.EndsWith("0lvl -> <color=#00FF00>1lvl</color>\n", game.DeadWindow.statsText.Text,
            StringComparison.Ordinal);
        var alive = (int)game.DeadWindow.stats.AliveTimeSec;
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"{alive / 60:D2}m. {alive % 60:D2}s."),
            game.DeadWindow.aliveTimeText!.Text);
        Assert.InRange(game.DeadWindow.stats.AliveTimeSec, 20f, 40f);

        // RESTART revives the character: the life's values start again, mastery stays.
        game.Host.Click(game.DeadWindow.restartButton!);
        Assert.True(player.IsAlive);
        Assert.False(game.DeadWindow.IsVisible);
        Assert.Equal((0, 1), (thinking.Level, thinking.MasteryLevel));
        Assert.InRange(GameValues.Current_DL, 0f, 0.01f); // the idle rise of the click's frames
        Assert.False(caution.IsUnlocked);
        Assert.False(begar.IsUnlocked);
        game.ArriveAtShowcase("the mastery showcase of the revival");
        Assert.True(game.Panel.IsVisible);
        Assert.Same(game.Building, game.Panel.CurrentBuilding);
        game.SkipShowcase("the mastery showcase of the revival");
        Assert.False(game.Panel.IsVisible);

        // A second life, faster with mastery: back to level 2, then to the notebook for a job.
        game.WalkUntil(game.Building.Transform.Position, () => game.Panel.IsVisible, "walks back to the building");
        game.StandStill();
        // The skip left the mastery count running: until it ends the panel offers no button.
        Assert.True(game.Panel.MasteryAnimPlaying);
        Assert.False(game.Panel.skillButton!.SceneObject.ActiveInHierarchy);
        game.Host.RunUntil(() => game.Panel.skillButton.SceneObject.ActiveInHierarchy, 3f, "the count ends");
        game.Host.Click(game.Panel.skillButton);
        // The unlock showcases were one-time: this life the unlocks apply at once, and training goes on.
        game.Host.RunUntil(() => thinking.Level == 2, 15f, "training reaches level 2 again");
        Assert.True(caution.IsUnlocked);
        Assert.True(begar.IsUnlocked);
        Assert.True(thinking.IsActive);
        Assert.False(game.Skip.SceneObject.ActiveInHierarchy);
        var row = game.StartJob(begar);
        Assert.False(thinking.IsActive);
        Assert.Equal(JobUI.StopCaption, row.useText!.Text);
        var completions = 0;
        GameEvents.OnJobCompleted += _ => completions++;
        game.Host.RunUntil(() => completions == 1, 12f, "the job completes");
        // The jobs window covers the left of the screen; the camera keeps the character at work in view beside it.
        var eye = Engine.Rendering.Camera.GetMain(game.Host.Scene)!;
        var seen = eye.WorldToScreenPoint(player.Transform.Position + Vector3.UnitY);
        var corners = new Vector3[4];
        game.Jobs.SceneObject.GetComponent<Engine.UI.UiRect>()!.GetWorldCorners(corners);
        Assert.InRange(seen.X, corners[2].X + 20f, game.Host.Scene.Screen.Width - 20f);
        // The pay flies as a coin from the job's row; the wallet, shown before it lands, gets it on landing.
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        var walletScale = 0f;
        game.Host.RunUntil(() =>
        {
            if (GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks) >= 1f) return true;
            walletScale = GameWindows.WalletUI is WalletUI w ? w.Transform.LocalScale.X : 0f;
            return false;
        }, 3f, "the coin lands in the wallet");
        Assert.Equal(1f, walletScale);
        game.Host.AcknowledgeTutorial(TutorialId.FirstCurrencyEarned);
        Assert.True(player.IsAlive);
        Assert.True(begar.IsActive);
        Assert.Equal(1f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        var wallet = (WalletUI)GameWindows.WalletUI!;
        Assert.StartsWith("1" + CurrencyName.Bucks.ToLocalizedName(), wallet.sumText!.Text, StringComparison.Ordinal);

        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Warning);

        // The restart of the game: a new host over the same saves.
        game = RoadGame.Start(prefs);
        thinking = game.Thinking;
        Assert.Equal((0, 1, 0f), (thinking.Level, thinking.MasteryLevel, GameValues.Current_DL));
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.Bucks));
        Assert.False(GameValues.ExistingJobs.First(j => j.JobName == JobName.Begar).IsUnlocked);
        Assert.Equal(1.18543f, thinking.XP_Speed, 4);
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void While_a_showcase_waits_for_skip_the_stick_and_the_window_buttons_do_nothing()
    {
        var game = RoadGame.Start();
        game.Host.AcknowledgeTutorial(TutorialId.FirstLaunch);
        var jobsButton = game.Host.Scene.FindObject("JobsWindowButton")!.GetComponent<WindowVisibleButton>()!;

        // The first level unlocks the next building; its showcase holds the camera there until SKIP.
        game.Thinking.LevelUp();
        game.ArriveAtShowcase("the next building's showcase arrives");
        var before = game.Player.Transform.Position;
        game.Host.Input.HoldAxes(1f, 0f);
        game.Host.Advance(1f);
        Assert.True(Vector3.Distance(before, game.Player.Transform.Position) < 0.01f, "the character walked away");
        game.Host.Click(jobsButton.button!);
        Assert.False(game.Jobs.IsVisible);

        // After SKIP both work again.
        game.Host.Input.ReleaseAxes();
        game.SkipShowcases();
        game.Host.Input.HoldAxes(1f, 0f);
        game.Host.Advance(0.5f);
        Assert.True(Vector3.Distance(before, game.Player.Transform.Position) > 0.5f, "the character did not walk");
        game.Host.Input.ReleaseAxes();
        game.Host.Click(jobsButton.button!);
        Assert.True(game.Jobs.IsVisible);
    }
}
