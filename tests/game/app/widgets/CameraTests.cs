/*
 * Checks the camera components on a TestLoop: scrolling with inertia, zoom limits, side bars on
 * wide screens and the tilt of title layers. Each test sets the screen size before it spawns or
 * measures, because the expected positions are derived from it.
 */
using Brasko.Common.UI;
using Brasko.Utils.CamUtils;

namespace Brasko.Tests.App.Widgets;

public sealed class CameraTests
{
    [Fact]
    public void A_fling_glides_on_stops_by_itself_and_never_leaves_the_content()
    {
        using var loop = new TestLoop();
        var scroll = Scroll(loop);

        scroll.OnBeginDrag();
        // Twenty drags of 10 move the camera 200 units at one unit per pixel. A rest between 380
        // and 450 therefore shows that the glide added the remainder.
        for (var i = 0; i < 20; i++)
        {
            scroll.OnDrag(-10, -10);
            loop.Step();
        }

        scroll.OnEndDrag();
        loop.Run(2);
        var rest = scroll.Transform.Position;
        loop.Run(1);
        Assert.InRange(rest.X, 380, 450);
        Assert.Equal((rest, 0), (scroll.Transform.Position, rest.Y));

        EventManager.Fire(new ScrollMoveTo(9000, 500, Force: false));
        loop.Run(1);
        // The target lies outside the content, so X stops at the content width less the view
        // width, 5000 - 1600 = 3400, and Y stays at 0.
        Assert.Equal(0, Vec3.Distance((5000 - 1600, 0), scroll.Transform.Position), 0.01f);
    }

    [Fact]
    public void A_zoom_stops_at_its_limit_and_springs_back()
    {
        using var loop = new TestLoop();
        var camera = Scroll(loop).Require<Camera>();
        var zoom = SceneObject.Create("Zoom").Add(new DoubleFingerZoom());

        // The wheel takes the size from 450 to 400, and with no further input it eases out to 500.
        zoom.OnWheel(new PointerEventData { Wheel = (0, 50) });
        Assert.Equal(400, camera.Size);

        loop.Run(2);
        Assert.Equal(500, camera.Size, 0.1f);
    }

    [Fact]
    public void A_screen_that_is_too_wide_gets_bars_until_it_narrows()
    {
        using var loop = new TestLoop();
        var changes = 0;
        EventManager.Subscribe<CameraHasChanged>(this, _ => changes++);
        new SceneObject("Camera")
            .With(new Camera(), out var camera).With(new AspectUtility { MaxAspectRatio = 2, FireEvent = true }).Spawn();

        Screen.Resize(4000, 1000);
        loop.Step(5);
        var bars = Scenes.FindAll<Camera>().Single(other => other != camera);
        // At 4000 by 1000 a ratio of 2 leaves 2000 pixels, half the width, starting a quarter in.
        // The change count is 1 after five frames, so the event fires per change and not per
        // frame.
        Assert.Equal((new Rect(0.25f, 0, 0.5f, 1), true, 1), (camera.Viewport, bars.Enabled, changes));

        Screen.Resize(1000, 1000);
        loop.Step(5);
        Assert.Equal((new Rect(0, 0, 1, 1), false, 2), (camera.Viewport, bars.Enabled, changes));
    }

    [Fact]
    public void A_tilt_moves_a_title_layer_only_as_far_as_it_still_covers_the_view()
    {
        using var loop = new TestLoop();
        Screen.Resize(1000, 1000);
        var layer = SceneObject.Create("Layer").Transform;
        new SceneObject("Title").With(new Camera { Size = 100 }, out var camera)
            .With(new StartScreen { Camera = camera, Layers = [new() { Transform = layer, Size = (260, 300), Speed = 100 }] }).Spawn();

        for (var i = 0; i < 180; i++)
        {
            // The first reading serves as the rest position, so the tilt is 0.8 and 0.2. At speed
            // 100 that asks for 80 and 20; the layer is 260 wide over a view of 200 and can spare
            // only 30 on each side, so X is cut and Y is not.
            Input.FeedAcceleration(i == 0 ? 0.1f : 0.9f, i == 0 ? 0.1f : 0.3f);
            loop.Step();
        }

        Assert.Equal(0, Vec3.Distance((30, 20), layer.Position), 0.1f);
    }

    private static CameraScroll Scroll(TestLoop loop)
    {
        // A height of 900 pixels with a camera size of 450 makes one world unit equal one pixel,
        // which the numbers in the tests rely on.
        Screen.Resize(1600, 900);
        var content = SceneObject.Ui("Content", new RectTransform { SizeDelta = (5000, 2000) });
        content.With(new CameraScrollController { Content = content.RectTransform }, out var controller).Spawn();
        new SceneObject("Camera")
            .With(new Camera { Size = 450 }, new DefaultCamera())
            .With(new CameraScroll { Controller = controller }, out var scroll).Spawn();
        // One frame lets the spawned components start before a test drags or zooms.
        loop.Step();
        return scroll;
    }
}
