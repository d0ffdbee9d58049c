using Brasko.Common.UI;
using Brasko.Starter.EntryPoint;
using Tarvik.Layouts;
using Tarvik.Playtest;

namespace Brasko.Tests.Progression;

[Collection(nameof(EndlessTimerFitTests))]
public class EndlessTimerFitTests
{
    // Weeks and months, whose units are long in some languages, on all three boosters at once.
    private static readonly (BoosterType Type, TimeSpan Time)[] Stacked =
    [
        (BoosterType.KingsFeast, new TimeSpan(27, 23, 59, 59)),
        (BoosterType.NonStickShield, TimeSpan.FromDays(136)),
        (BoosterType.KitchenKnight, new TimeSpan(13, 23, 59, 59)),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Long_endless_timers_keep_to_their_pills_and_apart_in_every_language(bool inKitchen) => GameDriver.Run(game =>
    {
        // The kitchen's bar reads them as the level starts, and the slots before a level as they change.
        if (inKitchen)
            game.Until<EntryPointStarter>();
        else
            game.OpenHubAfter(levelsWon: 12);
        foreach (var (type, time) in Stacked)
            GameState.Instance.BoostersController.AddEndlessBooster(type, time, isActive: true);
        if (inKitchen)
            game.OpenKitchenAfterWins("GoodMorning", 19);
        game.Wait(1);

        var timers = Scenes.FindAll<EndlessBoosterTimer>().Where(timer => SceneView.IsShown(timer.SceneObject)).ToList();
        Assert.Equal(3, timers.Count);
        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            game.Step(2);
            Assert.DoesNotContain(ScreenLint.CheckTexts(language), finding => finding.Contains("EndlessTimer"));
            var pills = timers.ConvertAll(timer => Frame.ScreenBoundsOf(timer.SceneObject));
            foreach (var (timer, pill) in timers.Zip(pills))
            {
                var text = timer.TextWrapper.Text;
                Assert.True(text.FittedFontSize >= TextStyle.SmallestSceneSize, $"'{text.Value}' shrinks to {text.FittedFontSize} in {language}");
                Assert.True(pill.X >= 0 && pill.XMax <= Screen.Width, $"'{text.Value}' reaches past the screen's edge in {language}");
            }

            Assert.False(pills[0].Overlaps(pills[1]) || pills[1].Overlaps(pills[2]), $"the timers run into each other in {language}");
        }
    });

    [Fact]
    public void The_slots_before_a_level_draw_the_time_left_over_the_booster() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 12);
        foreach (var (type, time) in Stacked)
            GameState.Instance.BoostersController.AddEndlessBooster(type, time, isActive: true);
        game.Wait(1);

        var slots = Scenes.FindAll<SelectableBoosterButton>().Where(slot => SceneView.IsShown(slot.SceneObject)).ToList();
        Assert.Equal(3, slots.Count);
        foreach (var slot in slots)
        {
            // A canvas draws in hierarchy order, so what comes later lies on top.
            var drawn = slot.SceneObject.GetAllInChildren<Graphic>();
            var picture = drawn.FindLastIndex(graphic => graphic.SceneObject.Transform.IsChildOf(slot.BoosterView.Transform));
            var time = drawn.IndexOf(slot.EndlessBoosterTimer!.TextWrapper.Text);
            Assert.True(SceneView.IsShown(slot.EndlessBoosterTimer.SceneObject), $"{slot.BoosterType} shows no time left");
            Assert.True(time > picture, $"{slot.BoosterType}'s picture is drawn over its time left");
        }

        // A booster no longer endless is no longer picked, and its time left goes with the picked face.
        foreach (var (type, _) in Stacked)
            GameState.Instance.BoostersController.CompleteEndlessBooster(type);
        game.Wait(2);
        Assert.DoesNotContain(slots, slot => SceneView.IsShown(slot.EndlessBoosterTimer!.SceneObject));
    });
}
