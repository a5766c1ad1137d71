using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over a <see cref="NavSurface"/>, either along a planned path (<see cref="SetDestination"/>) or
/// by a velocity set directly each fixed step. Agents integrate after every fixed step's FixedUpdate hooks: they
/// move by velocity × step, slide along area edges and enabled obstacles, and take their height from the surface.
/// They don't avoid one another.
/// <para>Velocity rule: a velocity set directly holds for the fixed step in which it was set, and readers in the
/// next step still see it; at the end of a step in which nobody set it and the agent has no path, it becomes 0,
/// so nothing coasts.</para>
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Speed along a path, in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>How fast the yaw turns toward the horizontal velocity, in degrees per second.</summary>
    public float AngularSpeed = 720f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance;

    /// <summary>Radius kept from enabled obstacles while moving.</summary>
    public float Radius = 0.3f;

    /// <summary>How far from a surface the agent may be and still be placed on it (when enabled or warped).</summary>
    public float SnapDistance = 2f;

    private readonly List<Vector2> corners = new(16);
    private Vector3 velocity;

    /// <summary>The velocity: the one set directly in this step, else the one the agent moved with in its last
    /// step (zero when it stood still). Writing it drives the agent directly for the current fixed step.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            VelocitySet = true;
        }
    }

    /// <summary>True when the velocity's length is above 0.01.</summary>
    public bool IsMoving => velocity.LengthSquared() > 0.0001f;

    /// <summary>While true the agent keeps its path but does not follow it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>When true the agent turns its yaw toward its horizontal velocity while it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>True while a path is being followed (or held while stopped).</summary>
    public bool HasPath => CornerIndex < corners.Count;

    /// <summary>The destination of the current path (on the surface), or of the last one.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The surface the agent stands on, or null.</summary>
    public NavSurface? Surface { get; internal set; }

    /// <summary>True while the agent is enabled and placed on an enabled surface.</summary>
    public bool IsOnSurface => IsActiveAndEnabled && Scene.GetSystem<NavigationSystem>().EnsurePlaced(this);

    /// <summary>The number of corners left on the path, the destination included.</summary>
    public int CornerCount => corners.Count - CornerIndex;

    /// <summary>Path length left from the agent to its destination, or 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            var prev = new Vector2(p.X, p.Z);
            var total = 0f;
            for (var i = CornerIndex; i < corners.Count; i++)
            {
                total += Vector2.Distance(prev, corners[i]);
                prev = corners[i];
            }

            return total;
        }
    }

    internal bool VelocitySet { get; set; }

    internal int CornerIndex { get; set; }

    internal int PlannedVersion { get; set; }

    internal List<Vector2> Corners => corners;

    /// <summary>The i-th corner left on the path (0 is the next one), at the surface's height.</summary>
    public Vector3 GetCorner(int i)
    {
        var c = corners[CornerIndex + i];
        return new Vector3(c.X, Surface?.Height ?? Transform.Position.Y, c.Y);
    }

    /// <summary>Plans a path to the walkable point nearest to <paramref name="point"/> (points above, below or off
    /// the surface are projected onto it). Returns false when the agent is not on a surface.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!IsActiveAndEnabled) return false;
        return Scene.GetSystem<NavigationSystem>().Plan(this, point);
    }

    /// <summary>Drops the current path; the velocity falls to 0 at the end of the step unless set directly.</summary>
    public void ResetPath()
    {
        corners.Clear();
        CornerIndex = 0;
    }

    /// <summary>Moves the agent to the walkable point nearest to <paramref name="position"/> within
    /// <see cref="SnapDistance"/> and clears its path. Returns false (the agent is left off the surface) when there
    /// is none.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        VelocitySet = false;
        Transform.Position = position;
        if (!IsActiveAndEnabled) return false;
        var sys = Scene.GetSystem<NavigationSystem>();
        Surface = null;
        return sys.EnsurePlaced(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        ResetPath();
        velocity = Vector3.Zero;
        VelocitySet = false;
        Surface = null;
        var sys = Scene.GetSystem<NavigationSystem>();
        sys.AddAgent(this);
        sys.EnsurePlaced(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        Scene.GetSystem<NavigationSystem>().RemoveAgent(this);
        Surface = null;
    }

    internal void SetStepVelocity(Vector3 v) => velocity = v;

    internal void SetDestinationPoint(Vector3 p) => Destination = p;
}
