/*
 * Checks that the price coefficient of the feast booster is turned into the whole percentage told
 * to the player.
 */
using Brasko.Common.UI;

namespace Brasko.Tests.App.Widgets;

[Collection(nameof(BoosterTextTests))]
public sealed class BoosterTextTests
{
    [Fact]
    public void The_feast_tells_its_price_increase_in_whole_percent_and_cuts_only_a_real_fraction() => GameDriver.Run(game =>
    {
        game.OpenHub();
        GameState.Instance.BoostersController.UnlockAllBoosters();
        var feast = GameState.Instance.DefsController.BalanceInfo.BoosterParams.KingsFeast;
        (float Coefficient, int Percent)[] cases = [(1.15f, 15), (1.29f, 29), (1.257f, 25), (1.5f, 50), (2, 100), (1.9999f, 99)];

        // As a float, 1.29 lies just below its decimal value, so plain truncation would give 28
        // instead of 29. Rounding is no cure, since 1.257 must give 25 and 1.9999 must give 99.
        foreach (var (coefficient, percent) in cases)
        {
            game.ChangeDefs(_ => feast, nameof(feast.PriceIncreaseCoefficient), coefficient);
            // The coefficient stands on both sides only so that a failure names the case.
            Assert.Equal(
                (coefficient, $"Guests pay {percent}% more for every dish, all level long."),
                (coefficient, BoosterTextGetter.GetDescription(BoosterType.KingsFeast)));
        }
    });
}
