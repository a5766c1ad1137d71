/*
 * Tests the conversion between a dictionary and its two parallel lists, keyData and valueData.
 * OnBeforeSerialize fills the lists from the pairs and OnAfterDeserialize rebuilds the pairs from
 * the lists.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class SerializedDictionaryTests
{
    [Fact]
    public void Storing_and_loading_again_gives_the_same_pairs()
    {
        var map = new Map { ["a"] = 1, ["b"] = 2 };
        map.OnBeforeSerialize();
        Assert.Equal(["a", "b"], map.keyData);
        Assert.Equal([1, 2], map.valueData);

        map.Clear();
        map.OnAfterDeserialize();
        Assert.Equal(2, map["b"]);
        Assert.Equal(2, map.Count);
    }

    [Fact]
    public void Loading_uses_the_shorter_list_and_keeps_the_later_value_of_a_repeated_key()
    {
        var map = new Map { ["stale"] = 9 };
        // Four keys meet three values, so z is dropped. x is set to 1 and then to 3, and the
        // earlier stale entry must be gone.
        map.keyData.AddRange(["x", "y", "x", "z"]);
        map.valueData.AddRange([1, 2, 3]);

        map.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["x"] = 3, ["y"] = 2 }, map);
    }

    [Fact]
    public void An_empty_dictionary_stores_two_empty_lists()
    {
        var map = new Map();
        // A leftover key must be cleared when storing.
        map.keyData.Add("old");
        map.OnBeforeSerialize();
        Assert.Empty(map.keyData);
        Assert.Empty(map.valueData);
    }

    private sealed class Map : SerializedDictionary<string, int>;
}
