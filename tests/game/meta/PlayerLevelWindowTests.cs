/*
 * Checks that the hint text in the player level window does not overlap the two level stars in any
 * language that TextLint lists. One window stays open while the language is switched under it, so
 * the layout has to follow each switch.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Features.Localization;
using Tarvik.Playtest;

namespace Brasko.Tests.Meta;

[Collection(nameof(PlayerLevelWindowTests))]
public class PlayerLevelWindowTests
{
    [Fact]
    public void The_hint_keeps_clear_of_the_level_stars_in_every_language() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        game.Tap("LevelCounter");
        var window = game.Until<PlayerLevelWindow>();
        game.Wait(1);
        var hint = window.SceneObject.GetAllInChildren<LocaleText>().Single(text => text.Id == "Windows.PlayerLevelWindow.Hint");
        Text[] stars = [window.CurrentLevelText.Text, window.NextLevelText.Text];

        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            // The two frames come before measuring, so the bounds belong to the new language.
            game.Step(2);
            var box = Frame.ScreenBoundsOf(hint.SceneObject);
            foreach (var star in stars)
            {
                // The star's area is that of the number text's parent.
                var points = Frame.ScreenBoundsOf(star.Transform.Parent!.SceneObject);
                Assert.False(box.Overlaps(points), $"the hint {box} runs under the star {points} in {language}");
            }
        }
    });
}
