using System.Numerics;
using Engine.Core;

namespace Game.World.Machinery;

/// <summary>A balloon's full size, kept from its first spawn so that every later spawn grows back to it.</summary>
public sealed class BalloonsSpawnerScaleRef : Component
{
    public Vector3 OriginalScale { get; set; }

    public bool HasScale { get; set; }

    /// <summary>The spawner the balloon belongs to, for its delayed pop.</summary>
    internal BalloonsSpawner? Owner { get; set; }

    public void Set(Vector3 scale)
    {
        OriginalScale = scale;
        HasScale = true;
    }
}
