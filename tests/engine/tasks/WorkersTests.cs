namespace Tarvik.Engine.Tests;

public sealed class WorkersTests
{
    [MachineFact]
    public async Task Work_handed_to_the_workers_runs_below_the_priority_of_the_process_main_thread()
    {
        Skip.Unless(OperatingSystem.IsLinux(), "needs Linux, whose /proc tells each thread's priority");

        var main = NicenessOf("/proc/self/stat");
        var (worker, result) = await Workers.Run(() => (NicenessOf("/proc/thread-self/stat"), 42));

        Assert.Equal(42, result);
        Assert.True(worker > main, $"a worker at {worker}, the main thread at {main}");
    }

    /// <summary>The niceness in a stat file of the kernel: the 19th field, the 17th after the parenthesised name.</summary>
    private static int NicenessOf(string stat) =>
        int.Parse(File.ReadAllText(stat).Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries)[16]);
}
