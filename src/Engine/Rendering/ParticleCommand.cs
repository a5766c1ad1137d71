using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>Draw one particle at a world position.</summary>
public readonly record struct ParticleCommand(
    Vector3 Position, float Size, Rgba Color, ParticleShape Shape, bool Additive);
