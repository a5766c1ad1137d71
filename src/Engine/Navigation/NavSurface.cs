using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Where agents may walk: rectangles (<see cref="NavArea"/>) in the local XZ plane of this object's transform.
/// The surface's height is the transform's world Y, so it rises with a raised floor; moving it only up or down
/// keeps its planning grid. Enabled obstacles cut holes in it for planning and for motion.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>Clearance kept from obstacles when planning and sampling, in metres. Agents' own
    /// <see cref="NavAgent.Radius"/> should not exceed it, or planned paths may brush obstacles.</summary>
    public float AgentRadius = 0.3f;

    private readonly List<NavArea> areas = new(4);
    private NavRect[] worldRects = new NavRect[4];
    private Matrix4x4 footprintMatrix;
    private int areasVersion;
    private int builtAreasVersion = -1;

    /// <summary>The walkable rectangles, in local coordinates.</summary>
    public IReadOnlyList<NavArea> Areas => areas;

    /// <summary>The surface's height: the transform's world Y.</summary>
    public float Height => Transform.Position.Y;

    /// <summary>Increases whenever the planning grid changes (areas, footprint or obstacles); agents replan
    /// their paths when it does.</summary>
    public int GridVersion { get; internal set; }

    internal NavGrid Grid { get; } = new();

    internal NavRect[] WorldRects => worldRects;

    internal int RectCount => areas.Count;

    internal float PlanningClearance => AgentRadius + 0.01f;

    /// <summary>Adds a walkable rectangle given by two local corners (x, z). Returns this surface.</summary>
    public NavSurface AddArea(float minX, float minZ, float maxX, float maxZ)
    {
        areas.Add(new NavArea(minX, minZ, maxX, maxZ));
        areasVersion++;
        return this;
    }

    /// <summary>Removes every area.</summary>
    public void ClearAreas()
    {
        areas.Clear();
        areasVersion++;
    }

    /// <summary>Finds the nearest walkable point of this surface within <paramref name="maxDistance"/> of the point
    /// (distance measured in 3D, to the surface's height), outside enabled obstacles. A disabled surface finds
    /// nothing.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        var sys = Scene.GetSystem<NavigationSystem>();
        sys.Refresh();
        return sys.SampleOn(this, point, maxDistance, out hit);
    }

    /// <summary>Finds the nearest walkable point within <paramref name="maxDistance"/> of the point over every
    /// enabled surface of the scene.</summary>
    public static bool SamplePosition(Scene scene, Vector3 point, float maxDistance, out NavHit hit) =>
        scene.GetSystem<NavigationSystem>().SamplePosition(point, maxDistance, out hit);

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<NavigationSystem>().AddSurface(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<NavigationSystem>().RemoveSurface(this);

    /// <summary>Recomputes the world rectangles when the areas changed or the surface moved other than up or down.
    /// Returns true when it did (the grid must then be rebuilt).</summary>
    internal bool RefreshFootprint()
    {
        var m = Transform.LocalToWorld;
        m.M42 = 0f;
        if (builtAreasVersion == areasVersion && m == footprintMatrix) return false;
        builtAreasVersion = areasVersion;
        footprintMatrix = m;
        if (worldRects.Length < areas.Count) worldRects = new NavRect[areas.Count * 2];
        for (var i = 0; i < areas.Count; i++)
        {
            var a = areas[i];
            var center = new Vector3((a.MinX + a.MaxX) * 0.5f, 0f, (a.MinZ + a.MaxZ) * 0.5f);
            var size = new Vector3(a.MaxX - a.MinX, 0f, a.MaxZ - a.MinZ);
            worldRects[i] = NavRect.FromBox(m, center, size);
        }

        return true;
    }

    /// <summary>True when the ground point lies in one of the areas.</summary>
    internal bool InArea(Vector2 p)
    {
        for (var i = 0; i < areas.Count; i++)
            if (worldRects[i].Contains(p, 1e-4f)) return true;
        return false;
    }

    /// <summary>The nearest ground point that lies in an area (p itself when it does).</summary>
    internal Vector2 ClosestAreaPoint(Vector2 p)
    {
        var best = p;
        var bestD = float.MaxValue;
        for (var i = 0; i < areas.Count; i++)
        {
            var q = worldRects[i].ClosestPoint(p);
            var d = Vector2.DistanceSquared(p, q);
            if (d >= bestD) continue;
            bestD = d;
            best = q;
        }

        return best;
    }
}
