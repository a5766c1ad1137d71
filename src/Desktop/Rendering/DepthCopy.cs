using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Copies a rectangle of a depth texture into the bound depth target by drawing it. A blit between depth
/// targets may be done on the CPU, and a software rasteriser then first waits for every queued pass that uses
/// either texture, the frame before included; a drawn copy just joins the queue.</summary>
internal sealed unsafe class DepthCopy
{
    private const uint GlTextureMinFilter = 0x2801;
    private const uint GlTextureMagFilter = 0x2800;
    private const uint GlTextureCompareMode = 0x884C;
    private const int GlNearest = 0x2600;
    private const int GlNone = 0;
    private const uint GlAlways = 0x0207;
    private const uint GlLessOrEqual = 0x0203;

    // Next to the shadow map's slot, which the frame's programs read.
    private const int Slot = ProgramSet.ShadowSlot + 1;

    private delegate* unmanaged<uint, void> depthFunc;
    private delegate* unmanaged<uint, uint, void> bindSampler;
    private delegate* unmanaged<int, uint*, void> deleteSamplers;
    private Shader shader;
    private uint sampler;

    /// <summary>True once the program and its sampler exist.</summary>
    public bool Ready { get; private set; }

    /// <summary>Makes the program for a square target of <paramref name="size"/> texels; false when the GL lacks
    /// what it needs.</summary>
    public bool Load(int size)
    {
        depthFunc = GlInfo.DepthFunc();
        bindSampler = GlInfo.BindSampler();
        deleteSamplers = GlInfo.DeleteSamplers();
        var genSamplers = GlInfo.GenSamplers();
        var samplerParameteri = GlInfo.SamplerParameteri();
        if (depthFunc == null || bindSampler == null || deleteSamplers == null || genSamplers == null ||
            samplerParameteri == null) return false;

        shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthCopyVertex, ShaderSources.DepthCopy);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return false;
        var source = Raylib.GetShaderLocation(shader, "source");
        var texelToClip = Raylib.GetShaderLocation(shader, "texelToClip");
        Raylib.SetShaderValue(shader, source, Slot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, texelToClip, new System.Numerics.Vector2(2f / size), ShaderUniformDataType.Vec2);

        // The depth textures compare on every read; this copy needs the stored depths, which a sampler of its own
        // gives without touching the textures' settings.
        uint s;
        genSamplers(1, &s);
        sampler = s;
        samplerParameteri(sampler, GlTextureCompareMode, GlNone);
        samplerParameteri(sampler, GlTextureMinFilter, GlNearest);
        samplerParameteri(sampler, GlTextureMagFilter, GlNearest);
        Ready = true;
        return true;
    }

    public void Unload()
    {
        if (!Ready) return;
        Raylib.UnloadShader(shader);
        var s = sampler;
        deleteSamplers(1, &s);
        Ready = false;
    }

    /// <summary>Copies texels [x0, x1) × [y0, y1) of <paramref name="source"/> into the same texels of the bound
    /// target's depth.</summary>
    public void Copy(uint source, int x0, int y0, int x1, int y1)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        bindSampler(Slot, sampler);
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(source);
        Rlgl.ActiveTextureSlot(0);
        // Depth is written only with the test on; every texel passes.
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        depthFunc(GlAlways);

        // Counter-clockwise, so the back-face cull keeps it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();

        depthFunc(GlLessOrEqual);
        Rlgl.DisableDepthTest();
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        bindSampler(Slot, 0);
        Raylib.EndShaderMode();
    }
}
