/*
 * Feeds pointer and key input to a running loop and checks who receives it. The constructor puts a
 * button over a collider that fills the screen, and both add their name to one list when clicked,
 * so the list shows whether a tap was taken, fell through to the world or was swallowed. The tests
 * change that scene, tap through the stage, which also steps the loop, and read the list. xUnit
 * builds the class anew for each case, so the list starts empty.
 */
using System.Runtime.CompilerServices;

namespace Tarvik.Engine.Tests;

public sealed class HitTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _taps = [];
    private readonly Image _panel;
    private readonly Button _button;

    public HitTests()
    {
        _stage.World(new BoxCollider { Size = (400, 400) }).SceneObject.Add(new Catcher(() => _taps.Add("world")));
        // The panel takes no taps itself and reaches only 10 pixels from the centre, its button
        // 50. A tap at (30, 30) thus hits the button outside its parent, where a mask on the panel
        // cuts it off.
        _panel = _stage.Ui(new Image { RaycastTarget = false }, (20, 20));
        _button = _stage.Ui(new Image(), (100, 100), _panel).SceneObject.Add(new Button());
        _button.Clicked += () => _taps.Add("button");
    }

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("plain", "button")]
    [InlineData("mirrored with z scale 0", "button")]
    [InlineData("scale 0", "world")]
    [InlineData("rect mask", "world")]
    [InlineData("picture mask", "world")]
    [InlineData("group does not block", "world")]
    [InlineData("group does not block, ignored", "button")]
    [InlineData("group not interactable", null)]
    [InlineData("button disabled", null)]
    [InlineData("covered", null)]
    [InlineData("covered with a hole", "button")]
    [InlineData("covered, sorted above", "button")]
    public void A_tap_reaches_only_the_top_most_thing_that_takes_it(string setup, string? expected)
    {
        var panel = _panel.SceneObject;
        // Added to the canvas after the panel, the cover lies over the button and takes the tap
        // although it is wholly transparent. It has no handler, so the tap is recorded nowhere.
        var cover = setup.StartsWith("covered") ? _stage.Ui(new Image { Color = Color.Clear }, (400, 400)).SceneObject : null;
        // Evaluated for the side effects of its arms; the cast null gives them object as their
        // common type. "plain" and "covered" need no further change.
        _ = setup switch
        {
            "mirrored with z scale 0" => panel.Transform.LocalScale = (-1, 1, 0),
            "scale 0" => panel.Transform.LocalScale = Vec3.Zero,
            "rect mask" => panel.Add(new RectMask()),
            "picture mask" => panel.Add(new Mask()),
            "group does not block" => panel.Add(new CanvasGroup { BlocksRaycasts = false }),
            "group does not block, ignored" =>
                (panel.Add(new CanvasGroup { BlocksRaycasts = false }),
                    _button.SceneObject.Add(new CanvasGroup { IgnoreParentGroups = true })),
            "group not interactable" => panel.Add(new CanvasGroup { Interactable = false }),
            "button disabled" => _button.Enabled = false,
            "covered with a hole" => cover?.Add(new Hole()),
            "covered, sorted above" => panel.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 }),
            _ => (object?)null,
        };

        _stage.Tap(30, 30);
        // Throws if two things took the one tap, and gives null if it was swallowed.
        Assert.Equal(expected, _taps.SingleOrDefault());
        Assert.Empty(_stage.Loop.Errors);
    }

    [Fact]
    public void A_press_that_is_released_elsewhere_or_cancelled_is_no_tap()
    {
        // Pressed on the button and let go 150 pixels to the right, past its edge at 50 but still
        // over the world's collider: neither may count it as a click.
        _stage.Swipe((0, 0), (150, 0));
        Input.FeedPointerDown(200, 200);
        Input.FeedCancel();
        Input.FeedPointerUp(200, 200);
        _stage.Loop.Step();
        Assert.Empty(_taps);
    }

    [Fact]
    public void A_thing_destroyed_under_a_still_mouse_is_let_go()
    {
        var hovered = new List<bool>();
        var doomed = HoverUnderStillMouse(hovered);
        _stage.Loop.Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // The destroyed object hears of no hover ending, and the dead weak reference proves that
        // the input code no longer holds it.
        Assert.Equal([true], hovered);
        Assert.False(doomed.TryGetTarget(out _));
        Assert.Empty(_stage.Loop.Errors);
    }

    [Fact]
    public void What_a_tap_uncovers_under_the_mouse_is_hovered_in_the_frame_of_the_tap()
    {
        var (beneath, over) = (new List<bool>(), new List<bool>());
        _stage.Ui(new Image(), (60, 60), at: (-120, -120)).SceneObject.Add(new Catcher(() => { }, beneath.Add));
        var cover = _stage.Ui(new Image(), (60, 60), at: (-120, -120)).SceneObject;
        cover.Add(new Catcher(cover.Destroy, over.Add));

        // A tap steps the loop once, so the click that destroys the cover and the hover of what
        // lay beneath must both fall in that step. The cover is gone before it is ever hovered.
        _stage.Tap(-120, -120);
        Assert.Equal([true], beneath);
        Assert.Empty(over);
        Assert.Empty(_stage.Loop.Errors);
    }

    [Fact]
    public void A_frame_that_hands_a_pointer_event_to_a_handler_says_so()
    {
        FrameProfile.IsOn = true;
        try
        {
            // Lands at (600, -200) on the screen, outside even the world's collider.
            _stage.Tap(Stage.Side, Stage.Side);
            Assert.Equal(0, FrameProfile.CountOf(FrameWork.PointerHandled));

            _stage.Tap(30, 30);
            Assert.Equal(["button"], _taps);
            Assert.True(FrameProfile.CountOf(FrameWork.PointerHandled) > 0);
            Assert.Contains("pointer events handled", FrameProfile.Describe());

            // A step without input shows that the count belongs to one frame and does not add up.
            _stage.Loop.Step();
            Assert.Equal(0, FrameProfile.CountOf(FrameWork.PointerHandled));
        }
        finally
        {
            FrameProfile.IsOn = false;
        }
    }

    // Made apart from the test's body, which would otherwise keep the object alive to its end.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> HoverUnderStillMouse(List<bool> hovered)
    {
        var target = _stage.Ui(new Image(), (100, 100), _panel).SceneObject;
        target.Add(new Catcher(() => { }, hovered.Add));
        Input.FeedPointerMove(Stage.Side / 2 + 30, Stage.Side / 2 - 30);
        _stage.Loop.Step();
        target.Destroy();
        return new WeakReference<SceneObject>(target);
    }

    [Fact]
    public void Colliders_take_taps_in_their_own_shape_through_a_moved_camera()
    {
        // The button would otherwise take the taps at the centre. With size 100 the camera shows
        // 200 units on 400 pixels, so two pixels make one unit.
        _button.SceneObject.SetActive(false);
        (_stage.Camera.Transform.Position, _stage.Camera.Size) = ((100, 0), 100);
        Collider[] shapes =
        [
            new CircleCollider { Radius = 20 },
            new CapsuleCollider { Size = (60, 40), Direction = CapsuleDirection.Horizontal },
            new PolygonCollider { Paths = [[(-20, -20), (-20, 20), (20, -20)]] },
        ];
        foreach (var shape in shapes)
        {
            shape.Offset = (100, 0);
            _stage.World(shape).SceneObject.Add(new Catcher(() => _taps.Add("shape")));
            _taps.Clear();
            // From the shape's centre this is (-10, -10) units, inside all three. The next tap is
            // (25, 19): within the capsule's 60 x 40 box but about 24 from the centre of its round
            // end, whose radius is 20, so it falls through to the world.
            _stage.Tap(-20, -20);
            _stage.Tap(50, 38);
            Assert.Equal(["shape", "world"], _taps);
            // Leaves the next shape to be tested alone, as they all lie in the same place.
            shape.Enabled = false;
        }
    }

    [Fact]
    public void A_key_can_go_down_and_up_in_one_frame_and_a_covered_press_stays_hidden()
    {
        Input.FeedKey(Key.T, down: true);
        Input.FeedKey(Key.T, down: false);
        _stage.Loop.Step();
        Assert.True(Input.WentDown(Key.T) && Input.WentUp(Key.T) && !Input.IsHeld(Key.T));

        Input.IsCovered = true;
        Input.FeedKey(Key.Escape, down: true);
        _stage.Loop.Step();
        Assert.True(Input.WentDownUnderCover(Key.Escape) && !Input.WentDown(Key.Escape) && !Input.WentDown(Key.T));

        Input.IsCovered = false;
        // Escape has not been released since it was pressed under cover, so this is no new press,
        // and the release that follows is not reported either.
        Input.FeedKey(Key.Escape, down: true);
        Input.FeedKey(Key.Escape, down: false);
        _stage.Loop.Step();
        Assert.False(Input.WentDown(Key.Escape) || Input.WentUp(Key.Escape));
    }

    private sealed class Catcher(Action tapped, Action<bool>? hovered = null) : Behaviour, IPointerHandler
    {
        public void OnPointerClick(PointerEventData pointer) => tapped();

        public void OnPointerHover(bool isOver) => hovered?.Invoke(isOver);
    }

    private sealed class Hole : Behaviour, IRaycastFilter
    {
        /// <summary>
        /// Turns the tap away inside the square, so that it reaches what lies below. The point
        /// counts y from the bottom: the tap at (30, 30) arrives as (230, 230).
        /// </summary>
        public bool IsRaycastLocationValid(Vec2 screenPoint, Camera? camera) => !new Rect(220, 220, 20, 20).Contains(screenPoint);
    }
}
