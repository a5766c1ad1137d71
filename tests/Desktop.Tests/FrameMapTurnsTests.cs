using Desktop.Rendering;

namespace Desktop.Tests;

public sealed class FrameMapTurnsTests
{
    private const int Size = 64;

    private static TexelRect At(int x, int y) => new(x, y, x + 4, y + 4);

    // A caster walking A, B, C, D over the two maps: each map gets the still layer back over the caster it held two
    // frames ago, so no shadow is left behind where the caster was.
    [Fact]
    public void Each_map_is_cleaned_where_its_own_earlier_caster_stood()
    {
        var turns = new FrameMapTurns(Size);
        Assert.Equal(TexelRect.Full(Size), turns.Next(At(0, 0)));
        var first = turns.Turn;
        Assert.Equal(TexelRect.Full(Size), turns.Next(At(10, 0)));
        Assert.NotEqual(first, turns.Turn);

        Assert.Equal(At(0, 0).Union(At(20, 0)), turns.Next(At(20, 0)));
        Assert.Equal(first, turns.Turn);
        Assert.Equal(At(10, 0).Union(At(30, 0)), turns.Next(At(30, 0)));
    }

    [Fact]
    public void A_redrawn_still_layer_is_copied_whole_into_both_maps()
    {
        var turns = new FrameMapTurns(Size);
        turns.Next(At(0, 0));
        turns.Next(At(10, 0));
        turns.Next(At(20, 0));

        turns.StillChanged();

        Assert.Equal(TexelRect.Full(Size), turns.Next(At(30, 0)));
        Assert.Equal(TexelRect.Full(Size), turns.Next(At(40, 0)));
        Assert.Equal(At(30, 0).Union(At(50, 0)), turns.Next(At(50, 0)));
    }

    // Casters partly off the map are cut to it, and a frame whose casters are all off it copies only what its map
    // held before.
    [Fact]
    public void What_falls_off_the_map_is_cut_away()
    {
        var turns = new FrameMapTurns(Size);
        turns.Next(new TexelRect(-8, 60, 4, 70));
        turns.Next(new TexelRect(100, 100, 110, 110));

        Assert.Equal(new TexelRect(0, 60, 4, Size), turns.Next(new TexelRect(200, 0, 210, 4)));
        Assert.True(turns.Next(TexelRect.Empty).IsEmpty);
    }
}
