/*
 * Renders completed drawings with Skia into encoded bytes: DrawSprite puts one PNG into a
 * SpriteFile, and DrawClip puts a series of frames into an animated WebP. Both open the markup
 * once and go through Draw, which sizes the bitmap from the drawing's width, height and density.
 * Bad settings, too many pixels and failures to load or encode become faults of the drawing, so
 * that the packer can report them and go on with other files.
 */
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Tarvik.Packer;

/// <summary>Draws SVG sources into sprites and video clips.</summary>
public static class Rasterizer
{
    // Pixels per unit on a screen 2160 pixels high.
    private const float SpriteDensity = 0.65f;
    private const float ClipDensity = 1;
    private const float ClipFrameRate = 15;
    private const int ClipQuality = 80;

    public static byte[] DrawSprite(Drawing drawing)
    {
        using var svg = Open(drawing);
        using var bitmap = Draw(drawing, svg, SpriteDensity);
        using var pixels = bitmap.PeekPixels();
        // PNG loses nothing, so the filter and the low compression level only trade file size
        // against time.
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 3))
            ?? throw drawing.Fault("cannot be encoded");

        var pivot = drawing.Numbers("data-pivot", 0.5f, 0.5f);
        var slice = drawing.Numbers("data-slice", 0, 0, 0, 0);
        var border = new Insets(slice[0], slice[1], slice[2], slice[3]);
        var (width, height) = (drawing.Positive("width"), drawing.Positive("height"));
        return new SpriteFile(bitmap.Width, bitmap.Height, width, height, pivot[0], pivot[1], border, png.ToArray()).ToBytes();
    }

    /// <summary>Plays the drawing's own animation elements for "data-duration" seconds into an animated WebP.</summary>
    public static byte[] DrawClip(Drawing drawing)
    {
        // Frames last whole milliseconds: the default 15 a second gives 67 ms, so a clip of 2
        // seconds gets 30 frames (2 / 0.067 = 29.85) and lasts 2.01 seconds.
        var frameTime = TimeSpan.FromMilliseconds(Math.Round(1000 / drawing.Positive("data-fps", ClipFrameRate)));
        var count = (int)Math.Round(drawing.Positive("data-duration") / frameTime.TotalSeconds);
        using var svg = Open(drawing);
        var bitmaps = new List<SKBitmap>();
        for (var i = 0; i < count; i++)
        {
            // Draw takes the picture that svg holds at that moment, so the time must be set first.
            svg.SetAnimationTime(frameTime * i);
            bitmaps.Add(Draw(drawing, svg, ClipDensity));
        }

        SKWebpEncoderFrame[] frames = [.. bitmaps.Select(bitmap => new SKWebpEncoderFrame(bitmap, frameTime))];
        using var webp = SKWebpEncoder.EncodeAnimated(frames, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, ClipQuality));
        // The frames refer to the bitmaps, so these must live until the encoder is done.
        bitmaps.ForEach(bitmap => bitmap.Dispose());
        return webp?.ToArray() ?? throw drawing.Fault("cannot be encoded");
    }

    private static SKSvg Open(Drawing drawing)
    {
        var svg = new SKSvg();
        // Set before loading, because text needs its typeface while the markup is turned into a
        // picture.
        svg.Settings.TypefaceProviders = [GameTypeface.Instance];
        try
        {
            svg.FromSvg(drawing.Markup);
            return svg;
        }
        catch (Exception e)
        {
            throw drawing.Fault(e.Message);
        }
    }

    private static SKBitmap Draw(Drawing drawing, SKSvg svg, float defaultDensity)
    {
        var (width, height) = (drawing.Positive("width"), drawing.Positive("height"));
        var density = drawing.Positive("data-density", defaultDensity);
        var (columns, rows) = (MathF.Ceiling(width * density), MathF.Ceiling(height * density));
        if (columns * rows > Texture.MaxPixels)
            throw drawing.Fault($"{columns} x {rows} pixels are too many; lower 'data-density'");

        var bitmap = new SKBitmap((int)columns, (int)rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // The pixel counts were rounded up, so the scale is taken from them rather than from the
        // density, and the drawing fills the bitmap to its edges: a width of 101 at 0.65 gives 66
        // columns and a scale of 66 / 101.
        canvas.Scale(columns / width, rows / height);
        canvas.DrawPicture(svg.Picture ?? throw drawing.Fault("nothing to draw"));
        return bitmap;
    }

    /// <summary>Sets all lettering in the game's own face, so that pictures do not depend on the fonts of the machine.</summary>
    private sealed class GameTypeface : ITypefaceProvider
    {
        public static readonly GameTypeface Instance = new();

        private readonly SKData _font = SKData.Create(typeof(Asset).Assembly.GetManifestResourceStream("OpenSans-ExtraBold.ttf"));

        public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight weight, SKFontStyleWidth width, SKFontStyleSlant slant) =>
            SKTypeface.FromData(_font);
    }
}
