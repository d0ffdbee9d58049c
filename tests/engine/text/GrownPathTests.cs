using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class GrownPathTests : IDisposable
{
    private const float Distance = 10;

    private static readonly SKTypeface s_typeface = LoadTypeface();
    private readonly SKFont _font = new(s_typeface, Font.PathSize);

    public void Dispose() => _font.Dispose();

    [Theory]
    [InlineData('e', false)]
    [InlineData('e', true)]
    [InlineData('8', true)]
    public void The_plain_shape_of_an_outline_takes_its_place_and_fills_the_same_pixels_with_fewer_edges(char letter, bool aside)
    {
        var glyph = _font.GetGlyph(letter);
        using var plain = _font.GetGlyphPath(glyph);
        using var pen = new SKPaint { Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 2 * Distance, StrokeJoin = SKStrokeJoin.Round };
        using var stroked = pen.GetFillPath(plain, 4);
        var grown = new GrownPath(_font, glyph, plain, Distance, aside);

        var first = grown.Path;
        if (aside)
        {
            // Drawn as it is meanwhile; then the worker's shape comes in.
            Assert.Equal(stroked.PointCount, first.PointCount);
            Assert.True(WorkersWait.Until(() => !ReferenceEquals(grown.Path, first)));
        }

        var shape = grown.Path;
        Assert.InRange(shape.PointCount, 1, stroked.PointCount / 2);
        var (expected, drawn) = (Coverage(stroked), Coverage(shape));
        var inked = expected.Count(alpha => alpha > 0);
        Assert.InRange(inked, 1000, expected.Length / 2);
        // The two are filled as the same area; only where an edge crosses a pixel may its share differ a little.
        Assert.InRange(expected.Zip(drawn).Count(pair => Math.Abs(pair.First - pair.Second) > 24), 0, inked / 50);
        Assert.Same(shape, grown.Path);
    }

    /// <summary>How much of each pixel a path covers, drawn at a size that a heading has on the screen.</summary>
    private static byte[] Coverage(SKPath path)
    {
        using var pixels = new SKBitmap(new SKImageInfo(120, 120, SKColorType.Alpha8));
        using (var canvas = new SKCanvas(pixels))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(20, 100);
            canvas.Scale(0.8f);
            using var ink = new SKPaint { IsAntialias = true };
            canvas.DrawPath(path, ink);
        }
        return pixels.Bytes;
    }

    private static SKTypeface LoadTypeface()
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream("OpenSans-ExtraBold.ttf")
            ?? throw new FileNotFoundException(null, "OpenSans-ExtraBold.ttf");
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data);
    }
}
