/*
 * Checks that running frames of the world allocates no managed memory on the test's thread, once
 * for walking past enemies and once for a long fight. Both tests run warm-up frames first, so
 * one-time allocations fall outside the measurement, and build the failure text only after the
 * byte count is taken.
 */
using Game.Core;
using TestKit;

namespace Game.Tests.World;

public sealed class LivingThingsAllocationTests
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 900;

    [Fact]
    public void Walking_past_patrolling_enemies_allocates_nothing()
    {
        var arena = Arena.Build([EnemyName.Dummy1, EnemyName.Dummy2]);
        Walk(arena, WarmupFrames);

        var before = ThreadAllocations.Baseline();
        Walk(arena, MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes over {MeasuredFrames} frames");
    }

    [Fact]
    public void A_long_fight_with_blows_punches_and_flashes_allocates_nothing()
    {
        var arena = Arena.Build([EnemyName.Dummy2]);
        var enemy = arena.Enemies[0];
        // Large enough for both sides to survive all 1200 frames, while floats near a million
        // still resolve steps of 0.0625, so single blows register.
        enemy.Health = 1e6f;
        arena.Player.Health = 1e6f;
        arena.StartFight(enemy);
        arena.Step(WarmupFrames);

        var before = ThreadAllocations.Baseline();
        arena.Step(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{allocated} bytes over {MeasuredFrames} frames");
        Assert.True(enemy.Health < 1e6f - 3f, "blows were struck while measuring");
    }

    // Back and forth along x, turning every two seconds, so the character stays on the floor.
    private static void Walk(Arena arena, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Integer division gives 0 for frames 0 to 119 and 1 for 120 to 239, so the direction
            // flips at frame 120 and again at 240.
            arena.Host.Input.HoldAxes((i / 120) % 2 == 0 ? 1f : -1f, 0f);
            arena.Step();
        }
    }
}
