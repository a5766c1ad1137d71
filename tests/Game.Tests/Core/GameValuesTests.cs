/*
 * Tests the static game state in GameValues: the model objects made at set-up, the order in which
 * they react to revival and death, the objects that persist across loads, and the rules for DL. DL
 * rises through a ticker that runs with the host's frames, so tests set a player and then advance
 * the host to see a change. Writes to DL pass through a setter that freezes the value at the cap,
 * and reaching the cap kills the registered player once. Two helpers count deaths and add a second
 * DL writer.
 */
using Engine.Core;
using Engine.Time;
using Game.Core;
using Game.Progression;

namespace Game.Tests.Core;

public sealed class GameValuesTests
{
    [Fact]
    public void Set_up_builds_one_model_object_per_value_in_order()
    {
        var host = CoreHost.Build();

        Assert.Equal(43, GameValues.ExistingUnlockables.Count);
        Assert.Equal(43, GameValues.ExistingActivatables.Count);
        // Each list follows its enum's order, which is what lets callers index it with a cast, as
        // in ExistingBonuses[(int)BonusName.Beer]. A list built in another order would hand back
        // the wrong object without an error.
        Assert.Equal(Enum.GetValues<SkillName>(), GameValues.ExistingSkills.Select(s => s.SkillName));
        Assert.Equal(Enum.GetValues<PerkName>(), GameValues.ExistingPerks.Select(s => s.PerkName));
        Assert.Equal(Enum.GetValues<JobName>(), GameValues.ExistingJobs.Select(s => s.JobName));
        Assert.Equal(Enum.GetValues<BonusName>(), GameValues.ExistingBonuses.Select(s => s.BonusName));
        Assert.Equal(Enum.GetValues<UpgradeName>(), GameValues.ExistingUpgrades.Select(s => s.UpgradeName));
        Assert.Equal(Enum.GetValues<AchievementName>(),
            GameValues.ExistingAchievements.Select(s => s.AchievementName));

        // Creation order: skills, perks, jobs, bonuses, upgrades, achievements.
        var kinds = GameValues.ExistingUnlockables.Select(u => u.GetType().Name).Distinct();
        // Distinct yields the type names in order of first appearance, so this compares the order
        // of the groups. The strings are the class names themselves, so "Achievment" has to match
        // the spelling of the type.
        Assert.Equal(["Skill", "Perk", "Job", "Bonus", "Upgrade", "Achievment"], kinds);
        Assert.True(GameValues.ExistingSkills[0].IsUnlocked);
        Assert.All(GameValues.ExistingSkills.Skip(1), s => Assert.False(s.IsUnlocked));
        Assert.True(GameBalance.IsCacheInitialized);
        Assert.Contains("[GameValues] Static set-up done: 43 model objects", host.Log.Lines);
    }

    [Fact]
    public void Revival_runs_the_wallet_then_the_DL_reset_then_the_model_objects_in_creation_order()
    {
        CoreHost.Build();
        var handlers = GameEvents.OnPlayerRevive!.GetInvocationList();

        // Two handlers come ahead of the 43 model objects: the wallet, then ResetValues. Their
        // order in the list is the order in which they run.
        Assert.Equal(2 + 43, handlers.Length);
        Assert.IsType<Wallet>(handlers[0].Target);
        Assert.Equal(nameof(GameValues.ResetValues), handlers[1].Method.Name);
        Assert.Equal(GameValues.ExistingActivatables, handlers.Skip(2).Select(h => h.Target));
        // The death event may hold several handlers per object and others that belong to no model
        // object. OfType drops the latter and Distinct folds the former, leaving only the order of
        // the objects.
        Assert.Equal(GameValues.ExistingActivatables,
            GameEvents.OnPlayerDeath!.GetInvocationList().Select(h => h.Target).OfType<AActivatable>().Distinct());
    }

