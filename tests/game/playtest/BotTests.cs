using Brasko.Cheats;
using Brasko.Common.Enum;
using Brasko.Context;
using Brasko.Kitchen;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;

namespace Brasko.Tests.Playtest;

[Collection(nameof(BotTests))]
public class BotTests
{
    [Fact]
    public void It_clears_a_burnt_pan_and_catches_up_at_no_more_than_three_taps_a_second() => GameDriver.Run(game =>
    {
        game.OpenKitchen("GoodMorning", levelIndex: 10);
        game.Tap("FriedEggsMachine/Eggs");
        game.Wait(40);
        Assert.Contains(Scenes.FindAll<FoodPlace>(), place => place.ContainsBurnt);
        List<double> taps = [];
        foreach (var area in Scenes.FindAll<TapListener>())
            area.Listen(area.OnTap, _ => taps.Add(game.Seconds));

        new Bot(game, tapsPerSecond: 10).PlayLevel();

        Assert.True(GameState.GetManager<LevelProcessManager>().IsCompleteLevelTarget);
        Assert.InRange(taps.Zip(taps.Skip(1), (first, next) => next - first).Min(), 0.33, 0.4);
    });

    [Fact]
    public void It_throws_away_pastries_that_nobody_wants_when_they_fill_the_stand() => GameDriver.Run(game =>
    {
        game.OpenKitchen("Bellissimo", levelIndex: 19, upgradeLevel: 9);
        var stand = Scenes.FindAll<FoodPlace>().FindAll(place => place.Name.StartsWith("Stand", StringComparison.Ordinal));
        while (stand.Exists(place => place.IsEmpty))
        {
            game.Tap("CrostataDoor");
            game.Wait(1);
        }
        Assert.All(stand, place => Assert.Contains("Crostata", Dish.On(place).ToString()));

        new Bot(game).PlayLevel();

        Assert.True(GameState.GetManager<LevelProcessManager>().IsCompleteLevelTarget);
    });

    [Fact]
    public void It_names_the_order_that_it_cannot_make() => GameDriver.Run(game =>
    {
        game.OpenKitchen("GoodMorning", levelIndex: 0);
        game.Until("JuiceMachine").SetActive(false);

        var failure = Assert.Throws<PlaytestException>(new Bot(game).PlayLevel);

        Assert.Contains("JuiceReady (no machine makes this)", failure.Message);
    });

    [Fact]
    public void The_campaign_waits_for_energy() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var energy = GameState.Instance.EnergyController;
        energy.TrySpendEnergy(energy.EnergyAmount, "test");
        List<LevelRecord> levels = [];

        new Campaign(game, Bot.FastestPace, levels.Add).Play(restaurants: 0);

        Assert.InRange(Assert.Single(levels).Energy, energy.RestoreEnergyTime.Span * 0.9, energy.RestoreEnergyTime.Span * 1.1);
    });

    [Fact]
    public void The_campaign_answers_a_window_that_opens_over_the_level_that_it_plays() => GameDriver.Run(game =>
    {
        game.OpenKitchen("GoodMorning", levelIndex: 10);
        var (opensAt, opened) = (game.Seconds + 5, false);
        game.Stepped += () =>
        {
            if (!opened && game.Seconds > opensAt)
            {
                opened = true;
                var windows = GameState.GetManager<WindowHelperHolder>().CommonHelper as KitchenWindowsHelper;
                windows?.TryShowBoosterRecommendWindow(BoosterType.KingsFeast);
            }
        };

        new Campaign(game, Bot.FastestPace, _ => { }) { MovesOn = false }.PlayToHome();

        Assert.True(opened);
    });

#if DEBUG
    [Fact]
    public void The_monkey_closes_the_developer_menu_that_a_tap_of_its_opened_and_finds_its_way_home() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.OpenCheats();
        Assert.True(DebugTapCatcher.IsCovering);

        new Monkey(game, seed: 1).GoHome();

        Assert.False(DebugTapCatcher.IsCovering);
    });
#endif
}
