using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Draws the 3D scene (meshes, particles, lines) through raylib. Our world is left-handed and raylib's
/// right-handed, so z is mirrored once, in every matrix and point handed over; a mesh is drawn with
/// mirror × world × mirror. Opaque lit meshes, nearly all of the scene, are merged into one buffer per pass (the
/// shadow map's, the view's) and drawn in an order that puts what hides first (see DrawKey); the other opaque
/// meshes follow one by one, then lines, then transparent meshes back to front, then particles. A software
/// rasteriser runs most of a pixel's program even where the depth test then drops it, so what is hidden costs
/// nearly as much as what shows: what lies wholly behind a wide level floor seen from above (the tower's floors
/// under its roof and under the lava) is skipped, and a wide plane under a floor (the lava) is drawn only round
/// the part the floor hides. The shadow map keeps still casters in a layer of their own (see ShadowMap). Work is
/// split into a CPU half (Prepare3D) and a GL half (Draw3D) with flushes between the passes, so a software
/// rasteriser works on one part while the next is being set up.</summary>
public sealed unsafe class SceneRenderer
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private const int ShadowSlot = 10;

    // How far along the light a caster's shadow is followed when deciding it falls only where nobody looks.
    private const float ShadowReach = ShadowMap.LightDistance * 1.5f;

    // Projected radii, in pixels of the view or texels of the shadow map, above which a finer mesh is used.
    private const float FineDetail = 32f;
    private const float MiddleDetail = 8f;

    // Below this projected radius a round shape is a pole or a dot a few pixels across: a software rasteriser
    // shades whole blocks of pixels along every sliver of its sides, so it gets the fewest sides.
    private const float ThinDetail = 3f;

    // Outlines in the shadow map, softened by its filter, get by with coarser meshes than on screen.
    private const float ShadowDetailScale = 0.25f;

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

    // How far inside the hidden part of a plane under a floor its cut lies.
    private const float PlaneCutInset = 0.25f;

    // Triangle groups of the view's batch, each with its own program: matte surfaces, lit per vertex with the
    // fog and the lava's glow per pixel; shiny ones, with highlights per pixel too; and matte ones out of reach of
    // fog and glow, whose pixels only blend a lit and a shaded colour.
    private const int Matte = 0;
    private const int Shiny = 1;
    private const int Plain = 2;

    private readonly RenderList list = new();
    private readonly GpuProgram?[] programs = new GpuProgram?[5];
    private readonly FloorOccluders floors = new();

    private readonly MeshData[] cylinders =
        [MeshData.Cylinder(24), MeshData.Cylinder(12), MeshData.Cylinder(6), MeshData.Cylinder(4)];
    private readonly MeshData[] spheres =
        [MeshData.Sphere(12, 20), MeshData.Sphere(8, 12), MeshData.Sphere(5, 8), MeshData.Sphere(4, 6)];
    private readonly MeshData cubeData = MeshData.Cube();
    private readonly MeshData planeData = MeshData.Plane();
    private readonly MeshData quadData = MeshData.Quad();
    private MeshBatch? viewBatch;
    private MeshBatch? shadowBatch;
    private MeshBatch? stillBatch;
    private int[] order = new int[256];
    private float[] keys = new float[256];
    private int[] others = new int[64];
    private float[] otherKeys = new float[64];
    private int otherCount;
    private ViewFrustum viewFrustum;
    private Mesh cube;
    private Mesh sphere;
    private Mesh cylinder;
    private Mesh plane;
    private Texture2D particleTexture;
    private Texture2D flowNoise;
    private byte[]? noiseLevels;
    private readonly GpuProgram?[] merged = new GpuProgram?[MeshBatch.GroupCount];
    private float fogStart;
    private float glowTop;
    private Vector3 viewEye;
    private Vector3 eyeInRaylib;

    private GpuProgram? depthProgram;
    private readonly ShadowMap shadow = new();
    private bool shadowsReady;
    private Matrix4x4 cylinderFix;
    private Matrix4x4 quadFix;
    private Matrix4x4 capsuleTop;
    private Matrix4x4 capsuleBottom;
    private delegate* unmanaged<void> flush;
    private bool loaded;
    private bool prepared;
    private bool clears;
    private bool shadowed;
    private int width;
    private int height;

    /// <summary>Works out on the CPU what <see cref="Load"/> uploads (the lava's noise and its mip levels). It may
    /// run on another thread before the window opens, as long as <see cref="Load"/> waits for it; Load runs it
    /// itself otherwise.</summary>
    public void Preload() =>
        noiseLevels ??= MipChain.Build(FlowNoise.Build(), FlowNoise.Size, FlowNoise.Size, channels: 1);

    /// <summary>Loads meshes and shaders; call once after the window exists.</summary>
    public void Load()
    {
        if (loaded) return;
        var drawElements = GlInfo.DrawElements();
        if (drawElements == null) throw new InvalidOperationException("glDrawElements could not be found");
        viewBatch = new MeshBatch(drawElements);
        shadowBatch = new MeshBatch(drawElements);
        stillBatch = new MeshBatch(drawElements);
        cube = Raylib.GenMeshCube(1f, 1f, 1f);
        sphere = Raylib.GenMeshSphere(0.5f, 18, 24);
        cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 28);
        plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        // Raylib's cylinder stands on its base; ours is centred. Our quad faces −Z, raylib's plane faces +Y.
        cylinderFix = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        quadFix = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        capsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
        capsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

        programs[(int)ShaderKind.Lit] = new GpuProgram(ShaderSources.Lit);
        programs[(int)ShaderKind.Unlit] = new GpuProgram(ShaderSources.Unlit);
        programs[(int)ShaderKind.Transparent] = new GpuProgram(ShaderSources.Transparent);
        programs[(int)ShaderKind.FillClip] = new GpuProgram(ShaderSources.FillClip);
        programs[(int)ShaderKind.Flow] = new GpuProgram(ShaderSources.Flow);
        LoadFlowNoise(programs[(int)ShaderKind.Flow]!);
        merged[Matte] = new GpuProgram(ShaderSources.MatteMerged, ShaderSources.MergedVertex);
        merged[Shiny] = new GpuProgram(ShaderSources.LitMerged, ShaderSources.MergedVertex);
        merged[Plain] = new GpuProgram(ShaderSources.PlainMerged, ShaderSources.PlainVertex);

        depthProgram = new GpuProgram(ShaderSources.Depth, ShaderSources.MergedDepthVertex);
        flush = GlInfo.Flush();
        shadowsReady = shadow.Load();

        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255),
            new RlColor(255, 255, 255, 0));
        particleTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(particleTexture, TextureFilter.Bilinear);
        loaded = true;
    }

    /// <summary>Mesh draw calls in the last frame, shadow pass included.</summary>
    public int MeshDraws { get; private set; }

    /// <summary>Gathers and culls this frame's 3D content and builds its buffers on the CPU, touching no GL
    /// state, so it can run while the rasteriser still works on the frame before. Pair with <see cref="Draw3D"/>.</summary>
    public void Prepare3D(Scene scene)
    {
        scene.CollectRender(list);
        MeshDraws = 0;
        prepared = false;
        clears = loaded && list.HasCamera && list.Camera.ClearColor.A > 0f;
        if (!loaded || !list.HasCamera) return;
        var view = list.Camera;
        width = System.Math.Max(1, Raylib.GetRenderWidth());
        height = System.Math.Max(1, Raylib.GetRenderHeight());
        floors.Find(list.Opaque, view.Position);
        shadowed = shadowsReady && PrepareShadow(view);
        PrepareView(view, width, height);
        prepared = true;
    }

    /// <summary>Draws what <see cref="Prepare3D"/> gathered; call between BeginDrawing and the UI pass. Clears the
    /// frame to the main camera's clear colour first, unless that colour is fully transparent; otherwise, and
    /// without a main camera, it draws the window's backdrop, and without a main camera nothing else.</summary>
    public void Draw3D()
    {
        // Painting the backdrop under a frame that is cleared anyway would cost a full screen of pixels.
        if (!clears) GameWindow.DrawBackdrop();
        if (!prepared) return;
        prepared = false;

        var view = list.Camera;
        // The shadow pass goes first, so the rasteriser works on it while the view's buffers are being sent.
        if (shadowed)
        {
            shadowBatch!.Upload();
            if (shadow.StillChanged) stillBatch!.Upload();
            DrawShadowPass();
        }

        viewBatch!.Upload();
        var eye = eyeInRaylib;
        SetFrameUniforms(eye, shadowed);
        if (clears) Raylib.ClearBackground(ToColor(view.ClearColor.WithAlpha(1f)));

        var camera = new Camera3D(eye, M(view.Position + view.Forward), M(view.Up), view.FieldOfView,
            CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathX.Deg2Rad,
            width / (double)height, view.Near, view.Far));

        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (var g = 0; g < MeshBatch.GroupCount; g++)
        {
            DrawBatch(viewBatch!, g, merged[g], viewProjection);
            Submit();
        }

        var opaque = list.Opaque;
        for (var k = 0; k < otherCount; k++)
        {
            ref readonly var cmd = ref opaque[others[k]];
            if (!DrawAroundFloor(in cmd)) DrawMesh(in cmd);
        }

        DrawLines(view);
        Rlgl.DrawRenderBatchActive();

        var transparent = list.Transparent;
        if (transparent.Length > 0)
        {
            var frustum = viewFrustum;
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Length; i++)
            {
                ref readonly var cmd = ref transparent[i];
                if (frustum.Intersects(cmd.Bounds) && !floors.Hides(frustum.BelowTop(cmd.Bounds))) DrawMesh(in cmd);
            }

            Rlgl.EnableDepthMask();
        }

        DrawParticles(view);
        Raylib.EndMode3D();
        Submit();
        if (shadowed)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
    }

    /// <summary>Frees what Load made.</summary>
    public void Unload()
    {
        if (!loaded) return;
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(plane);
        viewBatch?.Unload();
        shadowBatch?.Unload();
        stillBatch?.Unload();
        Raylib.UnloadTexture(particleTexture);
        Raylib.UnloadTexture(flowNoise);
        depthProgram?.Unload();
        depthProgram = null;
        for (var g = 0; g < merged.Length; g++)
        {
            merged[g]?.Unload();
            merged[g] = null;
        }

        shadow.Unload();
        shadowsReady = false;

        for (var i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }

        loaded = false;
    }

    // The flow program reads the noise as its albedo texture, which raylib binds with every draw.
    private void LoadFlowNoise(GpuProgram flow)
    {
        Preload();
        fixed (byte* data = noiseLevels)
        {
            var image = new Image
            {
                Data = data,
                Width = FlowNoise.Size,
                Height = FlowNoise.Size,
                Mipmaps = MipChain.Levels(FlowNoise.Size, FlowNoise.Size),
                Format = PixelFormat.UncompressedGrayscale,
            };
            flowNoise = Raylib.LoadTextureFromImage(image);
        }

        // Bilinear within the nearest mip level: the soft noise shows no seams between levels, and each of the
        // lava's reads costs half of blending two.
        Rlgl.TextureParameters(flowNoise.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(flowNoise.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Raylib.SetTextureWrap(flowNoise, TextureWrap.Repeat);
        flow.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = flowNoise;
    }

    // Places the light's box and gathers the casters inside it: the still ones only when they changed, the moving
    // ones every frame.
    private bool PrepareShadow(in CameraView view)
    {
        if (depthProgram == null) return false;
        var dir = list.Lighting.Direction;
        if (dir.LengthSquared() < 1e-6f) return false;
        shadow.Place(dir, view.Position + (view.Forward * 14f));
        var moving = shadowBatch!;
        moving.Clear();
        var opaque = list.Opaque;
        var detail = ShadowDetailScale / ShadowMap.Texel;
        for (var i = 0; i < opaque.Length; i++)
        {
            ref readonly var cmd = ref opaque[i];
            if (!Casts(in cmd)) continue;
            if (cmd.Still) shadow.SeeStill(cmd.Primitive, cmd.World);
            else
            {
                shadow.SeeMoving(cmd.Bounds);
                AddMesh(moving, in cmd, detail, lit: false);
            }
        }

        if (!shadow.EndCheck()) return true;
        var still = stillBatch!;
        still.Clear();
        for (var i = 0; i < opaque.Length; i++)
        {
            ref readonly var cmd = ref opaque[i];
            if (!cmd.Still || !Casts(in cmd)) continue;
            shadow.Remember(cmd.Primitive, cmd.World);
            AddMesh(still, in cmd, detail, lit: false);
        }

        return true;
    }

    // Lit meshes inside the light's box cast, unless they are too small for a texel or, for moving ones, their
    // shadow falls only where nobody looks. That last test follows the eye, so still casters skip it: otherwise
    // every step of the camera could change their set and redraw their whole layer.
    private bool Casts(in MeshCommand cmd)
    {
        if (cmd.Shader != ShaderKind.Lit) return false;
        var b = cmd.Bounds;
        var offset = b.Center - shadow.Centre;
        var radius = b.Extents.Length();
        const float reach = ShadowMap.HalfExtent;
        if (MathF.Abs(Vector3.Dot(offset, shadow.Right)) > reach + radius) return false;
        if (MathF.Abs(Vector3.Dot(offset, shadow.Up)) > reach + radius) return false;
        if (MaxExtent(b) * 2f < ShadowMap.Texel) return false;
        return cmd.Still || !floors.Hides(b, shadow.Direction * ShadowReach);
    }

    // Culls and orders the view's opaque meshes: lit ones into the merged batch, the rest into a list, both
    // nearest first by the distance to the nearest point of their bounds.
    private void PrepareView(in CameraView view, int width, int height)
    {
        var frustum = new ViewFrustum(view, width / (float)height);
        viewFrustum = frustum;
        var lighting = list.Lighting;
        fogStart = lighting.FogStart;
        glowTop = lighting.GlowHeight + lighting.GlowRange;
        viewEye = view.Position;
        eyeInRaylib = M(viewEye);
        var eye = viewEye;
        var pixelsPerUnit = height / (2f * MathF.Tan(view.FieldOfView * 0.5f * MathX.Deg2Rad));
        var opaque = list.Opaque;
        if (order.Length < opaque.Length)
        {
            order = new int[opaque.Length * 2];
            keys = new float[opaque.Length * 2];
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
        var batch = viewBatch!;
        batch.Clear();
        for (var k = 0; k < n; k++)
        {
            ref readonly var cmd = ref opaque[order[k]];
            var e = cmd.Bounds.Extents;
            var largest = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
            var scale = pixelsPerUnit / MathF.Max(cmd.Distance, largest);
            if (largest * scale < MinPixels) continue;
            AddMesh(batch, in cmd, scale, lit: true);
        }
    }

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

    // The mesh detail follows the radius of the round shapes on screen (or in the shadow map): pixelsPerUnit is
    // the scale at the shape's distance.
    private void AddMesh(MeshBatch batch, in MeshCommand cmd, float pixelsPerUnit, bool lit)
    {
        var world = cmd.World;
        var look = lit ? LookOf(in cmd) : default;
        switch (cmd.Primitive)
        {
            case Primitive.Cube:
                Add(batch, cubeData, world, lit, look);
                break;
            case Primitive.Sphere:
                var across = MathF.Max(AxisLength(world, 0), MathF.Max(AxisLength(world, 1), AxisLength(world, 2)));
                Add(batch, spheres[Detail(across * 0.5f * pixelsPerUnit)], world, lit, look);
                break;
            case Primitive.Cylinder:
                Add(batch, cylinders[Detail(RoundRadius(world) * pixelsPerUnit)], world, lit, look);
                break;
            case Primitive.Capsule:
                var d = Detail(RoundRadius(world) * pixelsPerUnit);
                Add(batch, cylinders[d], world, lit, look);
                Add(batch, spheres[d], capsuleTop * world, lit, look);
                Add(batch, spheres[d], capsuleBottom * world, lit, look);
                break;
            case Primitive.Plane:
                Add(batch, planeData, world, lit, look);
                break;
            case Primitive.Quad:
                Add(batch, quadData, world, lit, look);
                break;
        }
    }

    private void Add(MeshBatch batch, MeshData mesh, in Matrix4x4 world, bool lit, in Look look)
    {
        var model = Mirrored(world);
        var mirrored = model.GetDeterminant() < 0f;
        if (!lit)
        {
            batch.AddTriangles(0, mesh, batch.AddVertices(mesh, model, false, 0, 0), mirrored);
            return;
        }

        var first = batch.AddVertices(mesh, model, true, look.Color, look.Parameters);
        batch.AddTriangles(look.Group, mesh, first, mirrored, eyeInRaylib);
    }

    // What a lit mesh's vertices carry (albedo; emission and smoothness, packed as bytes) and the program it takes:
    // shiny ones the one with highlights; matte ones wholly nearer than the fog's start and above the glow's reach
    // the plain one, whose per-vertex light is then exact.
    private Look LookOf(in MeshCommand cmd)
    {
        var smoothness = cmd.GetFloat("_Smoothness");
        var e = cmd.GetColor("_EmissionColor");
        var c = cmd.Color;
        var look = new Look(Pack(c.R, c.G, c.B, 1f), Pack(e.R, e.G, e.B, smoothness), Matte);
        if (smoothness >= ShinyFrom) return look with { Group = Shiny };
        var b = cmd.Bounds;
        if (b.Min.Y < glowTop) return look;
        var far = Vector3.Max(Vector3.Abs(viewEye - b.Min), Vector3.Abs(viewEye - b.Max));
        return far.LengthSquared() > fogStart * fogStart ? look : look with { Group = Plain };
    }

    private readonly record struct Look(uint Color, uint Parameters, int Group);

    private static uint Pack(float r, float g, float b, float a) =>
        Byte(r) | ((uint)Byte(g) << 8) | ((uint)Byte(b) << 16) | ((uint)Byte(a) << 24);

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

    private static float MaxExtent(in Bounds b) => MathF.Max(b.Extents.X, MathF.Max(b.Extents.Y, b.Extents.Z));

    // Mirror × m × mirror: the entries that mix z with another axis change sign.
    private static Matrix4x4 Mirrored(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    // Renders the casters' depth as the light sees them: the still layer when it changed, then the moving
    // casters over a copy of it.
    private void DrawShadowPass()
    {
        if (shadow.StillChanged)
        {
            shadow.BeginStill();
            DrawBatch(stillBatch!, 0, depthProgram, shadow.ViewProjection);
            shadow.End();
        }

        var moving = shadowBatch!;
        if (!shadow.BeginMoving(moving.Triangles(0) > 0)) return;
        DrawBatch(moving, 0, depthProgram, shadow.ViewProjection);
        shadow.End();
    }

    /// <summary>Hands what is queued to the GL. A software rasteriser starts on it at once while the next passes
    /// are being prepared and set up, instead of taking the whole frame at the swap; a GPU barely notices.</summary>
    public void Submit()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }

    private void DrawBatch(MeshBatch batch, int group, GpuProgram? program, Matrix4x4 viewProjection)
    {
        if (program == null || batch.Triangles(group) == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValueMatrix(program.Shader, program.ViewProj, viewProjection);
        MeshDraws += batch.Draw(group);
        Rlgl.DisableShader();
    }

    private void SetFrameUniforms(Vector3 eye, bool shadowed)
    {
        var l = list.Lighting;
        var toLight = l.Direction.LengthSquared() > 1e-12f ? -Vector3.Normalize(M(l.Direction)) : Vector3.UnitY;
        var lightColor = Rgb(l.Color) * l.Intensity;
        var sky = Rgb(l.SkyAmbient);
        var ground = Rgb(l.GroundAmbient);
        var fog = Rgb(l.FogColor);
        var fogRange = new Vector2(l.FogStart, l.FogEnd);
        var glow = Rgb(l.GlowColor);
        var glowParams = new Vector2(l.GlowHeight, l.GlowRange);
        for (var i = 0; i < programs.Length + merged.Length; i++)
        {
            var p = i < programs.Length ? programs[i] : merged[i - programs.Length];
            if (p == null) continue;
            Set(p, p.ToLight, toLight);
            Set(p, p.LightColor, lightColor);
            Set(p, p.SkyAmbient, sky);
            Set(p, p.GroundAmbient, ground);
            Set(p, p.ViewPos, eye);
            Set(p, p.FogColor, fog);
            Set(p, p.FogRange, fogRange);
            Set(p, p.GlowColor, glow);
            Set(p, p.GlowParams, glowParams);
            Set(p, p.ShadowOn, shadowed ? 1f : 0f);
            if (!shadowed) continue;
            if (p.LightVP >= 0) Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, shadow.ViewProjection);
            if (p.ShadowMap >= 0) Raylib.SetShaderValue(p.Shader, p.ShadowMap, ShadowSlot, ShaderUniformDataType.Int);
        }

        if (!shadowed) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadow.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    // A wide level plane under a floor (the lava under the roof) is drawn only round the part the floor hides:
    // a software rasteriser pays for every pixel of a triangle, hidden ones too, and this plane's are the dearest.
    // The cut stays a little inside the hidden part, so no seam opens along the floor's edge.
    private bool DrawAroundFloor(in MeshCommand cmd)
    {
        if (cmd.Primitive != Primitive.Plane) return false;
        var w = cmd.World;
        // Level, turned neither way about its up, and not mirrored: its world x–z rectangle is then the scale's.
        if (!FloorOccluders.IsLevel(w) || MathF.Abs(w.M13) > 1e-4f || MathF.Abs(w.M31) > 1e-4f) return false;
        if (w.M11 <= 0f || w.M22 <= 0f || w.M33 <= 0f) return false;
        if (!floors.HiddenBelow(w.M42, out var hiddenMin, out var hiddenMax)) return false;
        var min = new Vector2(w.M41 - (w.M11 * 0.5f), w.M43 - (w.M33 * 0.5f));
        var max = new Vector2(w.M41 + (w.M11 * 0.5f), w.M43 + (w.M33 * 0.5f));
        hiddenMin = Vector2.Clamp(hiddenMin + new Vector2(PlaneCutInset), min, max);
        hiddenMax = Vector2.Clamp(hiddenMax - new Vector2(PlaneCutInset), min, max);
        if (hiddenMin.X >= hiddenMax.X || hiddenMin.Y >= hiddenMax.Y) return false;

        var p = SetMeshUniforms(in cmd);
        if (p == null) return true;
        // In front of and behind the hidden part across the whole plane, then left and right of it.
        DrawPlanePiece(p, in cmd, min, new Vector2(max.X, hiddenMin.Y));
        DrawPlanePiece(p, in cmd, new Vector2(min.X, hiddenMax.Y), max);
        DrawPlanePiece(p, in cmd, new Vector2(min.X, hiddenMin.Y), new Vector2(hiddenMin.X, hiddenMax.Y));
        DrawPlanePiece(p, in cmd, new Vector2(hiddenMax.X, hiddenMin.Y), new Vector2(max.X, hiddenMax.Y));
        return true;
    }

    private void DrawPlanePiece(GpuProgram p, in MeshCommand cmd, Vector2 min, Vector2 max)
    {
        if (min.X >= max.X || min.Y >= max.Y) return;
        var w = cmd.World;
        var y = w.M42;
        var bounds = Bounds.FromMinMax(new Vector3(min.X, y, min.Y), new Vector3(max.X, y, max.Y));
        if (!viewFrustum.Intersects(bounds)) return;
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var piece = Matrix4x4.CreateScale(size.X, w.M22, size.Y) * Matrix4x4.CreateTranslation(centre.X, y, centre.Y);
        Draw(plane, p, piece);
    }

    private void DrawMesh(in MeshCommand cmd)
    {
        var p = SetMeshUniforms(in cmd);
        if (p == null) return;
        var world = cmd.World;
        switch (cmd.Primitive)
        {
            case Primitive.Cube:
                Draw(cube, p, world);
                break;
            case Primitive.Sphere:
                Draw(sphere, p, world);
                break;
            case Primitive.Cylinder:
                Draw(cylinder, p, cylinderFix * world);
                break;
            case Primitive.Capsule:
                Draw(cylinder, p, cylinderFix * world);
                Draw(sphere, p, capsuleTop * world);
                Draw(sphere, p, capsuleBottom * world);
                break;
            case Primitive.Plane:
                Draw(plane, p, world);
                break;
            case Primitive.Quad:
                Draw(plane, p, quadFix * world);
                break;
        }
    }

    // The mesh's own material values on its program, which is returned (null when there is none).
    private GpuProgram? SetMeshUniforms(in MeshCommand cmd)
    {
        var p = programs[(int)cmd.Shader];
        if (p == null) return null;
        switch (cmd.Shader)
        {
            case ShaderKind.Lit:
            case ShaderKind.Transparent:
                Set(p, p.Emission, Rgb(cmd.GetColor("_EmissionColor")));
                Set(p, p.Smoothness, cmd.GetFloat("_Smoothness"));
                break;
            case ShaderKind.FillClip:
                Set(p, p.Fill01, cmd.GetFloat("_Fill01"));
                Set(p, p.HeightMin, cmd.GetFloat("_HeightMin"));
                Set(p, p.HeightMax, cmd.GetFloat("_HeightMax"));
                Set(p, p.FillAxis, cmd.GetVector("_FillAxis"));
                break;
            case ShaderKind.Flow:
                var dir = cmd.GetVector("_FlowDirection");
                Set(p, p.Emission, Rgb(cmd.GetColor("_EmissionColor")));
                Set(p, p.Phase, cmd.Material.FlowPhase);
                Set(p, p.FlowDir, new Vector2(dir.X, dir.Y));
                Set(p, p.FlowScale, cmd.GetFloat("_FlowScale"));
                Set(p, p.GlowStrength, cmd.GetFloat("_GlowStrength"));
                break;
        }

        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(cmd.Color);
        return p;
    }

    private void Draw(Mesh mesh, GpuProgram p, in Matrix4x4 world)
    {
        // The transpose is the row- versus column-vector boundary.
        Raylib.DrawMesh(mesh, p.Material, Matrix4x4.Transpose(Mirror * world * Mirror));
        MeshDraws++;
    }

    private void DrawLines(in CameraView view)
    {
        var lines = list.Lines;
        if (lines.Length == 0) return;
        var eye = view.Position;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < lines.Length; i++)
        {
            ref readonly var l = ref lines[i];
            var along = l.To - l.From;
            if (along.LengthSquared() < 1e-12f) continue;
            var mid = (l.From + l.To) * 0.5f;
            var side = Vector3.Cross(along, eye - mid);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, view.Up);
            side = Vector3.Normalize(side);
            var a0 = M(l.From - (side * (l.FromWidth * 0.5f)));
            var a1 = M(l.From + (side * (l.FromWidth * 0.5f)));
            var b0 = M(l.To - (side * (l.ToWidth * 0.5f)));
            var b1 = M(l.To + (side * (l.ToWidth * 0.5f)));
            var c = ToColor(l.Color);
            Rlgl.CheckRenderBatchLimit(8);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Both windings, so the ribbon shows whichever way it turns.
            Quad(a0, a1, b1, b0);
            Quad(a0, b0, b1, a1);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private void DrawParticles(in CameraView view)
    {
        var particles = list.Particles;
        if (particles.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var right = M(view.Right);
        var up = M(view.Up);
        DrawParticlePass(particles, right, up, additive: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawParticlePass(particles, right, up, additive: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticlePass(ReadOnlySpan<ParticleCommand> particles, Vector3 right, Vector3 up, bool additive)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Additive != additive || p.Size <= 0f) continue;
            var c = ToColor(p.Color);
            var centre = M(p.Position);
            if (p.Shape == ParticleShape.Cube)
            {
                Raylib.DrawCube(centre, p.Size, p.Size, p.Size, c);
                continue;
            }

            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(particleTexture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(centre.X - r.X + u.X, centre.Y - r.Y + u.Y, centre.Z - r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(centre.X - r.X - u.X, centre.Y - r.Y - u.Y, centre.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(centre.X + r.X - u.X, centre.Y + r.Y - u.Y, centre.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(centre.X + r.X + u.X, centre.Y + r.Y + u.Y, centre.Z + r.Z + u.Z);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    private static void Set(GpuProgram p, int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(p.Shader, location, value, ShaderUniformDataType.Float);
    }

    private static void Set(GpuProgram p, int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(p.Shader, location, value, ShaderUniformDataType.Vec2);
    }

    private static void Set(GpuProgram p, int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(p.Shader, location, value, ShaderUniformDataType.Vec3);
    }

    private static void Set(GpuProgram p, int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(p.Shader, location, value, ShaderUniformDataType.Vec4);
    }

    private static Vector3 M(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    private static RlColor ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)(MathX.Clamp01(v) * 255f + 0.5f);
}
