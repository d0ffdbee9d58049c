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
    // A minute: long enough for a guest who comes back after the others to find the copies of their pictures still there.
    private const int LifeInFrames = 3600;

    private static readonly Dictionary<PictureKey, Entry> Entries = [];

    // Copies being made on workers, with the pictures that they read: those must not be freed before the copy is done.
    private static readonly List<(SKImage Source, Task<SKImage> Copy)> Making = [];
    private static int _frame;
    private static long _bytes;

    /// <summary>
    /// The kept picture, if any. <paramref name="worthKeeping"/> says that it was also asked for in the frame before: a sprite
    /// that is growing or changing colour looks different in every frame, and keeping those would only cost. While its copy is
    /// being made aside, there is none yet and it is not worth making another.
    /// </summary>
    public static SKImage? Find(in PictureKey key, out bool worthKeeping)
    {
        var known = Entries.TryGetValue(key, out var entry);
        if (entry.Copy is { IsCompleted: true } copy)
        {
            entry = new Entry(copy.IsCompletedSuccessfully ? copy.Result : null, entry.LastUsed, null);
            _bytes += entry.Image?.Info.BytesSize64 ?? 0;
        }

        worthKeeping = known && entry.Copy is null && entry.LastUsed == _frame - 1;
        Entries[key] = entry with { LastUsed = _frame };
        return entry.Image;
    }

    public static void Keep(in PictureKey key, SKImage image)
    {
        Entries[key] = new Entry(image, _frame, null);
        _bytes += image.Info.BytesSize64;
    }

    /// <summary>Has a copy made on a worker from <paramref name="source"/>; <see cref="Find"/> hands it out once it is done.</summary>
    public static void KeepAside(in PictureKey key, SKImage source, Func<SKImage> make)
    {
        var copy = Task.Run(make);
        Entries[key] = new Entry(null, _frame, copy);
        Making.Add((source, copy));
    }

    /// <summary>Waits for the copies that read a picture, which may then be freed.</summary>
    public static void Release(SKImage source)
    {
        foreach (var (read, copy) in Making)
        {
            if (ReferenceEquals(read, source))
                ((IAsyncResult)copy).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>Lets go of every kept picture that was not drawn in the last frame, such as those of a scene just left.</summary>
    public static void ReleaseUnused()
    {
        foreach (var (key, entry) in Entries)
        {
            if (entry.LastUsed < _frame - 1)
                Forget(key, entry);
        }
    }

    public static void EndFrame()
    {
        _frame++;
        Making.RemoveAll(static making => making.Copy.IsCompleted);
        var overBudget = _bytes > BudgetBytes;
        if (!overBudget && _frame % SweepInterval != 0)
            return;

        foreach (var (key, entry) in Entries)
        {
            var life = overBudget || entry.Image == null || key.Version != key.Sprite.Texture.Version ? 1 : LifeInFrames;
            if (_frame - entry.LastUsed > life)
                Forget(key, entry);
        }
    }

    private static void Forget(in PictureKey key, Entry entry)
    {
        _bytes -= entry.Image?.Info.BytesSize64 ?? 0;
        entry.Image?.Dispose();
        entry.Copy?.ContinueWith(static copy => copy.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        Entries.Remove(key);
    }

    /// <param name="Copy">The copy being made aside, until a look finds it done.</param>
    private readonly record struct Entry(SKImage? Image, int LastUsed, Task<SKImage>? Copy);
}
