namespace Game.Core;

/// <summary>Axes of a 3D vector, as flags.</summary>
[Flags]
public enum V3Axis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = -1,
}
