using System.Numerics;

namespace Desktop.Rendering;

/// <summary>An indexed triangle mesh in raylib's axes (right-handed, counter-clockwise fronts), positions and
/// normals only: the lit programs need nothing else. Our own, rather than raylib's generated meshes, because
/// those repeat every vertex per triangle and come in one detail only. Built with the factory methods, then
/// read through <see cref="Positions"/>, <see cref="Normals"/> and <see cref="Indices"/>.</summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];
    private Vector3[]? positionArray;
    private Vector3[]? normalArray;
    private int[]? indexArray;

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    public Vector3[] Positions => positionArray ??= [.. positions];

    public Vector3[] Normals => normalArray ??= [.. normals];

    public int[] Indices => indexArray ??= [.. indices];

    /// <summary>A unit cube around the origin.</summary>
    public static MeshData Cube()
    {
        var m = new MeshData();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                // Two edge directions that make a counter-clockwise quad seen from outside.
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                if (sign < 0) (u, v) = (v, u);
                var c = n * 0.5f;
                var b = m.VertexCount;
                m.Add(c - (u * 0.5f) - (v * 0.5f), n);
                m.Add(c + (u * 0.5f) - (v * 0.5f), n);
                m.Add(c + (u * 0.5f) + (v * 0.5f), n);
                m.Add(c - (u * 0.5f) + (v * 0.5f), n);
                m.Quad(b, b + 1, b + 2, b + 3);
            }
        }

        return m;
    }

    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static MeshData Sphere(int rings, int slices)
    {
        var m = new MeshData();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            var y = MathF.Cos(polar);
            var ring = MathF.Sin(polar);
            for (var s = 0; s <= slices; s++)
            {
                var azimuth = MathF.PI * 2f * s / slices;
                var n = new Vector3(ring * MathF.Sin(azimuth), y, ring * MathF.Cos(azimuth));
                m.Add(n * 0.5f, n);
            }
        }

        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * row) + s;
                var b = a + row;
                // The top and bottom rows meet in a point; skip their empty halves.
                if (r > 0) m.Triangle(a, b, a + 1);
                if (r < rings - 1) m.Triangle(a + 1, b, b + 1);
            }
        }

        return m;
    }

    /// <summary>A cylinder of diameter 1 and height 1 around the origin, its axis along Y, with flat caps.</summary>
    public static MeshData Cylinder(int slices)
    {
        var m = new MeshData();
        var side = m.VertexCount;
        for (var s = 0; s <= slices; s++)
        {
            var azimuth = MathF.PI * 2f * s / slices;
            var n = new Vector3(MathF.Sin(azimuth), 0f, MathF.Cos(azimuth));
            m.Add((n * 0.5f) + new Vector3(0f, 0.5f, 0f), n);
            m.Add((n * 0.5f) - new Vector3(0f, 0.5f, 0f), n);
        }

        for (var s = 0; s < slices; s++)
        {
            var top = side + (s * 2);
            m.Quad(top + 1, top + 3, top + 2, top);
        }

        for (var cap = -1; cap <= 1; cap += 2)
        {
            var n = new Vector3(0f, cap, 0f);
            var centre = m.VertexCount;
            m.Add(n * 0.5f, n);
            for (var s = 0; s < slices; s++)
            {
                var azimuth = MathF.PI * 2f * s / slices;
                m.Add(new Vector3(MathF.Sin(azimuth) * 0.5f, cap * 0.5f, MathF.Cos(azimuth) * 0.5f), n);
            }

            for (var s = 0; s < slices; s++)
            {
                var a = centre + 1 + s;
                var b = centre + 1 + ((s + 1) % slices);
                if (cap > 0) m.Triangle(centre, a, b);
                else m.Triangle(centre, b, a);
            }
        }

        return m;
    }

    /// <summary>A unit square facing +Y (raylib's plane).</summary>
    public static MeshData Plane() => Square(Vector3.UnitY);

    /// <summary>A unit square facing +Z in raylib's axes, which is our −Z: the game's quad.</summary>
    public static MeshData Quad() => Square(Vector3.UnitZ);

    private static MeshData Square(Vector3 n)
    {
        var m = new MeshData();
        var u = n.Y != 0f ? Vector3.UnitZ : Vector3.UnitX;
        var v = Vector3.Cross(n, u);
        m.Add((-u - v) * 0.5f, n);
        m.Add((u - v) * 0.5f, n);
        m.Add((u + v) * 0.5f, n);
        m.Add((-u + v) * 0.5f, n);
        m.Quad(0, 1, 2, 3);
        return m;
    }

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private void Add(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