    [Fact]
    public void The_ticker_and_the_level_service_are_made_once_after_load_and_kept_across_loads()
    {
        var host = CoreHost.Build();

        var ticker = Assert.Single(host.Scene.Roots, o => o.Name == GameValues.TickerObjectName);
        Assert.True(ticker.KeepAcrossLoads);
        Assert.NotNull(ticker.GetComponent<GameValues.DLTickerBehaviour>());
        var service = Assert.Single(host.Scene.Roots, o => o.Name == GameValues.ProgressServiceObjectName);
        Assert.True(service.KeepAcrossLoads);
        Assert.True(service.HideInList);
        Assert.Same(service.GetComponent<PlayerProgressService>(), GameValues.PlayerProgress);

        // Calling this again must find the existing service and not add a second root object.
        GameValues.EnsurePlayerProgressService();
        Assert.Single(host.Scene.Roots, o => o.Name == GameValues.ProgressServiceObjectName);
    }

    [Fact]
    public void DL_rises_at_the_idle_rate_only_while_a_living_character_is_registered()
    {
        var host = CoreHost.Build();
        // A full second passes without a player, so both the value and the measured rate have to
        // stay at zero.
        host.Advance(1f);
        Assert.Equal(0f, GameValues.Current_DL);
        Assert.Equal(0f, GameValues.DlGainPerSecond);

        GameValues.Player = new FakePlayer();
        host.Advance(2f);

        // The idle rate is 0.1 per second, so two seconds give 0.2. The tolerance absorbs the
        // rounding of many small float additions.
        Assert.Equal(0.2f, GameValues.Current_DL, 0.001f);
        Assert.Equal(0.1f, GameValues.DlGainPerSecond, 0.001f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void DL_after_two_seconds_does_not_depend_on_the_frame_rate(float frameTime)
    {
        var host = CoreHost.Build(frameTime: frameTime);
        GameValues.Player = new FakePlayer();

        // Two seconds take about 60 frames at 1/30 and 288 at 1/144. Both must end near 0.2, which
        // holds only if each step is scaled by the frame's time.
        host.Advance(2f);

        Assert.Equal(0.2f, GameValues.Current_DL, 0.002f);
    }

    [Fact]
    public void The_measured_rate_covers_other_DL_writers_and_keeps_its_value_in_a_frame_without_time()
    {
        var host = HeadlessHostWithWriter(out _);
        GameValues.Player = new FakePlayer();
        host.Advance(0.5f);
        // The writer's 2 per second and the idle 0.1 add up to 2.1, so the rate is taken from the
        // change in DL and not from the idle formula alone.
        Assert.Equal(2.1f, GameValues.DlGainPerSecond, 0.01f);

        // A time scale of zero gives a frame with no elapsed time, from which no rate can be
        // worked out; the last measured one has to remain.
        host.Scene.TimeScale = 0f;
        host.Step();
        Assert.Equal(2.1f, GameValues.DlGainPerSecond, 0.01f);
    }

    [Fact]
    public void DL_stops_at_the_first_value_that_reached_the_cap_and_starts_one_lava_death()
    {
        var host = CoreHost.Build();
        var player = new FakePlayer();
        GameValues.Player = player;
        var deaths = CountDeaths();

        // 99 is below the cap and is stored. 100.05 is the first value to reach it and is stored
        // unclamped, which freezes DL: neither the lower 50 nor the higher 300 gets through.
        GameValues.Current_DL = 99f;
        GameValues.Current_DL = 100.05f;
        GameValues.Current_DL = 50f;
        GameValues.Current_DL = 300f;
        host.Advance(1f);

        Assert.Equal(100.05f, GameValues.Current_DL);
        Assert.Equal(1, player.LavaDeaths);
        Assert.Equal(1, deaths());
        Assert.Equal(0f, GameValues.DlGainPerSecond);
    }

    [Fact]
    public void Revival_sets_DL_to_zero_even_at_the_cap_and_writes_are_accepted_again()
    {
        var host = CoreHost.Build();
        var player = new FakePlayer();
        GameValues.Player = player;
        GameValues.Current_DL = 150f;
        host.Step();

        // Revival must get past the freeze that blocks ordinary writes at the cap.
        player.Revive();
        Assert.Equal(0f, GameValues.Current_DL);
        // The fall from 150 to 0 must not show up as a negative rate in the next frame.
        host.Step();
        Assert.Equal(0f, GameValues.DlGainPerSecond);
        GameValues.Current_DL = 10f;
        Assert.Equal(10f, GameValues.Current_DL);
    }

    [Fact]
    public void A_cap_that_falls_below_frozen_DL_still_kills_once_within_a_frame()
    {
        var host = CoreHost.Build();
        var player = new FakePlayer();
        GameValues.Player = player;
        var deaths = CountDeaths();
        var beer = GameValues.ExistingBonuses[(int)BonusName.Beer];
        // The active bonus lifts the cap to 200, so 150 is stored as an ordinary value and kills
        // nobody yet.
        beer.SetActiveState(true);
        Assert.Equal(200f, GameBalance.GetDlMax());
        GameValues.Current_DL = 150f;

        // Spending slightly more than the remaining work time ends the bonus, and the cap drops
        // below the 150 already held. The test writes nothing to DL after this, so the death has
        // to come from the frame update.
        beer.SpendTimer(beer.CurrentWorkTime + 0.01f);
        host.Step();
        host.Advance(1f);

        Assert.Equal(1, deaths());
        Assert.Equal(150f, GameValues.Current_DL);
    }

    [Fact]
    public void A_write_at_the_cap_without_a_character_or_after_its_death_kills_nobody()
    {
        CoreHost.Build();
        var deaths = CountDeaths();
        // With no character registered the value is still stored at the cap.
        GameValues.Current_DL = 120f;
        Assert.Equal(120f, GameValues.Current_DL);

        GameBoot.ResetStatics();
        var host = CoreHost.Build();
        // Subscribed again after the second build, so the count covers only the new game.
        deaths = CountDeaths();
        var player = new FakePlayer();
        GameValues.Player = player;
        // This fight death is the one that is counted. The write of 200 afterwards must add
        // neither a second death nor a lava death.
        player.DieInFight();
        GameValues.Current_DL = 200f;
        host.Advance(1f);

        Assert.Equal(1, deaths());
        Assert.Equal(0, player.LavaDeaths);
    }

    [Fact]
    public void Buildings_and_the_notebook_are_found_once_registered()
    {
        CoreHost.Build();
        Assert.Null(GameValues.GetBuildingBySkill(SkillName.Caution));
        Assert.Null(GameValues.GetNoteBook());

        var first = new FakeBuilding(SkillName.Caution);
        var second = new FakeBuilding(SkillName.Caution);
        GameValues.RegisterBuilding(first);
        GameValues.RegisterBuilding(second);

        // Registering a second building for the same skill replaces the first.
        Assert.Same(second, GameValues.GetBuildingBySkill(SkillName.Caution));
        Assert.Null(GameValues.GetBuildingBySkill(SkillName.Thinking));
    }

    /// <summary>
    /// Returns a function and not a number, because the count changes after the call; the closure
    /// reads the current value each time. Every call adds a further handler to OnPlayerDeath.
    /// </summary>
    private static Func<int> CountDeaths()
    {
        var count = 0;
        GameEvents.OnPlayerDeath += () => count++;
        return () => count;
    }

    /// <summary>
    /// Builds the host with the game's reset and boot hooks plus a scene that contains the writer.
    /// The scene callback has to run during Build, since the writer is read straight afterwards and
    /// a missing one throws.
    /// </summary>
    private static TestKit.HeadlessHost HeadlessHostWithWriter(out DlWriter writer)
    {
        DlWriter? made = null;
        var host = TestKit.HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(scene => made = scene.CreateObject("Writer").AddComponent<DlWriter>())
            .Build();
        writer = made ?? throw new InvalidOperationException("no writer");
        return host;
    }

    private sealed class FakeBuilding(SkillName skillName) : Game.Core.Slots.IBuilding
    {
        public SkillName SkillName { get; } = skillName;
    }

    /// <summary>Adds 2 DL per second, as an active building would.</summary>
    private sealed class DlWriter : Component, IUpdate
    {
        /// <summary>
        /// Scaling by the frame's delta keeps the gain at 2 per second for any frame rate.
        /// </summary>
        public void Update(in FrameTime time) => GameValues.Current_DL += time.Delta * 2f;
    }
}
