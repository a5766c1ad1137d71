namespace Desktop.Rendering;

/// <summary>A texture's full chain of mip levels worked out on the CPU, each level the 2 × 2 box average of the one
/// above, down to 1 × 1, laid one after another as raylib uploads them. A software GL builds mipmaps far more slowly
/// (some 90 ms a texture under llvmpipe), and this can run off the window's thread.</summary>
internal static class MipChain
{
    /// <summary>Levels in a full chain for a texture of this size.</summary>
    public static int Levels(int width, int height) =>
        1 + (int)MathF.Floor(MathF.Log2(System.Math.Max(width, height)));

    /// <summary>The bytes of a full chain for a texture of this size.</summary>
    public static int Bytes(int width, int height, int channels)
    {
        var total = 0;
        for (int i = 0, levels = Levels(width, height), w = width, h = height; i < levels; i++, w = Half(w), h = Half(h))
            total += w * h * channels;
        return total;
    }

    /// <summary>Every level of the chain, the first a copy of <paramref name="level0"/>; each pixel has
    /// <paramref name="channels"/> bytes, averaged on their own.</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        var levels = Levels(width, height);
        var data = new byte[Bytes(width, height, channels)];
        level0[..(width * height * channels)].CopyTo(data);
        var src = 0;
        var sw = width;
        var sh = height;
        var dst = width * height * channels;
        for (var i = 1; i < levels; i++)
        {
            int dw = Half(sw), dh = Half(sh);
            Shrink(data, src, sw, sh, dst, dw, dh, channels);
            src = dst;
            dst += dw * dh * channels;
            sw = dw;
            sh = dh;
        }

        return data;
    }

    private static int Half(int v) => System.Math.Max(1, v / 2);

    private static void Shrink(byte[] data, int src, int sw, int sh, int dst, int dw, int dh, int channels)
    {
        // A side already one pixel long is not halved: its two samples along that side are the same pixel.
        var stepX = sw > 1 ? channels : 0;
        var stepY = sh > 1 ? sw * channels : 0;
        for (var y = 0; y < dh; y++)
        {
            var row = src + (y * (sh > 1 ? 2 : 1) * sw * channels);
            var o = dst + (y * dw * channels);
            for (var x = 0; x < dw; x++)
            {
                var p = row + (x * (sw > 1 ? 2 : 1) * channels);
                for (var c = 0; c < channels; c++)
                {
                    var sum = data[p + c] + data[p + stepX + c] + data[p + stepY + c] + data[p + stepY + stepX + c];
                    data[o++] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
