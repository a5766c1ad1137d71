using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>Draw one camera-facing ribbon segment between two world points with a width at each end.</summary>
public readonly record struct LineCommand(Vector3 From, Vector3 To, float FromWidth, float ToWidth, Rgba Color);
