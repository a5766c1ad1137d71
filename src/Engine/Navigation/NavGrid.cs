using System.Numerics;

namespace Engine.Navigation;

/// <summary>The planning grid of one surface: square cells over the bounds of its areas, each free when its centre
/// lies in an area and outside every enabled obstacle grown by the planning clearance.</summary>
internal sealed class NavGrid
{
    public const float CellSize = 0.25f;

    private bool[] inArea = [];
    private bool[] blocked = [];

    public Vector2 Origin { get; private set; }

    public int Nx { get; private set; }

    public int Nz { get; private set; }

    public int Count => Nx * Nz;

    /// <summary>Sizes the grid to the areas and marks the cells that lie in them; obstacles are cleared.</summary>
    public void Build(NavRect[] rects, int rectCount)
    {
        if (rectCount == 0)
        {
            Nx = 0;
            Nz = 0;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < rectCount; i++)
        {
            rects[i].Bounds(0f, out var a, out var b);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }

        Origin = min - new Vector2(CellSize);
        Nx = System.Math.Max(1, (int)MathF.Ceiling((max.X - Origin.X) / CellSize) + 1);
        Nz = System.Math.Max(1, (int)MathF.Ceiling((max.Y - Origin.Y) / CellSize) + 1);
        var n = Count;
        if (inArea.Length < n)
        {
            inArea = new bool[n];
            blocked = new bool[n];
        }

        for (var i = 0; i < n; i++)
        {
            var c = CenterOf(i);
            var inside = false;
            for (var r = 0; r < rectCount && !inside; r++) inside = rects[r].Contains(c, 0f);
            inArea[i] = inside;
            blocked[i] = false;
        }
    }

    /// <summary>Recomputes the obstacle marks of the cells whose centres lie in [min, max].</summary>
    public void RefreshRegion(Vector2 min, Vector2 max, List<NavObstacle> obstacles, float inflate)
    {
        if (Count == 0) return;
        CellOf(min, out var x0, out var z0);
        CellOf(max, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = IndexOf(x, z);
                var c = CenterOf(i);
                var hit = false;
                for (var o = 0; o < obstacles.Count && !hit; o++) hit = obstacles[o].Footprint.Contains(c, inflate);
                blocked[i] = hit;
            }
        }
    }

    public bool IsFree(int i) => inArea[i] && !blocked[i];

    public bool IsFree(int x, int z) => x >= 0 && z >= 0 && x < Nx && z < Nz && IsFree(IndexOf(x, z));

    public int IndexOf(int x, int z) => (z * Nx) + x;

    /// <summary>The cell containing p, clamped to the grid.</summary>
    public void CellOf(Vector2 p, out int x, out int z)
    {
        x = System.Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, System.Math.Max(0, Nx - 1));
        z = System.Math.Clamp((int)MathF.Floor((p.Y - Origin.Y) / CellSize), 0, System.Math.Max(0, Nz - 1));
    }

    public Vector2 CenterOf(int i) => CenterOf(i % Nx, i / Nx);

    public Vector2 CenterOf(int x, int z) =>
        new(Origin.X + ((x + 0.5f) * CellSize), Origin.Y + ((z + 0.5f) * CellSize));

    /// <summary>The free cell whose centre is nearest to p within maxDistance, or -1. Searches rings of cells
    /// outward and stops once a ring cannot hold anything nearer.</summary>
    public int NearestFree(Vector2 p, float maxDistance)
    {
        if (Count == 0) return -1;
        CellOf(p, out var cx, out var cz);
        var best = -1;
        var bestD = maxDistance * maxDistance;
        var maxRing = System.Math.Max(Nx, Nz);
        if (maxDistance < float.MaxValue)
            maxRing = System.Math.Min(maxRing, (int)MathF.Ceiling(maxDistance / CellSize) + 2);
        for (var r = 0; r <= maxRing; r++)
        {
            var ringMin = (r - 1) * CellSize;
            if (ringMin > 0f && ringMin * ringMin > bestD) break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                var step = edgeRow ? 1 : System.Math.Max(1, 2 * r);
                for (var x = cx - r; x <= cx + r; x += step)
                {
                    if (!IsFree(x, z)) continue;
                    var d = Vector2.DistanceSquared(CenterOf(x, z), p);
                    if (d > bestD) continue;
                    bestD = d;
                    best = IndexOf(x, z);
                }
            }
        }

        return best;
    }
}
