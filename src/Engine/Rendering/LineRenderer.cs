using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>A polyline of two or more points, in world space or in the object's space, drawn as a ribbon that
/// faces the camera. The width goes linearly from <see cref="StartWidth"/> to <see cref="EndWidth"/> along the
/// line's length.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] positions = new Vector3[2];
    private int count = 2;

    /// <summary>Number of points; at least 2 are needed to draw. Growing keeps the existing points.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            var n = System.Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, n);
            for (var i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    /// <summary>True: the points are world positions; false: they are in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The line's colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Sets a point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) return;
        positions[index] = position;
    }

    /// <summary>A point, as set.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? positions[index] : Vector3.Zero;

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<RenderSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<RenderSystem>().Remove(this);
}
