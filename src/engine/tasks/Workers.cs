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

    // Which takes a thread's id on Linux.
    private const int ProcessPriority = 0;

    [ThreadStatic]
    private static bool t_isLowered;

    public static Task<T> Run<T>(Func<T> work) => Task.Run(() =>
    {
        Lower();
        return work();
    });

    public static Task Run(Action work) => Task.Run(() =>
    {
        Lower();
        work();
    });

    private static void Lower()
    {
        if (t_isLowered || !OperatingSystem.IsLinux())
            return;

        // On Linux a priority belongs to each thread, and raising its niceness asks for no rights; the niceness is set outright, so
        // it goes up from the thread's own, which a game started under nice already raised. Where that fails, nothing is lost.
        t_isLowered = true;
        var thread = gettid();
        var niceness = getpriority(ProcessPriority, thread);
        if (niceness != -1 || Marshal.GetLastPInvokeError() == 0)
            _ = setpriority(ProcessPriority, thread, Math.Min(niceness + Niceness, MostNiceness));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getpriority(int which, int who);

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);

    [DllImport("libc")]
    private static extern int gettid();
}
