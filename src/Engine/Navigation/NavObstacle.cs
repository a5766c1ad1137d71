using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>A box that agents cannot cross while this component is enabled and its object active: planning goes
/// around it and directly driven motion slides along it. Its footprint is the box seen from above, following the
/// object's transform.</summary>
public sealed class NavObstacle : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center = Vector3.Zero;

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 Size = Vector3.One;

    private Matrix4x4 builtMatrix;
    private Vector3 builtCenter;
    private Vector3 builtSize;
    private bool built;

    /// <summary>The current footprint on the ground plane.</summary>
    internal NavRect Footprint { get; private set; }

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<NavigationSystem>().AddObstacle(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<NavigationSystem>().RemoveObstacle(this);

    /// <summary>Recomputes the footprint if the box or its transform changed; returns true when the footprint
    /// changed, with the one it had before.</summary>
    internal bool RefreshFootprint(out NavRect previous)
    {
        previous = Footprint;
        var m = Transform.LocalToWorld;
        if (built && m == builtMatrix && Center == builtCenter && Size == builtSize) return false;
        var wasBuilt = built;
        built = true;
        builtMatrix = m;
        builtCenter = Center;
        builtSize = Size;
        Footprint = NavRect.FromBox(m, Center, Size);

        // Rising with the floor changes the matrix but not the footprint.
        return !wasBuilt || !previous.SameAs(Footprint);
    }
}
