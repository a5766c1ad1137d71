namespace Game.Core;

/// <summary>A dictionary that a list-only serializer can store: it mirrors itself into two parallel lists before
/// storing and rebuilds itself from them after loading.</summary>
public abstract class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    public List<TKey> keyData = new();
    public List<TValue> valueData = new();

    /// <summary>Before storing: the lists become the image of the pairs, in enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var pair in this)
        {
            keyData.Add(pair.Key);
            valueData.Add(pair.Value);
        }
    }

    /// <summary>After loading: the pairs are rebuilt from the lists; the shorter list decides, and a repeated key
    /// keeps its later value.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        for (var i = 0; i < keyData.Count && i < valueData.Count; i++) this[keyData[i]] = valueData[i];
    }
}
