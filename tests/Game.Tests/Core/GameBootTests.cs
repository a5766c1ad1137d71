/*
 * Checks that GameBoot.ResetStatics empties the static state that GameValues, GameEvents,
 * GameWindows, GameBalance and ShowcaseLog hold for the whole process, and that the DL ticker runs
 * without allocating. Both tests build a host first, then push the statics away from their
 * defaults before acting. The private stubs only fill the building and progress-bar slots.
 */
using Engine.Time;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;
using TestKit;

namespace Game.Tests.Core;

public sealed class GameBootTests
{
    [Fact]
    public void Resetting_the_statics_leaves_nothing_of_the_previous_game()
    {
        CoreHost.Build();
        GameValues.Player = new FakePlayer();
        GameValues.Current_DL = 5f;
        GameValues.RegisterBuilding(new Building());
        GameWindows.PlayerProgressUI = new LevelBar();
        GameWindows.skillUIWasOpen = true;
        ShowcaseLog.Enabled = false;
        TutorialEventRelay.FireSkillActivated();
        PlayerSaves.SetMasteryLevel(SkillName.Thinking, 4);
        Modifiers.Apply("ach:HeliumPower");

        GameBoot.ResetStatics();

        Assert.Null(GameValues.Player);
        Assert.Null(GameValues.PlayerProgress);
        Assert.Equal(0f, GameValues.Current_DL);
        Assert.Null(GameValues.GetBuildingBySkill(SkillName.Thinking));
        Assert.Empty(GameValues.ExistingUnlockables);
        Assert.Empty(GameValues.ExistingSkills);
        Assert.Null(GameEvents.OnPlayerRevive);
        Assert.Null(GameEvents.OnSkillLevelChange);
        Assert.Null(GameWindows.PlayerProgressUI);
        Assert.False(GameWindows.skillUIWasOpen);
        Assert.True(ShowcaseLog.Enabled);
        Assert.False(GameBalance.IsCacheInitialized);
        Assert.Equal(0, GameBalance.UnlockedAchievementCount);
        Assert.False(GameBalance.HasHealingAndNoobMasteryCached);

        // The relay has to keep working after the reset. The call fired before the reset must not
        // reach this later subscriber, so one new call gives exactly 1.
        var fired = 0;
        TutorialEventRelay.OnSkillActivated += () => fired++;
        TutorialEventRelay.FireSkillActivated();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_DL_ticker_and_the_DL_formulas_allocate_nothing_per_frame()
    {
        var host = CoreHost.Build();
        GameValues.Player = new FakePlayer();
        Modifiers.Apply("perk:ToughGuy", "bonus:Beverage2", "upgrade:DLGain:1", "ach:NowRealJob");
        var ticker = host.Scene.Roots.First(o => o.Name == GameValues.TickerObjectName)
            .GetComponent<GameValues.DLTickerBehaviour>()!; // made by the boot
        var frame = new FrameTime(1f / 60f, 1f / 60f, 0, 0, 1f / 50f, 1);
        // One update runs before the measurement, so that first-call costs such as JIT compilation
        // are not counted among the 600 measured frames.
        ticker.Update(in frame);

        var before = ThreadAllocations.Baseline();
        for (var i = 0; i < 600; i++) ticker.Update(in frame);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Shows that the ticker did its work; a ticker that returned early would also allocate
        // nothing.
        Assert.True(GameValues.Current_DL > 0f);
    }

    private sealed class Building : IBuilding
    {
        public SkillName SkillName => SkillName.Thinking;
    }

    private sealed class LevelBar : IPlayerProgressUI
    {
        public Engine.UI.UiRect? GetExperienceTarget() => null;
    }
}
