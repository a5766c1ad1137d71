namespace Bench;

/// <summary>Summary figures of a set of samples.</summary>
public static class Stats
{
    /// <summary>The nearest-rank percentile (q in 0..1) of the samples.</summary>
    public static double Percentile(double[] samples, double q)
    {
        if (samples.Length == 0) return double.NaN;
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The mean of the samples.</summary>
    public static double Mean(double[] samples)
    {
        if (samples.Length == 0) return double.NaN;
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        return sum / samples.Length;
    }
}
