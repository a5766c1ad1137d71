namespace Engine.Rendering;

/// <summary>One frame's drawing, as plain commands in arrays that are cleared and reused, never shrunk: opaque
/// meshes, transparent meshes sorted by render queue then back to front, particles and line segments, with the
/// main camera and the lighting. Filled by <see cref="RenderSystem.Collect"/>; drawn by the host.</summary>
public sealed class RenderList
{
    private MeshCommand[] opaque = new MeshCommand[256];
    private MeshCommand[] transparent = new MeshCommand[64];
    private int[] transparentQueue = new int[64];
    private ParticleCommand[] particles = new ParticleCommand[512];
    private LineCommand[] lines = new LineCommand[64];
    private int opaqueCount;
    private int transparentCount;
    private int particleCount;
    private int lineCount;

    /// <summary>True when a main camera was found; without one nothing should be drawn in 3D.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>The main camera's view (valid when <see cref="HasCamera"/>).</summary>
    public CameraView Camera { get; private set; }

    /// <summary>The lighting.</summary>
    public LightingState Lighting { get; private set; } = LightingState.Default;

    /// <summary>Opaque meshes, in no particular order.</summary>
    public ReadOnlySpan<MeshCommand> Opaque => opaque.AsSpan(0, opaqueCount);

    /// <summary>Transparent meshes in draw order (after <see cref="SortTransparent"/>).</summary>
    public ReadOnlySpan<MeshCommand> Transparent => transparent.AsSpan(0, transparentCount);

    /// <summary>Particles.</summary>
    public ReadOnlySpan<ParticleCommand> Particles => particles.AsSpan(0, particleCount);

    /// <summary>Line segments.</summary>
    public ReadOnlySpan<LineCommand> Lines => lines.AsSpan(0, lineCount);

    /// <summary>Empties every list, keeping the arrays.</summary>
    public void Clear()
    {
        opaqueCount = 0;
        transparentCount = 0;
        particleCount = 0;
        lineCount = 0;
        HasCamera = false;
        Lighting = LightingState.Default;
    }

    /// <summary>Sets the camera.</summary>
    public void SetCamera(in CameraView view)
    {
        Camera = view;
        HasCamera = true;
    }

    /// <summary>Sets the lighting.</summary>
    public void SetLighting(in LightingState lighting) => Lighting = lighting;

    /// <summary>Adds a mesh; a transparent material puts it in the transparent list.</summary>
    public void AddMesh(in MeshCommand command)
    {
        if (command.Material.IsTransparent)
        {
            if (transparentCount == transparent.Length)
            {
                Array.Resize(ref transparent, transparent.Length * 2);
                Array.Resize(ref transparentQueue, transparent.Length);
            }

            transparentQueue[transparentCount] = command.Material.RenderQueue;
            transparent[transparentCount++] = command;
            return;
        }

        if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
        opaque[opaqueCount++] = command;
    }

    /// <summary>Adds a particle.</summary>
    public void AddParticle(in ParticleCommand command)
    {
        if (particleCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        particles[particleCount++] = command;
    }

    /// <summary>Adds a line segment.</summary>
    public void AddLine(in LineCommand command)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = command;
    }

    /// <summary>Orders the transparent meshes: lower render queue first, then farther first. Stable, so equal keys
    /// keep their collection order and do not flicker.</summary>
    public void SortTransparent()
    {
        // PERF: insertion sort in place; the list is short and Array.Sort with a comparer allocates.
        for (var i = 1; i < transparentCount; i++)
        {
            var cmd = transparent[i];
            var queue = transparentQueue[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(transparentQueue[j], transparent[j].Distance, queue, cmd.Distance))
            {
                transparent[j + 1] = transparent[j];
                transparentQueue[j + 1] = transparentQueue[j];
                j--;
            }

            transparent[j + 1] = cmd;
            transparentQueue[j + 1] = queue;
        }
    }

    private static bool DrawsAfter(int queueA, float distA, int queueB, float distB) =>
        queueA != queueB ? queueA > queueB : distA < distB;
}
