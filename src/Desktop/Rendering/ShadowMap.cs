using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The sun's depth map, in two layers. Casters that have kept still are drawn into a map of their own
/// only when that set changes (a building unlocks, the tower rises, the map re-centres); every frame the moving
/// casters are drawn over a copy of it. The map's box is placed around the point the camera looks at and moves
/// only once that point has wandered some way off, so the still layer stays valid while the character walks.</summary>
internal sealed unsafe class ShadowMap
{
    public const int Size = 1024;
    public const float HalfExtent = 30f;
    public const float LightDistance = 80f;

    // How far the camera's focus may wander across the light from the box's centre before the box follows.
    private const float Recentre = 5f;
    private const float RecentreAlong = 12f;

    private const uint GlTexture2D = 0x0DE1;
    private const uint GlTextureCompareMode = 0x884C;
    private const uint GlTextureCompareFunc = 0x884D;
    private const int GlCompareRefToTexture = 0x884E;
    private const int GlLessOrEqual = 0x0203;
    private const uint GlTextureWrapS = 0x2802;
    private const uint GlTextureWrapT = 0x2803;
    private const int GlClampToEdge = 0x812F;
    private const int GlDepthComponent32F = 0x8CAC;
    private const uint GlDepthComponent = 0x1902;
    private const uint GlFloat = 0x1406;

    private readonly DepthCopy depthCopy = new();
    private RenderTexture2D still;
    private readonly RenderTexture2D[] frameMaps = new RenderTexture2D[2];
    private readonly FrameMapTurns turns = new(Size);
    private Primitive[] stillShapes = new Primitive[256];
    private Matrix4x4[] stillWorlds = new Matrix4x4[256];
    private int stillCount;
    private int seen;
    private bool mismatch;
    private bool placed;
    private Vector3 centre;
    private Vector3 direction;
    private Matrix4x4 toClip;

    // Where this frame's moving casters fall.
    private TexelRect moving;

    /// <summary>True once both maps exist.</summary>
    public bool Ready { get; private set; }

    /// <summary>The light's view, for drawing into the map.</summary>
    public Camera3D LightCamera { get; private set; }

    /// <summary>World (raylib's axes) to the light's clip space.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The light's direction, unit length.</summary>
    public Vector3 Direction => direction;

    /// <summary>The box's centre.</summary>
    public Vector3 Centre => centre;

    /// <summary>The box's axes across the light.</summary>
    public Vector3 Right { get; private set; }

    /// <summary>The box's second axis across the light.</summary>
    public Vector3 Up { get; private set; }

    /// <summary>The size of a texel in world units.</summary>
    public static float Texel => HalfExtent * 2f / Size;

    /// <summary>The depth texture to sample this frame.</summary>
    public uint Texture { get; private set; }

    /// <summary>True when the still layer must be drawn again this frame.</summary>
    public bool StillChanged { get; private set; }

    /// <summary>The light's projection.</summary>
    public static Matrix4x4 Projection => Raymath.MatrixOrtho(-HalfExtent, HalfExtent, -HalfExtent, HalfExtent, 1.0,
        LightDistance * 2.5);

    /// <summary>Makes both depth targets; false when the GL lacks what they need.</summary>
    public bool Load()
    {
        var texParameteri = GlInfo.TexParameteri();
        var texImage = GlInfo.TexImage2D();
        if (texParameteri == null || !depthCopy.Load(Size)) return false;
        if (!TryMake(texParameteri, texImage, out still))
        {
            depthCopy.Unload();
            return false;
        }

        for (var i = 0; i < frameMaps.Length; i++)
        {
            if (TryMake(texParameteri, texImage, out frameMaps[i])) continue;
            Free(still);
            for (var j = 0; j < i; j++) Free(frameMaps[j]);
            depthCopy.Unload();
            return false;
        }

        Ready = true;
        return true;
    }

    /// <summary>Frees both targets.</summary>
    public void Unload()
    {
        if (!Ready) return;
        Free(still);
        foreach (var map in frameMaps) Free(map);
        depthCopy.Unload();
        Ready = false;
        placed = false;
        stillCount = 0;
    }

    /// <summary>Places the box for this frame around <paramref name="focus"/> (both in the game's axes, like
    /// <see cref="Centre"/>, <see cref="Right"/> and <see cref="Up"/>; the light's camera is in raylib's). Starts the
    /// check of the still casters.</summary>
    public void Place(Vector3 lightDirection, Vector3 focus)
    {
        var dir = Vector3.Normalize(lightDirection);
        var moved = !placed || Vector3.DistanceSquared(dir, direction) > 1e-8f;
        if (!moved)
        {
            var offset = focus - centre;
            moved = MathF.Abs(Vector3.Dot(offset, Right)) > Recentre || MathF.Abs(Vector3.Dot(offset, Up)) > Recentre ||
                MathF.Abs(Vector3.Dot(offset, direction)) > RecentreAlong;
        }

        if (moved)
        {
            direction = dir;
            var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Normalize(Vector3.Cross(up, dir));
            var lightUp = Vector3.Cross(dir, right);
            Right = right;
            Up = lightUp;
            // Whole texels across the light, so a re-centred map draws every edge where it was.
            var texel = Texel;
            var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
            var y = MathF.Round(Vector3.Dot(focus, lightUp) / texel) * texel;
            var z = MathF.Round(Vector3.Dot(focus, dir));
            centre = (right * x) + (lightUp * y) + (dir * z);
            placed = true;
            stillCount = 0;
        }

        var eye = Mirror(centre - (direction * LightDistance));
        LightCamera = new Camera3D(eye, Mirror(centre), Mirror(Up), HalfExtent * 2f, CameraProjection.Orthographic);
        var view = Raymath.MatrixLookAt(LightCamera.Position, LightCamera.Target, LightCamera.Up);
        ViewProjection = Raymath.MatrixMultiply(view, Projection);
        // raylib's matrices act on column vectors.
        toClip = Matrix4x4.Transpose(ViewProjection);
        seen = 0;
        mismatch = moved;
        moving = TexelRect.Empty;
    }

