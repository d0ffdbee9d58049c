using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine.Tests;

/// <summary>Pictures that are mostly transparent margin are drawn only where their paint can reach, with the same pixels.</summary>
public sealed class TransparentMarginTests : IDisposable
{
    private const int Width = 96;
    private const int Height = 128;

    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_picture_knows_the_rectangle_outside_which_it_is_transparent()
    {
        using var clear = new Texture(Picture(_ => { }));
        using var opaque = new Texture(Picture(canvas => canvas.Clear(SKColors.White)));
        using var two = new Texture(Picture(canvas =>
        {
            canvas.DrawPoint(3, 70, SKColors.Red);
            canvas.DrawPoint(40, 9, new SKColor(0, 0, 0, 1));
        }));

        Assert.True(clear.PaintedBounds.IsEmpty);
        Assert.Equal(new SKRectI(0, 0, Width, Height), opaque.PaintedBounds);
        Assert.Equal(new SKRectI(3, 9, 41, 71), two.PaintedBounds);
    }

    [Fact]
    public void A_picture_decoded_with_others_knows_its_painted_rectangle_until_its_pixels_change()
    {
        using var encoded = Picture(canvas => canvas.DrawPoint(3, 70, SKColors.Red)).Encode(SKEncodedImageFormat.Png, 100);
        var bytes = encoded.ToArray();
        using var texture = new Texture(Width, Height, () => bytes);

        Texture.DecodeTogether([texture]);
        Assert.Equal(new SKRectI(3, 70, 4, 71), texture.PaintedBounds);

        texture.SetImage(Picture(canvas => canvas.DrawPoint(40, 9, SKColors.Red)));
        Assert.Equal(new SKRectI(40, 9, 41, 10), texture.PaintedBounds);
    }

    [Theory]
    [InlineData(0.3f, 48, 36)]
    [InlineData(0.45f, 48, 36)]
    [InlineData(0.8f, 48, 36)]
    [InlineData(-1.6f, 48, 36)]
    [InlineData(0.3f, 0, 36)]
    [InlineData(0.45f, 0, 36)]
    [InlineData(0.8f, 0, 36)]
    [InlineData(-1.6f, 0, 36)]
    [InlineData(0.45f, 48, 0)]
    [InlineData(0.3f, 0, 0)]
    [InlineData(0.8f, 0, 0)]
    [InlineData(-1.6f, 0, 0)]
    [InlineData(0.24f, 0, 36)]
    [InlineData(0.51f, 48, 0)]
    public void A_mostly_transparent_picture_looks_the_same_as_when_all_of_it_is_drawn(float scale, int clearBelow, int clearLeft)
    {
        // The whole picture differs only by a faint pixel in its top left corner, far from the paint, which makes all of it count as
        // painted. The paint stays clear of the bottom and left edges or comes up to one or both: a turned picture is then clipped
        // across the other sides only.
        var margined = new Sprite(new Texture(Picture(canvas => Paint(canvas, clearBelow, clearLeft))), Width, Height);
        var whole = new Sprite(new Texture(Picture(canvas =>
        {
            Paint(canvas, clearBelow, clearLeft);
            canvas.DrawPoint(0, 0, new SKColor(1, 1, 1, 1));
        })), Width, Height);
        var renderer = _stage.World(new SpriteRenderer());
        renderer.Transform.LocalScale = new Vec3(scale, Math.Abs(scale), 1);
        foreach (var angle in Angles())
        {
            renderer.Transform.LocalRotation = angle;
            var corner = Vector2.Transform(new Vector2(-Width / 2f * scale, Height / 2f * Math.Abs(scale)), Matrix3x2.CreateRotation(angle * MathF.PI / 180));
            renderer.Sprite = margined;
            var drawn = Snapshot(angle);
            renderer.Sprite = whole;
            var expected = Snapshot(angle);
            for (var i = 0; i < drawn.Length; i++)
            {
                var (x, y) = (i % Stage.Side - Stage.Side / 2f, Stage.Side / 2f - i / Stage.Side);
                if (drawn[i] != expected[i] && Vector2.Distance(new Vector2(x, y), corner) > 12)
                    Assert.Fail($"At {angle} degrees the pixel at {x}, {y} is {drawn[i]} instead of {expected[i]}.");
            }
        }

        // Upright pictures are kept as copies from their second frame on. A turned one is stretched only until it has a copy, and
        // nearby turns share one, so each turn is drawn as if it were new.
        SKColor[] Snapshot(float angle)
        {
            if (angle == 0)
                _stage.Draw();
            else
                PictureCache.ReleaseUnused();
            return _stage.Snapshot();
        }
    }

    [Fact]
    public void A_transparent_picture_draws_nothing()
    {
        _stage.Camera.Background = Color.White;
        _stage.World(new SpriteRenderer { Sprite = new Sprite(new Texture(Picture(_ => { })), 300, 300) });
        Assert.Equal(Stage.Side * Stage.Side, _stage.Count(SKColors.White));
    }

    private static IEnumerable<float> Angles()
    {
        yield return 0;
        for (var angle = -31f; angle <= 31; angle += 0.9f)
            yield return angle;
    }

    private static void Paint(SKCanvas canvas, int clearBelow, int clearLeft)
    {
        var noise = new Random(5);
        using var paint = new SKPaint();
        for (var y = 40; y < Height - clearBelow; y++)
        {
            for (var x = clearLeft; x < 60; x++)
            {
                paint.Color = new SKColor((byte)noise.Next(256), (byte)noise.Next(256), (byte)noise.Next(256), (byte)noise.Next(64, 256));
                canvas.DrawPoint(x, y, paint);
            }
        }
    }

    private static SKImage Picture(Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        paint(surface.Canvas);
        return surface.Snapshot();
    }
}
