using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>
/// Hands the pool's threads work that no frame waits for, such as decoding pictures and making their copies. A thread that takes
/// some is given a lower priority than the loop's for good, so that where the busy threads outnumber the processor's cores the
/// frame goes first and the work waits: at an equal priority the loop's thread stood in the queue for half of such a frame.
/// </summary>
public static class Workers
{
    // Low enough for the loop to take three quarters of a core that it shares with a worker; the work still goes on beside it.
    private const int Niceness = 5;
    private const int MostNiceness = 19;

    // Which takes a thread's id on Linux, where the main thread's is the process's own.
    private const int ProcessPriority = 0;

    // What a worker is given: the main thread's niceness, which a game started under nice has too, raised by Niceness. Read once;
    // where it cannot be read, below every niceness, which lowers nothing.
    private const int Unread = int.MinValue;
    private const int Unreadable = int.MinValue + 1;
    private static int s_workerNiceness = Unread;
    private static int s_busy;

    /// <summary>
    /// How many pieces of work have been handed over and not yet finished: while there are some, the loop may be waiting for a
    /// worker rather than for time to pass.
    /// </summary>
    public static int Busy => Volatile.Read(ref s_busy);

    public static Task<T> Run<T>(Func<T> work)
    {
        Interlocked.Increment(ref s_busy);
        return Task.Run(() =>
        {
            try
            {
                Lower();
                return work();
            }
            finally
            {
                Interlocked.Decrement(ref s_busy);
            }
        });
    }

    public static Task Run(Action work)
    {
        Interlocked.Increment(ref s_busy);
        return Task.Run(() =>
        {
            try
            {
                Lower();
                work();
            }
            finally
            {
                Interlocked.Decrement(ref s_busy);
            }
        });
    }

    /// <summary>
    /// Gives the calling thread the workers' niceness, unless it is nicer already. Outright rather than from the thread's own, so that
    /// lowering one again changes nothing. Nothing is kept for each thread: the pool's threads outlive each game that a test host
    /// loads into a context of its own and unloads, and a thread-static field of an unloaded copy that such a thread has touched
    /// corrupts the runtime's memory, which later crashes the process in a collection or in any game's code.
    /// </summary>
    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // Where a call fails, nothing is lost.
        if (s_workerNiceness == Unread)
            s_workerNiceness = NicenessOf(Environment.ProcessId) is { } main ? Math.Min(main + Niceness, MostNiceness) : Unreadable;

        var thread = gettid();
        if (NicenessOf(thread) < s_workerNiceness)
            _ = setpriority(ProcessPriority, thread, s_workerNiceness);
    }

    // A niceness of -1 is told from a failure by the error that the call leaves.
    private static int? NicenessOf(int thread)
    {
        var niceness = getpriority(ProcessPriority, thread);
        return niceness != -1 || Marshal.GetLastPInvokeError() == 0 ? niceness : null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getpriority(int which, int who);

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);

    [DllImport("libc")]
    private static extern int gettid();
}