    /// <summary>Notes where a moving caster (its world box, in the game's axes) falls in the map.</summary>
    public void SeeMoving(in Bounds bounds)
    {
        var c = Vector4.Transform(new Vector4(Mirror(bounds.Center), 1f), toClip);
        var r = (bounds.Extents.Length() / Texel) + 2f;
        var x = ((c.X * 0.5f) + 0.5f) * Size;
        var y = ((c.Y * 0.5f) + 0.5f) * Size;
        moving = moving.Union(TexelRect.Around(x, y, r));
    }

    /// <summary>Notes a still caster in the box, in the order the frame meets them.</summary>
    public void SeeStill(Primitive shape, in Matrix4x4 world)
    {
        if (!mismatch && (seen >= stillCount || stillShapes[seen] != shape || stillWorlds[seen] != world))
            mismatch = true;
        seen++;
    }

    /// <summary>Ends the check; true when the still casters differ from those last drawn, which must then be
    /// given again through <see cref="Remember"/> in the same order.</summary>
    public bool EndCheck()
    {
        StillChanged = mismatch || seen != stillCount;
        if (!StillChanged) return false;
        stillCount = 0;
        turns.StillChanged();
        return true;
    }

    /// <summary>Keeps a still caster for the next frames' check.</summary>
    public void Remember(Primitive shape, in Matrix4x4 world)
    {
        if (stillCount == stillShapes.Length)
        {
            Array.Resize(ref stillShapes, stillCount * 2);
            Array.Resize(ref stillWorlds, stillCount * 2);
        }

        stillShapes[stillCount] = shape;
        stillWorlds[stillCount++] = world;
    }

    /// <summary>Binds the still layer, cleared, for drawing.</summary>
    public void BeginStill() => Begin(still, clear: true);

    /// <summary>Binds this frame's map: with moving casters a copy of the still layer to draw them over, else
    /// nothing (the still layer is sampled as it is). Returns false when there is nothing to draw.</summary>
    public bool BeginMoving(bool anyMoving)
    {
        if (!anyMoving)
        {
            Texture = still.Depth.Id;
            return false;
        }

        var copy = turns.Next(moving);
        var work = frameMaps[turns.Turn];
        Rlgl.DrawRenderBatchActive();
        Texture = work.Depth.Id;
        Raylib.BeginTextureMode(work);
        if (!copy.IsEmpty) depthCopy.Copy(still.Depth.Id, copy.X0, copy.Y0, copy.X1, copy.Y1);
        BeginCasters();
        return true;
    }

    /// <summary>Ends drawing into a map.</summary>
    public void End()
    {
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
    }

    private void Begin(RenderTexture2D target, bool clear)
    {
        Raylib.BeginTextureMode(target);
        if (clear)
        {
            Rlgl.ClearColor(255, 255, 255, 255);
            Rlgl.ClearScreenBuffers();
        }

        BeginCasters();
    }

    private void BeginCasters()
    {
        // Casters never reach the outermost texels, which stay at the far plane, so that reads beyond the map,
        // clamped to its edge, find it lit.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(1, 1, Size - 2, Size - 2);
        Raylib.BeginMode3D(LightCamera);
        Rlgl.SetMatrixProjection(Projection);
    }

    private static bool TryMake(delegate* unmanaged<uint, uint, int, void> texParameteri,
        delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage,
        out RenderTexture2D target)
    {
        target = default;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        if (texImage != null)
        {
            // Float depth: a software rasteriser then reads each texel of the comparisons as it is stored, where
            // a packed 24-bit depth would be unpacked first.
            Rlgl.EnableTexture(depth);
            texImage(GlTexture2D, 0, GlDepthComponent32F, Size, Size, 0, GlDepthComponent, GlFloat, null);
            Rlgl.DisableTexture();
        }

        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // raylib's framebuffer unload frees the attached depth texture with it.
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }

        // Compared reads with a linear filter: the map does the four-texel blend of the comparisons itself.
        // Beyond its edges a read finds the edge, which casters leave at the far plane (see Begin), so whatever
        // lies outside the box is lit; a border colour would do the same at a higher price per read.
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(depth);
        texParameteri(GlTexture2D, GlTextureCompareMode, GlCompareRefToTexture);
        texParameteri(GlTexture2D, GlTextureCompareFunc, GlLessOrEqual);
        texParameteri(GlTexture2D, GlTextureWrapS, GlClampToEdge);
        texParameteri(GlTexture2D, GlTextureWrapT, GlClampToEdge);
        Rlgl.DisableTexture();
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
        return true;
    }

    // raylib's framebuffer unload frees the attached depth texture with it.
    private static void Free(RenderTexture2D target) => Rlgl.UnloadFramebuffer(target.Id);

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
