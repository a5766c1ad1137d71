using System.Numerics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>The main camera's pose and projection for one frame, in our left-handed world axes.</summary>
public readonly record struct CameraView(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Rgba ClearColor)
{
    /// <summary>World forward (+Z of the camera).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World up (+Y of the camera).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World right (+X of the camera).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
}
