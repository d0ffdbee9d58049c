/*
 * Plays ads as a player would, by tapping through the game's windows, and checks what they pay and
 * how often they are offered. Most tests boot a game, note a balance, tap an ad button, let
 * WatchAd finish the ad and compare the balance afterwards. Energy, coins, chest keys and
 * interstitials each have their own tests, and daily caps are checked across a restart and a
 * change of day.
 */
using System.Numerics;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Windows.Kitchen.WinWindow;

namespace Brasko.Tests.Ads;

/// <summary>The shipped placements with the built-in creatives, and no network.</summary>
[Collection(nameof(AdsByTapsTests))]
public sealed class AdsByTapsTests
{
    /// <summary>
    /// Read from the instance at each use and never kept, so after a restart the same names lead to
    /// the game that is running now.
    /// </summary>
    private static GameState Game => GameState.Instance;
    private static AdvertisementManager Ads => GameState.GetManager<AdvertisementManager>();
    private static BigInteger Coins => Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    [Fact]
    public void An_ad_pays_one_energy_when_it_is_closed_and_its_daily_cap_holds_across_a_restart_until_the_day_rolls()
    {
        using var folder = new TempDirectory();
        var options = new GameOptions { DataDirectory = folder.Path };
        GameDriver.Run(options, game =>
        {
            game.OpenHubAfter(1);
            // Emptied first, so that there is room for the eight refills that follow.
            Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount);
            // Eight is the daily allowance of this placement; the next boot finds it capped.
            for (var watched = 0; watched < 8; watched++)
            {
                var before = Game.EnergyController.EnergyAmount;
                game.Tap("EnergyCounter");
                game.Tap("Footer/AdButton");
                game.Wait(3);
                // Three seconds in, the ad cannot be closed and has paid nothing, which shows that
                // the energy comes with the closing and not with the opening.
                Assert.False(game.Shows("CloseAdButton"));
                Assert.Equal(before, Game.EnergyController.EnergyAmount);
                game.WatchAd();
                game.UntilGone("LifePurchaseWindow");
                Assert.Equal(before + 1, Game.EnergyController.EnergyAmount);
            }
        });
        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            Assert.Equal(AdStatus.PlacementCapped, Ads.GetAdStatus(AdPlacementType.Life));
            game.Skip(TimeSpan.FromDays(1));
            // Lets the game run for a little over a minute after the jump, so that it can notice
            // the new day.
            game.Wait(61);
            Assert.Equal(AdStatus.FullyAvailable, Ads.GetAdStatus(AdPlacementType.Life));
        });
    }

    [Fact]
    public void An_energy_window_left_open_into_the_next_ad_day_offers_that_days_ads() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        // Uses up the day's ads by firing the watched event instead of playing them. The count is
        // read once at the start, so its fall during the loop does not cut the loop short.
        for (var left = Ads.GetRemainingAdCount(AdPlacementType.Life); left > 0; left--)
            EventManager.Fire(new AdvertisementWatched("energy_refill", AdType.RewardedVideo, null, IsInternal: true, null));
        // Stops ten minutes short of the refresh, so that the window opens on the old day and the
        // next skip carries it into the new one.
        game.Skip(Game.AdvertisementController.NextRefreshTimeDelta.Span - TimeSpan.FromMinutes(10));
        Game.EnergyController.Cheat_DecreaseEnergy(Game.EnergyController.EnergyAmount - 3);
        game.Tap("EnergyCounter");
        game.Wait(1);
        (bool, bool, bool) Offers() =>
            (game.Shows("Footer/AdButton"), game.Shows("EnergyPackage_small/BuyByAdButton"), game.Shows("EnergyPackage_small/BuyButton"));
        // With no ads left, the small package can only be bought; after the refresh its ad button
        // takes the place of the buy button.
        Assert.Equal((false, false, true), Offers());

        game.Skip(TimeSpan.FromMinutes(10));
        game.Wait(61);
        Assert.Equal((true, true, false), Offers());
        Assert.Equal("8", game.TextOf("EnergyPackage_small/BuyByAdButton/AdsLeftBadge"));
        var before = Game.EnergyController.EnergyAmount;
        game.Tap("EnergyPackage_small/BuyByAdButton");
        game.WatchAd();
        game.UntilGone("LifePurchaseWindow", seconds: 3);
        // The package pays 5 energy for its ad, where the footer's ad pays 1.
        Assert.Equal(before + 5, Game.EnergyController.EnergyAmount);
    });

    [Fact]
    public void Without_a_network_an_ad_for_energy_is_answered_by_the_no_connection_window() =>
        GameDriver.Run(new GameOptions { Settings = """{ "ForceOffline": true }""" }, game =>
        {
            game.OpenHubAfter(1);
            Game.EnergyController.Cheat_DecreaseEnergy(1);
            var before = Game.EnergyController.EnergyAmount;
            game.Tap("EnergyCounter");
            game.Tap("Filling/Footer/AdButton");

            Assert.Equal("No connection", game.TextOf("ErrorWindow/Ribbon"));
            game.Tap("ErrorWindow/Footer/OkButton");
            game.UntilGone("ErrorWindow");
            // The error window closes back to the purchase window, with no ad started and no
            // energy given.
            Assert.True(game.Shows("LifePurchaseWindow"));
            Assert.False(game.Shows("CloseAdButton"));
            Assert.Equal(before, Game.EnergyController.EnergyAmount);
        });

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(AdsByTapsTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_wheel_multiplies_the_takings_once_and_then_cools_down() => GameDriver.Run(game =>
        {
            game.OpenLevel(5);
            new Bot(game).PlayLevel();
            game.Until<WinWindow>();
            game.Wait(4);
            // The coins already include the level's takings at this point, so the later difference
            // is only what the wheel adds.
            var (paid, takings) = (Coins, int.Parse(game.TextOf("Rewards/Coins")));

            game.Tap("MultiplyButton");
            // Pressed while the ad is up, where it must not cost the player the reward.
            game.Press(Key.Escape);
            game.WatchAd();
            game.Wait(8);
            // The window may have moved on by itself, so the button is tapped only if it is there.
            if (game.Shows("CollectButton"))
                game.Tap("CollectButton");
            game.UntilScene("Start");

            // The extra is half, one or two times the takings, and either way of rounding is
            // accepted: for takings of 25 that is 12 or 13, 25, or 50.
            var possible = new[] { 0.5, 1, 2 }.SelectMany(extra => new[] { (int)(takings * extra), (int)(takings * extra + 0.5) });
            Assert.Contains((int)(Coins - paid), possible);
            Assert.False(Ads.CanShowAd(AdPlacementType.MultiplicationRewards));
            // Just over two minutes, enough for the cooldown to end.
            game.Wait(121);
            Assert.True(Ads.CanShowAd(AdPlacementType.MultiplicationRewards));
        });

        [Fact]
        public void An_ad_earns_one_key_which_opens_one_chest() => GameDriver.Run(game =>
        {
            game.OpenSponsorChests();
            var chests = Game.SponsorRewardController;
            // Without a key the tap must open nothing, so the later opening is due to the ad.
            game.Tap("Chest1");
            Assert.False(chests.IsRewardOpened(0));

            game.Tap("AdButton");
            game.WatchAd();
            game.Wait(1);
            Assert.Equal(1, chests.CurrentKeys);
            game.Tap("Chest1");
            game.Until("CommonRewardWindow");
            game.Wait(3);
            game.Tap("CollectButton");
            game.UntilGone("CommonRewardWindow");

            // The single key is spent, eight chests stay closed, and collecting has left no reward
            // waiting.
            Assert.Equal((0, 8), (chests.CurrentKeys, chests.RemainingChests));
            Assert.False(Game.RewardsController.HasPendingRewards);
        });

        /// <summary>
        /// Five wins are too few for an interstitial and twelve are enough, unless a no-ads period
        /// is running. Only the row that expects an ad goes on to show one.
        /// </summary>
        [Theory]
        [InlineData(5, false, false)]
        [InlineData(12, false, true)]
        [InlineData(12, true, false)]
        public void An_interstitial_spares_beginners_and_no_ads_periods_and_is_rare(int levelsWon, bool hasNoAds, bool expected) =>
            GameDriver.Run(game =>
            {
                game.OpenHubAfter(levelsWon);
                if (hasNoAds)
                    Game.AdvertisementController.AddNoAdsTime(TimeDelta.FromSpan(TimeSpan.FromDays(1)));
                game.Wait(1);
                Assert.False(Game.AdvertisementController.IsBannerEnabled);
                Assert.Equal(expected, Ads.CanShowAd(AdPlacementType.InterstitialEndOfLevel));
                if (!expected)
                    return;

                List<bool> endings = [];
                Assert.True(Ads.TryShowInterstitialEndOfLevel(endings.Add));
                game.WatchAd();
                game.Wait(60);
                // The list collects each callback, so this checks both the result and that it came
                // only once. A minute later the next interstitial is still refused.
                Assert.Equal([true], endings);
                Assert.False(Ads.CanShowAd(AdPlacementType.InterstitialEndOfLevel));
            });
    }
}
