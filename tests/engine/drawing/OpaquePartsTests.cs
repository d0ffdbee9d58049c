using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class OpaquePartsTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose()
    {
        Painter.WritesOpaqueParts = true;
        _stage.Dispose();
    }

    // Rows of a picture: '#' opaque, '+' half transparent, '.' transparent.
    [Theory]
    [InlineData(new[] { "####", "####", "####" }, 0, 0, 4, 3)]
    [InlineData(new[] { "+###", "+###", "+###" }, 1, 0, 4, 3)]
    [InlineData(new[] { "....", "####", "####", "++++" }, 0, 1, 4, 3)]
    [InlineData(new[] { "######", "######", "######", "##.###" }, 0, 0, 6, 3)]
    [InlineData(new[] { "###.##", "###.##", "###.##", "###.##" }, 0, 0, 3, 4)]
    [InlineData(new[] { "#...", "#...", "#..." }, 0, 0, 0, 0)]
    public void The_opaque_part_is_the_largest_rectangle_of_fully_opaque_pixels(
        string[] rows, int left, int top, int right, int bottom)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        var pixels = rows.SelectMany(row => row.Select(pixel => pixel switch { '#' => 0xFF102030u, '+' => 0x80081018u, _ => 0u }));
        var part = OpaqueParts.Largest(pixels.ToArray(), width, height, width);
        Assert.Equal(new SKRectI(left, top, right, bottom), part.IsEmpty ? SKRectI.Empty : part);
    }

    // A backdrop whose edges are soft, as a drawn one's are, partly off the screen and moved from frame to frame, a guest half
    // transparent behind it or in front of it and across its edge, and a sign over it, on an opaque background or one that lets the
    // clear show through, and on a camera that shows the whole screen or part of it: each frame shows the same pixels as one that
    // clears and blends everything, and leaves nothing of the frame before where the backdrop has moved away.
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 0.5f, 1)]
    [InlineData(1, 1, 0.8f)]
    public void A_frame_that_writes_opaque_parts_and_leaves_them_unfilled_shows_what_blending_everything_shows(
        int guestOrder, float backgroundAlpha, float viewport)
    {
        _stage.Camera.Background = new Color(0.2f, 0.3f, 0.4f, backgroundAlpha);
        _stage.Camera.Viewport = new Rect((1 - viewport) / 2, (1 - viewport) / 3, viewport, viewport);
        var backdrop = Stage.Picture(canvas =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(20, 20), [SKColors.Orange, SKColors.Teal],
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(new SKRect(0.5f, 0, 20, 19.5f), paint);
        });
        var back = _stage.World(new SpriteRenderer { Sprite = backdrop, Size = (360, 300) });
        var (halfSeen, mostlySeen) = (new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.7f));
        var guest = _stage.World(
            new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red), Size = (200, 60), Color = halfSeen, SortingOrder = guestOrder });
        var sign = _stage.World(new SpriteRenderer { Sprite = Stripes(), Size = (120, 120), SortingOrder = 2, Color = mostlySeen });

        foreach (var (x, y) in new[] { (60, -40), (60, -40), (60, -40), (-150, 90), (0, 0), (200, 200) })
        {
            back.Transform.LocalPosition = (x, y, 0);
            (guest.Transform.LocalPosition, sign.Transform.LocalPosition) = ((x - 150, y + 130, 0), (x + 40, y - 30, 0));
            Painter.WritesOpaqueParts = true;
            var written = _stage.Snapshot();
            Painter.WritesOpaqueParts = false;
            Assert.Equal(_stage.SnapshotAgain(), written);
        }
    }

    // Of a frame whose background a picture covers wholly, the picture is all that is drawn: neither the clear nor the camera's
    // colour beneath it, and no pixel twice.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void What_an_opaque_picture_covers_is_neither_cleared_nor_filled(bool writesOpaqueParts, int drawnOver)
    {
        _stage.Camera.Background = Color.White;
        _stage.World(new SpriteRenderer { Sprite = Stage.Plain(SKColors.Red), Size = (420, 420) });
        _stage.Draw();
        _stage.Draw();

        Painter.WritesOpaqueParts = writesOpaqueParts;
        using var counts = new SKBitmap(new SKImageInfo(Stage.Side, Stage.Side, SKColorType.Alpha8));
        using (var target = new SKCanvas(counts))
        using (var overdraw = new SKOverdrawCanvas(target))
            Frame.DrawAgain(overdraw);

        Assert.All(counts.GetPixelSpan().ToArray(), count => Assert.Equal(drawnOver, count));
    }

    private static Sprite Stripes() => Stage.Picture(canvas =>
    {
        canvas.Clear(SKColors.Blue);
        for (var x = 0; x < 20; x += 2)
            canvas.DrawRect(x, 0, 1, 20, new SKPaint { Color = SKColors.Yellow });
    });
}
