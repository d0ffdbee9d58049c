/*
 * Opens the event window once and switches the running game through the languages of TextLint,
 * measuring for each whether the time left stays clear of the clock icon and of the pill's far
 * end.
 */
using Brasko.Windows.Room;
using Tarvik.Playtest;

namespace Brasko.Tests.Meta;

[Collection(nameof(CascadeEventTimerFitTests))]
public sealed class CascadeEventTimerFitTests
{
    [Fact]
    public void The_windows_time_left_keeps_to_its_pill_beside_the_clock_in_every_language() => GameDriver.Run(game =>
    {
        game.OpenHubWithEvent();
        game.Wait(1.5);
        game.Tap("EventButton");
        var window = game.Until<CascadeEventWindow>();
        game.Wait(1.5);
        var text = window.Timer.TimerText.Require<Text>();
        var pill = (RectTransform)text.Transform.Parent!;
        var clock = pill.Children.First(child => child.Name.StartsWith("icon_clock"));

        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            // The timer writes its text anew on its next tick.
            game.Wait(1.1);
            Assert.False(text.Overflows, $"'{text.Value}' overflows its box in {language}");
            var box = Frame.ScreenBoundsOf(text.SceneObject);
            // PreferredWidth belongs to the largest font size, so it is scaled by the fitted size
            // and then from the box's own units to the screen's: 120 * 30 / 40 * 200 / 100 = 180,
            // which, centred in a box 200 wide, starts 10 from its left edge.
            var width = text.PreferredWidth * text.FittedFontSize / text.FontSizeMax * box.Width / ((RectTransform)text.Transform).Rect.Width;
            var (left, right) = (box.X + (box.Width - width) / 2, box.X + (box.Width + width) / 2);
            var (icon, outline) = (Frame.ScreenBoundsOf(clock.SceneObject), Frame.ScreenBoundsOf(pill.SceneObject));
            Assert.True(left >= icon.XMax - icon.Width / 4, $"'{text.Value}' runs under the clock in {language}");
            Assert.True(right <= outline.XMax - outline.Height / 4, $"'{text.Value}' runs over the pill's end in {language}");
        }
    });
}
