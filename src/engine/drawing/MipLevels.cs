using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>
/// A picture's halvings, made as they are first needed, for drawing it reduced on the processor from the one that its scale calls
/// for, as Skia's sampling from the nearest level does, and filtered as Skia filters its own. Sampling that blends two levels reads
/// both, the larger with four times the pixels of the other, for a draw hardly different.
/// </summary>
internal sealed class MipLevels : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Dictionary<SKImage, MipLevels> All = new(ReferenceEqualityComparer.Instance);

    // The first is the picture itself, which is not ours to free.
    private readonly List<SKImage> _levels;

    // The pixels of the last level outside which it is transparent.
    private SKRectI _painted;

    private MipLevels(SKImage picture, SKRectI painted) => (_levels, _painted) = ([picture], painted);

    /// <summary>
    /// The level that a draw of the picture under <paramref name="texelsToPixels"/> reads, as Skia chooses it for sampling from the
    /// nearest level, by the smaller of the scales: the smallest whose texels are no coarser than the pixels drawn, so that it is
    /// reduced by at most half. None where that is the picture itself.
    /// </summary>
    /// <param name="painted">The picture's pixels outside which it is transparent, where alone its halvings are worked out.</param>
    public static SKImage? Nearest(SKImage picture, SKRectI painted, in Matrix3x2 texelsToPixels)
    {
        if (LevelOf(texelsToPixels) is not { } level)
            return null;

        MipLevels levels;
        lock (All)
        {
            if (!All.TryGetValue(picture, out levels!))
                All[picture] = levels = new MipLevels(picture, painted);
        }

        lock (levels)
        {
            while (levels._levels.Count <= level && levels._levels[^1] is { Width: > 1 } or { Height: > 1 })
                levels._levels.Add(Halve(levels._levels[^1], ref levels._painted));
            return levels._levels[Math.Min(level, levels._levels.Count - 1)];
        }
    }

    /// <summary>
    /// The same level where it has been made already, as by a worker making a copy of the picture at another size; none where it has
    /// not, or a worker is making one of the picture's levels now. Makes nothing, and waits for nothing.
    /// </summary>
    public static SKImage? Made(SKImage picture, in Matrix3x2 texelsToPixels)
    {
        if (LevelOf(texelsToPixels) is not { } level)
            return null;

        MipLevels? levels;
        lock (All)
        {
            if (!All.TryGetValue(picture, out levels))
                return null;
        }

        if (!Monitor.TryEnter(levels))
            return null;
        try
        {
            var made = levels._levels;
            var isLast = made[^1] is { Width: 1, Height: 1 };
            return made.Count > level ? made[level] : isLast && made.Count > 1 ? made[^1] : null;
        }
        finally
        {
            Monitor.Exit(levels);
        }
    }

    // Skia rounds a level that it biases down by half of one: the same as this. None for the picture itself.
    private static int? LevelOf(in Matrix3x2 texelsToPixels)
    {
        var scale = Math.Min(new Vector2(texelsToPixels.M11, texelsToPixels.M12).Length(), new Vector2(texelsToPixels.M21, texelsToPixels.M22).Length());
        var level = MathF.Floor(-MathF.Log2(scale));
        return level > 0 && float.IsFinite(level) ? (int)Math.Min(level, 64) : null;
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
    /// Only the pixels that read painted ones are worked out, the others left transparent: the parts of a figure are mostly margin.
    /// </summary>
    /// <param name="painted">The image's painted pixels, and then the next level's.</param>
    private static SKImage Halve(SKImage image, ref SKRectI painted)
    {
        using var source = image.PeekPixels();
        var (width, height) = (image.Width, image.Height);
        var info = new SKImageInfo(Math.Max(1, width / 2), Math.Max(1, height / 2), image.ColorType, image.AlphaType);
        var (across, down) = (Taps(width), Taps(height));
        var reads = new SKRectI(Math.Max(0, (painted.Left - across.Length + 2) / 2), Math.Max(0, (painted.Top - down.Length + 2) / 2),
            Math.Min(info.Width, (painted.Right + 1) / 2), Math.Min(info.Height, (painted.Bottom + 1) / 2));
        if (source is null || info.BytesPerPixel != 4)
        {
            painted = SKRectI.Create(info.Width, info.Height);
            return HalveSmoothly(image, info);
        }

        using var bitmap = new SKBitmap(info);
        if (reads != SKRectI.Create(info.Width, info.Height))
            bitmap.Erase(SKColors.Empty);
        painted = reads;
        var from = MemoryMarshal.Cast<byte, uint>(source.GetPixelSpan());
        var to = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var (fromStride, toStride) = (source.RowBytes / sizeof(uint), bitmap.RowBytes / sizeof(uint));
        var shift = BitOperations.Log2((uint)(across.Sum() * down.Sum()));
        for (var y = reads.Top; y < reads.Bottom; y++)
        {
            for (var x = reads.Left; x < reads.Right; x++)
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
