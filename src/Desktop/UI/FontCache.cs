using System.Diagnostics;
using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The interface font, loaded once at several pixel sizes so that text is crisp at every size the interface uses:
/// each glyph is drawn from the smallest loaded size at least as large as its on-screen size. The font file is found
/// through fontconfig (<c>fc-match</c>, with a short timeout), then at known DejaVu paths; without one, raylib's
/// built-in font is used. The choice is logged.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The pixel sizes loaded.</summary>
    public static readonly int[] Sizes = [12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 44, 50, 58, 68, 80, 96];

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    // Padding round each glyph in the atlases, as raylib's font loading leaves it.
    private const int GlyphPadding = 4;

    private readonly List<FontAtlas> atlases = new();

    /// <summary>The file the font came from, or "raylib default font".</summary>
    public string Source { get; private set; } = "none";

    /// <summary>True when a TrueType font was loaded.</summary>
    public bool IsTrueType { get; private set; }

    internal FontAtlas Reference => atlases[^1];

    /// <summary>Every code point the interface texts may contain: ASCII, Latin-1 and a few symbols.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(256);
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191,
            0x2192, 0x2193, 0x2212, 0x2605, 0x2713, 0x25A1]);
        return list.ToArray();
    }

    /// <summary>Finds the font and rasterises its glyphs at every size, on the CPU alone, so that it may run on any
    /// thread before the window opens; <see cref="Upload"/> follows on the window's thread. Once it returns with a
    /// TrueType font, measuring works.</summary>
    public void LoadGlyphs(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = FindFont();
        if (path == null) return;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[UI] Font: {path} could not be read: {e.Message}");
            return;
        }

        var codepoints = Codepoints();
        var loaded = new FontAtlas?[Sizes.Length];
        // PERF: each size is rasterised on its own, as raylib's font loading would do them one after another.
        Parallel.For(0, Sizes.Length, i => loaded[i] = Rasterize(file, Sizes[i], codepoints));
        if (Array.IndexOf(loaded, null) >= 0)
        {
            foreach (var a in loaded) a?.Free();
            return;
        }

        atlases.AddRange(loaded!); // none is null: checked above
        Source = path;
        IsTrueType = true;
        log.Info($"[UI] Font: {path} at {Sizes.Length} sizes, {codepoints.Length} glyphs");
    }

    /// <summary>Falls back to raylib's built-in font when <see cref="LoadGlyphs"/> found no TrueType font; call on
    /// the window's thread. A TrueType size makes its texture when it first draws.</summary>
    public void Upload(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (IsTrueType || atlases.Count > 0) return;
        atlases.Add(new FontAtlas(Raylib.GetFontDefault(), false));
        Source = "raylib default font";
        log.Warning("[UI] Font: no TrueType font found; using raylib's built-in font");
    }

    // What raylib's LoadFontEx does for a TrueType file, short of the texture.
    private static unsafe FontAtlas? Rasterize(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new FontAtlas(font, owned: true, image);
    }

    internal FontAtlas Pick(float pixelSize)
    {
        if (!IsTrueType) return atlases[0];
        for (var i = 0; i < atlases.Count; i++)
            if (atlases[i].BaseSize >= pixelSize - 0.5f) return atlases[i];
        return atlases[^1];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var a in atlases) a.Free();
        atlases.Clear();
    }

    private static string? FindFont()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p != null)
            {
                var read = p.StandardOutput.ReadToEndAsync();
                if (p.WaitForExit(1500) && read.Wait(500))
                {
                    var file = read.Result.Trim();
                    if (file.Length > 0 && File.Exists(file) &&
                        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ||
                         file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                        return file;
                }
                else
                {
                    try
                    {
                        p.Kill();
                    }
                    catch (InvalidOperationException)
                    {
                        // It ended on its own in the meantime.
                    }
                }
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine; fall through to the known paths.
        }

        foreach (var k in KnownPaths)
            if (File.Exists(k)) return k;
        return null;
    }
}
