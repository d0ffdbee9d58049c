/*
 * Checks that the frame profile names the type of the slowest drawable in a frame and names none
 * once a frame passes undrawn. The constructor switches the static profile on and Dispose switches
 * it off, so it does not stay on past the test.
 */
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

    // Drawables of pictures are left out: on a busy machine, a picture's first draws could take as long as the slow one.
    [Fact]
    public void A_frame_names_the_drawable_that_took_longest_to_paint_and_one_left_undrawn_names_none()
    {
        _stage.Ui(new Quick(), (100, 100));
        var slow = _stage.Ui(new Slow(), (50, 50));
        _stage.Ui(new Quick(), (20, 20));
        _stage.Loop.Step();
        // Slow does not sleep yet, so this round gets the first paint of all three over before the
        // one that is judged.
        _stage.Draw();

        slow.Sleeps = true;
        _stage.Loop.Step();
        _stage.Draw();
        Assert.Contains("longest drawn Slow of Slow", FrameProfile.Describe());

        // No Draw follows this step, so the frame has no drawable to name.
        _stage.Loop.Step();
        Assert.DoesNotContain("longest drawn", FrameProfile.Describe());
        Assert.Empty(_stage.Loop.Errors);
    }

    private sealed class Quick : Graphic
    {
        protected internal override void Draw(Painter painter)
        {
        }
    }

    private sealed class Slow : Graphic
    {
        public bool Sleeps { get; set; }

        protected internal override void Draw(Painter painter) => Thread.Sleep(Sleeps ? 200 : 0);
    }
}
