/*
 * Loads the reporting settings from a temporary directory and a made-up environment, and checks
 * the defaults, which source wins and how a bad file is treated. Each test writes the file it
 * needs, or none, and then calls Load; warnings end up in the log sink.
 */
using Engine.Diagnostics;

namespace Reporting.Tests;

public sealed class ReportingSettingsTests : IDisposable
{
    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private readonly string dir = Directory.CreateTempSubdirectory("reporting-settings-").FullName;
    private readonly SafeLogSink log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Nothing_configured_means_reporting_on_with_no_endpoint_and_no_key()
    {
        var settings = Load(new Dictionary<string, string>());
        Assert.True(settings.Enabled);
        Assert.Null(settings.Endpoint);
        Assert.Equal("", settings.ApiKey);
        // A missing file is a normal state and must not cause a warning.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_settings_file_beside_the_saves_configures_reporting_and_the_environment_wins()
    {
        // Arrange
        File.WriteAllText(Path.Combine(dir, ReportingSettings.FileName),
            $$"""{ "analytics_endpoint": "https://file.example/events", "analytics_api_key": "{{Key}}" }""");

        // Act
        var fromFile = Load(new Dictionary<string, string>());
        // Only the endpoint and the switch are set here, so the key must still come from the file:
        // the environment wins setting by setting, not as a whole.
        var fromEnvironment = Load(new Dictionary<string, string>
        {
            ["GAME_ANALYTICS_ENDPOINT"] = "https://env.example/events",
            ["GAME_ANALYTICS"] = "off",
        });

        // Assert
        Assert.Equal(new Uri("https://file.example/events"), fromFile.Endpoint);
        Assert.Equal(Key, fromFile.ApiKey);
        Assert.Equal(Key, fromFile.ToConfiguration().Get(ReportingSettings.ApiKeySetting));
        Assert.Equal(new Uri("https://env.example/events"), fromEnvironment.Endpoint);
        Assert.False(fromEnvironment.Enabled);
        Assert.Equal(Key, fromEnvironment.ApiKey);
    }

    /// <summary>
    /// An object that is never closed, an array where an object is expected, and control
    /// characters. The first two contain the key, so a warning that quoted the content would reveal
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{ \"analytics_api_key\": \"" + Key + "\"")]
    [InlineData("[\"" + Key + "\"]")]
    [InlineData("\u0000\u0001")]
    public void An_unreadable_settings_file_is_ignored_with_a_warning_that_never_shows_the_key(string content)
    {
        File.WriteAllText(Path.Combine(dir, ReportingSettings.FileName), content);

        var settings = Load(new Dictionary<string, string>());

        Assert.Equal("", settings.ApiKey);
        Assert.True(settings.Enabled);
        Assert.Single(log.Lines);
        Assert.DoesNotContain(log.Lines, static l => l.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Names absent from the dictionary give null, and the machine's real variables are not passed
    /// in.
    /// </summary>
    private ReportingSettings Load(Dictionary<string, string> environment) =>
        ReportingSettings.Load(dir, name => environment.GetValueOrDefault(name), new Log(log));
}
