using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// A picture's halvings, made as they are first needed, for drawing it reduced and smoothed between two of them on the processor.
/// Skia's own sampling that blends two levels costs there several times two plain smooth draws, one from each level, added with
/// the level's share; both give the same pixels to within a few steps of 255.
/// </summary>
internal sealed class MipLevels : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Dictionary<SKImage, MipLevels> All = new(ReferenceEqualityComparer.Instance);

    // The first is the picture itself, which is not ours to free.
    private readonly List<SKImage> _levels;

    private MipLevels(SKImage picture) => _levels = [picture];

    /// <summary>
    /// The two levels that a draw of the picture under <paramref name="texelsToPixels"/> blends, and the share of the smaller one:
    /// none where it needs no level below the picture itself. The level is chosen as Skia chooses it, by the smaller of the scales.
    /// </summary>
    public static (SKImage Upper, SKImage Lower, float LowerShare)? Blend(SKImage picture, in Matrix3x2 texelsToPixels)
    {
        var scale = Math.Min(new Vector2(texelsToPixels.M11, texelsToPixels.M12).Length(), new Vector2(texelsToPixels.M21, texelsToPixels.M22).Length());
        var level = -MathF.Log2(scale) - 0.5f;
        if (!(level > 0) || !float.IsFinite(level))
            return null;

        MipLevels levels;
        lock (All)
        {
            if (!All.TryGetValue(picture, out levels!))
                All[picture] = levels = new MipLevels(picture);
        }

        var upper = (int)MathF.Floor(level);
        lock (levels)
        {
            while (levels._levels.Count <= upper + 1 && levels._levels[^1] is { Width: > 1 } or { Height: > 1 })
                levels._levels.Add(Halve(levels._levels[^1]));
            return upper + 1 < levels._levels.Count ? (levels._levels[upper], levels._levels[upper + 1], level - upper) : null;
        }
    }

    /// <summary>Lets go of a picture's levels. No copy may be reading them.</summary>
    public static void Release(SKImage picture)
    {
        lock (All)
        {
            if (All.Remove(picture, out var levels))
                levels.Dispose();
        }
    }

    /// <summary>Lets go of the levels of every picture but those still being read.</summary>
    public static void ReleaseAllBut(Func<SKImage, bool> isRead)
    {
        lock (All)
        {
            foreach (var (picture, levels) in All)
            {
                if (!isRead(picture) && All.Remove(picture))
                    levels.Dispose();
            }
        }
    }

    public void Dispose()
    {
        foreach (var level in _levels.Skip(1))
            level.Dispose();
        _levels.RemoveRange(1, _levels.Count - 1);
    }

    /// <summary>
    /// The next level, filtered as Skia filters its own: each pixel of it sums two pixels across an even length, three weighted 1, 2,
    /// 1 across an odd one and the one pixel of a length of one, along each axis, and drops the remainder of the sum's division.
    /// </summary>
    private static SKImage Halve(SKImage image)
    {
        using var source = image.PeekPixels();
        var (width, height) = (image.Width, image.Height);
        var info = new SKImageInfo(Math.Max(1, width / 2), Math.Max(1, height / 2), image.ColorType, image.AlphaType);
        if (source is null || info.BytesPerPixel != 4)
            return HalveSmoothly(image, info);

        using var bitmap = new SKBitmap(info);
        var from = MemoryMarshal.Cast<byte, uint>(source.GetPixelSpan());
        var to = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var (fromStride, toStride) = (source.RowBytes / sizeof(uint), bitmap.RowBytes / sizeof(uint));
        var (across, down) = (Taps(width), Taps(height));
        var shift = BitOperations.Log2((uint)(across.Sum() * down.Sum()));
        for (var y = 0; y < info.Height; y++)
        {
            for (var x = 0; x < info.Width; x++)
            {
                // Two channels at a time, each in sixteen bits: the weights add up to at most 16, and 16 times 255 fits in twelve.
                var (even, odd) = (0u, 0u);
                for (var j = 0; j < down.Length; j++)
                {
                    var row = (2 * y + j) * fromStride + 2 * x;
                    for (var i = 0; i < across.Length; i++)
                    {
                        var (pixel, weight) = (from[row + i], (uint)(down[j] * across[i]));
                        even += weight * (pixel & 0x00FF00FF);
                        odd += weight * ((pixel >> 8) & 0x00FF00FF);
                    }
                }
                to[y * toStride + x] = ((even >> shift) & 0x00FF00FF) | (((odd >> shift) & 0x00FF00FF) << 8);
            }
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static int[] Taps(int length) => length == 1 ? [1] : length % 2 == 0 ? [1, 1] : [1, 2, 1];

    // For pixels that cannot be read here: a smooth draw at half the size reads each pixel between four, which averages them.
    private static SKImage HalveSmoothly(SKImage image, SKImageInfo info)
    {
        using var surface = SKSurface.Create(info);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(image, SKRect.Create(info.Width, info.Height), Smooth, paint);
        return surface.Snapshot();
    }
}
