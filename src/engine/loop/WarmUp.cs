using System.Text.Json;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// Readies on a worker what every first frame waits on and what holds nothing of the game: the system's fonts, which Skia lists on
/// first use, and the JSON reader of bundle indexes. A host begins it before it opens its window, so that the two overlap.
/// </summary>
public static class WarmUp
{
    public static void Begin() => ThreadPool.QueueUserWorkItem(_ =>
    {
        _ = SKTypeface.Default;
        _ = JsonSerializer.Deserialize<BundleIndex>("""{"Name":"","Dependencies":[],"Assets":[]}"""u8, EngineJson.Strict);
    });
}
