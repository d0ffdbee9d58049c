/*
 * Checks when the ad gate lets a placement show, which reason it gives when it refuses, and what
 * an ad that was seen sets off: caps, cooldowns, shop offers, banner changes and reported events.
 * Placements are written as XML snippets and handed to a running game, after which ReasonOf asks
 * the gate for its verdict. Tests of saved state boot the game several times on one data
 * directory, so the order of their runs matters. The nested class covers the banner, event
 * reporting, the in-house provider and the reset of a profile.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller.Ads;
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Brasko.Starter.EntryPoint;
using Brasko.Windows.Common;
using Tarvik.Platform;
using Vosk.Appsflyer;
using static Brasko.Analytics.Amplitude.Events.AdSkippedReason;
using static Brasko.Tests.Ads.PhoneAds;

namespace Brasko.Tests.Ads;

[Collection(nameof(AdGateTests))]
public sealed class AdGateTests
{
    private static readonly TimeDelta Day = TimeDelta.FromHours(24);

    [Fact]
    public void Each_rule_refuses_with_its_own_reason() => GameDriver.Run(game =>
    {
        // Each case replaces the configuration with a single placement p, or with nothing, in a
        // fresh profile. An enabled placement without a daily limit counts as capped, not as
        // unlimited. The country cases work because the test's country is neither US nor GB, and
        // the launch cases because zero hours have passed: "Greater 0" refuses and "Equal 0"
        // allows.
        game.OpenPhoneHub("");
        (string Placement, AdSkippedReason Reason)[] cases =
        [
            (Video(), None),
            ("", InternalErrorPlacementInfoNotFound),
            ("<placement name='p' daily_limit='1' />", PlacementDisabledInConfigs),
            ("<placement name='p' enabled='true' />", AdWatchCountCapped),
            (Video(conditions: "<progress_level condition='Greater' value='0' />"), PlacementDisabledForCurrentLevel),
            (Video("country='US, GB'"), PlacementDisabledForCurrentCountry),
            (Video("country='!US'"), None),
            (Video(conditions: "<player_bookings condition='GreaterEquals' value='1' />"), PlacementDisabledByTotalIapMoneySpend),
            (Video(conditions: "<energy_amount condition='Less' value='1' />"), PlacementNotAvailableForEnergyAmount),
            (Video(conditions: "<days_since_last_played condition='Greater' value='0' />"), PlacementDisabledByLastPlayDate),
            (Video(conditions: "<hours_since_first_launch condition='Greater' value='0' />"), PlacementDisabledByHoursSinceFirstLaunch),
            (Video(conditions: "<hours_since_first_launch condition='Equal' value='0' />"), None),
            (Placement("p", AdType.Interstitial), WaitForFirstWinToday),
        ];
        foreach (var (placement, expected) in cases)
        {
            SetPlacements(placement);
            // The placement text stands on both sides so that a failure shows which case it was.
            Assert.Equal((placement, expected), (placement, ReasonOf("p")));
        }

        // The interstitial of the last case is still configured and answered WaitForFirstWinToday
        // a moment ago; with the feature off, PlacementAdNotAvailable takes precedence over that.
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.Advertisement), false);
        Assert.Equal(PlacementAdNotAvailable, ReasonOf("p"));

        static string Video(string attributes = "", string conditions = "") => Placement("p", AdType.RewardedVideo, attributes, conditions);
    });

    [Fact]
    public void A_cap_a_cooldown_and_a_no_ads_period_hold_across_a_restart_and_the_day_roll_lifts_only_the_first_two()
    {
        using var folder = new TempDirectory();
        var options = new GameOptions { DataDirectory = folder.Path };
        // One placement for each limit: "once" has a daily cap of one, "slow" a two-hour interval,
        // and "pause" is an interstitial, the kind that no-ads time blocks.
        var placements = "<placement name='once' enabled='true' daily_limit='1' />"
            + Placement("slow", AdType.RewardedVideo, "min_interval='2h'") + Placement("pause", AdType.Interstitial);
        GameDriver.Run(options, game =>
        {
            game.OpenPhoneHub(placements);
            WinToday();
            // The no-ads period lasts 48 hours, longer than the cap and the cooldown, and does not
            // stop the two rewarded ads from being shown.
            Gate.AddNoAdsTime(Day + Day);
            Assert.Equal([true, true], [.. game.ShowAd("once"), .. game.ShowAd("slow")]);
        });
        GameDriver.Run(options, game =>
        {
            game.OpenPhoneHub(placements);
            // A running cooldown is reported with the same reason as a used-up cap; only the
            // remaining time, 2 hours against 24, tells them apart.
            Assert.Equal("AdWatchCountCapped AdWatchCountCapped PlacementDisabledByNoAds", Reasons());
            Assert.Equal(
                (24, 2), (Math.Round(Gate.GetRemainingCooldown("once").Hours), Math.Round(Gate.GetRemainingCooldown("slow").Hours)));
            // The skips add up, since the clock is never set back: 2 hours end the interval of
            // "slow", and 22 more complete the day that frees "once".
            Assert.Equal("AdWatchCountCapped None PlacementDisabledByNoAds", Reasons(afterHours: 2));
            // The new day has no win yet, and that rule answers before the no-ads rule. Only after
            // WinToday does the no-ads reason show again.
            Assert.Equal("None None WaitForFirstWinToday", Reasons(afterHours: 22));
            WinToday();
            Assert.Equal(PlacementDisabledByNoAds, ReasonOf("pause"));
            // The skips now come to 47 hours 59 minutes, and three calls of Reasons waited 61
            // seconds each. That makes 48 hours, 2 minutes and 3 seconds, just past the end of the
            // no-ads period.
            game.Skip(Day.Span - TimeSpan.FromMinutes(1));
            Assert.False(Gate.IsNoAdsActive);
            // The total count outlives the day roll that cleared the daily one.
            Assert.Equal(1, Gate.GetPlacementTotalWatchCount("once"));

            // Moves the clock as well as reading it, so every call, even one with no hours, shifts
            // what the later assertions see.
            string Reasons(int afterHours = 0)
            {
                game.Skip(TimeSpan.FromHours(afterHours));
                game.Wait(61);
                return $"{ReasonOf("once")} {ReasonOf("slow")} {ReasonOf("pause")}";
            }
        });
    }

    [Fact]
    public void A_placement_with_levels_per_impression_waits_for_more_finished_levels_than_that_after_its_ad() => GameDriver.Run(game =>
    {
        var rule = "levels_per_impression='2'";
        game.OpenPhoneHub(Placement("p", AdType.RewardedVideo, rule) + Placement("q", AdType.RewardedVideo, rule));
        // Save hands out state that the gate goes on reading, so changing the count here stands in
        // for finishing levels.
        var kitchen = ((ProgressControllerState)GameState.Instance.ProgressController.Save()!).CurrentKitchenState!;
        kitchen.CompletedPrimaryLevelsCount = 10;
        Assert.Equal([true], game.ShowAd("p"));

        List<(int, AdSkippedReason, AdSkippedReason)> reasons = [];
        // The ad for p was shown at 10 finished levels. At 12 the difference is 2, which is not
        // more than the rule's 2; at 13 it is 3 and p is free. No ad was shown for q, so the rule
        // does not hold it back.
        foreach (var finished in (int[])[10, 12, 13])
        {
            kitchen.CompletedPrimaryLevelsCount = finished;
            reasons.Add((finished, ReasonOf("p"), ReasonOf("q")));
        }
        Assert.Equal(
            [(10, AdLevelPerImpressionsCheckFailed, None), (12, AdLevelPerImpressionsCheckFailed, None), (13, None, None)], reasons);
    });

    [Fact]
    public void A_video_spares_the_next_interstitial_and_the_first_one_seen_brings_the_shop_once() => GameDriver.Run(game =>
    {
        game.OpenPhoneHub(Placement("double_reward", AdType.RewardedVideo, "skip_next_interstitial='true'")
            + Placement("interstitial_end_of_level", AdType.Interstitial, "", "<progress_level condition='Less' value='9' />"));
        WinToday();
        var (ads, wallet) = (GameState.GetManager<AdvertisementManager>(), GameState.Instance.CurrencyController);
        var coins = wallet.GetCurrencyValue(CurrencyType.Soft);
        ads.TryRequestAd_DoubleReward(70, null);
        game.Step(3);
        // The 70 coins are the amount passed to the request, paid on top of what the wallet held,
        // and the count of levels since the last video starts again at zero.
        Assert.Equal((coins + 70, 0), (wallet.GetCurrencyValue(CurrencyType.Soft), Gate.LevelsSinceLastRewardVideo));

        var offer = GameState.GetManager<NoAdsOfferManager>();
        Assert.False(offer.NeedToAutoShowOffer);
        // The skipped interstitial returns false and must not call back. It also uses up the
        // exemption, so the same call right after it succeeds.
        Assert.False(ads.TryShowInterstitialEndOfLevel(_ => Assert.Fail("It was skipped.")));
        Assert.True(offer.NeedToAutoShowOffer);
        Assert.True(ads.TryShowInterstitialEndOfLevel(null));
        game.Step(3);
        Assert.Equal((false, true, true), (offer.NeedToAutoShowOffer, offer.IsNoAdsOfferAvailableOnMeta, ads.NeedToShowShopByAd));
        // Both steps come before the flags are read again, so the assertion covers their combined
        // effect: no offer on the hub and no shop brought by an ad.
        Gate.TryLogAdShopOpening();
        Gate.AddNoAdsTime(TimeDelta.FromHours(24 * 400));
        Assert.Equal((false, false), (offer.IsNoAdsOfferAvailableOnMeta, ads.NeedToShowShopByAd));
    });

    [Fact]
    public void The_shop_that_an_interstitial_brings_at_the_next_start_does_not_come_back_at_the_one_after()
    {
        using var folder = new TempDirectory();
        var options = new GameOptions { DataDirectory = folder.Path };
        // The first run earns the shop but ends before it opens, so the request has to survive in
        // the saved data for the second run to show it.
        GameDriver.Run(options, game =>
        {
            // A player past the first level, whose start opens the hub.
            game.Until<EntryPointStarter>();
            GameState.Instance.ProgressController.Cheat_AdvanceToNextKitchen("BurgerPicnicParty");
            game.OpenPhoneHub(Placement("interstitial_end_of_level", AdType.Interstitial));
            WinToday();
            Assert.True(GameState.GetManager<AdvertisementManager>().TryShowInterstitialEndOfLevel(null));
            game.Step(3);
        });
        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            // The starter sale comes first, and the shop with the hub's next opening.
            game.Tap("CloseButton");
            game.UntilGone(nameof(SaleWindow));
            // Going back to the start reopens the hub inside the same run, without a reboot.
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.Until(nameof(ShopWindow));
            game.Tap("CloseButton");
            game.UntilGone(nameof(ShopWindow));
        });
        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            // The absence of the shop means something only after it has had time to open.
            game.Wait(2);
            Assert.False(game.Shows(nameof(ShopWindow)));
        });
    }

    private static AdSkippedReason ReasonOf(string placement)
    {
        // The gate answers twice, with a flag and with a reason, and the two must agree: None
        // exactly when the ad may show.
        var canShow = Gate.CanShowAd(placement, out var reason);
        Assert.Equal(reason == None, canShow);
        return reason;
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(AdGateTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_banner_comes_back_after_an_ad_but_not_into_a_no_ads_period() => GameDriver.Run(game =>
        {
            game.OpenPhoneHub(Placement("banner", AdType.Banner) + Placement("bonus", AdType.RewardedVideo), hasAdSystem: true);
            List<bool> changes = [];
            // Loaded before the subscription, so the list holds only the changes from ShowBanner
            // onwards: shown, hidden while the ad is up, shown again.
            Gate.TryLoadBanner();
            EventManager.Subscribe<BannerStateChanged>(game, e => changes.Add(e.IsVisible));
            Gate.ShowBanner();
            game.Step(3);
            Watch();
            Assert.Equal([true, false, true], changes);

            Gate.OnDebugPanelVisibilityChanged(isVisible: true);
            Gate.AddNoAdsTime(Day);
            Watch();
            // The second ad is watched inside the no-ads period, so this time its end must not
            // bring the banner back.
            Assert.False(Gate.ActiveProvider!.IsBannerVisible);

            void Watch()
            {
                game.ShowAd("bonus");
                // The ad may already be over when ShowAd returns, and then there is no close
                // button to tap.
                if (KelvoranContext.Instance.AdSystem.IsShowing)
                    game.Tap("CloseAdButton");
            }
        });

        [Fact]
        public void Revenue_steps_and_watch_milestones_are_reported_once_each() => GameDriver.Run(game =>
        {
            game.OpenPhoneHub(Placement("bonus", AdType.RewardedVideo));
            SceneObject.Create("Attribution").Add(new AppsflyerWrapper()).InitAppsflyer(default);
            // Revenue adds up to 0.07, 0.11, 0.12, 0.72 and 0.72. The 10-cent step is sent only
            // twice although 0.72 holds seven of them, so a large amount does not send it once per
            // ten cents. The last ad earns nothing and adds just the milestone of the fifth view.
            foreach (var revenue in new[] { 0.07, 0.04, 0.01, 0.6, 0 })
            {
                Sdk.Revenue = revenue;
                game.ShowAd("bonus");
            }

            // A recorded call is a line of words whose second word is the event name; the prefix
            // filter drops calls that do not concern ads.
            var sent = ((RecordingStandIn)PlatformServices.Attribution).Calls.Where(call => call.StartsWith("event ad_"));
            Assert.Equal(
                ["ad_watched_1", "ad_revenue_10_cents", "ad_revenue_10_cents", "ad_revenue_50_cents", "ad_watched_5"],
                sent.Select(call => call.Split(' ')[1]));
        });

        [Fact]
        public void The_in_house_provider_answers_every_caller_once_and_books_only_what_was_seen() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var provider = ((IAdvertisementProviderWrapper)Gate.ActiveProvider!).AdSystemProvider;
            List<string> heard = [];
            EventManager.Subscribe<AdvertisementWatched>(game, ad => heard.Add($"watched {ad.Source} {ad.PlacementType}"));
            (AdType, string)[] shows =
                [(AdType.Unknown, "a"), (AdType.Interstitial, "b"), (AdType.RewardedVideo, "c"), (AdType.Banner, "d")];
            // All four requests are made before any window is closed. The unknown type is refused
            // at once, the video is refused while the interstitial is up, and the banner request
            // adds no entry. Only b is watched, and its event comes before its callback.
            foreach (var (type, source) in shows)
                provider.ShowAd(type, (name, success) => heard.Add($"{name} {success}"), source, null);

            var window = game.Until<Pelkora.AdCommon.UI.AdWindow>();
            game.Tap("CloseAdButton");
            Assert.Equal(["a False", "c False", "watched b Interstitial", "b True"], heard);

            heard.Clear();
            game.AllowErrors("Pelkora.");
            // Without its close button the window cannot show the next ad. The caller must still
            // hear one False, and no watched entry may appear.
            window.Controls.CloseAdButton = null!;
            provider.ShowAd(AdType.Interstitial, (name, success) => heard.Add($"{name} {success}"), "broken", null);
            Assert.Equal(["broken False"], heard);
        });

        [Fact]
        public void A_new_profile_starts_with_no_ad_history_of_the_last_one() => GameDriver.Run(game =>
        {
            game.OpenHub();
            // Kept from before the reset and read again after it, so the reset has to clear this
            // same object.
            var adSystem = KelvoranContext.Instance.AdSystem;
            ((IAdvertisementProviderWrapper)Gate.ActiveProvider!).AdSystemProvider.ShowAd(AdType.Interstitial, null, "before", null);
            game.WatchAd();
            Assert.Equal(1, adSystem.TotalAdInterstitialWatchedCount);

            GameState.Instance.ResetGame(complete: false);
            game.Step(3);
            Assert.Equal(0, adSystem.TotalAdInterstitialWatchedCount);
            // Tracking a new ad after the reset gives old history a chance to slip back into the
            // saved state, where "before" must not turn up.
            adSystem.TrackThirdPartyRewardedWatched("after");
            Assert.DoesNotContain("before", ((AdvertisementControllerState)Gate.Save()!).AdSystemState);
        });
    }
}
