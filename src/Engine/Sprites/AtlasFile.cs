using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Sprites;

/// <summary>A rasterised sprite atlas kept in a file between runs: drawing every sprite takes a host most of its
/// start-up CPU time, and the sprites only change with the game. The file holds a key of everything the pixels come
/// from (see <see cref="Key"/>), so a changed sprite or a new build draws the atlas again; a file that does not read
/// back whole is ignored and replaced.</summary>
public sealed class AtlasFile
{
    private const uint Magic = 0x4341544C; // "LTAC"
    private const int FormatVersion = 1;
    private const int HeaderBytes = 4 + 4 + 8 + 4 + 4 + 4;

    private readonly string path;
    private readonly Log log;

    /// <summary>The file at <paramref name="path"/>, whose folder is made when first written.</summary>
    public AtlasFile(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(log);
        this.path = path;
        this.log = log;
    }

    /// <summary>An atlas's pixels: its mip levels one after another, the first level's height, and four floats (x, y,
    /// width, height) for each rectangle the host placed in it.</summary>
    public sealed record Image(byte[] Levels, int Height, float[] Rects);

    /// <summary>True when a file is there to try, so that drawing sprites ahead of it can be skipped.</summary>
    public bool Exists => File.Exists(path);

    /// <summary>The key of an atlas of the library's sprites, each drawn at the cell size
    /// <paramref name="cellSize"/> gives it, with the host's own <paramref name="layout"/> (its constants and
    /// whatever tells its builds apart).</summary>
    public static ulong Key(SpriteLibrary lib, Func<Sprite, (int Width, int Height)> cellSize,
        ReadOnlySpan<byte> layout)
    {
        ArgumentNullException.ThrowIfNull(lib);
        ArgumentNullException.ThrowIfNull(cellSize);
        var h = new XxHash64();
        h.Append(layout);
        foreach (var s in lib.All)
        {
            var (w, ht) = cellSize(s);
            ReadOnlySpan<int> size = [w, ht, s.Drawing?.Shapes.Count ?? -1];
            h.Append(MemoryMarshal.AsBytes(size));
            if (s.Drawing is not { } d) continue;
            ReadOnlySpan<float> box = [d.Width, d.Height];
            h.Append(MemoryMarshal.AsBytes(box));
            foreach (var shape in d.Shapes)
            {
                ReadOnlySpan<int> kind = [(int)shape.Kind, shape.Points.Length];
                h.Append(MemoryMarshal.AsBytes(kind));
                h.Append(MemoryMarshal.AsBytes(shape.Points.AsSpan()));
                ReadOnlySpan<float> values =
                [
                    shape.Radius, shape.Width, shape.StartDeg, shape.EndDeg, shape.OutlineWidth, shape.Fill.R,
                    shape.Fill.G, shape.Fill.B, shape.Fill.A, shape.Outline.R, shape.Outline.G, shape.Outline.B,
                    shape.Outline.A,
                ];
                h.Append(MemoryMarshal.AsBytes(values));
            }
        }

        return h.GetCurrentHashAsUInt64();
    }

    /// <summary>The atlas stored under <paramref name="key"/>, or null when there is none, it was made from something
    /// else or it does not read back whole.</summary>
    public Image? TryRead(ulong key)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[Sprites] The kept atlas {path} could not be read: {e.Message}");
            return null;
        }

        var image = Decode(data, key);
        if (image == null) log.Info("[Sprites] The kept atlas is out of date or damaged; it is drawn again");
        return image;
    }

    /// <summary>Stores the atlas under <paramref name="key"/> through a temporary file renamed over the old one, so a
    /// run killed meanwhile leaves a whole file or none. One that cannot be written only costs the next start its
    /// time.</summary>
    public void Write(ulong key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var tmp = path + ".tmp";
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(tmp, Encode(key, image));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"[Sprites] The atlas could not be kept in {path}: {e.Message}");
        }
    }

    /// <summary>The file's bytes: a header (magic, format, key, height, rectangle floats, level bytes), the
    /// rectangles, the levels, and a checksum of everything before it.</summary>
    public static byte[] Encode(ulong key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var rects = MemoryMarshal.AsBytes(image.Rects.AsSpan());
        var data = new byte[HeaderBytes + rects.Length + image.Levels.Length + 8];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteUInt64LittleEndian(span[8..], key);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(span[20..], image.Rects.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], image.Levels.Length);
        rects.CopyTo(span[HeaderBytes..]);
        var o = HeaderBytes + rects.Length;
        image.Levels.CopyTo(span[o..]);
        o += image.Levels.Length;
        BinaryPrimitives.WriteUInt64LittleEndian(span[o..], XxHash64.HashToUInt64(span[..o]));
        return data;
    }

    /// <summary>The atlas in <paramref name="data"/> if it is whole and stored under <paramref name="key"/>.</summary>
    public static Image? Decode(ReadOnlySpan<byte> data, ulong key)
    {
        if (data.Length < HeaderBytes + 8) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic ||
            BinaryPrimitives.ReadInt32LittleEndian(data[4..]) != FormatVersion ||
            BinaryPrimitives.ReadUInt64LittleEndian(data[8..]) != key)
            return null;
        var height = BinaryPrimitives.ReadInt32LittleEndian(data[16..]);
        var floats = BinaryPrimitives.ReadInt32LittleEndian(data[20..]);
        var levels = BinaryPrimitives.ReadInt32LittleEndian(data[24..]);
        if (height <= 0 || floats < 0 || levels <= 0 || (long)HeaderBytes + (floats * 4L) + levels + 8 != data.Length)
            return null;
        var end = data.Length - 8;
        if (XxHash64.HashToUInt64(data[..end]) != BinaryPrimitives.ReadUInt64LittleEndian(data[end..])) return null;
        var rects = MemoryMarshal.Cast<byte, float>(data.Slice(HeaderBytes, floats * 4)).ToArray();
        return new Image(data.Slice(HeaderBytes + (floats * 4), levels).ToArray(), height, rects);
    }
}
