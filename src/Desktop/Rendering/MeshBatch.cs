using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One pass's meshes merged into a single vertex buffer in world space (raylib's axes), each mesh
/// transformed here rather than on the GPU. Under a software rasteriser every draw call and every instance has a
/// fixed cost far above that of the few dozen vertices of a primitive, so a whole pass costs one draw call per
/// group of triangles, groups being drawn with different programs. The vertices at the front of the buffer can
/// be kept from frame to frame (the view's still meshes): only those added since are sent again.</summary>
internal sealed unsafe class MeshBatch
{
    public const int GroupCount = 3;

    private const uint GlTriangles = 0x0004;
    private const uint GlUnsignedInt = 0x1405;
    private const int Stride = 32;

    private delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private readonly int[][] groups = new int[GroupCount][];
    private readonly int[] groupCount = new int[GroupCount];
    private readonly int[] groupStart = new int[GroupCount];
    private Vertex[] vertices;
    private int[] indices;
    private int vertexCount;
    private int keptCount;
    private int keptUploaded;
    private uint vao;
    private uint vertexBuffer;
    private uint indexBuffer;
    private int vertexCapacity;
    private int indexCapacity;

    /// <summary>Makes a batch with room for this many vertices before its arrays grow, and for triangles in
    /// proportion: a batch that keeps many vertices picks many triangles from them, and walking round the scene
    /// should not find a view that grows the lists.</summary>
    public MeshBatch(int vertexCapacity = 4096)
    {
        vertices = new Vertex[vertexCapacity];
        var perGroup = Math.Max(4096, vertexCapacity / 2);
        for (var g = 0; g < GroupCount; g++) groups[g] = new int[perGroup];
        indices = new int[Math.Max(8192, vertexCapacity)];
    }

    /// <summary>Gives the batch the GL's draw call, which exists once the window does.</summary>
    public void Load(delegate* unmanaged<uint, int, uint, void*, void> glDrawElements) => drawElements = glDrawElements;

    public int VertexCount => vertexCount;

    /// <summary>The vertices kept across <see cref="Clear"/>.</summary>
    public int KeptCount => keptCount;

    public int Triangles(int group) => groupCount[group] / 3;

    /// <summary>Drops the triangles and every vertex that is not kept.</summary>
    public void Clear()
    {
        vertexCount = keptCount;
        Array.Clear(groupCount);
    }

    /// <summary>Keeps every vertex added so far across the next clears.</summary>
    public void Keep() => keptCount = vertexCount;

    /// <summary>Drops the kept vertices too.</summary>
    public void DropKept()
    {
        keptCount = 0;
        keptUploaded = 0;
        Clear();
    }

    /// <summary>Adds a mesh's vertices, placed by a row-vector matrix in raylib's axes; returns the first vertex,
    /// for <see cref="AddTriangles"/>. Without <paramref name="lit"/> only positions are written.</summary>
    public int AddVertices(MeshData mesh, in Matrix4x4 model, bool lit, uint color, uint parameters)
    {
        var first = vertexCount;
        var n = mesh.VertexCount;
        if (first + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, first + n));
        var positions = mesh.Positions;
        var span = vertices.AsSpan(first, n);
        if (!lit)
        {
            for (var i = 0; i < n; i++) span[i].Position = Vector3.Transform(positions[i], model);
            vertexCount += n;
            return first;
        }

        // Normals go through the inverse transpose, so scaled shapes keep them square to the surface.
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var normals = mesh.Normals;
        for (var i = 0; i < n; i++)
        {
            ref var v = ref span[i];
            v.Position = Vector3.Transform(positions[i], model);
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            var length = normal.Length();
            v.Normal = length > 1e-12f ? normal / length : Vector3.UnitY;
            v.Color = color;
            v.Params = parameters;
        }

