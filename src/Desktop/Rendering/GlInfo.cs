using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>The few OpenGL entry points raylib does not wrap (the renderer string, the sample count, depth
/// formats and comparison, 32-bit indices, flushes, samplers), found among the function pointers raylib loaded, or else in the system GL library.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlSamples = 0x80A9;

    private static readonly string[] SystemLibraries =
    [
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    // Names of rasterisers that run on the CPU, where every pixel and every sample costs real time.
    private static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swiftshader", "software rasterizer", "software renderer", "gdi generic",
    ];

    /// <summary>The GL_RENDERER string of the current context, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        var getString = FindGetString();
        if (getString == null) return null;
        var text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Samples per pixel of the current framebuffer (0 without multisampling), or −1 when unknown.</summary>
    public static int Samples()
    {
        var getIntegerv = (delegate* unmanaged<uint, int*, void>)Find("glad_glGetIntegerv", "glGetIntegerv");
        if (getIntegerv == null) return -1;
        var samples = -1;
        getIntegerv(GlSamples, &samples);
        return samples;
    }

    /// <summary>True when the renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }

    /// <summary>glTexParameteri, or null.</summary>
    public static delegate* unmanaged<uint, uint, int, void> TexParameteri() =>
        (delegate* unmanaged<uint, uint, int, void>)Find("glad_glTexParameteri", "glTexParameteri");

    /// <summary>glTexImage2D, or null; raylib's depth textures leave their format to the driver.</summary>
    public static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D() =>
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Find("glad_glTexImage2D",
            "glTexImage2D");

    /// <summary>glFlush, or null.</summary>
    public static delegate* unmanaged<void> Flush() => (delegate* unmanaged<void>)Find("glad_glFlush", "glFlush");

    /// <summary>glDepthFunc, or null.</summary>
    public static delegate* unmanaged<uint, void> DepthFunc() =>
        (delegate* unmanaged<uint, void>)Find("glad_glDepthFunc", "glDepthFunc");

    /// <summary>glGenSamplers, or null.</summary>
    public static delegate* unmanaged<int, uint*, void> GenSamplers() =>
        (delegate* unmanaged<int, uint*, void>)Find("glad_glGenSamplers", "glGenSamplers");

    /// <summary>glDeleteSamplers, or null.</summary>
    public static delegate* unmanaged<int, uint*, void> DeleteSamplers() =>
        (delegate* unmanaged<int, uint*, void>)Find("glad_glDeleteSamplers", "glDeleteSamplers");

    /// <summary>glSamplerParameteri, or null.</summary>
    public static delegate* unmanaged<uint, uint, int, void> SamplerParameteri() =>
        (delegate* unmanaged<uint, uint, int, void>)Find("glad_glSamplerParameteri", "glSamplerParameteri");

    /// <summary>glBindSampler, or null.</summary>
    public static delegate* unmanaged<uint, uint, void> BindSampler() =>
        (delegate* unmanaged<uint, uint, void>)Find("glad_glBindSampler", "glBindSampler");

    /// <summary>glDrawElements, or null; raylib's own wrapper takes 16-bit indices only.</summary>
    public static delegate* unmanaged<uint, int, uint, void*, void> DrawElements() =>
        (delegate* unmanaged<uint, int, uint, void*, void>)Find("glad_glDrawElements", "glDrawElements");

    private static delegate* unmanaged<uint, byte*> FindGetString() =>
        (delegate* unmanaged<uint, byte*>)Find("glad_glGetString", "glGetString");

    private static void* Find(string raylibSlot, string systemName)
    {
        // A shared raylib exports its loader's function pointers; those are bound to raylib's own context.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib) &&
            NativeLibrary.TryGetExport(raylib, raylibSlot, out var slot))
        {
            var loaded = *(nint*)slot;
            if (loaded != 0) return (void*)loaded;
        }

        foreach (var name in SystemLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, systemName, out var fn))
                return (void*)fn;
        }

        return null;
    }
}
