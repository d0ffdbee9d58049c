/*
 * Runs the energy timer in the hub through the languages of TextLint and measures, on the screen,
 * whether the text as drawn, not only its box, stays clear of the counters beside it.
 */
using Brasko.Features.Localization;
using Brasko.Room.UI;
using Tarvik.Playtest;

namespace Brasko.Tests.Meta;

[Collection(nameof(HubCountersTests))]
public class HubCountersTests
{
    [Fact]
    public void The_energy_timer_keeps_clear_of_the_level_and_coin_counters_beside_it_in_every_language() => GameDriver.Run(game =>
    {
        game.OpenHub();
        // The timer is hidden at full energy, so some has to be spent first.
        GameState.Instance.EnergyController.TrySpendEnergy(2, "test");
        game.Wait(1);
        var timer = Scenes.FindAll<EnergyBar>().Single(bar => SceneView.IsShown(bar.SceneObject)).EnergyTimerText.Require<Text>();
        var level = Scenes.FindAll<PlayerLevelUI>().Single(counter => SceneView.IsShown(counter.SceneObject));
        var coins = SceneView.Find("SoftCounter")!;
        Assert.True(SceneView.IsShown(timer.SceneObject));

        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            // The timer writes its text anew on its next tick.
            game.Wait(1.1);
            Assert.False(timer.Overflows, $"'{timer.Value}' overflows its box in {language}");
            var box = Frame.ScreenBoundsOf(timer.SceneObject);
            // The text's width at its fitted size, brought from the box's own units to the
            // screen's: 200 preferred at a maximum size of 40, fitted to 30, is 150, and 75 where
            // the box is drawn at half scale.
            var width = timer.PreferredWidth * timer.FittedFontSize / timer.FontSizeMax * box.Width / ((RectTransform)timer.Transform).Rect.Width;
            var (left, right) = (box.X + (box.Width - width) / 2, box.X + (box.Width + width) / 2);
            var counter = Frame.ScreenBoundsOf(level.SceneObject);
            Assert.True(left > counter.XMax + 2, $"'{timer.Value}' begins at {left}, on the level counter that ends at {counter.XMax}, in {language}");
            var coin = Frame.ScreenBoundsOf(coins);
            Assert.False(new Rect(left, box.Y, right - left, box.Height).Overlaps(coin), $"'{timer.Value}' runs into the coin counter in {language}");
        }
    });
}
