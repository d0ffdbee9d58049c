using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>A sprite as it appears on the surface. Negative sizes are mirrored.</summary>
internal readonly record struct PictureKey(Sprite Sprite, int Version, int Width, int Height, int BorderPixels, SKColor Tint, bool Grey);

/// <summary>
/// Keeps sprites scaled and tinted exactly as they are drawn, which turns drawing without a GPU into plain copying.
/// </summary>
internal static class PictureCache
{
    private const long BudgetBytes = 96 << 20;
    private const int SweepInterval = 60;
    private const int LifeInFrames = 600;

    private static readonly Dictionary<PictureKey, Entry> Entries = [];
    private static int _frame;
    private static long _bytes;

    /// <summary>
    /// The kept picture, if any. <paramref name="worthKeeping"/> says that it was also asked for in the frame before: a sprite
    /// that is growing or changing colour looks different in every frame, and keeping those would only cost.
    /// </summary>
    public static SKImage? Find(in PictureKey key, out bool worthKeeping)
    {
        var known = Entries.TryGetValue(key, out var entry);
        worthKeeping = known && entry.LastUsed == _frame - 1;
        Entries[key] = entry with { LastUsed = _frame };
        return entry.Image;
    }

    public static void Keep(in PictureKey key, SKImage image)
    {
        Entries[key] = new Entry(image, _frame);
        _bytes += image.Info.BytesSize64;
    }

    /// <summary>Lets go of every kept picture that was not drawn in the last frame, such as those of a scene just left.</summary>
    public static void ReleaseUnused()
    {
        foreach (var (key, entry) in Entries)
        {
            if (entry.LastUsed >= _frame - 1)
                continue;
            _bytes -= entry.Image?.Info.BytesSize64 ?? 0;
            entry.Image?.Dispose();
            Entries.Remove(key);
        }
    }

    public static void EndFrame()
    {
        _frame++;
        var overBudget = _bytes > BudgetBytes;
        if (!overBudget && _frame % SweepInterval != 0)
            return;

        foreach (var (key, entry) in Entries)
        {
            var life = overBudget || entry.Image == null || key.Version != key.Sprite.Texture.Version ? 1 : LifeInFrames;
            if (_frame - entry.LastUsed <= life)
                continue;
            _bytes -= entry.Image?.Info.BytesSize64 ?? 0;
            entry.Image?.Dispose();
            Entries.Remove(key);
        }
    }

    private readonly record struct Entry(SKImage? Image, int LastUsed);
}
