using System.Globalization;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The thread count of Mesa's software rasteriser. By default it starts one thread per core; with every
/// core drawing, the thread that feeds it and the display server that shows the frame wait for a core, and each
/// frame waits for the slowest of them. One core is left to those two. A count the player set is kept, and GPU
/// drivers ignore the variable.</summary>
public static partial class RasteriserThreads
{
    /// <summary>The environment variable Mesa reads when it makes its software rasteriser.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count to set, or null to leave the driver's choice: when the player set one, or when there are
    /// too few cores to spare one.</summary>
    public static int? Choose(int processors, string? alreadySet) =>
        !string.IsNullOrEmpty(alreadySet) || processors < 3 ? null : processors - 1;

    /// <summary>Sets the count for this process; call before the first window opens. Only on Linux, where the
    /// driver reads the C library's environment (which .NET's own copy does not reach).</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        var count = Choose(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable));
        if (count is not { } n) return;
        var value = n.ToString(CultureInfo.InvariantCulture);
        if (setenv(Variable, value, 0) == 0) Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
