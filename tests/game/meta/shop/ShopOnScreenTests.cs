/*
 * Plays the shop, sale, offer and energy windows through GameDriver as a player would, with taps,
 * keys and waits, and then compares the screen with the game's state. A typical test opens the hub
 * after some levels, publishes a catalogue or keeps the game's own, buys, and calls Collect to get
 * through the reward window. Rewards may land after that window has gone, so tests wait for an
 * amount with Until. The nested class holds more of the same tests and uses the outer class's
 * private helpers.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;
using Tarvik.Platform;
using Tarvik.Platform.Attribution;
using Tarvik.Platform.Store;
using Vosk.Appsflyer;
using static Brasko.Tests.Meta.ShopRig;

namespace Brasko.Tests.Meta;

[Collection(nameof(ShopOnScreenTests))]
public sealed class ShopOnScreenTests
{
    /// <summary>
    /// Read afresh at each use, so a test that compares with an earlier amount has to keep that in
    /// a local first.
    /// </summary>
    private static int Energy => GameState.Instance.EnergyController.EnergyAmount;

    /// <summary>
    /// Plays one purchase and copies the saves at two moments: when it has been paid for but not
    /// collected, and when the gems have arrived. A new game is then started on each copy, as if
    /// the first had been killed there, and both must end with the same gems and the same revenue.
    /// </summary>
    [Fact]
    public void What_was_paid_for_arrives_exactly_once_whenever_the_game_stops()
    {
        using var folder = new TempDirectory();
        var root = folder.Path;
        GameDriver.Run(new GameOptions { DataDirectory = Path.Combine(root, "live") }, game =>
        {
            game.OpenHubAfter(1);
            // Set up before the purchase, so that the purchase is among the attribution calls
            // counted below.
            SceneObject.Create("Attribution").Add(new AppsflyerWrapper()).InitAppsflyer(default);
            game.OpenShop();

            // The first thing to be announced, before any window can collect.
            EventManager.Subscribe<DoublePurchaseEnded>(game, _ => CopySaves(Path.Combine(root, "paid")));
            game.Buy("gems_sundae");
            Collect(game);
            game.Until(() => Gems == 280);
            CopySaves(Path.Combine(root, "collected"));

            var calls = Assert.IsType<LocalAttribution>(PlatformServices.Attribution).Calls;
            // The 4.99 paid is reported in units: 5 of one dollar and 10 of fifty cents, as if it
            // were 5 dollars. The ten-cent unit stops at 10, although 50 would fit into the price.
            Assert.Equal([5, 10, 10], new[] { "1dollar", "50cents", "10cents" }.Select(unit => calls.Count(call => call.Contains(unit))));
        });

        foreach (var moment in new[] { "paid", "collected" })
        {
            GameDriver.Run(new GameOptions { DataDirectory = Path.Combine(root, moment) }, game =>
            {
                game.OpenHub();
                // The copy made at payment still owes the reward, so its window must come up
                // again. In the other copy the gems are already there, and nothing is left to
                // collect.
                if (moment == "paid")
                    Collect(game);
                // Leaves time for a wrong second delivery, which would show up as more than 280
                // gems.
                game.Wait(4);

                // The revenue is checked as well, since a purchase taken up again after a restart
                // must not be counted twice and give 9.98.
                Assert.Equal((280, "", 4.99f), (Gems, Queued, Purchases.LifetimeIapRevenue));
                Assert.Empty(Saved.PendingPurchases);
            });
        }
    }

    /// <summary>
    /// The last column is the number of purchases still pending after the answer. A deferred one
    /// stays on record because it may yet be paid, while a declined or cancelled one leaves nothing
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(StoreOutcome.Declined, "Purchase failed", 0)]
    [InlineData(StoreOutcome.Cancelled, "Purchase cancelled", 0)]
    [InlineData(StoreOutcome.Deferred, "Purchase pending", 1)]
    public void A_purchase_that_does_not_go_through_says_why_and_returns_to_the_shop(StoreOutcome outcome, string title, int pending) =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            game.OpenShop();
            // The answer has to be set before the purchase, which is what asks the store for it.
            game.Store.Answer = outcome;
            game.Buy("gems_saucer");
            // The back key must not close the waiting window while the store still owes its
            // answer.
            game.Press(Key.Escape);
            Assert.True(game.Shows("Waiting"));

            // Pressed again as the answer comes in, the key must leave it to be read.
            game.Until<PurchaseResultWindow>();
            game.Press(Key.Escape);
            Assert.Equal(title, game.TextOf("Failure/Ribbon/Title"));
            game.Tap("OkButton");
            game.Until<ShopWindow>();
            Assert.Equal((0, "", pending, false), (Gems, Queued, Saved.PendingPurchases.Count, game.Shows("Waiting")));
            // Only the deferred purchase has more to come: the store settles it later, while the
            // shop is open, and its 50 gems arrive through the usual reward window.
            if (pending == 0)
                return;

            game.Store.Settle("gems_saucer", StoreOutcome.Paid);
            Collect(game);
            game.Until(() => Gems == 50);
        });

    [Fact]
    public void A_shop_opened_for_a_missing_amount_closes_after_the_purchase_but_not_for_a_store_that_is_away() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        // Opens the shop because 5 gems are missing. Opened this way, it closes by itself once a
        // purchase has brought them, so the test never taps its close button.
        CommonWindowsHelper.TryShowShopMomentOfNeedWindow(5, "test", CurrencyType.Hard);
        game.Wait(3);
        // With the store away, the purchase ends in an error window and leaves no pending record.
        // The shop must stay open, since the second purchase below is made without opening it
        // again.
        game.Store.IsReady = false;
        game.Buy("gems_saucer");
        game.Tap("ErrorWindow/Footer/OkButton");
        Assert.Empty(Saved.PendingPurchases);

        game.Store.IsReady = true;
        game.Wait(1);
        game.Buy("gems_saucer");
        Collect(game);

        game.Until(() => Gems == 50 && !KelvoranContext.Instance.WindowManager.HasWindows);
    });

    [Fact]
    public void The_shop_lists_only_sales_that_it_can_show_and_drops_one_that_is_sold_out() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        // There is room for all three sales, so the limit is not what keeps any out of the list.
        // The view of viewless is off, and the reward of boosters is a booster; neither gets an
        // item in the shop.
        game.Publish(
            Entry("pack", "iap_price='1'") + Sale("listed", "slot='1' iap_price='1' buy_count='1'") + Sale("viewless", "slot='2'", "off")
            + Sale("boosters", "slot='3' reward_name='booster'"),
            "max_simultaneous_sales='3'");
        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        var page = game.OpenShop();
        var before = page.GetAllInChildren<ShopItem>();
        // The sale stands ahead of the ordinary pack, although pack was published first.
        Assert.Equal(["listed", "pack"], before.Select(item => item.Info?.Name));

        game.Buy("listed");
        Collect(game);
        game.Until<ShopWindow>();

        // A buy_count of 1 makes the sale sold out after this purchase. The item left for pack is
        // the same object as before, so the list drops the sold one without building the others
        // anew.
        Assert.Same(before[1], Assert.Single(page.GetAllInChildren<ShopItem>()));
    });

    [Fact]
    public void The_starter_sale_opens_by_itself_is_bought_double_and_leaves_while_the_other_sale_expires() => GameDriver.Run(game =>
    {
        // Nothing is published here: the sales come from the game's own catalogue, and going back
        // to the start is what lets the starter sale open by itself.
        game.OpenHubAfter(9);
        var coins = GameState.Instance.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        KelvoranContext.Instance.LoadingService.GoToStart();
        Assert.Equal("Starter Stack", game.TextOf("SaleWindow/Ribbon/Title"));
        game.Tap("SaleWindow/CloseButton");
        game.UntilGone(nameof(SaleWindow));
        // Closing the window has not ended the sale, which can still be reached through its icon.
        game.Tap(game.Until<Room.UI.SaleIconGroup>().SaleIcons[0]);
        game.Tap("BuyButton");
        Collect(game);
        game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
        // The sale is bought double, so its 2500 coins arrive twice, 5000 in all.
        Assert.Equal(coins + 2 * 2500, GameState.Instance.CurrencyController.GetCurrencyValue(CurrencyType.Soft));
        Assert.Equal(["cinema"], IconsOnHub());

        // Buying took one sale away, and time takes the other: after six hours cinema is neither
        // running nor on the hub.
        game.Skip(TimeSpan.FromHours(6));
        Assert.Equal("", Running);
        Assert.Empty(IconsOnHub());

        static IEnumerable<string?> IconsOnHub() => Scenes.FindAll<Room.UI.SaleIcon>().Select(icon => icon.SaleName);
    });

    [Theory]
    [InlineData(false, "lost")]
    [InlineData(true, "left")]
    public void A_sale_waiting_for_a_lost_level_or_for_one_left_shows_after_that_one_only(bool leave, string shown) =>
        GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            game.Publish(Sale("lost", "slot='1' show_when='LoseLevel'") + Sale("left", "slot='2' show_when='QuitLevel'"));
            game.EnterLevel();
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
            var level = GameState.GetManager<Manager.Kitchen.LevelProcessManager>();
            // Both sales are running before the level ends, so what shows later depends on how it
            // ended and not on which sale could start.
            Assert.Equal("lost left", Running);

            if (leave)
                level.LeaveLevel(tryShowWarning: false);
            else
                level.StartCompleteLevelWithRecommendation();
            game.Until(() => Purchases.VisibleRegularSales.Count > 0);
            // The wait after the first sale has appeared gives the other one time to show up
            // wrongly.
            game.Wait(3);

            Assert.Equal([shown], Purchases.VisibleRegularSales);
        });

    [Fact]
    public void A_sale_icon_counts_its_time_down_as_the_minutes_go() => GameDriver.Run(game =>
    {
        game.OpenHubWithSales(7);
        game.Step();
        // Takes an icon whose sale has an end, since a sale without one has no time to count down.
        var icon = Scenes.FindAll<Room.UI.SaleIcon>().First(shown => shown.SaleName is { } name && Purchases.IsFiniteSale(name));
        string Shown() => SceneView.TextOf(icon.Timer.SceneObject);
        string Left() => Purchases.GetLeftSaleTime(icon.SaleName ?? "").GetOfferTimeString(TimePrecision.Month);

        var before = Shown();
        // The label is compared with the time left at the same moment, formatted the same way. The
        // check below that the text has changed is needed too: two stopped clocks would also
        // agree.
        Assert.Equal(Left(), before);
        game.Skip(TimeSpan.FromMinutes(2));
        Assert.Equal(Left(), Shown());
        Assert.NotEqual(before, Shown());
    });

    [Fact]
    public void The_third_ad_buys_the_sale_that_is_paid_with_ads() => GameDriver.Run(game =>
    {
        game.OpenHubWithSales(7);
        var energy = Energy;
        game.Tap("SaleIcon1");
        game.Tap("AdPanel/AdButton");
        game.WatchAd();
        game.Tap("AdPanel/AdButton");
        game.WatchAd();
        // After two of three ads the count and the text have moved on, and no buy button is
        // offered. The third ad completes the purchase without another tap.
        Assert.Equal(("2/3", "One more!", false), (game.TextOf("AdCount"), game.TextOf("AdText"), game.Shows("BuyButton")));

        game.Tap("AdPanel/AdButton");
        game.WatchAd();
        Collect(game);
        game.Until(() => Energy == energy + 10);
        // Paying with ads brings the reward but does not make the player a payer.
        Assert.False(Purchases.IsPayer);
    });

    /// <summary>
    /// Sees a purchase through its reward window and returns when that window has gone. This does
    /// not promise that the reward has been credited, so callers go on to wait for the amount. It
    /// also fails a test in which no reward window comes up.
    /// </summary>
    private static void Collect(GameDriver game)
    {
        game.Until<CommonRewardWindow>();
        game.Wait(2.5);
        game.Tap("CollectButton");
        game.UntilGone(nameof(CommonRewardWindow));
    }

    /// <summary>What would be left on disk if the game were killed now.</summary>
    private static void CopySaves(string target)
    {
        // Copies what is on disk and does not ask for a save first, so anything the game has yet
        // to write is missing, as after a kill. Relative paths are kept so that the target can
        // serve as a data directory itself.
        foreach (var file in Directory.EnumerateFiles(DataDirectory.Path, "*.json", SearchOption.AllDirectories))
            AtomicFile.WriteAllText(Path.Combine(target, Path.GetRelativePath(DataDirectory.Path, file)), File.ReadAllText(file));
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(ShopOnScreenTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void A_sale_window_that_went_with_its_scene_follows_purchases_only_once_it_is_open_again() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            game.Publish(Sale("single", "iap_price='1'"));
            // The task is dropped because the scene change, not the player, takes the window away
            // in this test.
            _ = GameState.GetManager<PurchaseManager>().AutoShowSaleWindowAndWaitClose("single");
            var window = game.Until<SaleWindow>();
            game.Wait(1);
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.UntilScene("Start");
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

            // The window object outlives its scene. If it still listened while closed, this event
            // would switch its loading animation on.
            EventManager.Fire(new PurchaseStarted("single"));
            Assert.False(window.LoadingAnim.SceneObject.ActiveSelf);

            // The same window comes back rather than a new one, and the same event now has to
            // reach it. Without this half, a window that never listened would pass.
            GameState.GetManager<PurchaseManager>().TryShowSaleWindow("single");
            game.Until(() => window.Controller.IsVisible);
            EventManager.Fire(new PurchaseStarted("single"));
            Assert.True(window.LoadingAnim.SceneObject.ActiveSelf);
        });

        [Fact]
        public void A_shop_that_went_with_its_scene_rebuilds_its_list_only_once_it_is_open_again() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            var page = game.OpenShop();
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.UntilScene("Start");
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);

            // Whether the page is active serves as the sign of a rebuild: a rebuild switches it
            // on, so a page that is closed and deaf stays inactive.
            EventManager.Fire(new PurchaseFinished(null, Result: false, PurchaseFailReason.ProductUnavailable));
            Assert.False(page.IsActive);

            Assert.Same(page, game.OpenShop());
            // Hidden by hand, so that if the page is active after the second event, it was the
            // event that switched it on.
            page.Hide();
            EventManager.Fire(new PurchaseFinished(null, Result: false, PurchaseFailReason.ProductUnavailable));
            Assert.True(page.IsActive);
        });

        [Fact]
        public void A_one_time_offer_asks_before_it_goes_for_good() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            game.Publish(Sale("single", "iap_price='1' one_time_offer='true' one_time_offer_alert='true'"));
            // The task is kept because its end is part of the test: it completes when the player
            // leaves the offer, and not when they choose to stay.
            var flow = GameState.GetManager<PurchaseManager>().AutoShowSaleWindowAndWaitClose("single");
            var window = game.Until<SaleWindow>();
            game.Wait(1);
            // A tap in the corner, outside the window, must neither close the offer nor bring up
            // the question.
            game.Tap(5, 5);
            game.Wait(1);
            Assert.False(game.Shows(nameof(OneTimeOfferConfirmWindow)));

            // The back key asks as the close button does, and on the question it means "stay".
            game.Press(Key.Escape);
            game.Until<OneTimeOfferConfirmWindow>();
            game.Wait(1);
            game.Press(Key.Escape);
            game.UntilGone(nameof(OneTimeOfferConfirmWindow));
            game.Tap("SaleWindow/CloseButton");
            game.Tap("StayButton");
            game.Wait(1);
            // The player has now said "stay" twice, once by key and once by button, and the offer
            // is still there.
            Assert.True(window.Controller.IsVisible);

            game.Press(Key.Escape);
            game.Tap("LeaveButton");
            game.Until(() => flow.IsCompletedSuccessfully && !KelvoranContext.Instance.WindowManager.HasWindows);
            // Leaving uses the offer up: it is no longer among the sales due to open by
            // themselves.
            Assert.Empty(Purchases.GetAvailableToAutoOpenSales(SaleShowTrigger.Meta));
        });

        [Fact]
        public void Buying_no_ads_from_its_icon_whose_offer_shows_its_amount_over_the_sparkles_ends_the_offer() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(11);
            // This pack is the whole catalogue, so the shop's list must be empty once it has been
            // bought.
            game.Publish(Entry("quiet", "pack_type='NoAdsPack' iap_price='1' reward_name='no_ads'"));
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.UntilScene("Start");
            game.Tap("NoAdsIcon");

            // What the offer gives stands in front of its stage's sparkles.
            var window = game.Until<NoAdsOfferWindow>();
            // A place further down this list means drawn later, and so in front. Inactive objects
            // are included so that neither of the two is missed if it is hidden at this moment.
            var drawn = window.SceneObject.GetAllInChildren<Transform>(includeInactive: true);
            var sparkles = drawn.IndexOf(window.GetInChildren<UiParticles>()!.Transform);
            Assert.True(drawn.IndexOf(window.Contents.RewardCountText.Transform) > sparkles);

            game.Tap("BuyButton");
            // The back key, pressed while the purchase is under way, must not stop it, for the
            // reward is collected next.
            game.Press(Key.Escape);
            Collect(game);

            game.Until(() => GameState.Instance.AdvertisementController.IsEndlessNoAdsActive);
            game.Wait(4);
            Assert.False(game.Shows("NoAdsIcon"));
            Assert.Empty(game.OpenShop().GetAllInChildren<ShopItem>());
        });

        [Fact]
        public void The_energy_window_gives_one_for_an_ad_leads_to_the_shop_and_follows_the_refill() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            // Takes away all but 3, whatever the game started with, so that the amounts below are
            // fixed.
            GameState.Instance.EnergyController.Cheat_DecreaseEnergy(Energy - 3);
            game.Tap("EnergyCounter");
            Assert.Equal("3/25", game.TextOf("Filling/Slider/EnergyCount"));
            game.Tap("Footer/AdButton");
            game.WatchAd();
            game.UntilGone(nameof(LifePurchaseWindow));
            // One ad gives one energy, from 3 to 4, and closes the window.
            Assert.Equal(4, Energy);

            game.Tap("EnergyCounter");
            game.Tap("ShopButton");
            game.Wait(3);
            game.Buy("energy_cup");
            Collect(game);
            game.Tap("ShopWindow/CloseButton");
            // The cup adds 40 to the 4 there were. A purchase may go beyond the 25 that the tank
            // holds, and the open energy window has turned from its filling page to the full one.
            Assert.Equal("44/25", game.TextOf("Full/Slider/EnergyCount"));
            game.Tap("CookButton");
            game.UntilGone(nameof(LifePurchaseWindow));
        });

        [Fact]
        public void A_machine_that_sleeps_an_hour_with_the_energy_window_open_finds_on_waking_its_energy_restored_and_its_endless_boosters_over() =>
            GameDriver.Run(game =>
            {
                game.OpenHubAfter(1);
                var boosters = GameState.Instance.BoostersController;
                // The booster lasts half as long as the sleep, so it must be over on waking.
                boosters.AddEndlessBooster(BoosterType.KingsFeast, TimeSpan.FromMinutes(30), isActive: true);
                GameState.Instance.EnergyController.Cheat_DecreaseEnergy(Energy - 3);
                game.Tap("EnergyCounter");
                game.Wait(1);

                // The clock that the game is handed goes on through a sleep, so that waking is one long frame.
                game.Skip(TimeSpan.FromHours(1));
                game.Wait(1);

                // The hour restores 8 energy, from 3 to 11. That is well short of 25, so the limit
                // cannot hide a wrong count.
                Assert.Equal((11, "11/25"), (Energy, game.TextOf("Filling/Slider/EnergyCount")));
                Assert.False(boosters.IsEndlessBoosterActive(BoosterType.KingsFeast));
                // The next delivery lies ahead again, and is not left at a time that passed during
                // the sleep.
                Assert.InRange(GameState.Instance.EnergyController.GetDeliveryTimeDelta().Span, TimeSpan.FromMinutes(13), TimeSpan.FromMinutes(15));
            });

        [Fact]
        public void An_energy_package_sells_for_an_ad_or_gems_closes_the_window_once_its_energy_has_flown_or_asks_the_shop_for_gems() =>
            GameDriver.Run(game =>
            {
                game.OpenHubAfter(1);
                GameState.Instance.EnergyController.Cheat_DecreaseEnergy(Energy - 3);
                // 45 gems pay for one large package at 40 and leave 5, which is too few for a
                // second.
                GameState.Instance.CurrencyController.SetCurrency(CurrencyType.Hard, 45);
                game.Tap("EnergyCounter");
                game.Wait(1);
                Assert.Equal(("+25", "Buy  40"), (game.TextOf("EnergyPackage_large/Amount"), game.TextOf("EnergyPackage_large/BuyButton")));

                game.Tap("EnergyPackage_small/BuyByAdButton");
                game.WatchAd();
                // The small package gives 5, from 3 to 8. The energy is credited at once, while
                // its picture is still in flight.
                Assert.Equal((8, true), (Energy, game.Shows("EnergyPackage_small/FlyingEnergy")));
                game.UntilGone(nameof(LifePurchaseWindow), seconds: 3);

                // It fills the tank, but the page stays for the energy's flight rather than turn to the full one.
                game.Tap("EnergyCounter");
                game.Tap("EnergyPackage_large/BuyButton");
                game.Wait(0.5);
                Assert.Equal((true, false), (game.Shows("EnergyPackage_large/FlyingEnergy"), game.Shows("Full/Slider/EnergyCount")));
                game.UntilGone(nameof(LifePurchaseWindow), seconds: 3);
                // 8 and 25 make 33, past the limit of 25, and 45 less 40 leaves 5 gems.
                Assert.Equal((33, 5), (Energy, Gems));

                GameState.Instance.EnergyController.Cheat_DecreaseEnergy(Energy - 3);
                game.Tap("EnergyCounter");
                game.Tap("EnergyPackage_large/BuyButton");
                var shop = game.Until<ShopWindow>();
                // The shop is told what is missing, the price of 40 less the 5 in hand, and not
                // the whole price.
                Assert.Equal((CurrencyType.Hard, 35), (shop.CurrencyType, (int)shop.RequiredHardCount));
                // Nothing has been charged or given, and the energy window stays open beneath the
                // shop.
                Assert.Equal((3, 5, true), (Energy, Gems, game.Shows(nameof(LifePurchaseWindow))));
            });

        [Fact]
        public void A_purchase_made_in_a_kitchen_arrives_there() => GameDriver.Run(game =>
        {
            game.OpenLevel();
            GameState.GetManager<PurchaseManager>().ShowShopWindow();
            game.Wait(3);
            game.Buy("gems_saucer");
            Collect(game);
            // Collecting the reward closes its window but not the shop, so the kitchen must stay
            // paused until the shop is closed as well.
            Assert.True(PauseController.Instance.IsPaused);

            game.Tap("ShopWindow/CloseButton");
            game.Until(() => Gems == 50 && !PauseController.Instance.IsPaused);
        });

        [Fact]
        public void The_shop_mark_leads_to_the_sponsors_chests_and_returns_for_the_next_ad() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(6);
            game.Until("ShopAttention");
            game.OpenShop();
            // Looking at the chests is enough to clear the mark; none has to be opened.
            game.Tap("SponsorButton");
            game.Until<SponsorRewardPreviewWindow>();
            game.Wait(1);
            game.Press(Key.Escape);
            game.Tap("ShopWindow/CloseButton");
            game.Wait(3);
            Assert.False(game.Shows("ShopAttention"));

            // Reports a watched ad directly, without playing one, which is what brings the mark
            // back.
            EventManager.Fire(new AdvertisementWatched("reward_chest", AdType.RewardedVideo, [], IsInternal: true, Error: null));
            game.Until("ShopAttention");
        });

        [Fact]
        public void The_list_fades_out_only_towards_a_side_where_more_of_it_lies() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(1);
            var list = game.OpenShop().ScrollRect;
            var mask = list.Require<RectMask>();
            var soft = mask.Softness.Y;
            // Gives the fade in view at the top and at the bottom. A padding of minus the softness
            // pushes the fade outside the mask, and the sum is 0; with no padding the whole fade
            // is in view, and the sum is the softness.
            string Edges() => $"{mask.Padding.Top + soft:0} {mask.Padding.Bottom + soft:0}";

            Assert.Equal($"0 {soft:0}", Edges());
            // Dragging up by 300 leaves the list somewhere in its middle, with more on both sides.
            // The vertical position 0 set next is the bottom end, where only the top may fade.
            game.Drag((270, 700), (270, 400));
            game.Wait(1);
            Assert.Equal($"{soft:0} {soft:0}", Edges());
            list.VerticalPosition = 0;
            game.Step(2);
            Assert.Equal($"{soft:0} 0", Edges());
        });
    }

    [Fact]
    public void The_first_purchase_offer_fits_its_box_clear_of_the_clock_in_every_language() => GameDriver.Run(game =>
    {
        // The offer comes with the sales.
        game.OpenHubWithSales(11);
        game.OpenShop();
        var offer = (RectTransform)game.Until("DoublePurchase/DoublePurchase").Transform;
        var clock = (RectTransform)game.Until("DoublePurchase/TimeLeftCounter/icon_clock").Transform;
        // Compares the middle of the offer's right edge with the middle of the clock's left edge,
        // both as points in the world.
        Assert.True(offer.WorldPointAt((1, 0.5f)).X <= clock.WorldPointAt((0, 0.5f)).X, "the offer's text runs under the clock");

        // A time that fills its box keeps a gap to the clock, and a quarter of the pill's height off the curve of its right end.
        var time = game.Until<Room.UI.DoublePurchaseView>().TimerText.Text;
        var (box, pill) = ((RectTransform)time.Transform, (RectTransform)clock.Transform.Parent!);
        // Turns distances in the world into the pill's own units, in which its size is given. If a
        // pill 200 wide measured 100 in the world, the scale would be 2, and a gap of 6 there
        // would count as 12.
        var scale = pill.Size.X / pill.WorldBounds.Width;
        var (gap, room) = ((box.WorldPointAt((0, 0.5f)).X - clock.WorldPointAt((1, 0.5f)).X) * scale,
            (pill.WorldPointAt((1, 0.5f)).X - box.WorldPointAt((1, 0.5f)).X) * scale);
        Assert.True(gap >= 12 && room >= pill.Size.Y / 4, $"the time leaves {gap} to the clock and {room} of {pill.Size.Y} at the end");

        var text = offer.SceneObject.Get<Text>()!;
        // Languages without a locale config are passed over. Each of the others is judged by
        // whether the two texts overflow their boxes; the positions above are measured once, in
        // the language the game opened with.
        foreach (var language in LocaleUtils.SupportedLanguages.Keys.Where(language => Resources.Exists($"Configs/Locales/LocaleConfig_{language}")))
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            // The layout must be brought up to date after each change of text, or Overflows would
            // answer for the text before it.
            UiLayout.Flush();
            Assert.False(text.Overflows, $"{language} \"{text.Value}\" overflows its box");
            // Made anew for each language, after the locale has changed. With 23 hours and 58
            // minutes both parts have two digits.
            time.Value = TimeDelta.FromValues(0, 23, 58, 0).GetTimeString(2, TimePrecision.Minutes);
            UiLayout.Flush();
            Assert.False(time.Overflows, $"{language} \"{time.Value}\" overflows its box");
        }
    });
}
