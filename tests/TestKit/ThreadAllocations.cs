namespace TestKit;

/// <summary>Measures what the calling thread allocates.</summary>
public static class ThreadAllocations
{
    /// <summary>The bytes this thread has allocated so far, read once a collection has emptied its allocation buffer;
    /// subtract it from <see cref="GC.GetAllocatedBytesForCurrentThread"/> after the measured work.</summary>
    /// <remarks>While another thread allocates, the runtime may count the unused rest of this thread's buffer (up to
    /// 8 KB) as allocated by it, though it allocated nothing. An empty buffer has no rest to count, and stays empty
    /// while the thread allocates nothing.</remarks>
    public static long Baseline()
    {
        GC.Collect();
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
