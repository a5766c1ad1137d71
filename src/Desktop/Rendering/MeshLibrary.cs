using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Desktop.Rendering.RaylibAxes;

namespace Desktop.Rendering;

/// <summary>Every shape the 3D pass draws, from our own meshes: each round one at a few levels of detail for the
/// merged batches, which pick the level from the shape's size on screen, and the finest level of each uploaded
/// once for the meshes drawn one by one.</summary>
internal sealed class MeshLibrary
{
    // Projected radii, in pixels of the view or texels of the shadow map, above which a finer mesh is used.
    private const float FineDetail = 32f;
    private const float MiddleDetail = 8f;

    // Below this projected radius a round shape is a pole or a dot a few pixels across: a software rasteriser
    // shades whole blocks of pixels along every sliver of its sides, so it gets the fewest sides.
    private const float ThinDetail = 3f;

    private static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly MeshData[] cylinders =
        [MeshData.Cylinder(24), MeshData.Cylinder(12), MeshData.Cylinder(6), MeshData.Cylinder(4)];
    private readonly MeshData[] spheres =
        [MeshData.Sphere(12, 20), MeshData.Sphere(8, 12), MeshData.Sphere(5, 8), MeshData.Sphere(4, 6)];
    private readonly MeshData cube = MeshData.Cube();
    private readonly MeshData plane = MeshData.Plane();
    private readonly MeshData quad = MeshData.Quad();
    private readonly Mesh[] uploaded = new Mesh[(int)Primitive.Quad + 1];
    private bool loaded;

    /// <summary>Uploads the finest level of every shape; call once after the window exists.</summary>
    public void Load()
    {
        if (loaded) return;
        uploaded[(int)Primitive.Cube] = Upload(cube);
        uploaded[(int)Primitive.Sphere] = Upload(spheres[0]);
        uploaded[(int)Primitive.Cylinder] = Upload(cylinders[0]);
        uploaded[(int)Primitive.Plane] = Upload(plane);
        uploaded[(int)Primitive.Quad] = Upload(quad);
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        for (var i = 0; i < uploaded.Length; i++)
        {
            if (uploaded[i].VaoId != 0) Raylib.UnloadMesh(uploaded[i]);
            uploaded[i] = default;
        }

        loaded = false;
    }

    /// <summary>The uploaded plane, for pieces of one.</summary>
    public Mesh Plane => uploaded[(int)Primitive.Plane];

    /// <summary>Adds a command's shape to a batch; the detail follows the radius of its round parts on screen (or
    /// in the shadow map), <paramref name="pixelsPerUnit"/> being the scale at the shape's distance. Without
    /// <paramref name="look"/> only positions go in (the shadow map's casters); with one, the triangles facing
    /// away from <paramref name="eye"/> are left out.</summary>
    public void AddTo(MeshBatch batch, in MeshCommand cmd, float pixelsPerUnit, in Look? look, Vector3 eye)
    {
        var world = cmd.World;
        switch (cmd.Primitive)
        {
            case Primitive.Cube:
                Add(batch, cube, world, look, eye);
                break;
            case Primitive.Sphere:
                var across = MathF.Max(AxisLength(world, 0), MathF.Max(AxisLength(world, 1), AxisLength(world, 2)));
                Add(batch, spheres[Detail(across * 0.5f * pixelsPerUnit)], world, look, eye);
                break;
            case Primitive.Cylinder:
                Add(batch, cylinders[Detail(RoundRadius(world) * pixelsPerUnit)], world, look, eye);
                break;
            case Primitive.Capsule:
                var d = Detail(RoundRadius(world) * pixelsPerUnit);
                Add(batch, cylinders[d], world, look, eye);
                Add(batch, spheres[d], CapsuleTop * world, look, eye);
                Add(batch, spheres[d], CapsuleBottom * world, look, eye);
                break;
            case Primitive.Plane:
                Add(batch, plane, world, look, eye);
                break;
            case Primitive.Quad:
                Add(batch, quad, world, look, eye);
                break;
        }
    }

    /// <summary>Draws a command's shape on its own with a program whose values are set; returns the draw calls.</summary>
    public int Draw(in MeshCommand cmd, GpuProgram p)
    {
        var world = cmd.World;
        if (cmd.Primitive != Primitive.Capsule) return Draw(uploaded[(int)cmd.Primitive], p, world);
        return Draw(uploaded[(int)Primitive.Cylinder], p, world) +
            Draw(uploaded[(int)Primitive.Sphere], p, CapsuleTop * world) +
            Draw(uploaded[(int)Primitive.Sphere], p, CapsuleBottom * world);
    }

    /// <summary>Draws an uploaded mesh placed by a world matrix in our axes; returns the draw calls.</summary>
    public static int Draw(Mesh mesh, GpuProgram p, in Matrix4x4 world)
    {
        // The transpose is the row- versus column-vector boundary.
        Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(Mirrored(world)));
        return 1;
    }

    private static void Add(MeshBatch batch, MeshData mesh, in Matrix4x4 world, in Look? look, Vector3 eye)
    {
        var model = Mirrored(world);
        var mirrored = model.GetDeterminant() < 0f;
        if (look is not { } l)
        {
            batch.AddTriangles(0, mesh, batch.AddVertices(mesh, model, false, 0, 0), mirrored);
            return;
        }

        var first = batch.AddVertices(mesh, model, true, l.Color, l.Parameters);
        batch.AddTriangles(l.Group, mesh, first, mirrored, eye);
    }

    // Our meshes share their vertices between triangles; raylib's repeat them per triangle.
    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        data.Positions.CopyTo(vertices);
        data.Normals.CopyTo(normals);
        var source = data.Indices;
        for (var i = 0; i < source.Length; i++) indices[i] = checked((ushort)source[i]);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // Radius of a cylinder around its own y axis.
    private static float RoundRadius(in Matrix4x4 world) => MathF.Max(AxisLength(world, 0), AxisLength(world, 2)) * 0.5f;

    private static float AxisLength(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    private static int Detail(float projectedRadius) =>
        projectedRadius > FineDetail ? 0 : projectedRadius > MiddleDetail ? 1 : projectedRadius > ThinDetail ? 2 : 3;
}
