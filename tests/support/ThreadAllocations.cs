namespace Tarvik.TestSupport;

/// <summary>Counts what the test's own thread allocates, so that a check of "allocates nothing" sees only that thread's work.</summary>
public static class ThreadAllocations
{
    /// <summary>
    /// The thread's count so far, taken from an empty allocation block. While other threads allocate, the count can grow by what is
    /// left unused of the block that this thread last allocated in, some kilobytes, though it allocates nothing: a collection first
    /// leaves it no such block.
    /// </summary>
    public static long Start()
    {
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>What the thread has allocated since <paramref name="start"/>, a figure from <see cref="Start"/>.</summary>
    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
