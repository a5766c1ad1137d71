using Engine.Sprites;
using Game.Scene;

namespace Game.Tests.Interface;

public class IconRasterTests
{
    // The atlas skips tiles wholly outside or inside a shape; that shortcut must paint every icon pixel for pixel as
    // measuring each pixel does, at the atlas's size and at an odd one whose tiles end part-way.
    [Theory]
    [InlineData(2f)]
    [InlineData(1.3f)]
    public void TiledRasterisingPaintsEveryIconAsPerPixelDoes(float scale)
    {
        var lib = new SpriteLibrary();
        Icons.Register(lib);
        Assert.NotEmpty(lib.All);
        foreach (var sprite in lib.All)
        {
            if (sprite.Drawing is not { } drawing) continue;
            var w = Math.Max(2, (int)MathF.Ceiling(sprite.Width * scale));
            var h = Math.Max(2, (int)MathF.Ceiling(sprite.Height * scale));
            // Drawn off the buffer's corner, so that a write outside the region shows too.
            var perPixel = new byte[(w + 3) * (h + 3) * 4];
            var tiled = new byte[perPixel.Length];
            VectorRasterizer.Rasterize(drawing, perPixel, w + 3, 1, 2, w, h, tile: 1);
            VectorRasterizer.Rasterize(drawing, tiled, w + 3, 1, 2, w, h);
            Assert.True(perPixel.AsSpan().SequenceEqual(tiled), $"{sprite.Name} differs when tiled");
        }
    }
}
