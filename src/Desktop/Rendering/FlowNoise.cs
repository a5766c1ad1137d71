using Engine.Math;

namespace Desktop.Rendering;

/// <summary>The lava's fractal noise, four octaves of value noise, baked once into a tile that repeats seamlessly:
/// the flow program then reads it three times per pixel instead of working out forty-eight hashes.</summary>
internal static class FlowNoise
{
    /// <summary>Noise cells across the tile (the programs divide by this).</summary>
    public const int Cells = 16;

    /// <summary>Texels per cell of the coarsest octave.</summary>
    public const int TexelsPerCell = 32;

    /// <summary>Texels along each side.</summary>
    public const int Size = Cells * TexelsPerCell;

    private const int Octaves = 4;

    /// <summary>The tile, one byte per texel, row by row; 255 stands for 1.</summary>
    public static byte[] Build()
    {
        var texels = new byte[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = Fbm((x + 0.5f) / TexelsPerCell, (y + 0.5f) / TexelsPerCell);
                texels[(y * Size) + x] = (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
            }
        }

        return texels;
    }

    private static float Fbm(float px, float py)
    {
        var v = 0f;
        var amplitude = 0.5f;
        var period = Cells;
        var ox = 0f;
        var oy = 0f;
        for (var i = 0; i < Octaves; i++)
        {
            v += amplitude * Noise(px + ox, py + oy, period);
            // Whole doublings keep every octave periodic over the tile; the offsets keep them apart.
            px *= 2f;
            py *= 2f;
            ox = (ox * 2f) + 1.7f;
            oy = (oy * 2f) + 9.2f;
            period *= 2;
            amplitude *= 0.5f;
        }

        return v;
    }

    private static float Noise(float x, float y, int period)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        var ux = fx * fx * (3f - (2f * fx));
        var uy = fy * fy * (3f - (2f * fy));
        var a = Lattice(ix, iy, period);
        var b = Lattice(ix + 1, iy, period);
        var c = Lattice(ix, iy + 1, period);
        var d = Lattice(ix + 1, iy + 1, period);
        return MathX.Lerp(MathX.Lerp(a, b, ux), MathX.Lerp(c, d, ux), uy);
    }

    // A value in [0, 1) for each lattice point, repeating every period points.
    private static float Lattice(int x, int y, int period)
    {
        var h = (uint)Mod(x, period) * 0x27d4eb2du;
        h ^= (uint)Mod(y, period) * 0x165667b1u;
        h ^= h >> 15;
        h *= 0x85ebca6bu;
        h ^= h >> 13;
        h *= 0xc2b2ae35u;
        h ^= h >> 16;
        return (h & 0xffffff) / 16777216f;
    }

    private static int Mod(int v, int m)
    {
        var r = v % m;
        return r < 0 ? r + m : r;
    }
}
