using System.Numerics;

namespace Engine.Navigation;

/// <summary>Grid A* (8 neighbours, no corner cutting) with line-of-sight smoothing. The search buffers are kept
/// and reused, so planning allocates only when a bigger grid first needs them.</summary>
internal sealed class NavPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly List<int> cellPath = new(64);
    private readonly List<Vector2> points = new(64);
    private float[] g = [];
    private int[] parent = [];
    private int[] seen = [];
    private int[] closed = [];
    private int[] heapNodes = new int[64];
    private float[] heapKeys = new float[64];
    private int heapCount;
    private int generation;

    /// <summary>Fills <paramref name="output"/> with the corners from start to goal (start excluded). When the goal
    /// cannot be reached, the path leads to the reachable point nearest to it; returns false then, or when no free
    /// cell exists at all (output left empty).</summary>
    public bool FindPath(NavigationSystem nav, NavSurface surface, Vector2 start, Vector2 goal, List<Vector2> output)
    {
        output.Clear();
        var grid = surface.Grid;
        var startCell = FreeCellAt(grid, start);
        var goalCell = FreeCellAt(grid, goal);
        if (startCell < 0 || goalCell < 0) return false;

        var endCell = Search(grid, startCell, goalCell);
        var reached = endCell == goalCell;
        var end = reached ? goal : grid.CenterOf(endCell);

        points.Clear();
        points.Add(start);
        for (var i = cellPath.Count - 2; i >= 1; i--) points.Add(grid.CenterOf(cellPath[i]));
        points.Add(end);

        // Keep only the corners that a straight line can't skip.
        var anchor = 0;
        for (var i = 1; i < points.Count - 1; i++)
        {
            if (nav.LineOfSight(surface, points[anchor], points[i + 1])) continue;
            output.Add(points[i]);
            anchor = i;
        }

        output.Add(end);
        return reached;
    }

    private static int FreeCellAt(NavGrid grid, Vector2 p)
    {
        grid.CellOf(p, out var x, out var z);
        return grid.IsFree(x, z) ? grid.IndexOf(x, z) : grid.NearestFree(p, float.MaxValue);
    }

    /// <summary>Runs A* and leaves the cells from the end back to the start in cellPath. Returns the goal cell, or
    /// the explored cell nearest to it when the goal is out of reach.</summary>
    private int Search(NavGrid grid, int startCell, int goalCell)
    {
        var n = grid.Count;
        if (g.Length < n)
        {
            g = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            generation = 0;
        }

        generation++;
        if (generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }

        var gx = goalCell % grid.Nx;
        var gz = goalCell / grid.Nx;
        heapCount = 0;
        g[startCell] = 0f;
        parent[startCell] = -1;
        seen[startCell] = generation;
        Push(startCell, Heuristic(startCell % grid.Nx, startCell / grid.Nx, gx, gz));
        var best = startCell;
        var bestH = float.MaxValue;

        while (heapCount > 0)
        {
            var c = Pop();
            if (closed[c] == generation) continue;
            closed[c] = generation;
            var cx = c % grid.Nx;
            var cz = c / grid.Nx;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = c;
            }

            if (c == goalCell) break;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if (!grid.IsFree(nx, nz)) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!grid.IsFree(cx + dx, cz) || !grid.IsFree(cx, cz + dz))) continue;
                    var ni = grid.IndexOf(nx, nz);
                    if (closed[ni] == generation) continue;
                    var ng = g[c] + (diagonal ? Diagonal : 1f);
                    if (seen[ni] == generation && ng >= g[ni]) continue;
                    seen[ni] = generation;
                    g[ni] = ng;
                    parent[ni] = c;
                    Push(ni, ng + Heuristic(nx, nz, gx, gz));
                }
            }
        }

        cellPath.Clear();
        for (var c = best; c >= 0; c = parent[c]) cellPath.Add(c);
        return best;
    }

    // Octile distance in cells.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = System.Math.Abs(x - gx);
        var dz = System.Math.Abs(z - gz);
        return dx > dz ? dx - dz + (Diagonal * dz) : dz - dx + (Diagonal * dx);
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNodes.Length)
        {
            Array.Resize(ref heapNodes, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) / 2;
            if (heapKeys[p] <= key) break;
            heapNodes[i] = heapNodes[p];
            heapKeys[i] = heapKeys[p];
            i = p;
        }

        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = heapNodes[0];
        var lastNode = heapNodes[--heapCount];
        var lastKey = heapKeys[heapCount];
        var i = 0;
        while (true)
        {
            var l = (2 * i) + 1;
            if (l >= heapCount) break;
            var r = l + 1;
            var m = r < heapCount && heapKeys[r] < heapKeys[l] ? r : l;
            if (heapKeys[m] >= lastKey) break;
            heapNodes[i] = heapNodes[m];
            heapKeys[i] = heapKeys[m];
            i = m;
        }

        heapNodes[i] = lastNode;
        heapKeys[i] = lastKey;
        return top;
    }
}
