using System.Numerics;
using Engine.UI;

namespace TestKit;

/// <summary>A pinhole camera for interface tests: a position, a yaw-free look along +Z (or a given forward), a
/// vertical field of view and the host's 1280 × 720 screen.</summary>
public sealed class UiTestCamera : IUiCamera
{
    public UiTestCamera(Vector3 position, float fovDegrees = 60, float width = 1280, float height = 720)
    {
        Position = position;
        FovDegrees = fovDegrees;
        Width = width;
        Height = height;
    }

    public Vector3 Position { get; set; }

    public float FovDegrees { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    private float Focal => Height * 0.5f / MathF.Tan(FovDegrees * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = world - Position;
        var z = d.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        return new Vector3((Width * 0.5f) + (d.X / z * Focal), (Height * 0.5f) + (d.Y / z * Focal), d.Z);
    }

    public void ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        origin = Position;
        direction = Vector3.Normalize(new Vector3((screen.X - (Width * 0.5f)) / Focal,
            (screen.Y - (Height * 0.5f)) / Focal, 1f));
    }
}
