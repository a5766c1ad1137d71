/*
 * Queues line ribbons and particles as loose vertices in raylib's batch, which reaches the GL only
 * when it fills or is flushed, so depth and blend state count at the flush, not at the vertex
 * calls. Load makes the soft round texture DrawParticles needs; DrawLines is static and works
 * without it. DrawParticles walks the same list twice through DrawParticlePass, which writes quads
 * itself and hands cubes to DrawCube. Having drawn, it leaves alpha blending and depth writes on.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Desktop.Rendering.RaylibAxes;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>What is drawn through raylib's immediate batch rather than from uploaded meshes: line ribbons facing
/// the eye, and particles (soft camera-facing quads, or small unlit cubes made of our own cube's triangles),
/// blended ones first, then additive ones, none writing depth.</summary>
internal sealed class EffectsPass
{
    private Texture2D particleTexture;
    private bool loaded;

    public void Load()
    {
        if (loaded) return;
        // White fading from an opaque centre to a clear rim: the vertex colour multiplies it, so
        // one texture serves particles of any colour.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255),
            new RlColor(255, 255, 255, 0));
        particleTexture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(particleTexture, TextureFilter.Bilinear);
        loaded = true;
    }

    public void Unload()
    {
        // With the flag cleared below, a second call frees nothing twice and Load can run again.
        if (!loaded) return;
        Raylib.UnloadTexture(particleTexture);
        loaded = false;
    }

    public static void DrawLines(RenderList list, in CameraView view)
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
            // At right angles to both the line and the sight line to its middle, so the ribbon
            // turns its full width to the eye. Seen end-on the two are parallel and the product is
            // too near zero to normalise, so the view's up replaces the sight line.
            var side = Vector3.Cross(along, eye - mid);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, view.Up);
            side = Vector3.Normalize(side);
            // Half the width goes to each side: a FromWidth of 0.2 puts these corners 0.1 off the
            // line. Each end has its own width, so a ribbon can taper.
            var a0 = M(l.From - (side * (l.FromWidth * 0.5f)));
            var a1 = M(l.From + (side * (l.FromWidth * 0.5f)));
            var b0 = M(l.To - (side * (l.ToWidth * 0.5f)));
            var b1 = M(l.To + (side * (l.ToWidth * 0.5f)));
            var c = ToColor(l.Color);
            // Room for two quads of four vertices, asked for before Begin so that a full batch is
            // flushed between ribbons.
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

    public void DrawParticles(RenderList list, in CameraView view, MeshData cube)
    {
        var particles = list.Particles;
        if (particles.Length == 0) return;
        // Draws what is already queued while depth writes are still on; flushed later, it would
        // leave no depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var right = M(view.Right);
        var up = M(view.Up);
        DrawParticlePass(particles, right, up, cube, additive: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        DrawParticlePass(particles, right, up, cube, additive: true);
        // The additive particles must go out before blending and depth writes are restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticlePass(ReadOnlySpan<ParticleCommand> particles, Vector3 right, Vector3 up, MeshData cube,
        bool additive)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Additive != additive || p.Size <= 0f) continue;
            var c = ToColor(p.Color);
            var centre = M(p.Position);
            if (p.Shape == ParticleShape.Cube)
            {
                DrawCube(cube, centre, p.Size, c);
                continue;
            }

            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            Rlgl.CheckRenderBatchLimit(4);
            // Set for each quad, since a cube earlier in the list switches to the default texture.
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

    // Into the immediate batch with the quads, rather than a mesh draw per particle: under a software rasteriser a
    // draw call costs far more than a cube's few triangles. Particle cubes are never turned, so placing each is a
    // scale and a shift.
    private static void DrawCube(MeshData cube, Vector3 centre, float size, RlColor c)
    {
        var positions = cube.Positions;
        var indices = cube.Indices;
        // The batch gets no index list: each index writes its own vertex, so 12 triangles take 36.
        Rlgl.CheckRenderBatchLimit(indices.Length);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < indices.Length; i++)
        {
            // A corner at 0.5 on one axis with size 0.2 lands 0.1 from the centre.
            var v = centre + (positions[indices[i]] * size);
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Call between Begin and End, with the corners in order around the edge; a crossed order would
    /// fold the quad.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
