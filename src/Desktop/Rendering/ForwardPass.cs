using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The meshes drawn one by one, each with its own program and values: the opaque ones that are not lit
/// (the lava, fill-clipped liquids, unlit shapes), nearest first, then the transparent ones back to front
/// without writing depth.</summary>
internal static class ForwardPass
{
    // How far inside the hidden part of a plane under a floor its cut lies.
    private const float PlaneCutInset = 0.25f;

    /// <summary>Draws the opaque meshes listed by the view batch; returns the draw calls.</summary>
    public static int DrawOpaque(RenderList list, ReadOnlySpan<int> others, ProgramSet programs, MeshLibrary meshes,
        FloorOccluders floors, in ViewFrustum frustum)
    {
        var draws = 0;
        var opaque = list.Opaque;
        for (var k = 0; k < others.Length; k++)
        {
            ref readonly var cmd = ref opaque[others[k]];
            var p = programs.ForMesh(in cmd);
            if (p == null) continue;
            if (!DrawAroundFloor(in cmd, p, meshes, floors, frustum, ref draws)) draws += meshes.Draw(in cmd, p);
        }

        return draws;
    }

    /// <summary>Draws the transparent meshes that can be seen, in the list's order; returns the draw calls.</summary>
    public static int DrawTransparent(RenderList list, ProgramSet programs, MeshLibrary meshes, FloorOccluders floors,
        in ViewFrustum frustum)
    {
        var transparent = list.Transparent;
        if (transparent.Length == 0) return 0;
        var draws = 0;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Length; i++)
        {
            ref readonly var cmd = ref transparent[i];
            if (!frustum.Intersects(cmd.Bounds) || floors.Hides(frustum.BelowTop(cmd.Bounds))) continue;
            var p = programs.ForMesh(in cmd);
            if (p != null) draws += meshes.Draw(in cmd, p);
        }

        Rlgl.EnableDepthMask();
        return draws;
    }

    // A wide level plane under a floor (the lava under the roof) is drawn only round the part the floor hides:
    // a software rasteriser pays for every pixel of a triangle, hidden ones too, and this plane's are the dearest.
    // The cut stays a little inside the hidden part, so no seam opens along the floor's edge.
    private static bool DrawAroundFloor(in MeshCommand cmd, GpuProgram p, MeshLibrary meshes, FloorOccluders floors,
        in ViewFrustum frustum, ref int draws)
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

        // In front of and behind the hidden part across the whole plane, then left and right of it.
        var plane = meshes.Plane;
        draws += DrawPlanePiece(plane, p, w, frustum, min, new Vector2(max.X, hiddenMin.Y));
        draws += DrawPlanePiece(plane, p, w, frustum, new Vector2(min.X, hiddenMax.Y), max);
        draws += DrawPlanePiece(plane, p, w, frustum, new Vector2(min.X, hiddenMin.Y),
            new Vector2(hiddenMin.X, hiddenMax.Y));
        draws += DrawPlanePiece(plane, p, w, frustum, new Vector2(hiddenMax.X, hiddenMin.Y),
            new Vector2(max.X, hiddenMax.Y));
        return true;
    }

    private static int DrawPlanePiece(Mesh plane, GpuProgram p, in Matrix4x4 w, in ViewFrustum frustum, Vector2 min,
        Vector2 max)
    {
        if (min.X >= max.X || min.Y >= max.Y) return 0;
        var y = w.M42;
        var bounds = Bounds.FromMinMax(new Vector3(min.X, y, min.Y), new Vector3(max.X, y, max.Y));
        if (!frustum.Intersects(bounds)) return 0;
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var piece = Matrix4x4.CreateScale(size.X, w.M22, size.Y) * Matrix4x4.CreateTranslation(centre.X, y, centre.Y);
        return MeshLibrary.Draw(plane, p, piece);
    }
}
