using System.Collections.Concurrent;
using Engine.Sprites;

namespace Desktop.UI;

/// <summary>Draws each sprite into a cell of its own on the thread pool as soon as it is added to a library, so that
/// the atlas, built once the scene has loaded, only copies them. Sprites that share art and size are drawn
/// once.</summary>
public sealed class SpriteCells
{
    private readonly ConcurrentDictionary<(VectorDrawing Art, int W, int H), Cell> cells = new();
    private SpriteLibrary? watched;

    /// <summary>Starts drawing every sprite of the library and each one added to it from now on, until
    /// <see cref="Stop"/>.</summary>
    public void Watch(SpriteLibrary lib)
    {
        ArgumentNullException.ThrowIfNull(lib);
        Stop();
        watched = lib;
        lib.Added += Start;
        for (var i = 0; i < lib.All.Count; i++) Start(lib.All[i]);
    }

    /// <summary>Stops watching; what was drawn stays to be taken.</summary>
    public void Stop()
    {
        if (watched != null) watched.Added -= Start;
        watched = null;
    }

    /// <summary>The drawn cell of this art at this size, waiting for it if it is still being drawn; false if it was
    /// never started, or the art gained shapes after it was.</summary>
    public bool TryTake(VectorDrawing art, int w, int h, out byte[] rgba)
    {
        rgba = [];
        if (!cells.TryGetValue((art, w, h), out var cell)) return false;
        try
        {
            cell.Pixels.Wait();
        }
        catch (AggregateException)
        {
            // Art changed while it was drawn; the atlas draws it itself.
            return false;
        }

        rgba = cell.Pixels.Result;
        return cell.Shapes == art.Shapes.Count;
    }

    /// <summary>Stops watching and lets go of every cell.</summary>
    public void Clear()
    {
        Stop();
        cells.Clear();
    }

    private void Start(Sprite s)
    {
        if (s.Drawing is not { } art) return;
        var (w, h) = SpriteAtlas.CellSize(s);
        cells.GetOrAdd((art, w, h), static (k, shapes) => new Cell(shapes, Task.Run(() =>
        {
            var rgba = new byte[k.W * k.H * 4];
            VectorRasterizer.Rasterize(k.Art, rgba, k.W, 0, 0, k.W, k.H);
            return rgba;
        })), art.Shapes.Count);
    }

    private sealed record Cell(int Shapes, Task<byte[]> Pixels);
}
