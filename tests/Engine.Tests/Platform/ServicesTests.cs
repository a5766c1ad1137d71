/*
 * Checks two small platform services in memory: vibration that only writes a log line, and
 * configuration lookup by key.
 */
using Engine.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ServicesTests
{
    [Fact]
    public void Vibration_on_a_machine_without_one_logs_each_request_and_carries_on()
    {
        var sink = new ListLogSink();
        var vibration = new LoggedVibration(new Log(sink));

        vibration.Vibrate();
        vibration.Vibrate();

        // Equal requests are not merged: two calls leave two lines.
        Assert.Equal([LoggedVibration.Line, LoggedVibration.Line], sink.Lines);
    }

    [Fact]
    public void A_setting_that_is_not_configured_reads_as_the_empty_text()
    {
        var configuration = new Configuration([new("analytics_api_key", "k")]);

        Assert.Equal("k", configuration.Get("analytics_api_key"));
        // A missing key gives empty text, neither null nor an exception.
        Assert.Equal("", configuration.Get("analytics_endpoint"));
    }
}