        vertexCount += n;
        return first;
    }

    /// <summary>Adds a mesh's triangles over its vertices from <paramref name="first"/> on to a group; a mirroring
    /// matrix turns them round so their fronts stay outside. With an eye (in raylib's axes) the triangles that turn
    /// their backs on it are left out: the GL would drop them as well, but only after paying for their vertices
    /// and setup on the thread that issues the draws.</summary>
    public void AddTriangles(int group, MeshData mesh, int first, bool mirrored, Vector3? eye = null)
    {
        var source = mesh.Indices;
        var count = groupCount[group];
        ref var list = ref groups[group];
        if (count + source.Length > list.Length) Array.Resize(ref list, Math.Max(list.Length * 2, count + source.Length));
        var v = vertices;
        var cull = eye.HasValue;
        var from = eye.GetValueOrDefault();
        for (var i = 0; i < source.Length; i += 3)
        {
            var a = first + source[i];
            var b = first + source[mirrored ? i + 2 : i + 1];
            var c = first + source[mirrored ? i + 1 : i + 2];
            if (cull)
            {
                var pa = v[a].Position;
                // Fronts wind counter-clockwise, so their winding's normal points at an eye in front of them.
                if (Vector3.Dot(Vector3.Cross(v[b].Position - pa, v[c].Position - pa), from - pa) <= 0f) continue;
            }

            list[count] = a;
            list[count + 1] = b;
            list[count + 2] = c;
            count += 3;
        }

        groupCount[group] = count;
    }

    public void Upload()
    {
        var total = 0;
        for (var g = 0; g < GroupCount; g++)
        {
            groupStart[g] = total;
            total += groupCount[g];
        }

        if (total > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, total));
        for (var g = 0; g < GroupCount; g++) groups[g].AsSpan(0, groupCount[g]).CopyTo(indices.AsSpan(groupStart[g]));
        if (vertexCount == 0 || total == 0) return;
        if (vertexCapacity < vertexCount || indexCapacity < total)
        {
            Allocate(total);
            keptUploaded = 0;
        }

        // Kept vertices the GL already holds are not sent again.
        var from = Math.Min(keptUploaded, keptCount);
        if (vertexCount > from)
        {
            fixed (Vertex* v = vertices)
                Rlgl.UpdateVertexBuffer(vertexBuffer, v + from, (vertexCount - from) * Stride, from * Stride);
        }

        keptUploaded = keptCount;
        Rlgl.DisableVertexBuffer();
        // The index buffer belongs to the vertex array; bind that while writing it.
        Rlgl.EnableVertexArray(vao);
        fixed (int* i = indices) Rlgl.UpdateVertexBufferElements(indexBuffer, i, total * 4, 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws a group with a program, seen through a view-projection matrix in raylib's axes; returns the
    /// number of draw calls.</summary>
    public int Draw(int group, GpuProgram? program, Matrix4x4 viewProjection)
    {
        if (program == null || Triangles(group) == 0) return 0;
        Rlgl.DrawRenderBatchActive();
        // Setting a uniform puts the program in use, where it stays for the draw.
        Raylib.SetShaderValueMatrix(program.Shader, program.ViewProj, viewProjection);
        var draws = Draw(group);
        Rlgl.DisableShader();
        return draws;
    }

    /// <summary>Draws a group with the program already in use; returns the number of draw calls.</summary>
    public int Draw(int group, int maxIndices = int.MaxValue)
    {
        if (groupCount[group] == 0 || vertexCount == 0) return 0;
        Rlgl.EnableVertexArray(vao);
        drawElements(GlTriangles, Math.Min(maxIndices, groupCount[group]), GlUnsignedInt, (void*)(groupStart[group] * 4L));
        Rlgl.DisableVertexArray();
        return 1;
    }

    public void Unload()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        vao = 0;
        keptUploaded = 0;
        vertexCapacity = 0;
        indexCapacity = 0;
    }

    // Grows the GPU buffers to the CPU arrays' sizes and wires them into a fresh vertex array.
    private void Allocate(int total)
    {
        Unload();
        vertexCapacity = Math.Max(vertices.Length, vertexCount);
        indexCapacity = Math.Max(indices.Length, total);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertexCapacity * Stride, true);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, Stride, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 24);
        Rlgl.EnableVertexAttribute(3);
        Rlgl.SetVertexAttribute(8, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 28);
        Rlgl.EnableVertexAttribute(8);
        indexBuffer = Rlgl.LoadVertexBufferElement(null, indexCapacity * 4, true);
        Rlgl.DisableVertexArray();
    }

    // Position, unit normal, albedo (RGBA bytes) and emission plus smoothness (bytes), as the programs read them.
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
        public uint Params;
    }
}
