using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using static Desktop.Rendering.RaylibAxes;

namespace Desktop.Rendering;

/// <summary>The view's opaque meshes: culled against the view and the floors, ordered so that what hides comes
/// first (see DrawKey), the lit ones merged into one batch of three triangle groups and the rest listed, in the
/// same order, for the forward pass. A still mesh's vertices are made once, at every level of detail, and kept
/// in the batch's buffer while it stays where it is and looks the same; each frame only picks its triangles.</summary>
internal sealed unsafe class ViewBatch
{
    // Triangle groups of the batch, each with its own program: matte surfaces, lit per vertex with the fog and
    // the lava's glow per pixel; shiny ones, with highlights per pixel too; and matte ones out of reach of fog and
    // glow, whose pixels only blend a lit and a shaded colour.
    public const int Matte = 0;
    public const int Shiny = 1;
    public const int Plain = 2;

    /// <summary>The order the groups are drawn in, nearest first as the depth test would have it: the shiny ones
    /// are mostly the buildings' frames standing on the roof, the plain ones the roof and what stands on it, and
    /// the matte ones lie under it or far off, where most of their pixels turn out hidden by the roof.</summary>
    public static ReadOnlySpan<int> DrawOrder => [Shiny, Plain, Matte];

    // Meshes smaller than this on screen are not drawn.
    private const float MinPixels = 0.5f;

    // Flat layers on the floor are lower and wider than this; the draw order puts them after what stands on the
    // floor (keys below GroundLayers are squared distances) and before what lies under it.
    private const float GroundThickness = 0.6f;
    private const float GroundWidth = 2f;
    private const float GroundLayers = 1e7f;
    private const float LowerLayers = 2e7f;

    // Below this smoothness highlights and rims stay too faint to see; such surfaces take the cheaper program.
    private const float ShinyFrom = 0.35f;

    // Kept vertices that no mesh uses any more (it moved or changed its look) beyond which the kept part is
    // made again from what is seen; and the most kept vertices, so that meshes gone for good don't pile up.
    private const int MaxUnusedKept = 1 << 16;
    private const int MaxKept = 1 << 19;

    // Room for the kept vertices of a scene of some hundreds of meshes, so walking round it rarely grows the arrays.
    private readonly MeshBatch batch = new(1 << 16);
    private readonly Dictionary<int, Kept> kept = new(1024);
    private int unusedKept;
    private int[] order = new int[256];
    private float[] keys = new float[256];
    private Look[] looks = new Look[256];
    private float[] scales = new float[256];
    private int[] firsts = new int[256];
    private int[] others = new int[64];
    private float[] otherKeys = new float[64];
    private int otherCount;
    private float fogStart;
    private float glowTop;
    private Vector3 eye;

    /// <summary>The opaque meshes that are not lit, as indices into the list's opaque meshes, nearest first.</summary>
    public ReadOnlySpan<int> Others => others.AsSpan(0, otherCount);

    public void Load(delegate* unmanaged<uint, int, uint, void*, void> drawElements) => batch.Load(drawElements);

    public void Unload() => batch.Unload();

    /// <summary>Culls, orders and batches the frame's opaque meshes on the CPU.</summary>
    public void Prepare(RenderList list, in CameraView view, in ViewFrustum frustum, FloorOccluders floors,
        MeshLibrary meshes, int height)
    {
        var lighting = list.Lighting;
        fogStart = lighting.FogStart;
        glowTop = lighting.GlowHeight + lighting.GlowRange;
        eye = view.Position;
        var pixelsPerUnit = height / (2f * MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad));
        var opaque = list.Opaque;
        if (order.Length < opaque.Length)
        {
            order = new int[opaque.Length * 2];
            keys = new float[opaque.Length * 2];
            looks = new Look[opaque.Length * 2];
            scales = new float[opaque.Length * 2];
            firsts = new int[opaque.Length * 2];
        }

        var n = 0;
        otherCount = 0;
        var floorTop = floors.WidestHeight;
        for (var i = 0; i < opaque.Length; i++)
        {
            var b = opaque[i].Bounds;
            if (!frustum.Intersects(b) || floors.Hides(frustum.BelowTop(b))) continue;
            var key = DrawKey(b, eye, floorTop);
            if (opaque[i].Shader == ShaderKind.Lit)
            {
                keys[n] = key;
                order[n++] = i;
                continue;
            }

            if (otherCount == others.Length)
            {
                Array.Resize(ref others, otherCount * 2);
                Array.Resize(ref otherKeys, otherCount * 2);
            }

            otherKeys[otherCount] = key;
            others[otherCount++] = i;
        }

