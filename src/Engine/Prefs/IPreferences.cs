namespace Engine.Prefs;

/// <summary>The key-value preferences store. Writes are visible at once and cost no I/O; the store flushes
/// itself shortly after changes, on <see cref="Save"/>, and at quit. A key holds one type; reading it as another
/// gives the default.</summary>
public interface IPreferences
{
    /// <summary>The int at key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The float at key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The string at key, or the default.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);
    /// <summary>True when the key holds a value.</summary>
    bool HasKey(string key);
    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);
    /// <summary>Flushes to storage now.</summary>
    void Save();
    /// <summary>Tells the store that a value read under the key was unusable (out of its range, or of another type),
    /// so the state it was loaded from is not sound: a durable store then keeps its older generations.</summary>
    void ReportUnsound(string key);
}
