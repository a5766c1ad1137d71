/*
 * Plays a started game over in-memory preferences and checks how a tracker component records
 * achievements. Start boots the game, adds the component and runs one frame; a test then causes a
 * death, raises a purchase or unlocks a goal directly. Results are read from three places: the
 * tracker's own records, the preference keys, and the static AchievementsBalance totals.
 */
using Engine.Prefs;
using Game.Core;
using Game.Interface.Notifications;
using Game.Progression;
using Game.Progression.Achievements;
using Game.Tests.Scenarios;
using TestKit;

namespace Game.Tests.Progression.Achievements;

public sealed class AchievementsManagerTests
{
    /// <summary>
    /// Marking the tutorials as seen comes before the game starts, and the frame after AddComponent
    /// comes before the test acts, so saved goals are already loaded when this returns.
    /// </summary>
    private static (RoadGame Game, AchievementsManager Tracker) Start(InMemoryPreferences prefs)
    {
        var game = RoadGame.Start(prefs.MarkAllTutorialsSeen());
        var tracker = game.Host.Scene.CreateObject("AchievementsTracker").AddComponent<AchievementsManager>();
        game.Host.Step();
        return (game, tracker);
    }

    /// <summary>
    /// Single throws if the tracker holds no record for the id or holds two, so a broken list fails
    /// here.
    /// </summary>
    private static Achievement Record(AchievementsManager tracker, AchievementId id) =>
        tracker.GetAll().Single(a => a.Id == id);

    [Fact]
    public void One_death_unlocks_the_goal_here_and_among_the_achievements_with_a_toast_and_keys_for_each()
    {
        var prefs = new InMemoryPreferences();
        var (game, tracker) = Start(prefs);
        Assert.Equal(Enum.GetValues<AchievementId>(), tracker.GetAll().Select(a => a.Id));

        // The damage far exceeds any health the player has, so the death runs through the real
        // player and not through a direct call to the tracker.
        game.Player.TakeDamage(1e6f);

        Assert.True(Record(tracker, AchievementId.DeathIsClose).Unlocked);
        Assert.True(GameValues.ExistingAchievements[(int)AchievementName.DeathIsClose].IsUnlocked);
        // The plain key belongs to the achievement in GameValues; the two keys with the Achv_
        // prefix belong to the tracker.
        Assert.Equal((1, 1, 1), (prefs.GetInt("DeathIsClose", 0), prefs.GetInt("Achv_DeathIsClose", 0),
            prefs.GetInt("Achv_DeathIsClose_R", 0)));
        var toasts = (NotificationManager)GameWindows.NotificationManager!;
        Assert.NotNull(toasts.ToastOnScreen);
        // One toast is showing and one waits, which accounts for both announcements of the same
        // death.
        Assert.Equal(1, toasts.WaitingToastCount);
    }

    [Fact]
    public void The_tenth_death_of_the_run_unlocks_its_goal_and_adds_its_reward_once()
    {
        var (_, tracker) = Start(new InMemoryPreferences());

        for (var i = 0; i < 9; i++) tracker.OnAnyDeath();
        Assert.False(Record(tracker, AchievementId.HardcoreLover).Unlocked);
        // The tenth call unlocks the goal. The eleventh must not pay again: the total stays 10,
        // not 20.
        tracker.OnAnyDeath();
        tracker.OnAnyDeath();

        Assert.True(Record(tracker, AchievementId.HardcoreLover).Unlocked);
        Assert.False(Record(tracker, AchievementId.RespawnSimulator).Unlocked);
        Assert.Equal(10f, AchievementsBalance.ExtraMaxDlFlat);
    }

    [Fact]
    public void Saved_goals_count_toward_the_totals_only_from_the_next_goal_of_the_run()
    {
        var prefs = new InMemoryPreferences();
        foreach (var name in new[] { "NewWayToDie", "NowTheRealFight", "DeathIsClose" })
        {
            prefs.SetInt("Achv_" + name, 1);
            prefs.SetInt("Achv_" + name + "_R", 1);
        }

        var (_, tracker) = Start(prefs);
        Assert.True(Record(tracker, AchievementId.NewWayToDie).Unlocked);
        // Loading restores the unlocked flags but leaves the totals at zero.
        Assert.Equal(0f, AchievementsBalance.ExtraHpFlat);

        tracker.TryUnlock(AchievementId.NotForever);

        // This unlock also brings in the saved rewards: health rises from 0 to 15 although
        // NotForever itself pays in money income.
        Assert.Equal(15f, AchievementsBalance.ExtraHpFlat);
        Assert.Equal(1.25f, AchievementsBalance.MoneyIncomeMultiplier);
        Assert.Equal(1, prefs.GetInt("Achv_NotForever_R", 0));
    }

    [Theory]
    [InlineData(BonusName.Beer, true)]
    [InlineData(BonusName.Beverage4, false)]
    public void Buying_the_balloons_reaches_the_helium_goal(BonusName bonus, bool unlocks)
    {
        var (_, tracker) = Start(new InMemoryPreferences());

        // The purchase is raised as a bare event, so no price or currency is involved.
        SafeEvents.Raise(GameEvents.OnBonusPurchased, bonus);

        Assert.Equal(unlocks, Record(tracker, AchievementId.HeliumPower).Unlocked);
        Assert.Equal(unlocks ? 10f : 0f, AchievementsBalance.ExtraMaxDlFlat);
    }
}
