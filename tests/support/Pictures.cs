using SkiaSharp;

namespace Tarvik.TestSupport;

/// <summary>Small real pictures, for tests that download, cache or load them.</summary>
public static class Pictures
{
    /// <summary>A grey PNG of the given size.</summary>
    public static byte[] Png(int width = 8, int height = 8)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Gray8, SKAlphaType.Opaque);
        bitmap.Erase(SKColors.Gray);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
