/*
 * Checks the zone of a test arena twice: as geometry, by asking whether points lie in its box, and
 * in play, by moving the player and reading what is announced.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.World;

public sealed class ZoneTests
{
    /// <summary>
    /// x = 9 and y = 2 still count as inside, while 9.01 and 2.01 do not.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 6f, true)]
    [InlineData(9f, 0f, 6f, true)]
    [InlineData(3f, 2f, 9f, true)]
    [InlineData(9.01f, 0f, 6f, false)]
    [InlineData(6f, 2.01f, 6f, false)]
    [InlineData(6f, 0f, 2.99f, false)]
    public void The_zone_is_a_box_whose_faces_count_as_inside(float x, float y, float z, bool inside)
    {
        var arena = Arena.Build([EnemyName.Dummy1]);

        Assert.Equal(inside, arena.Zone!.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void Walking_in_and_out_of_the_zone_announces_each_change_once()
    {
        var arena = Arena.Build([EnemyName.Dummy1]);
        var events = new EventLog();

        arena.Teleport(new Vector3(4f, 0f, 4f));
        // Ten frames pass at each place, yet the log must gain one line per change.
        arena.Step(10);
        Assert.True(arena.Player.InZonePVE);
        arena.Teleport(new Vector3(0f, 0f, 0f));
        arena.Step(10);

        Assert.False(arena.Player.InZonePVE);
        Assert.Equal(["zoneIn", "zoneOut"], events.Lines.Where(l => l.StartsWith("zone", StringComparison.Ordinal)));
    }
}
