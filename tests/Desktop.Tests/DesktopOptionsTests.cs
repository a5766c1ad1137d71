/*
 * Pins how a command line becomes a DesktopOptions value, and what the program prints and returns
 * for it. A row holds the whole command line as one string, which Split cuts into arguments for
 * DesktopOptions.Parse. Accepted lines are compared through Describe, which writes the parsed
 * options back as text in a fixed order; refused lines must give null and an exact message.
 * ExitCodeTests goes through DesktopApp.Run instead, with both console writers swapped for string
 * writers while it runs.
 */
using System.Globalization;

namespace Desktop.Tests;

public sealed class DesktopOptionsTests
{
    // Absolute paths stay as given, relative ones are made absolute against the current folder (shown as "./").
    [Theory]
    [InlineData("", "")]
    [InlineData("--data-dir /tmp/saves", "data-dir=/tmp/saves")]
    [InlineData("--frames 120", "frames=120")]
    [InlineData("--screenshot /tmp/shot.png", "screenshot=/tmp/shot.png")]
    [InlineData("--screenshot shots/SHOT.PNG", "screenshot=./shots/SHOT.PNG")]
    [InlineData("--seed -7", "seed=-7")]
    [InlineData("--script scripts/ci-keys.txt", "script=./scripts/ci-keys.txt")]
    [InlineData("--screenshot-dir /tmp/shots", "screenshot-dir=/tmp/shots")]
    [InlineData("--verbose", "verbose")]
    [InlineData("--report-first-frame", "report-first-frame")]
    [InlineData("--cheats", "cheats")]
    [InlineData("--help", "help")]
    [InlineData("-h", "help")]
    [InlineData("--frames 2 --seed 1234 --verbose --data-dir /tmp/d --cheats --seed 5",
        "data-dir=/tmp/d frames=2 seed=5 verbose cheats")]
    public void Takes_every_option_with_its_argument(string args, string expected)
    {
        var options = DesktopOptions.Parse(Split(args), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(expected, Describe(options));
        // Each long option in the row must also appear in the usage text, so the help cannot fall
        // behind the parser. Values such as "-7" and the short "-h" have a single dash and are
        // passed over.
        foreach (var word in Split(args).Where(a => a.StartsWith("--", StringComparison.Ordinal)))
            Assert.Contains(word, DesktopOptions.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// "--data-dir --verbose" shows that a following option is not taken as the value, while
    /// "--frames -3" does reach the number check. 12345678901 is whole but above the largest int,
    /// 2147483647, and gets the same message as "x".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option: --bogus")]
    [InlineData("seed 5", "Unknown option: seed")]
    [InlineData("--verbose --Frames 5", "Unknown option: --Frames")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--screenshot-dir", "--screenshot-dir needs a value")]
    [InlineData("--data-dir --verbose", "--data-dir needs a value")]
    [InlineData("--screenshot shot.jpg", "--screenshot needs a file name ending in .png")]
    [InlineData("--screenshot shot.png.txt", "--screenshot needs a file name ending in .png")]
    [InlineData("--screenshot png", "--screenshot needs a file name ending in .png")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames -3", "--frames needs a whole number above 0, not '-3'")]
    [InlineData("--frames 1.5", "--frames needs a whole number above 0, not '1.5'")]
    [InlineData("--seed 12345678901", "--seed needs a whole number, not '12345678901'")]
    [InlineData("--seed x", "--seed needs a whole number, not 'x'")]
    public void Refuses_a_bad_option(string args, string expected)
    {
        Assert.Null(DesktopOptions.Parse(Split(args), out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void An_empty_value_is_a_missing_one()
    {
        // The arguments are given as an array because Split drops empty entries, so a row could
        // not express an empty value.
        Assert.Null(DesktopOptions.Parse(["--script", ""], out var error));
        Assert.Equal("--script needs a value", error);
    }

    /// <summary>
    /// There is no quoting, so a value in a row cannot contain a space. The empty row becomes an
    /// empty array, which tests a start without arguments.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Options left unset are not written, so a match also proves that nothing else was set. The
    /// order is that of the checks below, not of the command line: "--frames 2 --seed 1234 ...
    /// --seed 5" reads "frames=2 seed=5", the later seed having won.
    /// </summary>
    private static string Describe(DesktopOptions o)
    {
        // The trailing separator keeps a sibling folder from matching: with "/work" as the current
        // folder, "/work/a.png" becomes "./a.png" but "/workshop/a.png" stays whole.
        var cwd = Directory.GetCurrentDirectory() + Path.DirectorySeparatorChar;
        string P(string path) => path.StartsWith(cwd, StringComparison.Ordinal) ? "./" + path[cwd.Length..] : path;
        var parts = new List<string>();
        if (o.DataDir != null) parts.Add("data-dir=" + P(o.DataDir));
        if (o.Frames != null) parts.Add(string.Create(CultureInfo.InvariantCulture, $"frames={o.Frames}"));
        if (o.ScreenshotPath != null) parts.Add("screenshot=" + P(o.ScreenshotPath));
        if (o.Seed != null) parts.Add(string.Create(CultureInfo.InvariantCulture, $"seed={o.Seed}"));
        if (o.ScriptPath != null) parts.Add("script=" + P(o.ScriptPath));
        // Compared with the current folder rather than null, since that is its value when the
        // option is not given.
        if (o.ScreenshotDir != Directory.GetCurrentDirectory()) parts.Add("screenshot-dir=" + P(o.ScreenshotDir));
        if (o.Verbose) parts.Add("verbose");
        if (o.ReportFirstFrame) parts.Add("report-first-frame");
        if (o.Cheats) parts.Add("cheats");
        if (o.ShowHelp) parts.Add("help");
        return string.Join(' ', parts);
    }
}

// The only tests here that touch the console; nothing else in this assembly writes to it.
public sealed class ExitCodeTests
{
    /// <summary>
    /// "--help --frames" expects 2: a bad option later in the line wins over a help request before
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "--seed", "1", "--help" }, 0)]
    [InlineData(new[] { "--nope" }, 2)]
    [InlineData(new[] { "--help", "--frames" }, 2)]
    [InlineData(new[] { "--screenshot", "last.bmp" }, 2)]
    public void Help_prints_the_options_and_a_bad_option_exits_with_2(string[] args, int exitCode)
    {
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block even when Run throws; otherwise later output would end up in these
        // string writers.
        var (stdout, stderr) = (Console.Out, Console.Error);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Console.SetOut(output);
        Console.SetError(errors);
        int rc;
        try
        {
            rc = DesktopApp.Run(args);
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }

        Assert.Equal(exitCode, rc);
        // Help goes to standard output; a bad option's reason and the options go to standard error.
        Assert.Equal(DesktopOptions.Usage, exitCode == 0 ? output.ToString() : errors.ToString()[^DesktopOptions.Usage.Length..]);
        // The other stream must stay empty, so help never mixes with errors.
        Assert.Equal("", exitCode == 0 ? errors.ToString() : output.ToString());
    }
}
