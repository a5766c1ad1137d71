using Desktop.Rendering;
using Engine.Math;
using Engine.Sprites;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Every sprite of a library rasterised once into one mipmapped texture, at twice its natural size so icons stay
/// sharp from 16 to 128 pixels. The atlas also holds a white block for solid colours and a white rounded box that
/// is drawn nine-sliced for rounded panels. It rebuilds itself when sprites are added.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    /// <summary>Corner radius, in atlas pixels, of the rounded box.</summary>
    public const float RoundRadius = 48;

    private const int Width = 2048;
    private const int Pad = 6;
    private const int RoundCell = 144;

    // The atlas is as tall as its sprites need, in steps that keep the first mip levels' sides even.
    private const int HeightStep = 64;
    private Rectangle[] rects = [];

    /// <summary>The texture.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>The library version it was built from (-1 before the first build).</summary>
    public int Version { get; private set; } = -1;

    /// <summary>A fully white area, for solid colours.</summary>
    public Rectangle White { get; private set; }

    /// <summary>The white rounded box.</summary>
    public Rectangle Round { get; private set; }

    /// <summary>Where a sprite lies in the texture.</summary>
    public Rectangle RectOf(Sprite s) => s.Id < rects.Length ? rects[s.Id] : White;

    /// <summary>Rasterises every sprite of the library into a new texture.</summary>
    public void Build(SpriteLibrary lib) => Upload(Rasterize(lib));

    /// <summary>Lays out and rasterises every sprite of the library, on the CPU alone, so that it may run on any
    /// thread while nothing changes the library; <see cref="Upload"/> then makes the texture.</summary>
    public static Pixels Rasterize(SpriteLibrary lib) => Rasterize(lib, null);

    /// <summary>As <see cref="Rasterize(SpriteLibrary)"/>, copying the sprites that <paramref name="cells"/> drew
    /// already instead of drawing them again.</summary>
    public static Pixels Rasterize(SpriteLibrary lib, SpriteCells? cells)
    {
        ArgumentNullException.ThrowIfNull(lib);
        var sprites = lib.All;
        var placed = new Rectangle[sprites.Count];
        int x = Pad, y = Pad, rowH = 0;
        void Place(int w, int h, out Rectangle r)
        {
            if (x + w + Pad > Width)
            {
                x = Pad;
                y += rowH + Pad;
                rowH = 0;
            }

            r = new Rectangle(x, y, w, h);
            x += w + Pad;
            rowH = Math.Max(rowH, h);
        }

        Place(16, 16, out var white);
        Place(RoundCell, RoundCell, out var round);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (w, h) = CellSize(sprites[i]);
            Place(w, h, out placed[i]);
        }

        var height = (y + rowH + Pad + HeightStep - 1) / HeightStep * HeightStep;
        var rgba = new byte[Width * height * 4];
        Fill(rgba, white, 255);
        var roundArt = new VectorDrawing(RoundCell, RoundCell).Box(0, 0, RoundCell, RoundCell, RoundRadius, Rgba.White);
        VectorRasterizer.Rasterize(roundArt, rgba, Width, (int)round.X, (int)round.Y, RoundCell, RoundCell);
        // PERF: the sprites take most of start-up's CPU time after the window; each fills its own cell, so they
        // are drawn side by side.
        Parallel.For(0, sprites.Count, i =>
        {
            var r = placed[i];
            int cx = (int)r.X, cy = (int)r.Y, cw = (int)r.Width, ch = (int)r.Height;
            if (sprites[i].Drawing is not { } d)
                Fill(rgba, r, 255);
            else if (cells != null && cells.TryTake(d, cw, ch, out var cell))
                Copy(cell, rgba, cx, cy, cw, ch);
            else
                VectorRasterizer.Rasterize(d, rgba, Width, cx, cy, cw, ch);
        });

        return new Pixels(MipChain.Build(rgba, Width, height, 4), height, placed, white, round, lib.Version);
    }

    /// <summary>The name of the file that keeps the atlas between runs (see <see cref="AtlasFile"/>).</summary>
    public const string CacheFileName = "sprite-atlas.bin";

    /// <summary>The key under which the library's atlas is kept: its sprites, this atlas's layout and this build of
    /// the game.</summary>
    public static ulong CacheKey(SpriteLibrary lib)
    {
        var layout = new List<byte>();
        ReadOnlySpan<float> constants = [Width, Pad, RoundCell, RoundRadius, HeightStep];
        layout.AddRange(MemoryMarshal.AsBytes(constants));
        // Each build has files of its own (one native program, or a launcher beside the libraries that draw), so a
        // new build never takes an atlas an older one drew.
        foreach (var file in new[]
                 {
                     Environment.ProcessPath, Path.Combine(AppContext.BaseDirectory, "Desktop.dll"),
                     Path.Combine(AppContext.BaseDirectory, "Engine.dll"),
                 })
        {
            if (string.IsNullOrEmpty(file) || new FileInfo(file) is not { Exists: true } info) continue;
            ReadOnlySpan<long> stamp = [info.Length, info.LastWriteTimeUtc.Ticks];
            layout.AddRange(MemoryMarshal.AsBytes(stamp));
        }

        return AtlasFile.Key(lib, CellSize, CollectionsMarshal.AsSpan(layout));
    }

    /// <summary>The atlas as it is kept: the white and round boxes' rectangles, then each sprite's.</summary>
    public static AtlasFile.Image ToImage(Pixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        var rects = new float[(pixels.Rects.Length + 2) * 4];
        Put(rects, 0, pixels.White);
        Put(rects, 1, pixels.Round);
        for (var i = 0; i < pixels.Rects.Length; i++) Put(rects, i + 2, pixels.Rects[i]);
        return new AtlasFile.Image(pixels.Levels, pixels.Height, rects);
    }

    /// <summary>A kept atlas for a library of <paramref name="sprites"/> sprites at <paramref name="version"/>, or
    /// null when it does not hold as many.</summary>
    public static Pixels? FromImage(AtlasFile.Image image, int sprites, int version)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Rects.Length != (sprites + 2) * 4 || image.Levels.Length != LevelBytes(image.Height)) return null;
        var rects = new Rectangle[sprites];
        for (var i = 0; i < sprites; i++) rects[i] = Get(image.Rects, i + 2);
        return new Pixels(image.Levels, image.Height, rects, Get(image.Rects, 0), Get(image.Rects, 1), version);
    }

    private static int LevelBytes(int height) => MipChain.Bytes(Width, height, 4);

    private static void Put(float[] to, int at, Rectangle r)
    {
        to[at * 4] = r.X;
        to[(at * 4) + 1] = r.Y;
        to[(at * 4) + 2] = r.Width;
        to[(at * 4) + 3] = r.Height;
    }

    private static Rectangle Get(float[] from, int at) =>
        new(from[at * 4], from[(at * 4) + 1], from[(at * 4) + 2], from[(at * 4) + 3]);

    /// <summary>Makes the texture from rasterised sprites, replacing the one before; call on the window's
    /// thread.</summary>
    public unsafe void Upload(Pixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (Version >= 0) Raylib.UnloadTexture(Texture);
        Texture2D tex;
        // raylib copies the levels into the texture, so pinning for the call is enough.
        fixed (byte* data = pixels.Levels)
        {
            tex = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = Width,
                Height = pixels.Height,
                Mipmaps = MipChain.Levels(Width, pixels.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        // Bilinear within the nearest mip level: icons shrink cleanly, at half the reads of blending two levels.
        Rlgl.TextureParameters(tex.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(tex.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Texture = tex;
        rects = pixels.Rects;
        var white = pixels.White;
        // Sample the centre of the white block so that filtering never reaches its edges.
        White = new Rectangle(white.X + 6, white.Y + 6, 4, 4);
        Round = pixels.Round;
        Version = pixels.Version;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (Version >= 0) Raylib.UnloadTexture(Texture);
        Version = -1;
    }

    /// <summary>The pixel size of a sprite's cell: twice its size, so that it stays sharp on larger screens.</summary>
    public static (int Width, int Height) CellSize(Sprite s) =>
        (Math.Max(2, (int)MathF.Ceiling(s.Width * 2)), Math.Max(2, (int)MathF.Ceiling(s.Height * 2)));

    private static void Copy(byte[] cell, byte[] rgba, int x, int y, int w, int h)
    {
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(cell, row * w * 4, rgba, (((y + row) * Width) + x) * 4, w * 4);
    }

    private static void Fill(byte[] rgba, Rectangle r, byte v)
    {
        for (var yy = (int)r.Y; yy < r.Y + r.Height; yy++)
        {
            for (var xx = (int)r.X; xx < r.X + r.Width; xx++)
            {
                var o = ((yy * Width) + xx) * 4;
                rgba[o] = v;
                rgba[o + 1] = v;
                rgba[o + 2] = v;
                rgba[o + 3] = 255;
            }
        }
    }

    /// <summary>The atlas rasterised on the CPU: its RGBA mip levels, the first <see cref="Width"/> ×
    /// <paramref name="Height"/> pixels, and where each sprite lies.</summary>
    public sealed record Pixels(byte[] Levels, int Height, Rectangle[] Rects, Rectangle White, Rectangle Round,
        int Version);

}
