using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Raylib_cs;
using static Desktop.Rendering.RaylibAxes;

namespace Desktop.Rendering;

/// <summary>Draws the 3D scene (meshes, particles, lines) through raylib, in passes with one job each: the shadow
/// map's casters (ShadowPass), the view's lit opaque meshes merged into one batch (ViewBatch), the other meshes
/// one by one (ForwardPass), then lines and particles (EffectsPass); ProgramSet holds the programs and their
/// uniforms, MeshLibrary the shapes. Our world is left-handed and raylib's right-handed, so z is mirrored once,
/// in every matrix and point handed over (RaylibAxes). A software rasteriser runs most of a pixel's program even
/// where the depth test then drops it, so what is hidden costs nearly as much as what shows: what lies wholly
/// behind a wide level floor seen from above (the tower's floors under its roof and under the lava) is skipped,
/// and a wide plane under a floor (the lava) is drawn only round the part the floor hides. Work is split into a
/// CPU half (Prepare3D) and a GL half (Draw3D) with flushes between the passes, so a software rasteriser works on
/// one part while the next is being set up.</summary>
public sealed unsafe class SceneRenderer
{
    private readonly RenderList list = new();
    private readonly FloorOccluders floors = new();
    private readonly ProgramSet programs = new();
    private readonly MeshLibrary meshes = new();
    private readonly ShadowPass shadowPass = new();
    private readonly ViewBatch viewBatch = new();
    private readonly EffectsPass effects = new();
    private ViewFrustum viewFrustum;
    private delegate* unmanaged<void> flush;
    private bool loaded;
    private bool prepared;
    private bool clears;
    private bool shadowed;
    private bool shadowsDrawn;
    private int width;
    private int height;

    /// <summary>Works out on the CPU what <see cref="Load"/> uploads (the lava's noise and its mip levels). It may
    /// run on another thread before the window opens, as long as <see cref="Load"/> waits for it; Load runs it
    /// itself otherwise.</summary>
    public void Preload() => programs.Preload();

    /// <summary>Loads meshes and shaders; call once after the window exists.</summary>
    public void Load()
    {
        if (loaded) return;
        var drawElements = GlInfo.DrawElements();
        if (drawElements == null) throw new InvalidOperationException("glDrawElements could not be found");
        viewBatch.Load(drawElements);
        shadowPass.Load(drawElements);
        meshes.Load();
        programs.Load();
        effects.Load();
        flush = GlInfo.Flush();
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
        shadowsDrawn = false;
        clears = loaded && list.HasCamera && list.Camera.ClearColor.A > 0f;
        if (!loaded || !list.HasCamera) return;
        var view = list.Camera;
        width = System.Math.Max(1, Raylib.GetRenderWidth());
        height = System.Math.Max(1, Raylib.GetRenderHeight());
        floors.Find(list.Opaque, view.Position);
        shadowed = shadowPass.Prepare(list, view, floors, meshes, programs.Depth);
        viewFrustum = new ViewFrustum(view, width / (float)height);
        viewBatch.Prepare(list, view, viewFrustum, floors, meshes, height);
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
        DrawShadowMap();

        viewBatch.Upload();
        var eye = M(view.Position);
        programs.SetFrameUniforms(list.Lighting, eye, shadowed ? shadowPass.Map : null);
        if (clears) Raylib.ClearBackground(ToColor(view.ClearColor.WithAlpha(1f)));

        var camera = new Camera3D(eye, M(view.Position + view.Forward), M(view.Up), view.FieldOfView,
            CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(view.FieldOfView * MathX.Deg2Rad,
            width / (double)height, view.Near, view.Far));

        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var g in ViewBatch.DrawOrder)
        {
            MeshDraws += viewBatch.Draw(g, programs, viewProjection);
            Submit();
        }

        MeshDraws += ForwardPass.DrawOpaque(list, viewBatch.Others, programs, meshes, floors, viewFrustum);
        EffectsPass.DrawLines(list, view);
        Rlgl.DrawRenderBatchActive();
        MeshDraws += ForwardPass.DrawTransparent(list, programs, meshes, floors, viewFrustum);
        effects.DrawParticles(list, view, meshes.Cube);
        Raylib.EndMode3D();
        Submit();
        if (shadowed) ProgramSet.ReleaseShadow();
    }

    /// <summary>Renders the shadow map for what <see cref="Prepare3D"/> gathered, unless it is done already;
    /// <see cref="Draw3D"/> calls it first. It touches only the map, so it may come before the frame before is
    /// shown: a software rasteriser then renders the map as soon as it is done with that frame, instead of the main
    /// pass's first draws waiting for it.</summary>
    public void DrawShadows()
    {
        if (prepared) DrawShadowMap();
    }

    private void DrawShadowMap()
    {
        if (!shadowed || shadowsDrawn) return;
        MeshDraws += shadowPass.Draw(programs.Depth);
        Submit();
        shadowsDrawn = true;
    }

    /// <summary>Frees what Load made.</summary>
    public void Unload()
    {
        if (!loaded) return;
        meshes.Unload();
        viewBatch.Unload();
        shadowPass.Unload();
        effects.Unload();
        programs.Unload();
        loaded = false;
    }

    /// <summary>Hands what is queued to the GL. A software rasteriser starts on it at once while the next passes
    /// are being prepared and set up, instead of taking the whole frame at the swap; a GPU barely notices.</summary>
    public void Submit()
    {
        if (flush == null) return;
        Rlgl.DrawRenderBatchActive();
        flush();
    }
}
