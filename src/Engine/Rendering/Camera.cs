using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>A perspective camera posed by its transform (scale ignored), looking along its forward (+Z) with its
/// up (+Y). Screen points are logical pixels of <see cref="Scene.Screen"/>, origin bottom-left, y up, z the depth
/// along forward. The scene draws from its main camera: the first enabled one flagged <see cref="IsMain"/>,
/// else the first enabled one.</summary>
public sealed class Camera : Component, Engine.UI.IUiCamera
{
    // Keeps the projection finite for points in the camera's own plane.
    private const float MinDepth = 1e-5f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn depth.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest drawn depth.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared to; with alpha 0 the frame is not cleared, and whatever the host
    /// drew behind the scene shows through.</summary>
    public Rgba ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Prefer this camera as the main one.</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen width over height.</summary>
    public float Aspect => Scene.Screen.Height > 0 ? Scene.Screen.Width / Scene.Screen.Height : 1f;

    /// <summary>The scene's main camera, or null.</summary>
    public static Camera? GetMain(Scene scene) => scene.FindSystem<RenderSystem>()?.MainCamera;

    /// <summary>A world point to (x px, y px from the bottom, depth along forward). A point behind the camera
    /// (depth below 0) comes out mirrored through the screen centre.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var d = MathF.Abs(depth) < MinDepth ? (depth < 0f ? -MinDepth : MinDepth) : depth;
        var f = 1f / MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var ndcX = local.X * f / (Aspect * d);
        var ndcY = local.Y * f / d;
        var screen = Scene.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, depth);
    }

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>: a screen point with a depth to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ScreenToLocal(screenPoint.X, screenPoint.Y) * screenPoint.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <inheritdoc />
    Vector3 Engine.UI.IUiCamera.Position => Transform.Position;

    /// <inheritdoc />
    void Engine.UI.IUiCamera.ScreenPointToRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        var ray = ScreenPointToRay(screen);
        origin = ray.Origin;
        direction = ray.Direction;
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = ScreenToLocal(screenPoint.X, screenPoint.Y);
        var rotation = Transform.Rotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * NearClipPlane, rotation);
        return new Ray(origin, dir);
    }

    // The camera-space point at depth 1 seen at a screen position.
    private Vector3 ScreenToLocal(float x, float y)
    {
        var screen = Scene.Screen;
        var ndcX = screen.Width > 0 ? ((x / screen.Width) * 2f) - 1f : 0f;
        var ndcY = screen.Height > 0 ? ((y / screen.Height) * 2f) - 1f : 0f;
        var t = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        return new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<RenderSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<RenderSystem>().Remove(this);
}
