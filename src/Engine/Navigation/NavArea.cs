namespace Engine.Navigation;

/// <summary>A walkable rectangle in the local XZ plane of a <see cref="NavSurface"/>'s transform. It bounds where
/// an agent's centre may go (like a navigation mesh already shrunk by the agent's radius).</summary>
public readonly struct NavArea
{
    /// <summary>Creates an area from its local corners; the corners may be given in any order.</summary>
    public NavArea(float minX, float minZ, float maxX, float maxZ)
    {
        MinX = MathF.Min(minX, maxX);
        MaxX = MathF.Max(minX, maxX);
        MinZ = MathF.Min(minZ, maxZ);
        MaxZ = MathF.Max(minZ, maxZ);
    }

    /// <summary>Smallest local X.</summary>
    public float MinX { get; }

    /// <summary>Smallest local Z.</summary>
    public float MinZ { get; }

    /// <summary>Largest local X.</summary>
    public float MaxX { get; }

    /// <summary>Largest local Z.</summary>
    public float MaxZ { get; }
}
