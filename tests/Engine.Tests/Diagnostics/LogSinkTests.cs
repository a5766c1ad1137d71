/*
 * Checks what the text and file log sinks write: level filter, line layout, encoding, appending,
 * rotation by size and the report of a failed open. The tests write through a Log and then read
 * back the text or the files. File tests work in a temporary folder, and those that compare stamps
 * or sizes use a fixed clock so that the output is the same on every run.
 */
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Tests.Prefs;

namespace Engine.Tests.Diagnostics;

public class LogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "INFO  a|WARN  b|ERROR c")]
    [InlineData(LogLevel.Warning, "WARN  b|ERROR c")]
    public void The_text_sink_drops_lines_below_its_level(LogLevel minLevel, string expected)
    {
        var writer = new StringWriter();
        var log = new Log(new TextWriterLogSink(writer, minLevel));
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        // Level names are padded to five characters before the separating space, which is why INFO
        // and WARN are followed by two spaces and ERROR by one.
        Assert.Equal(expected, string.Join("|", writer.ToString().Split(Environment.NewLine,
            StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void The_file_sink_appends_stamped_utf8_lines_across_runs()
    {
        using var dir = new TempDirectory();
        // Nothing here creates the state folder, so the sink has to do it before opening the file.
        var path = Path.Combine(dir.Path, "state", "game.log");
        var clock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, 250, DateTimeKind.Utc));
        var scene = new Scene(new EngineServices());
        var obj = scene.CreateObject("Tube 1");

        // The block closes the first sink before the second opens the same path, as two runs of a
        // game would.
        using (var sink = new FileLogSink(path, clock))
        {
            var log = new Log(sink);
            log.Warning("Трубка не найдена", obj);
        }

        clock.UtcNow = clock.UtcNow.AddSeconds(1);
        using (var sink = FileLogSink.TryOpen(path, clock, out var error))
        {
            Assert.Null(error);
            new Log(sink!).Info("second run");
        }

        var bytes = File.ReadAllBytes(path);
        // The file must start with text, not with a byte order mark.
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble));
        Assert.Equal(new[]
        {
            "2024-05-01T10:00:00.250Z WARN  Трубка не найдена (SceneObject:Tube 1)",
            "2024-05-01T10:00:01.250Z INFO  second run",
        }, File.ReadAllLines(path, Encoding.UTF8));
    }

    [Fact]
    public void A_long_run_rotates_the_log_by_size_and_keeps_a_few_files()
    {
        using var dir = new TempDirectory();
        var path = dir.File("game.log");
        var clock = new FixedWallClock(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        // A line takes about 40 bytes, so 200 lines come to nearly 8,000, far more than four files
        // of 1,000 bytes can hold. The oldest lines must therefore be dropped.
        using (var sink = new FileLogSink(path, clock, rotateBytes: 1000))
        {
            var log = new Log(sink);
            for (var i = 0; i < 200; i++) log.Info("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(new[] { "game.1.log", "game.2.log", "game.3.log", "game.log" }, dir.Names());
        // The spare 100 bytes leave room for a line that crosses the limit.
        foreach (var name in dir.Names()) Assert.InRange(new FileInfo(dir.File(name)).Length, 1, 1100);
        Assert.EndsWith("INFO  line 199", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
        var previous = File.ReadAllLines(dir.File("game.1.log"));
        var firstNow = File.ReadAllLines(path)[0];
        // The number that opens game.log must follow the one that ends game.1.log, which shows
        // that no line is lost or doubled at the rotation and that 1 is the newest of the old
        // files.
        Assert.Equal(int.Parse(firstNow[(firstNow.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture) - 1,
            int.Parse(previous[^1][(previous[^1].LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_text_writer_sink_writes_one_line_per_entry_with_level_and_context()
    {
        // A fixed line ending lets the exact comparison hold on any platform.
        var writer = new StringWriter { NewLine = "\n" };
        var log = new Log(new TextWriterLogSink(writer));
        log.Error("boom");
        log.Info("ready");
        Assert.Equal("ERROR boom\nINFO  ready\n", writer.ToString());
    }

    [Fact]
    public void A_file_sink_that_cannot_open_reports_why_instead_of_throwing()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("blocker"), "");
        // The path needs a folder where a plain file stands, so opening fails without depending on
        // access rights.
        var path = Path.Combine(dir.File("blocker"), "game.log");
        var sink = FileLogSink.TryOpen(path, new SystemWallClock(), out var error);
        Assert.Null(sink);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
