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
    private readonly int[] sphereFirst;
    private readonly int[] cylinderFirst;
    private readonly int[] capsuleFirst;
    private bool loaded;

    public MeshLibrary()
    {
        // Where each level starts among a still shape's vertices, which hold every level one after another.
        sphereFirst = new int[spheres.Length];
        cylinderFirst = new int[cylinders.Length];
        capsuleFirst = new int[cylinders.Length];
        for (var d = 1; d < spheres.Length; d++)
        {
            sphereFirst[d] = sphereFirst[d - 1] + spheres[d - 1].VertexCount;
            cylinderFirst[d] = cylinderFirst[d - 1] + cylinders[d - 1].VertexCount;
            capsuleFirst[d] = capsuleFirst[d - 1] + cylinders[d - 1].VertexCount + (2 * spheres[d - 1].VertexCount);
        }
    }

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

    /// <summary>The unit cube's triangles, for the particles drawn through the immediate batch.</summary>
    public MeshData Cube => cube;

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

    /// <summary>Adds a still lit shape's vertices at every level of detail, for <see cref="AddStillTriangles"/> to
    /// pick from each frame; returns the first.</summary>
    public int AddStill(MeshBatch batch, in MeshCommand cmd, in Look look)
    {
        var world = cmd.World;
        var model = Mirrored(world);
        var first = batch.VertexCount;
        switch (cmd.Primitive)
        {
            case Primitive.Cube:
                batch.AddVertices(cube, model, true, look.Color, look.Parameters);
                break;
            case Primitive.Sphere:
                for (var d = 0; d < spheres.Length; d++)
                    batch.AddVertices(spheres[d], model, true, look.Color, look.Parameters);
                break;
            case Primitive.Cylinder:
                for (var d = 0; d < cylinders.Length; d++)
                    batch.AddVertices(cylinders[d], model, true, look.Color, look.Parameters);
                break;
            case Primitive.Capsule:
                var top = Mirrored(CapsuleTop * world);
                var bottom = Mirrored(CapsuleBottom * world);
                for (var d = 0; d < cylinders.Length; d++)
                {
                    batch.AddVertices(cylinders[d], model, true, look.Color, look.Parameters);
                    batch.AddVertices(spheres[d], top, true, look.Color, look.Parameters);
                    batch.AddVertices(spheres[d], bottom, true, look.Color, look.Parameters);
                }

                break;
            case Primitive.Plane:
                batch.AddVertices(plane, model, true, look.Color, look.Parameters);
                break;
            case Primitive.Quad:
                batch.AddVertices(quad, model, true, look.Color, look.Parameters);
                break;
        }

        return first;
    }

    /// <summary>Adds the triangles of a still shape whose vertices <see cref="AddStill"/> added from
    /// <paramref name="first"/> on, at the level of detail of this frame, leaving out those facing away from the
    /// eye.</summary>
    public void AddStillTriangles(MeshBatch batch, in MeshCommand cmd, int first, float pixelsPerUnit, int group,
        Vector3 eye)
    {
        var world = cmd.World;
        // Mirroring z twice keeps the sign of the determinant, and the capsule's ends only move.
        var mirrored = world.GetDeterminant() < 0f;
        switch (cmd.Primitive)
        {
            case Primitive.Cube:
                batch.AddTriangles(group, cube, first, mirrored, eye);
                break;
            case Primitive.Sphere:
                var across = MathF.Max(AxisLength(world, 0), MathF.Max(AxisLength(world, 1), AxisLength(world, 2)));
                var s = Detail(across * 0.5f * pixelsPerUnit);
                batch.AddTriangles(group, spheres[s], first + sphereFirst[s], mirrored, eye);
                break;
            case Primitive.Cylinder:
                var c = Detail(RoundRadius(world) * pixelsPerUnit);
                batch.AddTriangles(group, cylinders[c], first + cylinderFirst[c], mirrored, eye);
                break;
            case Primitive.Capsule:
                var d = Detail(RoundRadius(world) * pixelsPerUnit);
                var at = first + capsuleFirst[d];
                batch.AddTriangles(group, cylinders[d], at, mirrored, eye);
                at += cylinders[d].VertexCount;
                batch.AddTriangles(group, spheres[d], at, mirrored, eye);
                batch.AddTriangles(group, spheres[d], at + spheres[d].VertexCount, mirrored, eye);
                break;
            case Primitive.Plane:
                batch.AddTriangles(group, plane, first, mirrored, eye);
                break;
            case Primitive.Quad:
                batch.AddTriangles(group, quad, first, mirrored, eye);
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
