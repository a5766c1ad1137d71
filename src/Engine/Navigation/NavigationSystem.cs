/*
 * Keeps planning grids current and moves agents once per fixed step. Obstacle changes accumulate
 * in one dirty rectangle, which Refresh turns into grid updates and a higher GridVersion on the
 * surfaces; Integrate compares that version with the agent's own and replans on a mismatch. Plans
 * try a straight line first and ask the pathfinder only when it is blocked. Motion doesn't consult
 * the grid: it tests obstacle footprints with the agent's own radius, so a planned path can still
 * be stopped or deflected. Ground points are Vector2 values whose Y holds world Z.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Time;

namespace Engine.Navigation;

/// <summary>
/// The scene's navigation: keeps the enabled surfaces, obstacles and agents, refreshes the planning grids when an
/// obstacle toggles or moves or a surface changes its footprint, and integrates every agent after each fixed
/// step's FixedUpdate hooks. Made on first use through <see cref="Scene.GetSystem{T}"/>.
/// </summary>
public sealed class NavigationSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public NavigationSystem()
        : base(300, ScenePhase.AfterFixedStep)
    {
    }

    /// <summary>
    /// Largest gap between the points LineOfSight tests, so a segment of 1 unit gets about 20 of
    /// them.
    /// </summary>
    private const float LineSampleSpacing = 0.05f;
    private const float ArrivalTolerance = 1e-3f;

    private readonly List<NavSurface> surfaces = new(2);
    private readonly List<NavObstacle> obstacles = new(8);
    private readonly List<NavAgent> agents = new(16);
    private readonly List<Vector2> pathScratch = new(32);
    private readonly NavPathfinder pathfinder = new();
    /// <summary>
    /// The two corners below mean something only while this is true; MarkDirty sets it and Refresh
    /// clears it.
    /// </summary>
    private bool regionDirty;
    private Vector2 dirtyMin;
    private Vector2 dirtyMax;

    /// <summary>Finds the nearest walkable point within <paramref name="maxDistance"/> of the point over every
    /// enabled surface (distance in 3D, to each surface's height), outside enabled obstacles.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        Refresh();
        hit = default;
        var found = false;
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (!SampleOn(surfaces[i], point, maxDistance, out var h)) continue;
            // On equal distances the surface added earlier wins.
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }

        return found;
    }

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase != ScenePhase.AfterFixedStep) return;
        Refresh();
        var dt = time.Delta;
        for (var i = 0; i < agents.Count; i++) Integrate(agents[i], dt);
    }

    internal void AddSurface(NavSurface s)
    {
        if (!surfaces.Contains(s)) surfaces.Add(s);
        // Must come before RebuildGrid, which reads the world rectangles. The result is ignored
        // because the grid is rebuilt either way: obstacles may have changed while the surface was
        // not in the list.
        s.RefreshFootprint();
        RebuildGrid(s);
    }

    internal void RemoveSurface(NavSurface s)
    {
        surfaces.Remove(s);
        // Clearing the surface makes the next Integrate or Plan call EnsurePlaced for these
        // agents.
        for (var i = 0; i < agents.Count; i++)
            if (agents[i].Surface == s) agents[i].Surface = null;
    }

    internal void AddObstacle(NavObstacle o)
    {
        if (obstacles.Contains(o)) return;
        obstacles.Add(o);
        o.RefreshFootprint(out _);
        MarkDirty(o.Footprint);
    }

    internal void RemoveObstacle(NavObstacle o)
    {
        if (!obstacles.Remove(o)) return;
        // The last known footprint is marked, so the next Refresh re-evaluates the cells it
        // covered against a list that no longer holds this obstacle.
        MarkDirty(o.Footprint);
    }

    internal void AddAgent(NavAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void RemoveAgent(NavAgent a) => agents.Remove(a);

    /// <summary>Brings the grids up to date with moved or toggled obstacles and moved surfaces.</summary>
    internal void Refresh()
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            if (!obstacles[i].RefreshFootprint(out var previous)) continue;
            // Both places need marking: the old one so its cells can become free again, the new
            // one so its cells become blocked.
            MarkDirty(previous);
            MarkDirty(obstacles[i].Footprint);
        }

        // Runs after the obstacle loop because RebuildGrid reads the footprints refreshed there.
        for (var i = 0; i < surfaces.Count; i++)
            if (surfaces[i].RefreshFootprint()) RebuildGrid(surfaces[i]);

        if (!regionDirty) return;
        regionDirty = false;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            // The dirty bounds carry no clearance, since it differs per surface. It is added here
            // with one extra cell, so that cells near an obstacle but outside its rectangle are
            // re-evaluated too. An AgentRadius of 0.3 gives 0.31 plus the cell size.
            var grow = new Vector2(s.PlanningClearance + NavGrid.CellSize);
            s.Grid.RefreshRegion(dirtyMin - grow, dirtyMax + grow, obstacles, s.PlanningClearance);
            s.GridVersion++;
        }
    }

    /// <summary>Places an agent that is not on a surface yet; true when it is on one.</summary>
    internal bool EnsurePlaced(NavAgent a)
    {
        if (a.Surface != null) return true;
        if (surfaces.Count == 0) return false;
        Refresh();

        // Only the height and the area edges matter here; pushing out of obstacles is left to the agent's own
        // motion, so re-enabling next to a closed door doesn't shove it aside.
        var pos = a.Transform.Position;
        var p = new Vector2(pos.X, pos.Z);
        NavSurface? best = null;
        var bestPoint = Vector3.Zero;
        // Starting from SnapDistance rejects surfaces farther away than that; a surface at exactly
        // that distance is still accepted.
        var bestD = a.SnapDistance;
        for (var i = 0; i < surfaces.Count; i++)
        {
            var s = surfaces[i];
            if (s.RectCount == 0) continue;
            var q = s.ClosestAreaPoint(p);
            var point = new Vector3(q.X, s.Height, q.Y);
            var d = Vector3.Distance(point, pos);
            if (d > bestD) continue;
            bestD = d;
            best = s;
            bestPoint = point;
        }

        if (best == null) return false;
        a.Surface = best;
        if (bestPoint != pos) a.Transform.Position = bestPoint;
        a.PlannedVersion = best.GridVersion;
        return true;
    }

    internal bool Plan(NavAgent a, Vector3 destination)
    {
        // EnsurePlaced refreshes only for an agent without a surface, so a placed agent relies on
        // this call for a current grid.
        Refresh();
        if (!EnsurePlaced(a)) return false;
        var s = a.Surface!; // EnsurePlaced gave the agent a surface
        SampleOn(s, destination, float.MaxValue, out var target);
        // PlanFrom may replace this destination when the path has to end elsewhere.
        a.SetDestinationPoint(target.Position);
        var pos = a.Transform.Position;
        var start = s.ClosestAreaPoint(new Vector2(pos.X, pos.Z));
        PlanFrom(a, s, start, new Vector2(target.Position.X, target.Position.Z));
        return true;
    }

    /// <summary>
    /// Shared by Plan and by the replanning in Integrate. Recording GridVersion here stops
    /// Integrate from replanning until the grid changes again.
    /// </summary>
    private void PlanFrom(NavAgent a, NavSurface s, Vector2 start, Vector2 goal)
    {
        a.ResetPath();
        a.PlannedVersion = s.GridVersion;
        var corners = a.Corners;
        if (LineOfSight(s, start, goal))
        {
            corners.Add(goal);
            return;
        }

        // The returned flag isn't needed, because a path to the nearest reachable point is
        // followed as well. Its last corner then becomes the destination, so later replans aim
        // there.
        pathfinder.FindPath(this, s, start, goal, pathScratch);
        for (var i = 0; i < pathScratch.Count; i++) corners.Add(pathScratch[i]);
        if (pathScratch.Count > 0)
        {
            var end = pathScratch[^1];
            a.SetDestinationPoint(new Vector3(end.X, s.Height, end.Y));
        }
    }

    internal bool SampleOn(NavSurface s, Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (s.RectCount == 0) return false;
        var p = new Vector2(point.X, point.Z);
        var h = s.Height;
        var dy = point.Y - h;
        var q = s.ClosestAreaPoint(p);
        if (IsInObstacle(q, s.PlanningClearance))
        {
            // Turns the 3D limit into a ground radius: with maxDistance 5 and a height difference
            // of 3 it is sqrt(25 - 9) = 4. The Max avoids the root of a negative number when the
            // height alone exceeds the limit, and float.MaxValue is passed through because its
            // square would overflow.
            var flatMax = maxDistance >= float.MaxValue ? float.MaxValue : MathF.Sqrt(
                MathF.Max(0f, (maxDistance * maxDistance) - (dy * dy)));
            var cell = s.Grid.NearestFree(p, flatMax);
            if (cell < 0) return false;
            q = s.Grid.CenterOf(cell);
        }

        // Checked for both routes, since the closest area point was found without any limit.
        var d = MathF.Sqrt(Vector2.DistanceSquared(p, q) + (dy * dy));
        if (d > maxDistance) return false;
        hit = new NavHit(new Vector3(q.X, h, q.Y), d, s);
        return true;
    }

    /// <summary>True when the straight ground segment from a to b stays in the surface's areas and out of every
    /// obstacle that doesn't already hold a.</summary>
    internal bool LineOfSight(NavSurface s, Vector2 a, Vector2 b)
    {
        var clearance = s.PlanningClearance;
        // A distance of 0.12 gives 3 steps. The minimum of 1 makes a zero-length segment test b
        // once and keeps the division below valid.
        var steps = System.Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / LineSampleSpacing));
        for (var k = 1; k <= steps; k++)
        {
            var p = Vector2.Lerp(a, b, k / (float)steps);
            if (!s.InArea(p)) return false;
            for (var o = 0; o < obstacles.Count; o++)
            {
                var f = obstacles[o].Footprint;
                if (f.Contains(p, clearance) && !f.Contains(a, clearance)) return false;
            }
        }

        return true;
    }

    private void Integrate(NavAgent a, float dt)
    {
        var s = a.Surface;
        if (s == null && !EnsurePlaced(a))
        {
            // VelocitySet marks a velocity given for this step only. It is left readable here, and
            // the flag is cleared on every way out of the method.
            if (!a.VelocitySet) a.SetStepVelocity(Vector3.Zero);
            a.VelocitySet = false;
            return;
        }

        s = a.Surface!; // placed agents keep their surface
        var pos = a.Transform.Position;
        var p = new Vector2(pos.X, pos.Z);
        if (!s.InArea(p)) p = s.ClosestAreaPoint(p);
        if (a.HasPath && a.PlannedVersion != s.GridVersion)
            PlanFrom(a, s, p, new Vector2(a.Destination.X, a.Destination.Z));

        var viaPath = false;
        var goal = p;
        // A given velocity takes precedence over the path, whose corners don't advance in that
        // step.
        if (a.VelocitySet)
        {
            goal = p + (new Vector2(a.Velocity.X, a.Velocity.Z) * dt);
        }
        else if (a.HasPath && !a.IsStopped)
        {
            goal = FollowPath(a, p, a.Speed * dt);
            viaPath = true;
        }

        var np = goal == p ? p : Move(s, p, goal, a.Radius);
        var newPos = new Vector3(np.X, s.Height, np.Y);
        if (newPos != pos) a.Transform.Position = newPos;

        if (viaPath)
        {
            var cornerCount = a.Corners.Count;
            // FollowPath advances the index as if its goal were reached, but Move may have stopped
            // short. The real position decides: near enough ends the path, otherwise the index
            // returns to the last corner for another try next step.
            if (a.CornerIndex >= cornerCount)
            {
                var final = a.Corners[cornerCount - 1];
                if (Vector2.Distance(np, final) <= a.StoppingDistance + ArrivalTolerance) a.ResetPath();
                else a.CornerIndex = cornerCount - 1;
            }

            // Derived from the distance really covered, so a blocked agent reports a lower speed.
            // It must be set before Turn, which reads Velocity.
            var v = dt > 0f && a.HasPath ? (np - p) / dt : Vector2.Zero;
            a.SetStepVelocity(new Vector3(v.X, 0f, v.Y));
        }
        else if (!a.VelocitySet)
        {
            a.SetStepVelocity(Vector3.Zero);
        }

        if (a.UpdateRotation && dt > 0f) Turn(a, a.Velocity, dt);
        a.VelocitySet = false;
    }

    /// <summary>
    /// Spends the step's distance along the corners and advances CornerIndex past those it reaches.
    /// With a budget of 0.5, a corner 0.2 away and a long next leg, the result lies 0.3 along that
    /// leg.
    /// </summary>
    private static Vector2 FollowPath(NavAgent a, Vector2 p, float budget)
    {
        var corners = a.Corners;
        var cur = p;
        while (a.CornerIndex < corners.Count)
        {
            var isLast = a.CornerIndex == corners.Count - 1;
            var stop = isLast ? a.StoppingDistance : 0f;
            var to = corners[a.CornerIndex] - cur;
            var dist = to.Length();
            if (dist <= stop + ArrivalTolerance)
            {
                if (stop == 0f) cur = corners[a.CornerIndex];
                a.CornerIndex++;
                continue;
            }

            // Tested after the arrival check, so a corner already reached is passed even with
            // nothing left to spend.
            if (budget <= 0f) break;
            // Only the last corner has a stopping distance. At 1.0 away with a stop of 0.4, 0.6
            // remains, so a budget of 0.5 is spent whole.
            if (dist - stop > budget)
            {
                cur += to / dist * budget;
                break;
            }

            // Land on the corner itself, so rounding never leaves the agent a hair short.
            cur = stop == 0f ? corners[a.CornerIndex] : cur + (to / dist * (dist - stop));
            budget -= dist - stop;
            a.CornerIndex++;
        }

        return cur;
    }

    /// <summary>Moves from p to target; when that is blocked, slides along X then Z as far as each goes.</summary>
    private Vector2 Move(NavSurface s, Vector2 p, Vector2 target, float radius)
    {
        if (CanMove(s, p, target, radius)) return target;
        var d = target - p;
        // The Z slide starts from where the X slide ended, so the order affects the result at
        // corners.
        p = Slide(s, p, new Vector2(d.X, 0f), radius);
        return Slide(s, p, new Vector2(0f, d.Y), radius);
    }

    private Vector2 Slide(NavSurface s, Vector2 p, Vector2 d, float radius)
    {
        if (d == Vector2.Zero) return p;
        if (CanMove(s, p, p + d, radius)) return p + d;
        var lo = 0f;
        var hi = 1f;
        // Ten halvings narrow the fraction to 1/1024 of d. lo holds only fractions that passed, or
        // zero: with a limit at 0.3 it ends at 307/1024, just short of the obstacle.
        for (var i = 0; i < 10; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (CanMove(s, p, p + (d * mid), radius)) lo = mid;
            else hi = mid;
        }

        return p + (d * lo);
    }

    // An agent caught inside an obstacle (one enabled on top of it) may move only outward, so it can walk out.
    private bool CanMove(NavSurface s, Vector2 from, Vector2 to, float radius)
    {
        if (!s.InArea(to)) return false;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var f = obstacles[i].Footprint;
            var depth = f.Depth(to, radius);
            // Going from depth 0.10 to 0.08 passes, while staying at 0.10 or entering from
            // outside, where depth is negative, is refused.
            if (depth >= 0f && depth > f.Depth(from, radius) - 1e-6f) return false;
        }

        return true;
    }

    private bool IsInObstacle(Vector2 p, float inflate)
    {
        for (var i = 0; i < obstacles.Count; i++)
            if (obstacles[i].Footprint.Contains(p, inflate)) return true;
        return false;
    }

    private static void Turn(NavAgent a, Vector3 v, float dt)
    {
        // Below about 0.001 units per second the direction means little, so the heading is kept.
        if ((v.X * v.X) + (v.Z * v.Z) < 1e-6f) return;
        // Yaw is measured from +Z towards +X: a velocity along +X gives 90 degrees.
        var target = MathF.Atan2(v.X, v.Z);
        var f = a.Transform.Forward;
        var current = MathF.Atan2(f.X, f.Z);
        // Wrapped below to take the shorter way round: from -170 to 170 degrees the difference is
        // 340, which becomes -20.
        var delta = target - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        // AngularSpeed is in degrees per second: 120 with a dt of 0.02 allows 2.4 degrees. It must
        // not be negative, or Clamp throws.
        var maxStep = a.AngularSpeed * MathX.Deg2Rad * dt;
        var yaw = current + System.Math.Clamp(delta, -maxStep, maxStep);
        // Sets a pure yaw, which discards any pitch or roll.
        a.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f);
    }

    private void RebuildGrid(NavSurface s)
    {
        // RectCount is passed along because the rectangle array can be longer than the number of
        // areas. Obstacles are then applied over the grid's whole extent.
        s.Grid.Build(s.WorldRects, s.RectCount);
        s.Grid.RefreshRegion(s.Grid.Origin, s.Grid.Origin + new Vector2(s.Grid.Nx, s.Grid.Nz) * NavGrid.CellSize,
            obstacles, s.PlanningClearance);
        s.GridVersion++;
    }

    private void MarkDirty(in NavRect r)
    {
        r.Bounds(0f, out var min, out var max);
        if (!regionDirty)
        {
            dirtyMin = min;
            dirtyMax = max;
            regionDirty = true;
            return;
        }

        // The region stays a single box, so changes at X 0 to 1 and 9 to 10 also cover what lies
        // between.
        dirtyMin = Vector2.Min(dirtyMin, min);
        dirtyMax = Vector2.Max(dirtyMax, max);
    }
}
