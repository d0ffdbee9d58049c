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
    public static void Begin()
    {
        Meanwhile(() => _ = SKTypeface.Default);
        Meanwhile(() => _ = JsonSerializer.Deserialize<BundleIndex>("""{"Name":"","Dependencies":[],"Assets":[]}"""u8, EngineJson.Strict));
        Meanwhile(() => _ = Resources.Exists(""));
    }

    /// <summary>Runs a step that the loop's thread would otherwise take when it first needs the result.</summary>
    public static void Meanwhile(Action step) => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // The thread that needs the result meets the same failure, and reports it.
        }
    });
}
