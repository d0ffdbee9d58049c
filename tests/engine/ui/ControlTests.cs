/*
 * Tests buttons, lists, sliders, text fields and immediate-mode menus with simulated input. Taps
 * and swipes go through the Stage, while wheel, text and keys are fed to Input and take effect
 * once the loop steps. Stage positions are measured from the centre with y upwards. List builds
 * the scrolling set-up that two of the tests share.
 */
namespace Tarvik.Engine.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Button_listeners_run_over_a_snapshot_and_one_that_throws_stops_no_other()
    {
        var button = _stage.Ui(new Image(), (100, 100)).SceneObject.Add(new Button());
        var heard = 0;
        // The first tap removes all listeners and still runs the other two, one of which throws.
        // The second tap finds none, so both the count and the errors stay at one.
        button.Clicked += button.RemoveAllListeners;
        button.Clicked += () => throw new InvalidOperationException();
        button.Clicked += () => heard++;
        _stage.Tap();
        _stage.Tap();
        Assert.Equal(1, heard);
        Assert.Single(_stage.Loop.Errors);
    }

    [Fact]
    public void Dragging_a_list_cancels_the_tap_coasts_on_and_comes_to_rest_at_the_end()
    {
        var (view, button) = List();
        var clicks = 0;
        button.Clicked += () => clicks++;
        Assert.Equal(1, view.VerticalPosition);

        // The content can move 400 units, so a drag of 110 leads from 1 to about 0.73; the wide
        // range leaves room for how the drag begins.
        _stage.Swipe((0, 0), (0, 20), (0, 50), (0, 80), (0, 110));
        var released = view.VerticalPosition;
        Assert.InRange(released, 0.5f, 0.9f);
        // No more input comes, so the rest of the way to 0 is coasting, which must stop exactly at
        // the end.
        _stage.Loop.Run(3);
        Assert.Equal(0, view.VerticalPosition);
        Assert.Equal(0, clicks);

        // A movement this small still counts as a tap, whereas the long drag above clicked
        // nothing.
        _stage.Swipe((0, 0), (1, 1));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_down_within_the_ends_and_reports_it()
    {
        var (view, _) = List();
        var reported = 0f;
        view.Scrolled += position => reported = position.Y;
        // A wheel event carries no position, so the pointer has to be placed first.
        Input.FeedPointerMove(200, 200);
        // One notch down moves 150 of the 400 units: 1 - 0.375 = 0.625. Five notches up would go
        // far past the top and are held at 1.
        foreach (var (notches, expected) in new[] { (-1, 0.625f), (5, 1f) })
        {
            Input.FeedWheel(0, notches);
            _stage.Loop.Step();
            Assert.Equal(expected, reported);
        }
    }

    [Fact]
    public void A_slider_with_a_handle_is_dragged_and_one_without_leaves_the_tap_to_its_button()
    {
        var toggle = _stage.Ui(new Toggle(), (300, 100));
        var track = _stage.Ui(new Image(), (200, 50), toggle);
        var fill = _stage.Ui(new Image(), (0, 0), track).RectTransform;
        var slider = track.SceneObject.Add(new Slider { Value = 5, MaxValue = 20, FillRect = fill });
        _stage.Tap();
        Assert.True(toggle.IsOn);
        // Value 5 of 20 fills a quarter of the track's 200 units.
        Assert.Equal(50, fill.Size.X);

        slider.HandleRect = _stage.Ui(new Image(), (10, 10), track).RectTransform;
        // The swipe ends 50 right of the centre, at 150 of 200, which is 15 of 20. It also ends
        // above the track, yet the drag holds, and the toggle is not switched back.
        _stage.Swipe((0, 0), (50, 90));
        Assert.Equal((15, true), (slider.Value, toggle.IsOn));
    }

    [Fact]
    public void A_text_field_edits_whole_characters_and_keeps_its_keys_from_the_game()
    {
        var label = _stage.Ui(new Text(), (300, 100));
        var field = _stage.Ui(new Image(), (300, 100)).SceneObject.Add(new TextField { Label = label, MaxLength = 6 });
        _stage.Tap();
        // The length counts UTF-16 units and the emoji takes two, so "a😀<b>" fills all 6 and "cut"
        // is dropped. Delete after the first character then removes the emoji whole. Escape ends
        // the editing, so "late" is not taken.
        Input.FeedText("a😀<b>cut");
        foreach (var key in new[] { Key.Home, Key.Right, Key.Delete, Key.Escape })
            Input.FeedKey(key, down: true);
        Input.FeedText("late");
        _stage.Loop.Step();

        Assert.Equal("a<b>", field.Value);
        // The field's tags are shown as typed: "<b>" counts as three characters.
        Assert.Equal(4, label.Characters.Count);
        Assert.False(Input.WentDown(Key.Escape));
    }

    [Fact]
    public void An_immediate_mode_press_acts_once_and_scrolling_brings_later_buttons_into_reach()
    {
        var menu = _stage.World(new Menu());
        var beneath = _stage.Ui(new Image(), (400, 400)).SceneObject.Add(new Toggle());
        _stage.Loop.Step();
        _stage.Tap(-100, 150);
        // Extra frames after the tap would show a press that is reported more than once.
        _stage.Loop.Step(3);
        // Far more than the list is long, so it stops at the end and the last button comes to the
        // bottom of the area.
        Input.FeedWheel(0, -100);
        _stage.Loop.Step();
        _stage.Tap(-100, -190);

        Assert.Equal(["0", "9"], menu.Pressed);
        Assert.False(beneath.IsOn);
        Assert.NotEqual(SkiaSharp.SKColors.White, _stage.PixelAt(-100, 0));
    }

    /// <summary>
    /// The content is 600 high in a view of 200. Placed at -200 its top edge meets the view's top
    /// at 100, so the list starts at position 1.
    /// </summary>
    private (ScrollView View, Button Button) List()
    {
        var viewport = _stage.Ui(new RectMask(), (200, 200));
        var content = _stage.Ui(new Image(), (200, 600), viewport, at: (0, -200));
        return (viewport.SceneObject.Add(new ScrollView { Content = content.RectTransform }), content.SceneObject.Add(new Button()));
    }

    private sealed class Menu : Behaviour
    {
        /// <summary>
        /// Kept between calls of OnGui, for ScrollView reads and writes it by reference.
        /// </summary>
        private Vec2 _scroll;

        public List<string> Pressed { get; } = [];

        protected override void OnGui()
        {
            using var area = Gui.Area(new Rect(0, 0, 200, 400));
            // Disposed in reverse order, so the scroll view closes before the area around it.
            using var scroll = Gui.ScrollView(ref _scroll);
            for (var i = 0; i < 10; i++)
            {
                if (Gui.Button($"{i}", new GuiStyle(20), new GuiSize(Height: 100)))
                    Pressed.Add($"{i}");
            }
        }
    }
}
