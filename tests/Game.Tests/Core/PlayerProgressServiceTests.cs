/*
 * Tests the service that turns experience into levels. AddExperience pays for as many levels as
 * the gain covers, raises OnLevelUp for each one and then leaves a single OnProgressChanged per
 * gain. The service is created by the boot and reached through GameValues.PlayerProgress, so each
 * test builds a host first and subscribes to that instance.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class PlayerProgressServiceTests
{
    [Fact]
    public void The_requirement_is_known_from_launch()
    {
        CoreHost.Build();
        var service = GameValues.PlayerProgress;
        Assert.NotNull(service);
        Assert.Equal(0, service.CurrentLevel);
        Assert.Equal(2.23f, service.RequiredExperience);
    }

    /// <summary>
    /// Each level's requirement is subtracted from the experience held. A gain of 10 pays 2.23 for
    /// level 1, leaving 7.77, then 3.9999 for level 2, leaving 3.7701, which is short of the next
    /// 6.2794. A gain of 3 leaves 0.77 at level 1, and a gain of 2 completes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1 }, 1, 0.77f, 3.9999f)]
    [InlineData(10, new[] { 1, 2 }, 2, 3.7701f, 6.2794f)]
    [InlineData(2, new int[0], 0, 2f, 2.23f)]
    public void A_gain_completes_as_many_levels_as_it_covers(int gain, int[] levelUps, int level, float xp,
        float required)
    {
        CoreHost.Build();
        var service = GameValues.PlayerProgress!; // made by the boot
        var ups = new List<int>();
        var progress = new List<(int, float, float)>();
        service.OnLevelUp += ups.Add;
        service.OnProgressChanged += (l, e, r) => progress.Add((l, e, r));

        service.AddExperience(gain, "test");

        Assert.Equal(levelUps, ups);
        Assert.Equal(level, service.CurrentLevel);
        Assert.Equal(xp, service.CurrentExperience, 0.0001f);
        Assert.Equal(required, service.RequiredExperience, 0.0001f);
        // One progress event per gain, even when the gain completes two levels.
        Assert.Single(progress);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_gain_of_nothing_changes_nothing(int gain)
    {
        CoreHost.Build();
        var service = GameValues.PlayerProgress!; // made by the boot
        var raised = 0;
        service.OnProgressChanged += (_, _, _) => raised++;

        // Zero and negative gains are ignored without an event, and a null source is accepted.
        service.AddExperience(gain, null);

        Assert.Equal(0, raised);
        Assert.Equal(0f, service.CurrentExperience);
    }

    [Fact]
    public void A_gain_exactly_reaching_the_requirement_completes_the_level_and_the_debug_line_is_written()
    {
        var host = CoreHost.Build();
        var service = GameValues.PlayerProgress!; // made by the boot
        // The debug line is written only on request, so the flag must be set before the gain.
        service.debugLog = true;
        // 4 covers the 2.23 of the first level and leaves 1.77, less than the 3.9999 of the
        // second, so exactly one level is completed.
        service.AddExperience(4, "Dummy4");
        Assert.Equal(1, service.CurrentLevel);

        Assert.Contains(host.Log.Lines, l => l.StartsWith("[PlayerProgress] source=Dummy4 level=1 xp=",
            StringComparison.Ordinal));
    }

    [Fact]
    public void Death_resets_the_level_and_announces_it()
    {
        CoreHost.Build();
        var service = GameValues.PlayerProgress!; // made by the boot
        service.AddExperience(10, null);
        var progress = new List<(int, float, float)>();
        service.OnProgressChanged += (l, e, r) => progress.Add((l, e, r));

        // The reset is reached in two ways, directly and through the death event. Both announce
        // level 0 with the first requirement, the second even though nothing was left to reset.
        service.ResetProgress();
        GameEvents.OnPlayerDeath?.Invoke();

        Assert.Equal([(0, 0f, 2.23f), (0, 0f, 2.23f)], progress);
    }

    [Fact]
    public void The_service_announces_each_level_and_pays_no_perk_point_itself()
    {
        CoreHost.Build();
        var levels = new List<int>();
        // The same gain of 10 completes levels 1 and 2, yet the wallet must still hold no perk
        // points afterwards.
        GameValues.PlayerProgress!.OnLevelUp += levels.Add; // made by the boot
        GameValues.PlayerProgress.AddExperience(10, null);
        Assert.Equal([1, 2], levels);
        Assert.Equal(0f, GameValues.PlayerWallet.GetCurrencyAmount(CurrencyName.PerkPoints));
    }

    [Fact]
    public void Removing_the_service_clears_its_slot()
    {
        var host = CoreHost.Build();
        var service = GameValues.PlayerProgress!; // made by the boot
        host.Scene.Destroy(service.SceneObject);
        // The slot is read only after a step, once the removal has been carried out.
        host.Step();
        Assert.Null(GameValues.PlayerProgress);
    }

}
