/*
 * Checks an object pool through items that count their own take, return and destroy callbacks.
 * Each test takes items, returns some and compares those counts with the pool's active and idle
 * totals.
 */
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Item
    {
        public int Taken;
        public int Returned;
        public bool Destroyed;
    }

    /// <summary>
    /// The maximum limits how many idle items are kept, not how many may be out at once.
    /// </summary>
    private static ObjectPool<Item> Pool(List<Item> destroyed, bool check = true, int maxSize = 2) =>
        new(static () => new Item(), static i => i.Taken++, static i => i.Returned++,
            i => { i.Destroyed = true; destroyed.Add(i); }, check, defaultCapacity: 1, maxSize: maxSize);

    [Fact]
    public void Returned_items_are_reused_and_items_out_are_unlimited()
    {
        var pool = Pool(new List<Item>());
        var a = pool.Take();
        pool.Return(a);
        Assert.Same(a, pool.Take());
        var many = Enumerable.Range(0, 5).Select(_ => pool.Take()).ToList();

        // The first item and five more are out, although the maximum is 2.
        Assert.Equal(6, pool.CountActive);
        Assert.Equal(0, pool.CountIdle);
        // The take callback runs for a new item as well as for a reused one.
        Assert.Equal(2, a.Taken);
        Assert.Equal(1, a.Returned);
        Assert.All(many, i => Assert.Equal(1, i.Taken));
    }

    [Fact]
    public void Returns_beyond_the_maximum_destroy_the_item_and_clear_destroys_only_idle_ones()
    {
        var destroyed = new List<Item>();
        var pool = Pool(destroyed);
        var items = Enumerable.Range(0, 4).Select(_ => pool.Take()).ToList();
        foreach (var i in items.Take(3)) pool.Return(i);

        Assert.Equal(2, pool.CountIdle);
        Assert.Equal(1, pool.CountActive);
        // Two returns fill the pool. The third item still gets its return callback and is then
        // destroyed.
        Assert.Equal(new[] { items[2] }, destroyed);
        Assert.Equal(1, items[2].Returned);

        pool.Clear();
        Assert.Equal(0, pool.CountIdle);
        Assert.Equal(1, pool.CountActive);
        // Clear adds the two idle items to the one already destroyed; the item still out stays
        // usable and can be returned later.
        Assert.Equal(3, destroyed.Count);
        Assert.False(items[3].Destroyed);
        pool.Return(items[3]);
        Assert.Equal(1, pool.CountIdle);
    }

    [Fact]
    public void Returning_an_item_twice_is_an_error_while_the_check_is_on()
    {
        var pool = Pool(new List<Item>());
        var a = pool.Take();
        pool.Return(a);
        var error = Assert.Throws<InvalidOperationException>(() => pool.Return(a));
        Assert.Contains("already returned", error.Message, StringComparison.Ordinal);
        // The refused return runs no callback and adds no second idle entry, so the item cannot be
        // handed out twice.
        Assert.Equal(1, pool.CountIdle);
        Assert.Equal(1, a.Returned);

        // Taken again, it may be returned again.
        Assert.Same(a, pool.Take());
        pool.Return(a);
        Assert.Equal(1, pool.CountIdle);
    }
}
