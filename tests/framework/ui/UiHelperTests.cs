/*
 * Exercises the UI helpers against a simulated scene and screen. The usual path is to spawn an
 * object with the component, change the screen, time or scene, advance the TestLoop, and then read
 * the resulting state. Stepping matters because several components react to a change on a later
 * frame. A few checks call a calculation directly and need no frame.
 */
using Brasko.Utils.UI;
using static Brasko.Utils.UIScaler;

namespace Tarvik.Framework.Tests.Ui;

public sealed class UiHelperTests : IDisposable
{
    /// <summary>
    /// The screen size is static and outlives a test, so it is put back after each one for those
    /// that follow.
    /// </summary>
    public void Dispose() => Screen.Resize(1080, 1920);

    [Fact]
    public void A_second_lock_restarts_the_time_and_the_button_still_comes_back()
    {
        using var loop = new TestLoop();
        var button = SceneObject.Ui("ok").Spawn().Add(new Button());
        var locker = button.SceneObject.Add(new ButtonTemporaryLocker { Button = button });

        locker.Lock(2);
        loop.Run(1.5);
        // The new lock runs from 1.5 to 3.5 seconds, so the button is still off at 3 and on again
        // at 3.6. It starts with the button already off, so a lock that restored the state it
        // found would leave it off for good.
        locker.Lock(2);
        loop.Run(1.5);
        Assert.False(button.Interactable);
        loop.Run(0.6);

        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_safe_rectangle_still_fills_the_screen_after_a_resize()
    {
        using var loop = new TestLoop();
        var panel = SceneObject.Ui("panel").With(new SafeRectangle()).Spawn().RectTransform;

        Screen.Resize(900, 700);
        loop.Step();

        Assert.Equal((Vec2.Zero, Vec2.One), (panel.AnchorMin, panel.AnchorMax));
        // The top edge of the inner rectangle is 250 + 1500 = 1750, and 1750 / 2000 = 0.875.
        Assert.Equal(new Vec2(1, 0.875f), SafeRectangle.GetMaxAnchor(new(0, 0, 1000, 2000), new(0, 250, 1000, 1500)));
    }

    /// <summary>
    /// A side closer to zero than 0.00001 is pushed out to that size with its sign kept, and zero
    /// counts as positive. Larger sides pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.00001f)]
    [InlineData(-0.000001f, -0.00001f)]
    [InlineData(-0.00002f, -0.00002f)]
    public void A_side_of_the_reference_screen_is_never_zero_and_the_scale_never_below_a_hundredth(float side, float stored)
    {
        var scaler = new UIScaler();

        scaler.SetReferenceResolution(new(side, 600));
        scaler.SetScaleFactor(-3);

        Assert.Equal((new Vec2(stored, 600), 0.01f), (scaler.ReferenceResolution, scaler.ScaleFactor));
    }

    /// <summary>
    /// At width 2400 the width ratio is 1.6667 and the height ratio 1. Match 0 takes the width
    /// alone, and 0.5 the plain average, (1.6667 + 1) / 2 = 1.3333. At width 1080 the width ratio
    /// drops to 0.75: Shrink takes the smaller ratio and Expand the larger.
    /// </summary>
    [Theory]
    [InlineData(2400, ScreenMatchModeType.MatchWidthOrHeight, 0, 1.6667)]
    [InlineData(2400, ScreenMatchModeType.MatchWidthOrHeight, 0.5, 1.3333)]
    [InlineData(2400, ScreenMatchModeType.Shrink, 0, 1)]
    [InlineData(1080, ScreenMatchModeType.Shrink, 0, 0.75)]
    [InlineData(1080, ScreenMatchModeType.Expand, 0, 1)]
    public void A_scaler_follows_the_screens_aspect(int width, ScreenMatchModeType mode, float match, double scale)
    {
        using var loop = new TestLoop();
        var element = SceneObject.Ui("element").With(new UIScaler { ScreenMatchMode = mode, MatchWidthOrHeight = match }).Spawn();

        Screen.Resize(width, 1080);
        loop.Step();

        Assert.Equal(scale, element.Transform.LocalScale.X, precision: 4);
    }

    /// <summary>
    /// The content is 1100 high in a view of 100, so 1000 can scroll, and position 1 is the top. An
    /// element 550 down needs a scroll of 550 - 50 = 500, which is 0.5. At 10 and 1090 down the
    /// wanted scroll would be -40 and 1040, so it stops at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(-550, 0.5f)]
    [InlineData(-10, 1f)]
    [InlineData(-1090, 0f)]
    public void Centring_on_an_element_stops_at_the_ends(float elementY, float position)
    {
        using var loop = new TestLoop();
        var view = SceneObject.Ui("view", new() { SizeDelta = (100, 100) }).Spawn().RectTransform;
        var content = SceneObject.Ui("content", new() { Pivot = (0.5f, 1), SizeDelta = (100, 1100) }).Spawn(view).RectTransform;
        var element = SceneObject.Ui("element").Spawn(content).RectTransform;
        element.LocalPosition = new(0, elementY, 0);
        var scroll = view.SceneObject.Add(new ScrollView { Content = content });

        view.SceneObject.Add(new ScrollRectWrapper { ScrollRect = scroll }).CenterOnElement(element);

        Assert.Equal(position, scroll.VerticalPosition, precision: 3);
    }

    [Fact]
    public void The_splash_stays_for_as_long_as_the_entry_scene()
    {
        using var loop = new TestLoop();
        var splash = new SceneObject("splash").With(new SplashScreenHolder());
        // The source has to be set before the load that asks it for the scene's objects.
        Scenes.Source = name => name == "EntryPoint" ? [splash] : [];
        Scenes.Load("EntryPoint");

        loop.Run(5);
        Assert.True(splash.IsAlive());
        Scenes.Load("Start");
        loop.Step(3);

        Assert.False(splash.IsAlive());
    }

    [Fact]
    public void The_camera_watcher_announces_a_new_camera_and_each_change_of_its_view_once()
    {
        using var loop = new TestLoop();
        var changes = 0;
        CameraUtility.Instance.OnCameraParamsChanged.Subscribe(this, () => changes++);
        // These frames pass without a camera and must announce nothing, or the count below would
        // exceed 1. Two frames after each change likewise expose a repeated announcement.
        loop.Step(2);

        var camera = SceneObject.Create("camera").Add(new Camera { IsMain = true });
        loop.Step(2);
        Assert.Equal((camera, 1), (CameraUtility.Instance.Camera, changes));
        Screen.Resize(900, 700);
        loop.Step(2);

        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_line_across_a_sprite_gives_one_stretch_from_entry_to_exit()
    {
        using var loop = new TestLoop();
        var holder = SceneObject.Create("plate").Transform;
        holder.Position = new(100, 0, 0);
        var cutter = new SpriteLineIntersection(new Sprite(new Texture(1, 1, () => []), 32, 32), holder);

        // The 32 wide sprite is centred on x = 100 and so covers 84 to 116, while its height
        // covers -16 to 16. The line at y = 4 is cut to that width, and the one at y = 40 misses.
        var stretch = Assert.Single(cutter.GetIntersections(new((36, 4), (164, 4))));

        Assert.Equal(new((84, 4), (116, 4)), stretch);
        Assert.Empty(cutter.GetIntersections(new((36, 40), (164, 40))));
    }
}
