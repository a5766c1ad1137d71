using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The shadow map's casters: the lit meshes inside the light's box, the still ones kept in a batch of
/// their own that is rebuilt only when their set changes, the moving ones batched every frame; and the pass that
/// renders their depth as the light sees them (see ShadowMap).</summary>
internal sealed unsafe class ShadowPass
{
    // How far along the light a caster's shadow is followed when deciding it falls only where nobody looks.
    private const float ShadowReach = ShadowMap.LightDistance * 1.5f;

    // Outlines in the shadow map, softened by its filter, get by with coarser meshes than on screen.
    private const float ShadowDetailScale = 0.25f;

    private readonly ShadowMap shadow = new();
    private readonly MeshBatch moving = new();
    private readonly MeshBatch still = new();
    private bool ready;

    /// <summary>The map, for the programs that read it.</summary>
    public ShadowMap Map => shadow;

    public void Load(delegate* unmanaged<uint, int, uint, void*, void> drawElements)
    {
        moving.Load(drawElements);
        still.Load(drawElements);
        ready = shadow.Load();
    }

    public void Unload()
    {
        moving.Unload();
        still.Unload();
        shadow.Unload();
        ready = false;
    }

    /// <summary>Places the light's box and gathers the casters inside it: the still ones only when they changed,
    /// the moving ones every frame. False when there is no shadow this frame.</summary>
    public bool Prepare(RenderList list, in CameraView view, FloorOccluders floors, MeshLibrary meshes,
        GpuProgram? depth)
    {
        if (!ready || depth == null) return false;
        var dir = list.Lighting.Direction;
        if (dir.LengthSquared() < 1e-6f) return false;
        shadow.Place(dir, view.Position + (view.Forward * 14f));
        moving.Clear();
        var opaque = list.Opaque;
        var detail = ShadowDetailScale / ShadowMap.Texel;
        for (var i = 0; i < opaque.Length; i++)
        {
            ref readonly var cmd = ref opaque[i];
            if (!Casts(in cmd, floors)) continue;
            if (cmd.Still) shadow.SeeStill(cmd.Primitive, cmd.World);
            else
            {
                shadow.SeeMoving(cmd.Bounds);
                meshes.AddTo(moving, in cmd, detail, null, default);
            }
        }

        if (!shadow.EndCheck()) return true;
        still.Clear();
        for (var i = 0; i < opaque.Length; i++)
        {
            ref readonly var cmd = ref opaque[i];
            if (!cmd.Still || !Casts(in cmd, floors)) continue;
            shadow.Remember(cmd.Primitive, cmd.World);
            meshes.AddTo(still, in cmd, detail, null, default);
        }

        return true;
    }

    /// <summary>Sends what changed to the GL and renders the casters' depth: the still layer when it changed, then
    /// the moving casters over a copy of it. Returns the draw calls.</summary>
    public int Draw(GpuProgram? depth)
    {
        moving.Upload();
        var draws = 0;
        if (shadow.StillChanged)
        {
            still.Upload();
            shadow.BeginStill();
            draws += still.Draw(0, depth, shadow.ViewProjection);
            shadow.End();
        }

        if (!shadow.BeginMoving(moving.Triangles(0) > 0)) return draws;
        draws += moving.Draw(0, depth, shadow.ViewProjection);
        shadow.End();
        return draws;
    }

    // Lit meshes inside the light's box cast, unless they are too small for a texel or, for moving ones, their
    // shadow falls only where nobody looks. That last test follows the eye, so still casters skip it: otherwise
    // every step of the camera could change their set and redraw their whole layer.
    private bool Casts(in MeshCommand cmd, FloorOccluders floors)
    {
        if (cmd.Shader != ShaderKind.Lit) return false;
        var b = cmd.Bounds;
        var offset = b.Center - shadow.Centre;
        var radius = b.Extents.Length();
        const float reach = ShadowMap.HalfExtent;
        if (MathF.Abs(Vector3.Dot(offset, shadow.Right)) > reach + radius) return false;
        if (MathF.Abs(Vector3.Dot(offset, shadow.Up)) > reach + radius) return false;
        var e = b.Extents;
        if (MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * 2f < ShadowMap.Texel) return false;
        return cmd.Still || !floors.Hides(b, shadow.Direction * ShadowReach);
    }
}
