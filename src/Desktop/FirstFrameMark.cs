using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>The line a start-up benchmark waits for: the monotonic clock, which every process on the machine
/// shares, read the moment the first frame was shown.</summary>
public static class FirstFrameMark
{
    /// <summary>The line's first word.</summary>
    public const string Prefix = "first frame ";

    /// <summary>Writes the line to standard output now.</summary>
    public static void Print()
    {
        var line = Prefix + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture);
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