        Array.Sort(keys, order, 0, n);
        Array.Sort(otherKeys, others, 0, otherCount);
        if (unusedKept > MaxUnusedKept || batch.KeptCount > MaxKept)
        {
            batch.DropKept();
            kept.Clear();
            unusedKept = 0;
        }

        batch.Clear();
        // The still meshes' vertices first, so that those made this frame join the kept part of the buffer.
        for (var k = 0; k < n; k++)
        {
            ref readonly var cmd = ref opaque[order[k]];
            var e = cmd.Bounds.Extents;
            var largest = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
            var scale = pixelsPerUnit / MathF.Max(cmd.Distance, largest);
            scales[k] = largest * scale < MinPixels ? 0f : scale;
            firsts[k] = -1;
            if (scales[k] == 0f) continue;
            var look = LookOf(in cmd);
            looks[k] = look;
            if (cmd.Still && cmd.Id >= 0) firsts[k] = KeptVertices(in cmd, in look, meshes);
        }

        batch.Keep();
        var eyeInRaylib = M(eye);
        for (var k = 0; k < n; k++)
        {
            if (scales[k] == 0f) continue;
            ref readonly var cmd = ref opaque[order[k]];
            if (firsts[k] >= 0)
            {
                meshes.AddStillTriangles(batch, in cmd, firsts[k], scales[k], looks[k].Group, eyeInRaylib);
                continue;
            }

            Look? look = looks[k];
            meshes.AddTo(batch, in cmd, scales[k], in look, eyeInRaylib);
        }
    }

    // The first of a still mesh's kept vertices, made now unless it has them from an earlier frame in the same
    // place and look.
    private int KeptVertices(in MeshCommand cmd, in Look look, MeshLibrary meshes)
    {
        if (kept.TryGetValue(cmd.Id, out var k))
        {
            if (k.World == cmd.World && k.Primitive == cmd.Primitive && k.Color == look.Color &&
                k.Parameters == look.Parameters) return k.First;
            unusedKept += k.Count;
        }

        var first = meshes.AddStill(batch, in cmd, in look);
        kept[cmd.Id] = new Kept(cmd.World, cmd.Primitive, look.Color, look.Parameters, first, batch.VertexCount - first);
        return first;
    }

    private readonly record struct Kept(Matrix4x4 World, Primitive Primitive, uint Color, uint Parameters, int First,
        int Count);

    /// <summary>Sends the batch's buffers to the GL.</summary>
    public void Upload() => batch.Upload();

    /// <summary>Draws one of the groups; returns the draw calls.</summary>
    public int Draw(int group, ProgramSet programs, Matrix4x4 viewProjection) =>
        batch.Draw(group, programs.Merged(group), viewProjection);

    // Nearest first, so that the depth test spares hidden pixels their shading (on a GPU; a software rasteriser
    // spares only their writes): first what stands on the widest floor (the roof) by distance, then the flat
    // layers lying on it from the top one down (by distance they would come lowest first, the eye being above
    // them all), then what lies below the floor.
    private static float DrawKey(in Bounds b, Vector3 eye, float floorTop)
    {
        var distance = Vector3.DistanceSquared(Vector3.Clamp(eye, b.Min, b.Max), eye);
        if (float.IsNaN(floorTop)) return distance;
        if (b.Min.Y < floorTop - GroundThickness) return LowerLayers + distance;
        var size = b.Size;
        var ground = size.Y < GroundThickness && size.X >= GroundWidth && size.Z >= GroundWidth;
        return ground ? GroundLayers - b.Max.Y : distance;
    }

    // Shiny meshes take the program with highlights; matte ones wholly nearer than the fog's start and above the
    // glow's reach the plain one, whose per-vertex light is then exact.
    private Look LookOf(in MeshCommand cmd)
    {
        var s = cmd.Surface;
        var e = s.Emission;
        var c = s.Color;
        var look = new Look(Pack(c.R, c.G, c.B, 1f), Pack(e.R, e.G, e.B, s.Smoothness), Matte);
        if (s.Smoothness >= ShinyFrom) return look with { Group = Shiny };
        var b = cmd.Bounds;
        if (b.Min.Y < glowTop) return look;
        var far = Vector3.Max(Vector3.Abs(eye - b.Min), Vector3.Abs(eye - b.Max));
        return far.LengthSquared() > fogStart * fogStart ? look : look with { Group = Plain };
    }
}
