namespace Bench;

/// <summary>Benchmark entry point.</summary>
public static class Program
{
    /// <summary>Runs the benchmarks.</summary>
    public static int Main() => 0;
}
