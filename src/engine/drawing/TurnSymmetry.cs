using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// How often a picture looks the same in a whole turn about its middle: four times for a star of four points, twice for one that
/// looks the same upside down, else once. A particle that spins is kept turned by steps of a turn; one that looks the same a quarter
/// turn on needs the steps of a quarter turn only, and finds its copies four times as often.
/// </summary>
internal static class TurnSymmetry
{
    // Larger pictures are seldom particles, and reading them would cost a frame's time.
    private const int LargestSide = 256;

    // A channel may differ by this much beyond the pixels about it, which no eye sees.
    private const int Tolerance = 2;

    private static readonly Dictionary<SKImage, Task<int>> Known = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// 4, 2 or 1. Found on a worker from the first ask for each picture, since reading every pixel of a star takes a frame's time
    /// on the loop's thread; until then it counts as 1, which keeps a copy of each step of a whole turn. Those of the steps of the
    /// first quarter or half are the same copies either way. One whose pixels cannot be read here counts as 1.
    /// </summary>
    public static int Of(SKImage picture)
    {
        if (!Known.TryGetValue(picture, out var symmetry))
            Known[picture] = symmetry = Workers.Run(() => Find(picture));
        return symmetry.IsCompletedSuccessfully ? symmetry.Result : 1;
    }

    /// <summary>Whether a worker has found the picture's symmetry, which <see cref="Of"/> then gives.</summary>
    public static bool IsKnown(SKImage picture) => Known.TryGetValue(picture, out var symmetry) && symmetry.IsCompleted;

    /// <summary>Waits for the workers that are finding a symmetry.</summary>
    public static void WaitForWorkers()
    {
        foreach (var symmetry in Known.Values)
            ((IAsyncResult)symmetry).AsyncWaitHandle.WaitOne();
    }

    /// <summary>Forgets a picture, once no worker reads it.</summary>
    public static void Release(SKImage picture)
    {
        if (Known.Remove(picture, out var symmetry))
            ((IAsyncResult)symmetry).AsyncWaitHandle.WaitOne();
    }

    private static int Find(SKImage picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        if (width > LargestSide || height > LargestSide || picture.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888))
            return 1;
        using var pixels = picture.PeekPixels();
        if (pixels is null)
            return 1;

        var all = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        var stride = pixels.RowBytes / sizeof(uint);
        if (!Matches(all, stride, width, height, static (x, y, w, h) => (w - 1 - x, h - 1 - y)))
            return 1;
        return width == height && Matches(all, stride, width, height, static (x, y, w, _) => (w - 1 - y, x)) ? 4 : 2;
    }

    /// <summary>
    /// Whether the picture turned by <paramref name="turned"/> is the same to within a pixel's move: each of its pixels lies, in every
    /// channel, within <see cref="Tolerance"/> of the range of the pixels about the same place in the picture. A drawing's smoothed
    /// edges are not rounded alike on every side, and a step of a spinning particle's turn moves its pixels as much.
    /// </summary>
    private static bool Matches(ReadOnlySpan<uint> pixels, int stride, int width, int height, Func<int, int, int, int, (int X, int Y)> turned)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (toX, toY) = turned(x, y, width, height);
                var shown = pixels[toY * stride + toX];
                for (var shift = 0; shift < 32; shift += 8)
                {
                    var channel = (int)((shown >> shift) & 0xFF);
                    var (low, high) = (255, 0);
                    for (var j = Math.Max(0, y - 1); j <= Math.Min(height - 1, y + 1); j++)
                    {
                        for (var i = Math.Max(0, x - 1); i <= Math.Min(width - 1, x + 1); i++)
                        {
                            var near = (int)((pixels[j * stride + i] >> shift) & 0xFF);
                            (low, high) = (Math.Min(low, near), Math.Max(high, near));
                        }
                    }
                    if (channel < low - Tolerance || channel > high + Tolerance)
                        return false;
                }
            }
        }
        return true;
    }
}
