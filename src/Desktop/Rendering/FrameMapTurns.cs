namespace Desktop.Rendering;

/// <summary>The shadow's two frame maps, taken in turns so that drawing one never waits for the frame before to be
/// done reading the other. Each holds the still layer plus the moving casters of the last frame it was drawn for,
/// so before this frame's casters go in, the still layer is copied back over where that map's earlier casters were
/// and where this frame's go.</summary>
public sealed class FrameMapTurns
{
    private readonly int size;
    private readonly TexelRect[] dirty;

    public FrameMapTurns(int size)
    {
        this.size = size;
        dirty = [TexelRect.Full(size), TexelRect.Full(size)];
    }

    /// <summary>The map this frame draws into (0 or 1), once <see cref="Next"/> has chosen it.</summary>
    public int Turn { get; private set; }

    /// <summary>The still layer was drawn again: both maps need all of it.</summary>
    public void StillChanged()
    {
        dirty[0] = TexelRect.Full(size);
        dirty[1] = TexelRect.Full(size);
    }

    /// <summary>Takes the other map for this frame's moving casters (where they fall) and returns the area to copy
    /// the still layer into first.</summary>
    public TexelRect Next(TexelRect moving)
    {
        Turn ^= 1;
        var now = moving.Clamped(size);
        var copy = dirty[Turn].Union(now);
        dirty[Turn] = now;
        return copy;
    }
}
