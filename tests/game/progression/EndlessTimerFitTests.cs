using Brasko.Common.UI;
using Brasko.Kitchen.UI;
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

    // From an hour's last minute to months, as a player who bought or stacked bundles has them.
    private static readonly TimeSpan[] Times =
    [
        new(0, 0, 59, 59), new(0, 1, 59, 59), new(0, 23, 59, 59), new(6, 23, 59, 59), new(27, 23, 59, 59), TimeSpan.FromDays(136),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Endless_timers_take_one_line_in_english_and_keep_off_the_picture_and_their_neighbours(bool inKitchen) => GameDriver.Run(game =>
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
        // What lies beside the row: the orders in the kitchen, and the play button under the slots.
        var neighbour = Frame.ScreenBoundsOf(inKitchen ? Scenes.Find<OrdersUI>()!.SceneObject : Scenes.Find<NextLevelButton>()!.SceneObject);
        float? oneLineTop = null;
        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            foreach (var time in Times)
            {
                var shown = EndlessBoosterTimer.PrettyTimer(TimeDelta.FromSpan(time));
                foreach (var timer in timers)
                    timer.TextWrapper.SetupText(shown);
                game.Step(2);
                var where = $"'{shown}' in {language}";
                Assert.DoesNotContain(ScreenLint.CheckTexts(language), finding => finding.Contains("EndlessTimer"));
                var pills = timers.ConvertAll(timer => Frame.ScreenBoundsOf(timer.SceneObject));
                foreach (var (timer, pill) in timers.Zip(pills))
                {
                    var text = timer.TextWrapper.Text;
                    Assert.True(text.FittedFontSize >= TextStyle.SmallestSceneSize, $"{where} shrinks to {text.FittedFontSize}");
                    Assert.True(pill.X >= 0 && pill.XMax <= Screen.Width && pill.Y >= 0 && pill.YMax <= Screen.Height,
                        $"{where} reaches past the screen's edge");
                    if (language == SystemLanguage.English)
                        Assert.True(text.LineCount == 1, $"{where} takes {text.LineCount} lines");

                    // A second line reaches down, away from the picture: the pill's top stays where one line has it.
                    oneLineTop ??= pill.YMax;
                    Assert.True(MathF.Abs(pill.YMax - oneLineTop.Value) < 1, $"{where} reaches up over the booster's picture");
                    Assert.False(pill.Overlaps(neighbour), $"{where} runs into {(inKitchen ? "the orders" : "the play button")}");
                }

                Assert.False(pills[0].Overlaps(pills[1]) || pills[1].Overlaps(pills[2]), $"{where} runs into the next timer");
            }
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
