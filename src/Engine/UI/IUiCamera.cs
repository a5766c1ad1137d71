using System.Numerics;

namespace Engine.UI;

/// <summary>What the interface needs of a 3D camera: projecting world points for world-space canvases and icons
/// that start in the world, and casting the pointer into the scene.</summary>
public interface IUiCamera
{
    /// <summary>The screen point of a world point: x and y in logical pixels from the bottom-left, z the depth along
    /// the camera's forward (positive in front).</summary>
    Vector3 WorldToScreenPoint(Vector3 world);

    /// <summary>The ray from the camera through a screen point (y up); the direction is normalised.</summary>
    void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction);

    /// <summary>The camera's world position.</summary>
    Vector3 Position { get; }
}
