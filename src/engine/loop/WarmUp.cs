using System.Text.Json;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Readies on workers what every first frame waits on and what holds nothing of the game: the system's fonts, which Skia lists on
/// first use, the JSON reader of bundle indexes, and the list of built-in resources. A host begins it before it opens its window,
/// so that the two overlap.
/// </summary>
public static class WarmUp
{
    private static int s_running;

    private static ReadOnlySpan<byte> EmptyIndex => """{"Name":"","Dependencies":[],"Assets":[]}"""u8;

    /// <summary>
    /// Set by a host that shows its frames to a player, for whom a start that waits a little longer on the workers, while the title
    /// moves, is better than a frame that stands still because the loop's thread has to do the same work. Other hosts do not wait,
    /// so that their runs repeat exactly.
    /// </summary>
    public static bool IsAwaited { get; set; }

    /// <summary>Whether steps handed to workers are still running.</summary>
    public static bool IsBusy => Volatile.Read(ref s_running) > 0;

    public static void Begin()
    {
        // A thread of its own hands the steps to the pool, so that the pool too is set up away from the loop's thread.
        var handOut = new Thread(HandOut) { IsBackground = true, Name = "Warm-up" };
        handOut.Start();
    }

    /// <summary>Runs a step that the loop's thread would otherwise take when it first needs the result.</summary>
    public static void Meanwhile(Action step)
    {
        Interlocked.Increment(ref s_running);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                step();
            }
            catch (Exception)
            {
                // The thread that needs the result meets the same failure, and reports it.
            }
            finally
            {
                Interlocked.Decrement(ref s_running);
            }
        });
    }

    private static void HandOut()
    {
        Meanwhile(() => _ = Resources.Exists(""));
        Meanwhile(() => _ = JsonSerializer.Deserialize<BundleIndex>(EmptyIndex, EngineJson.Strict));
        Meanwhile(() => _ = SKTypeface.Default);
    }
}
