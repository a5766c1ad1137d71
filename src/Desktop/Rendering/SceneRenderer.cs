using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Draws the 3D scene (meshes, particles, lines) through raylib. Our world is left-handed and raylib's
/// right-handed, so z is mirrored once, in every matrix and point handed over; a mesh is drawn with
/// transpose(mirror × world × mirror), the transpose being the row- versus column-vector boundary. Opaque meshes
/// go first, then lines, then transparent meshes back to front, then particles.</summary>
public sealed unsafe class SceneRenderer
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    // The shadow map covers a square of this half size around the point the camera looks at.
    private const int ShadowSize = 2048;
    private const float ShadowHalfExtent = 26f;
    private const float ShadowLightDistance = 80f;
    private const int ShadowSlot = 10;

    private readonly RenderList list = new();
    private readonly GpuProgram?[] programs = new GpuProgram?[5];
    private Mesh cube;
    private Mesh sphere;
    private Mesh cylinder;
    private Mesh plane;
    private Texture2D particleTexture;
    private GpuProgram? depthProgram;
    private RenderTexture2D shadowTarget;
    private bool shadowsReady;
    private Matrix4x4 cylinderFix;
    private Matrix4x4 quadFix;
    private Matrix4x4 capsuleTop;
    private Matrix4x4 capsuleBottom;
    private Matrix4x4 lightViewProjection;
    private bool loaded;

    /// <summary>Loads meshes and shaders; call once after the window exists.</summary>
    public void Load()
    {
        if (loaded) return;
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
        depthProgram = new GpuProgram(ShaderSources.Depth);
        LoadShadowTarget();

        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255),
            new RlColor(255, 255, 255, 0));
        particleTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(particleTexture, TextureFilter.Bilinear);
        loaded = true;
    }

    /// <summary>Mesh draws in the last frame (a capsule counts three).</summary>
    public int MeshDraws { get; private set; }

    /// <summary>Draws the scene's 3D content; call between BeginDrawing and the UI pass. Clears the frame to the
    /// main camera's clear colour first, unless that colour is fully transparent; without a main camera it draws
    /// nothing and leaves the frame as it is.</summary>
    public void Draw3D(Scene scene)
    {
        scene.CollectRender(list);
        MeshDraws = 0;
        if (!loaded || !list.HasCamera) return;

        var view = list.Camera;
        var shadowed = shadowsReady && DrawShadowPass(view);
        if (view.ClearColor.A > 0f) Raylib.ClearBackground(ToColor(view.ClearColor.WithAlpha(1f)));

        var eye = M(view.Position);
        var camera = new Camera3D(eye, M(view.Position + view.Forward), M(view.Up), view.FieldOfView,
            CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        var width = System.Math.Max(1, Raylib.GetRenderWidth());
        var height = System.Math.Max(1, Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathX.Deg2Rad,
            width / (double)height, view.Near, view.Far));

        SetFrameUniforms(eye, shadowed);

        var frustum = new ViewFrustum(view, width / (float)height);
        var opaque = list.Opaque;
        for (var i = 0; i < opaque.Length; i++)
        {
            if (frustum.Intersects(opaque[i].Bounds)) DrawMesh(in opaque[i]);
        }

        DrawLines(view);
        Rlgl.DrawRenderBatchActive();

        var transparent = list.Transparent;
        if (transparent.Length > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < transparent.Length; i++)
            {
                if (frustum.Intersects(transparent[i].Bounds)) DrawMesh(in transparent[i]);
            }

            Rlgl.EnableDepthMask();
        }

        DrawParticles(view);
        Raylib.EndMode3D();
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
        Raylib.UnloadTexture(particleTexture);
        depthProgram?.Unload();
        depthProgram = null;
        if (shadowsReady)
        {
            Rlgl.UnloadFramebuffer(shadowTarget.Id);
            Rlgl.UnloadTexture(shadowTarget.Depth.Id);
            shadowsReady = false;
        }

        for (var i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }

        loaded = false;
    }

    private void LoadShadowTarget()
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        var depth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        shadowTarget = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1 },
        };
        shadowsReady = complete;
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
        }
    }

    // Renders the opaque lit meshes' depth as the light sees them, around the point the camera looks at.
    private bool DrawShadowPass(in CameraView view)
    {
        var depth = depthProgram;
        if (depth == null) return false;
        var dir = list.Lighting.Direction;
        if (dir.LengthSquared() < 1e-6f) return false;
        dir = Vector3.Normalize(dir);
        var focus = view.Position + (view.Forward * 14f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // Snap the focus to whole shadow texels across the light, so shadow edges don't crawl as the camera moves.
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var lightUp = Vector3.Cross(dir, right);
        var texel = ShadowHalfExtent * 2f / ShadowSize;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, lightUp) / texel) * texel;
        var z = Vector3.Dot(focus, dir);
        focus = (right * x) + (lightUp * y) + (dir * z);

        var lightCamera = new Camera3D(M(focus - (dir * ShadowLightDistance)), M(focus), M(lightUp),
            ShadowHalfExtent * 2f, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(shadowTarget);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(lightCamera);
        var projection = Raymath.MatrixOrtho(-ShadowHalfExtent, ShadowHalfExtent, -ShadowHalfExtent,
            ShadowHalfExtent, 1.0, ShadowLightDistance * 2.5);
        Rlgl.SetMatrixProjection(projection);
        lightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), projection);
        Rlgl.SetCullFace(1);
        var opaque = list.Opaque;
        for (var i = 0; i < opaque.Length; i++)
        {
            ref readonly var cmd = ref opaque[i];
            if (cmd.Shader != ShaderKind.Lit) continue;
            // Only casters inside the light's box matter; its depth range is long enough for anything in it.
            var offset = cmd.Bounds.Center - focus;
            var radius = cmd.Bounds.Extents.Length();
            if (MathF.Abs(Vector3.Dot(offset, right)) > ShadowHalfExtent + radius) continue;
            if (MathF.Abs(Vector3.Dot(offset, lightUp)) > ShadowHalfExtent + radius) continue;
            DrawGeometry(in cmd, depth);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return true;
    }

    private void SetFrameUniforms(Vector3 eye, bool shadowed)
    {
        var l = list.Lighting;
        var lightDir = M(l.Direction);
        var lightColor = Rgb(l.Color) * l.Intensity;
        var sky = Rgb(l.SkyAmbient);
        var ground = Rgb(l.GroundAmbient);
        var fog = Rgb(l.FogColor);
        var fogRange = new Vector2(l.FogStart, l.FogEnd);
        var glow = Rgb(l.GlowColor);
        var glowParams = new Vector2(l.GlowHeight, l.GlowRange);
        for (var i = 0; i < programs.Length; i++)
        {
            var p = programs[i];
            if (p == null) continue;
            Set(p, p.LightDir, lightDir);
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
            Set(p, p.ShadowTexel, 1f / ShadowSize);
            if (p.LightVP >= 0) Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, lightViewProjection);
            if (p.ShadowMap >= 0) Raylib.SetShaderValue(p.Shader, p.ShadowMap, ShadowSlot, ShaderUniformDataType.Int);
        }

        if (!shadowed) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadowTarget.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    private void DrawMesh(in MeshCommand cmd)
    {
        var p = programs[(int)cmd.Shader];
        if (p == null) return;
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
        DrawGeometry(in cmd, p);
    }

    private void DrawGeometry(in MeshCommand cmd, GpuProgram p)
    {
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

    private void Draw(Mesh mesh, GpuProgram p, in Matrix4x4 world)
    {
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
