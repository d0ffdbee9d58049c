/*
 * Checks the countdown label inside a running game, where the driver moves time by playing it
 * through or by skipping it.
 */
using Brasko.Common.UI;

namespace Brasko.Tests.App.Widgets;

[Collection(nameof(TimerTests))]
public sealed class TimerTests
{
    [Fact]
    public void A_timer_counts_down_while_shown_and_stops_at_zero() => GameDriver.Run(game =>
    {
        game.OpenHub();
        SceneObject.Ui("Timer").With(new Text(), out var text).With(new TimerView { Text = text }, out var timer).Spawn();

        Assert.True(timer.Setup(TimeDelta.FromSec(65.5f), 2));
        Assert.Equal("1m 5s", text.Value);

        timer.SetActive(false);
        game.Wait(10);
        Assert.Equal("1m 5s", text.Value);
        // Time went on while the timer was hidden, and showing it refreshes the text at once: 65.5
        // - 10 = 55.5, cut to 55.
        timer.SetActive(true);
        Assert.Equal("55s", text.Value);

        game.Skip(TimeSpan.FromHours(1));
        game.Wait(1.1);
        Assert.Equal("0s", text.Value);
    });
}
