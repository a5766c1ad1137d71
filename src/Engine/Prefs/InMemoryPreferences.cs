namespace Engine.Prefs;

/// <summary>A preferences store held in memory. Tests reuse one instance in a new host to simulate a restart.
/// It is also the in-memory half of the file store.</summary>
public class InMemoryPreferences : IPreferences
{
    /// <summary>The type of a stored value.</summary>
    public enum ValueKind : byte
    {
        /// <summary>A 32-bit integer.</summary>
        Int = 1,
        /// <summary>A single-precision float.</summary>
        Float = 2,
        /// <summary>A string.</summary>
        String = 3,
    }

    /// <summary>One stored value.</summary>
    public readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    /// <summary>Number of Save calls, for tests.</summary>
    public int SaveCount { get; private set; }

    /// <summary>True when something changed since the last flush.</summary>
    public bool IsDirty { get; protected set; }

    /// <summary>The stored entries.</summary>
    public IReadOnlyDictionary<string, Entry> Entries => values;

    /// <summary>Called once when a key is read as the wrong type.</summary>
    public Action<string>? OnTypeMismatch { get; set; }

    /// <summary>True once a value read in this run was unusable (<see cref="ReportUnsound"/>, or a key read as
    /// another type).</summary>
    public bool HasUnsoundValues { get; private set; }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) ? e.Kind == ValueKind.Int ? e.Int : Mismatch(key, defaultValue) : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) ? e.Kind == ValueKind.Float ? e.Float : Mismatch(key, defaultValue) : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e)
            ? e.Kind == ValueKind.String ? e.Text ?? "" : Mismatch(key, defaultValue)
            : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, new Entry(ValueKind.Int, value, 0, null));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Put(key, new Entry(ValueKind.Float, 0, value, null));

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, new Entry(ValueKind.String, 0, 0, value ?? ""));

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) MarkDirty();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        MarkDirty();
    }

    /// <inheritdoc />
    public void ReportUnsound(string key) => HasUnsoundValues = true;

    /// <inheritdoc />
    public virtual void Save()
    {
        SaveCount++;
        IsDirty = false;
    }

    /// <summary>Replaces the contents without marking them dirty (loading).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, Entry>> entries)
    {
        values.Clear();
        foreach (var kv in entries) values[kv.Key] = kv.Value;
        IsDirty = false;
    }

    /// <summary>Called after each change.</summary>
    protected virtual void MarkDirty() => IsDirty = true;

    private void Put(string key, Entry e)
    {
        if (values.TryGetValue(key, out var old) && old == e) return;
        values[key] = e;
        MarkDirty();
    }

    private T Mismatch<T>(string key, T defaultValue)
    {
        HasUnsoundValues = true;
        OnTypeMismatch?.Invoke(key);
        return defaultValue;
    }
}
