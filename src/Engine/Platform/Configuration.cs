namespace Engine.Platform;

/// <summary>Settings the host reads from outside the saves (a settings file, the environment), by name. Values may
/// be secrets: nothing here logs or shows them.</summary>
public sealed class Configuration
{
    private readonly Dictionary<string, string> values;

    /// <summary>Makes a configuration over a copy of the given settings.</summary>
    public Configuration(IEnumerable<KeyValuePair<string, string>>? settings = null) =>
        values = settings == null ? new(StringComparer.Ordinal) : new(settings, StringComparer.Ordinal);

    /// <summary>The setting's text, or the empty text when it is not set.</summary>
    public string Get(string name) => values.TryGetValue(name, out var v) ? v : "";
}
