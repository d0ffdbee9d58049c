using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// The largest rectangle of a copy's pixels that are all fully opaque, found as the copy is made. Drawn at full opacity onto whole
/// pixels, that part covers whatever lies beneath it, so the painter writes it rather than blends it, which reads nothing of the
/// surface. Only large copies that are mostly opaque have one, as backgrounds and windows' panels do.
/// </summary>
internal static class OpaqueParts
{
    // In pixels: below that, the few draws more that the parts around it take cost about what writing it rather than blending saves.
    internal const int Smallest = 32 * 1024;

    private static readonly ConditionalWeakTable<SKImage, Part> s_parts = [];

    /// <summary>Finds and keeps the opaque part of a picture that nothing else has yet been given; safe on any thread.</summary>
    public static void Find(SKImage image)
    {
        var (width, height) = (image.Width, image.Height);
        if ((long)width * height < Smallest)
            return;

        SKRectI part;
        if (image.AlphaType == SKAlphaType.Opaque)
        {
            part = new SKRectI(0, 0, width, height);
        }
        else
        {
            using var pixels = image.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888 ? image.PeekPixels() : null;
            if (pixels is null)
                return;
            part = Largest(MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan()), width, height, pixels.RowBytes / sizeof(uint));
        }

        if ((long)part.Width * part.Height >= Smallest && (long)part.Width * part.Height * 2 >= (long)width * height)
            s_parts.AddOrUpdate(image, new Part(part));
    }

    /// <summary>The picture's opaque part, in its pixels, where it has one.</summary>
    public static bool TryGet(SKImage image, out SKRectI part)
    {
        var found = s_parts.TryGetValue(image, out var kept);
        part = found ? kept!.Rect : default;
        return found;
    }

    /// <summary>
    /// The rectangle of the most pixels whose alpha is full, over the heights of the opaque runs of each column that reach a row. A
    /// rectangle is measured only at a row that cuts a run short, and at the last: elsewhere each one grows into the next row, and
    /// rows alike, as a background's are, take a pass that compares whole vectors of pixels. A rectangle that takes half the picture
    /// crosses one of its two middle rows and one of its two middle columns, which are looked at first: most pictures show there
    /// that they have none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static SKRectI Largest(ReadOnlySpan<uint> pixels, int width, int height, int stride)
    {
        if (!HasHalf(pixels, width, height, stride))
            return SKRectI.Empty;

        var heights = new uint[width];
        var stack = new int[width + 1];
        var (best, found) = (0L, SKRectI.Empty);
        for (var y = 0; y <= height; y++)
        {
            var row = y < height ? pixels.Slice(y * stride, width) : default;
            if (y == height || CutsShort(row, heights))
                Measure(heights, y, stack, ref best, ref found);
            if (y < height)
                Grow(row, heights);
        }
        return found;
    }

    /// <summary>Whether a row has a pixel that is not opaque under a run of opaque ones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool CutsShort(ReadOnlySpan<uint> row, uint[] heights)
    {
        var x = 0;
        for (; x <= row.Length - Vector<uint>.Count; x += Vector<uint>.Count)
        {
            var opaque = Vector.GreaterThanOrEqual(new Vector<uint>(row[x..]), new Vector<uint>(FullAlpha));
            if (!Vector.EqualsAll(Vector.AndNot(Vector.GreaterThan(new Vector<uint>(heights, x), Vector<uint>.Zero), opaque), Vector<uint>.Zero))
                return true;
        }
        for (; x < row.Length; x++)
        {
            if (heights[x] > 0 && !IsOpaque(row[x]))
                return true;
        }
        return false;
    }

    /// <summary>Lengthens the run of each column that is opaque in the row, and ends the others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Grow(ReadOnlySpan<uint> row, uint[] heights)
    {
        var x = 0;
        for (; x <= row.Length - Vector<uint>.Count; x += Vector<uint>.Count)
        {
            var opaque = Vector.GreaterThanOrEqual(new Vector<uint>(row[x..]), new Vector<uint>(FullAlpha));
            ((new Vector<uint>(heights, x) + Vector<uint>.One) & opaque).CopyTo(heights, x);
        }
        for (; x < row.Length; x++)
            heights[x] = IsOpaque(row[x]) ? heights[x] + 1 : 0;
    }

    /// <summary>The largest rectangle under the runs that end above <paramref name="bottom"/>, if it beats the best so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Measure(uint[] heights, int bottom, int[] stack, ref long best, ref SKRectI found)
    {
        var count = 0;
        for (var x = 0; x <= heights.Length; x++)
        {
            var here = x < heights.Length ? heights[x] : 0;
            while (count > 0 && heights[stack[count - 1]] >= here)
            {
                var tall = (int)heights[stack[--count]];
                var left = count > 0 ? stack[count - 1] + 1 : 0;
                if ((long)tall * (x - left) > best)
                    (best, found) = ((long)tall * (x - left), new SKRectI(left, bottom - tall, x, bottom));
            }
            stack[count++] = x;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool HasHalf(ReadOnlySpan<uint> pixels, int width, int height, int stride)
    {
        var (across, down) = (0, 0);
        for (var y = Math.Max(0, height / 2 - 1); y <= height / 2 && y < height; y++)
            across = Math.Max(across, Count(pixels.Slice(y * stride, width), 1, width));
        for (var x = Math.Max(0, width / 2 - 1); x <= width / 2 && x < width; x++)
            down = Math.Max(down, Count(pixels[x..], stride, height));
        return across * 2 >= width && down * 2 >= height;

        static int Count(ReadOnlySpan<uint> pixels, int step, int count)
        {
            var opaque = 0;
            for (var i = 0; i < count; i++)
                opaque += IsOpaque(pixels[i * step]) ? 1 : 0;
            return opaque;
        }
    }

    // Both orders of the channels that pictures are drawn in keep alpha in the highest byte.
    private const uint FullAlpha = 0xFF000000;

    private static bool IsOpaque(uint pixel) => pixel >= FullAlpha;

    private sealed record Part(SKRectI Rect);
}
