/*
 * Plays the hub's Play button in the running game through GameDriver, checking what a tap opens,
 * what it costs in energy, and how a bet or endless energy changes the price shown. A test opens
 * the hub after a number of won levels, sets currency or energy straight on the controllers of
 * GameState, then taps and waits. Soft currency matters to the outcome, since an affordable
 * upgrade puts its window between the tap and the level.
 */
using Brasko.Context;
using Brasko.Kitchen.UI;
using Brasko.Manager.Common;
using Brasko.Windows.Kitchen;
using Tarvik.Playtest;

namespace Brasko.Tests.KitchenViews;

[Collection(nameof(PlayButtonTests))]
public class PlayButtonTests
{
    /// <summary>
    /// Instance is read on each use, so a test reaches the state current inside its own run, not
    /// one kept from an earlier run.
    /// </summary>
    private static GameState Game => GameState.Instance;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_the_first_level_is_played_with_the_hidden_booster(int levelsWon, bool isProtected) => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon);
        // With no soft currency there is no affordable upgrade to offer, so the tap goes straight
        // on to the level start.
        Game.CurrencyController.SetCurrency(CurrencyType.Soft, 0);
        game.Tap("PlayButton");
        game.Until<StartRibbonWindow>();
        Assert.Equal(isProtected, Game.LevelController.IsBoosterActive(BoosterType.HiddenNoOvercook));
    });

    // The second click of a double click comes in the frames in which the hub is still on the screen, and a slow frame makes
    // them more: it asked for the kitchen a second time, for a second start's energy.
    [Fact]
    public void A_double_click_on_play_starts_the_level_once() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 4);
        Game.CurrencyController.SetCurrency(CurrencyType.Soft, 0);
        var energy = Game.EnergyController.EnergyAmount;
        var loads = 0;
        EventManager.Subscribe<SceneBeforeLoading>(null, _ => loads++);
        // The point is taken once, before the first tap, so both taps land on the same spot even
        // if the button changes in between.
        var play = SceneView.TapPointOf(game.Until("PlayButton"))!.Value;
        game.Tap(play.X, play.Y);
        game.Tap(play.X, play.Y);

        game.Until<StartRibbonWindow>();
        // The wait goes on after the window is up, so that a late second load would still be
        // counted and charged before the check.
        game.Wait(3);
        Assert.Equal((1, energy - Game.EnergyController.LevelStartCost), (loads, Game.EnergyController.EnergyAmount));
    });

    [Fact]
    public void An_affordable_upgrade_is_shown_once_and_then_the_lack_of_energy() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 4);
        Game.CurrencyController.SetCurrency(CurrencyType.Soft, 100_000);
        Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
        // The elements are evaluated left to right: the first press meets the upgrade offer and
        // the second, with the upgrade still affordable, the lack of energy.
        Assert.Equal(["UpgradesWindow", "LifePurchaseWindow"], [Press(), Press()]);

        string Press()
        {
            var windows = KelvoranContext.Instance.WindowManager;
            game.Tap("PlayButton");
            game.Wait(1);
            var opened = windows.CurrentWindow?.Window.WindowType.Name ?? "nothing";
            game.Press(Key.Escape);
            game.Until(() => !windows.HasWindows);
            return opened;
        }
    });

    [Fact]
    public void The_bet_steps_round_and_prices_the_level_and_is_dropped_when_it_cannot_be_paid() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 24);
        var cost = Game.EnergyController.LevelStartCost;
        // The bet starts at x1, so four taps go through x2, the maximum and x1 and end on x2,
        // which the rest of the test depends on.
        Assert.Equal([("x2", 2 * cost), ("Max bet!", 3 * cost), ("x1", cost), ("x2", 2 * cost)], [Tap(), Tap(), Tap(), Tap()]);

        Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
        Assert.Equal(2, Game.LevelRewardBetsController.CurLevelRewardBetMultiplier);

        // One start's cost pays for x1 but not for the 2 * cost of the bet. Running out of energy
        // left the bet standing; this change drops it, to a multiplier of 0 and not 1.
        Game.EnergyController.AddEnergyAmount(cost, isPurchase: false, checkMaxValue: true, priceHard: 0, "test");
        Assert.Equal((0, false), (Game.LevelRewardBetsController.CurLevelRewardBetMultiplier, game.Shows("BetButton")));

        (string, int) Tap()
        {
            game.Tap("BetButton");
            return (game.TextOf("BetNotice"), int.Parse(game.TextOf("PlayButton/Row/Energy")));
        }
    });

    [Fact]
    public void The_button_shows_no_energy_cost_while_energy_is_endless() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(levelsWon: 1);
        var cost = $"{Game.EnergyController.LevelStartCost}";
        Assert.Equal(cost, game.TextOf("PlayButton/Row/Energy"));

        Game.EnergyController.AddEndlessEnergy(TimeSpan.FromMinutes(10));
        Assert.Equal("∞", game.TextOf("PlayButton/Row/Energy"));

        // Eleven minutes go past the ten granted, and the short wait gives the label time to turn
        // back into a number.
        game.Skip(TimeSpan.FromMinutes(11));
        game.Wait(2);
        Assert.Equal(cost, game.TextOf("PlayButton/Row/Energy"));
    });
}
