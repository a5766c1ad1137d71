using System.Numerics;

namespace Engine.Navigation;

/// <summary>The result of a surface sample: the walkable point found, how far it is from the point asked about,
/// and the surface it lies on.</summary>
public readonly struct NavHit
{
    /// <summary>Creates a hit.</summary>
    public NavHit(Vector3 position, float distance, NavSurface surface)
    {
        Position = position;
        Distance = distance;
        Surface = surface;
    }

    /// <summary>The walkable point, at the surface's height.</summary>
    public Vector3 Position { get; }

    /// <summary>Distance from the sampled point to <see cref="Position"/>.</summary>
    public float Distance { get; }

    /// <summary>The surface the point lies on.</summary>
    public NavSurface Surface { get; }
}
