using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Desktop.Rendering.RaylibAxes;

namespace Desktop.Rendering;

/// <summary>The 3D pass's programs and what they read: one per shader kind for meshes drawn one by one, one per
/// triangle group of the merged batches, and the depth program of the shadow map; the lava's noise texture;
/// the frame's light, fog and shadow uniforms; and each mesh's material values.</summary>
internal sealed unsafe class ProgramSet
{
    /// <summary>The texture slot the shadow map is bound to.</summary>
    public const int ShadowSlot = 10;

    private readonly GpuProgram?[] programs = new GpuProgram?[5];
    private readonly GpuProgram?[] merged = new GpuProgram?[MeshBatch.GroupCount];
    private Texture2D flowNoise;
    private byte[]? noiseLevels;

    /// <summary>The program of the shadow map's casters, or null before Load.</summary>
    public GpuProgram? Depth { get; private set; }

    /// <summary>The program of a merged batch's triangle group.</summary>
    public GpuProgram? Merged(int group) => merged[group];

    /// <summary>Works out on the CPU what <see cref="Load"/> uploads (the lava's noise and its mip levels); it may
    /// run on another thread, as long as Load waits for it.</summary>
    public void Preload() =>
        noiseLevels ??= MipChain.Build(FlowNoise.Build(), FlowNoise.Size, FlowNoise.Size, channels: 1);

    public void Load()
    {
        programs[(int)ShaderKind.Lit] = new GpuProgram(ShaderSources.Lit);
        programs[(int)ShaderKind.Unlit] = new GpuProgram(ShaderSources.Unlit);
        programs[(int)ShaderKind.Transparent] = new GpuProgram(ShaderSources.Transparent);
        programs[(int)ShaderKind.FillClip] = new GpuProgram(ShaderSources.FillClip);
        var flow = new GpuProgram(ShaderSources.Flow);
        programs[(int)ShaderKind.Flow] = flow;
        LoadFlowNoise(flow);
        merged[ViewBatch.Matte] = new GpuProgram(ShaderSources.MatteMerged, ShaderSources.MergedVertex);
        merged[ViewBatch.Shiny] = new GpuProgram(ShaderSources.ShinyMerged, ShaderSources.ShinyVertex);
        merged[ViewBatch.Plain] = new GpuProgram(ShaderSources.PlainMerged, ShaderSources.PlainVertex);
        Depth = new GpuProgram(ShaderSources.Depth, ShaderSources.MergedDepthVertex);
    }

    public void Unload()
    {
        Raylib.UnloadTexture(flowNoise);
        Depth?.Unload();
        Depth = null;
        for (var g = 0; g < merged.Length; g++)
        {
            merged[g]?.Unload();
            merged[g] = null;
        }

        for (var i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }
    }

    /// <summary>Sets the frame's light, fog, glow and shadow on every program; with a shadow map, binds it.</summary>
    public void SetFrameUniforms(in LightingState l, Vector3 eye, ShadowMap? shadow)
    {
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
            Set(p, p.ShadowOn, shadow != null ? 1f : 0f);
            if (shadow == null) continue;
            if (p.LightVP >= 0) Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, shadow.ViewProjection);
            if (p.ShadowMap >= 0) Raylib.SetShaderValue(p.Shader, p.ShadowMap, ShadowSlot, ShaderUniformDataType.Int);
        }

        if (shadow == null) return;
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadow.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unbinds the shadow map after the frame.</summary>
    public static void ReleaseShadow()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Puts a mesh's material values on its program and returns it (null when its kind has none).</summary>
    public GpuProgram? ForMesh(in MeshCommand cmd)
    {
        var p = programs[(int)cmd.Shader];
        if (p == null) return null;
        var s = cmd.Surface;
        switch (cmd.Shader)
        {
            case ShaderKind.Lit:
            case ShaderKind.Transparent:
                Set(p, p.Emission, Rgb(s.Emission));
                Set(p, p.Smoothness, s.Smoothness);
                break;
            case ShaderKind.FillClip:
                Set(p, p.Fill01, s.Fill01);
                Set(p, p.HeightMin, s.HeightMin);
                Set(p, p.HeightMax, s.HeightMax);
                Set(p, p.FillAxis, s.FillAxis);
                break;
            case ShaderKind.Flow:
                Set(p, p.Emission, Rgb(s.Emission));
                Set(p, p.Phase, cmd.Material.FlowPhase);
                Set(p, p.FlowDir, s.FlowDirection);
                Set(p, p.FlowScale, s.FlowScale);
                Set(p, p.GlowStrength, s.GlowStrength);
                break;
        }

        p.Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(s.Color);
        return p;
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
}
