using System.Globalization;

namespace Desktop;

/// <summary>The command-line options of the desktop game.</summary>
public sealed class DesktopOptions
{
    /// <summary>The usage text printed for --help and after a bad option.</summary>
    public const string Usage =
        "Usage: Desktop [--data-dir DIR] [--frames N] [--screenshot FILE] [--seed N] [--script FILE]\n" +
        "               [--screenshot-dir DIR] [--verbose] [--cheats] [--report-first-frame] [--help]\n" +
        "  --data-dir DIR     keep saves and logs in DIR instead of the XDG folders\n" +
        "  --frames N         run N frames, then quit\n" +
        "  --screenshot FILE  save the last frame as a PNG (with --frames, or when the window closes)\n" +
        "  --seed N           seed of the game's random generator (default: from the clock)\n" +
        "  --script FILE      play the input script FILE (wait, waituntil, axes, release, key, tap, click,\n" +
        "                     clickat, screenshot, quit; one command a line, # comments)\n" +
        "  --screenshot-dir DIR  folder for the script's 'screenshot NAME' pictures (default: the current one)\n" +
        "  --verbose          every log line on standard error too, not only warnings and errors\n" +
        "  --cheats           open the cheat panel, for testing (F9 shows and hides it)\n" +
        "  --report-first-frame  print 'first frame T' on standard output once the first frame is shown\n" +
        "                     (T: the monotonic clock's ticks), for start-up benchmarks\n" +
        "  --help             print these options\n";

    /// <summary>Folder that overrides both the save and the log folder, as an absolute path; null for XDG.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Absolute path of the PNG to write from the last frame, or null.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The chosen seed, or null to seed from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>Absolute path of an input script, or null.</summary>
    public string? ScriptPath { get; private set; }

    /// <summary>Absolute folder the input script's screenshots go to; the current folder unless given.</summary>
    public string ScreenshotDir { get; private set; } = Directory.GetCurrentDirectory();

    /// <summary>True when --verbose was given: standard error gets every log line, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>True when --cheats was given: the cheat panel is open at start.</summary>
    public bool Cheats { get; private set; }

    /// <summary>True when --report-first-frame was given: the moment the first frame is shown goes to standard
    /// output.</summary>
    public bool ReportFirstFrame { get; private set; }

    /// <summary>True when --help was given.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Parses the arguments; on failure returns null and sets the error text.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a is "-h" or "--help")
            {
                o.ShowHelp = true;
                continue;
            }

            if (a == "--verbose")
            {
                o.Verbose = true;
                continue;
            }

            if (a == "--cheats")
            {
                o.Cheats = true;
                continue;
            }

            if (a == "--report-first-frame")
            {
                o.ReportFirstFrame = true;
                continue;
            }

            if (a is not ("--data-dir" or "--frames" or "--screenshot" or "--seed" or "--script" or "--screenshot-dir"))
            {
                error = $"Unknown option: {a}";
                return null;
            }

            // "--data-dir --verbose" lacks its folder; taking "--verbose" as one would hide the mistake.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{a} needs a value";
                return null;
            }

            var v = args[++i];
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = FullPath(v, a, ref error);
                    break;
                case "--screenshot":
                    var shot = o.ScreenshotPath = FullPath(v, a, ref error);
                    if (error == null && shot?.EndsWith(".png", StringComparison.OrdinalIgnoreCase) != true)
                        error = "--screenshot needs a file name ending in .png";
                    break;
                case "--script":
                    o.ScriptPath = FullPath(v, a, ref error);
                    break;
                case "--screenshot-dir":
                    o.ScreenshotDir = FullPath(v, a, ref error) ?? o.ScreenshotDir;
                    break;
                case "--frames":
                    if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                        o.Frames = n;
                    else error = $"--frames needs a whole number above 0, not '{v}'";
                    break;
                case "--seed":
                    if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                        o.Seed = s;
                    else error = $"--seed needs a whole number, not '{v}'";
                    break;
            }

            if (error != null) return null;
        }

        return o;
    }

    private static string? FullPath(string value, string option, ref string? error)
    {
        try
        {
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"{option}: not a usable path: '{value}'";
            return null;
        }
    }
}
