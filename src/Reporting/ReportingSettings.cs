using System.Text.Json;
using Engine.Diagnostics;
using Engine.Platform;

namespace Reporting;

/// <summary>
/// The usage-reporting settings, read from <c>settings.json</c> beside the saves and from the environment, which
/// wins: <c>analytics</c> ("off" turns reporting off; on by default), <c>analytics_endpoint</c> (the URL batches
/// are posted to) and <c>analytics_api_key</c> (the service's key). The variables are the names in capitals with
/// <c>GAME_</c> before them (<c>GAME_ANALYTICS_ENDPOINT</c>). Nothing is built in: without an endpoint and a key,
/// events stay on this machine. The key is never logged.
/// </summary>
public sealed class ReportingSettings
{
    /// <summary>The settings file's name, in the save folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>"off" turns reporting off.</summary>
    public const string EnabledSetting = "analytics";

    /// <summary>The URL batches are posted to.</summary>
    public const string EndpointSetting = "analytics_endpoint";

    /// <summary>The service's key; the same name the game's activation reads.</summary>
    public const string ApiKeySetting = "analytics_api_key";

    private static readonly string[] Names = [EnabledSetting, EndpointSetting, ApiKeySetting];

    private ReportingSettings(bool enabled, Uri? endpoint, string apiKey)
    {
        Enabled = enabled;
        Endpoint = endpoint;
        ApiKey = apiKey;
    }

    /// <summary>False when the player turned reporting off: nothing is recorded for sending.</summary>
    public bool Enabled { get; }

    /// <summary>The configured endpoint, or null.</summary>
    public Uri? Endpoint { get; }

    /// <summary>The configured key, or the empty text.</summary>
    public string ApiKey { get; }

    /// <summary>The settings the engine hands to the game: the key, for the activation, and any the host adds.</summary>
    public Configuration ToConfiguration(params KeyValuePair<string, string>[] more) =>
        new([new(ApiKeySetting, ApiKey), .. more]);

    /// <summary>Reads the settings file in <paramref name="dataDir"/> and the environment; a missing or unreadable
    /// file means no settings from it (with a warning when it cannot be read).</summary>
    public static ReportingSettings Load(string dataDir, Func<string, string?> environment, Log log)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);
        var values = ReadFile(Path.Combine(dataDir, FileName), log);
        foreach (var name in Names)
        {
            var v = environment("GAME_" + name.ToUpperInvariant());
            if (!string.IsNullOrWhiteSpace(v)) values[name] = v.Trim();
        }

        var enabled = !(values.TryGetValue(EnabledSetting, out var on) &&
                        on.Equals("off", StringComparison.OrdinalIgnoreCase));
        Uri? endpoint = null;
        if (values.TryGetValue(EndpointSetting, out var url) && url.Length > 0 &&
            !Uri.TryCreate(url, UriKind.Absolute, out endpoint))
            log.Warning("[Reporting] The analytics endpoint is not an absolute URL; it is ignored");
        return new ReportingSettings(enabled, endpoint, values.GetValueOrDefault(ApiKeySetting, ""));
    }

    private static Dictionary<string, string> ReadFile(string path, Log log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path)) return values;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"[Reporting] {path} does not hold a JSON object; it is ignored");
                return values;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = (p.Value.GetString() ?? "").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"[Reporting] {path} could not be read; it is ignored ({e.GetType().Name})");
        }

        return values;
    }
}
