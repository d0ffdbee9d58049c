using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class FrameProfileTests : IDisposable
{
    private readonly Stage _stage = new();

    public FrameProfileTests() => FrameProfile.IsOn = true;

    public void Dispose()
    {
        FrameProfile.IsOn = false;
        _stage.Dispose();
    }

    [Fact]
    public void A_frame_names_the_drawable_that_took_longest_to_paint_and_one_left_undrawn_names_none()
    {
        _stage.Ui(new Image { Sprite = Stage.Plain(SKColors.Red) }, (100, 100));
        _stage.Ui(new Slow(), (50, 50));
        _stage.Ui(new Image { Sprite = Stage.Plain(SKColors.Blue) }, (20, 20));
        // The first frame draws each picture for the first time, which can take longer than anything.
        _stage.Loop.Step();
        _stage.Draw();

        _stage.Loop.Step();
        _stage.Draw();
        Assert.Contains("longest drawn Slow of Slow", FrameProfile.Describe());

        _stage.Loop.Step();
        Assert.DoesNotContain("longest drawn", FrameProfile.Describe());
        Assert.Empty(_stage.Loop.Errors);
    }

    private sealed class Slow : Graphic
    {
        protected internal override void Draw(Painter painter) => Thread.Sleep(30);
    }
}
