/*
 * Covers the disk file that keeps a drawn atlas: writing and reading it under a key, refusing
 * damaged bytes, and deriving the key from a sprite library. Image supplies fixed contents,
 * Library and Key build comparable inputs for the key test, and Flip damages encoded data. Only
 * the round-trip test writes the atlas to disk; the others work on bytes and keys in memory.
 */
using Engine.Diagnostics;
using Engine.Math;
using Engine.Sprites;

namespace Engine.Tests.Sprites;

// A kept atlas must come back exactly as it was drawn, and never when it was drawn from something else or the file is
// not whole: a wrong atlas would put the wrong icons on every button.
public sealed class AtlasFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own directory
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("atlas-file-");

    public void Dispose() => dir.Delete(recursive: true);

    private static AtlasFile.Image Image()
    {
        var levels = new byte[300];
        // The cast wraps past 255, so i = 37 gives 259 - 256 = 3; the varied bytes expose shifted
        // or truncated data.
        for (var i = 0; i < levels.Length; i++) levels[i] = (byte)(i * 7);
        return new AtlasFile.Image(levels, 64, [1, 2, 16, 16, 6, 6, 20, 30.5f]);
    }

    private static SpriteLibrary Library(Rgba fill, float size = 64)
    {
        var lib = new SpriteLibrary();
        lib.Add("icons", "coin", new VectorDrawing(size, size).Circle(32, 32, 20, fill));
        lib.Add("icons", "box", new VectorDrawing(64, 64).Box(8, 8, 48, 48, 6, Rgba.White, Rgba.Black, 2));
        lib.Add("icons", "blank", null);
        return lib;
    }

    private static ulong Key(SpriteLibrary lib, byte layout = 1) =>
        AtlasFile.Key(lib, static s => ((int)s.Width * 2, (int)s.Height * 2), [layout]);

    [Fact]
    public void A_written_atlas_reads_back_whole_under_its_key_only()
    {
        var file = new AtlasFile(Path.Combine(dir.FullName, "sub", "atlas.bin"), new Log());
        var drawn = Image();
        Assert.False(file.Exists);
        file.Write(42, drawn);

        Assert.True(file.Exists);
        var read = file.TryRead(42);
        Assert.NotNull(read);
        Assert.Equal(drawn.Levels, read.Levels);
        Assert.Equal(drawn.Rects, read.Rects);
        Assert.Equal(drawn.Height, read.Height);
        Assert.Null(file.TryRead(43));
        // Write had to create "sub" itself, and the atlas must be the only file left there, with
        // no leftover from writing.
        Assert.Equal(["atlas.bin"], dir.GetDirectories()[0].GetFiles().Select(static f => f.Name));
    }

    [Theory]
    [InlineData("flipped pixel")]
    [InlineData("flipped rectangle")]
    [InlineData("flipped header")]
    [InlineData("cut short")]
    [InlineData("grown")]
    [InlineData("empty")]
    public void A_damaged_file_is_not_taken(string damage)
    {
        var data = AtlasFile.Encode(7, Image());
        data = damage switch
        {
            "flipped pixel" => Flip(data, data.Length - 20),
            "flipped rectangle" => Flip(data, 30),
            "flipped header" => Flip(data, 17),
            "cut short" => data[..^1],
            "grown" => [.. data, 0],
            _ => [],
        };

        // Decoding uses the key the data was encoded with, so a null can only come from the
        // damage.
        Assert.Null(AtlasFile.Decode(data, 7));
    }

    [Fact]
    public void The_key_follows_every_sprite_shape_and_the_host_layout()
    {
        var key = Key(Library(Rgba.White));

        // A separately built but equal library gives the same key, so the key rests on content and
        // not on object identity.
        Assert.Equal(key, Key(Library(Rgba.White)));
        Assert.NotEqual(key, Key(Library(new Rgba(1, 1, 0.9f))));
        Assert.NotEqual(key, Key(Library(Rgba.White, size: 66)));
        Assert.NotEqual(key, Key(Library(Rgba.White), layout: 2));
        var more = Library(Rgba.White);
        more.Add("icons", "dot", new VectorDrawing(8, 8).Circle(4, 4, 2, Rgba.White));
        Assert.NotEqual(key, Key(more));
    }

    private static byte[] Flip(byte[] data, int at)
    {
        data[at] ^= 0x10;
        return data;
    }
}
