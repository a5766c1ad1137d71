using System.Numerics;
using Engine.Core;
using Engine.Time;
using Game.Core;
using Game.World.Character;

namespace Game.World.Enemies;

/// <summary>The fight zone: an axis-aligned box that keeps the character's <see cref="Player.InZonePVE"/> up to date
/// and announces every change.</summary>
public sealed class ZonePVE : Component, IFixedUpdate
{
    /// <summary>Half extents of the box around the zone's position.</summary>
    public Vector3 zoneSize;

    /// <summary>True when the point lies in the box, faces included.</summary>
    public bool Contains(Vector3 point)
    {
        var c = Transform.Position;
        return MathF.Abs(point.X - c.X) <= zoneSize.X
            && MathF.Abs(point.Y - c.Y) <= zoneSize.Y
            && MathF.Abs(point.Z - c.Z) <= zoneSize.Z;
    }

    public void FixedUpdate(in FrameTime time)
    {
        if (GameValues.Player is not Player player) return;
        var inside = Contains(player.Transform.Position);
        if (player.InZonePVE == inside) return;
        player.InZonePVE = inside;
        SafeEvents.Raise(GameEvents.OnPlayerEnterPVEZone, inside);
    }
}
