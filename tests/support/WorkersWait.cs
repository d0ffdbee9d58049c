using System.Diagnostics;

namespace Tarvik.TestSupport;

/// <summary>
/// Waits for what the engine's workers make, for as long as they are busy: a busy machine can keep them from the processor for many
/// seconds, which is not what a test looks at. Once they are all done, a condition that still does not hold fails after a moment.
/// Only for the engine of the test's own process: a booted game has a copy of its own, with workers of its own.
/// </summary>
public static class WorkersWait
{
    private static readonly TimeSpan s_afterDone = TimeSpan.FromSeconds(1);

    /// <param name="step">Runs between two looks, such as a frame of the loop that takes in what a worker made.</param>
    public static bool Until(Func<bool> condition, Action? step = null)
    {
        var done = Stopwatch.StartNew();
        while (!condition())
        {
            if (Workers.Busy > 0)
                done.Restart();
            else if (done.Elapsed > s_afterDone)
                return false;

            step?.Invoke();
            Thread.Sleep(1);
        }

        return true;
    }
}
