/*
 * Takes sales through their whole life in a game whose clock, levels and payments the test moves
 * by hand. Publishing lets a sale take its slot, where Running lists it; TryShowNewRegularSales
 * with a fitting trigger makes it visible and starts its clock; time, a purchase or a new
 * catalogue ends it, which a SaleEnded event reports. A sale can therefore be running long before
 * it is visible, and tests about durations must show it before they skip time. Some tests read the
 * log instead, since the reason for holding back or ending a sale is written there.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.Sales;
using Brasko.Core.Controller.State;
using static Brasko.Tests.Meta.ShopRig;

namespace Brasko.Tests.Meta;

/// <summary>How sales start, run, end and come again: in a collection of their own.</summary>
[Collection(nameof(SalesTests))]
public sealed class SalesTests
{
    [Fact]
    public void A_disk_that_holds_up_the_pictures_of_another_cache_version_holds_up_no_call_and_they_go_once_it_goes_on() => Run(_ =>
    {
        var folder = Path.Combine(DataDirectory.Path, "Sales", "Cached");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "old_icon.png"), [1]);
        Directory.CreateDirectory(Path.Combine(folder, "old_pack"));
        File.WriteAllBytes(Path.Combine(folder, "old_pack", "back.png"), [1]);
        // The state claims a cache one version behind, which is what gives TryCleanUpCache
        // something to delete. The clean-up also writes the current version into this same object,
        // as the last line checks.
        var left = new PurchasesControllerState { SalesCacheVer = SalesSubController.SalesCacheVer - 1 };
        var sales = new SalesSubController(left, GameState.Instance);

        // Its pictures are looked through, and downloads left by an earlier run deleted, before the disk stalls, as they are at a start.
        sales.ProcessDownloadedResources();
        // Empties the queue, so that the held write below is the next one in it and the delete has
        // to wait behind it.
        FileWriteQueue.Drain();

        // A write ahead of the delete that waits, as one does on a disk that has stalled.
        using var disk = new ManualResetEventSlim();
        // The wait ends after a minute even if nothing sets the event, so a failure cannot hang
        // the queue for good.
        FileWriteQueue.Enqueue(Path.Combine(DataDirectory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            sales.TryCleanUpCache();
            // The call has come back while the queue is still held, and the old picture is still
            // there: the delete was queued, not done within the call.
            Assert.True(File.Exists(Path.Combine(folder, "old_icon.png")));

            // A download of this version written meanwhile, which the delete must leave alone.
            File.WriteAllBytes(Path.Combine(folder, "spring_icon.png.tmp"), [2]);
        }
        finally
        {
            // Stands in a finally so that a failed assertion also lets the queue go on, before the
            // event is disposed.
            disk.Set();
        }

        // The delete runs on the queue, so the folder can be judged after the queue is empty and
        // not before.
        FileWriteQueue.Drain();
        Assert.Equal(["spring_icon.png.tmp"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        Assert.Equal(SalesSubController.SalesCacheVer, left.SalesCacheVer);
    });

    // The player has won 3 levels, the last 2 since paying 5 dollars an hour ago, has paid 3 ads once, and holds 100 coins and 10 gems.
    [Fact]
    public void Each_start_rule_holds_a_sale_back_just_beyond_its_limit() => Run(game =>
    {
        (string Starts, string Waits)[] rules =
        [
            ("min_level='3'", "min_level='4'"),
            ("start_time='2024-01-01'", "start_time='2900-01-01'"),
            ("end_time='2900-01-01'", "end_time='2024-01-01'"),
            ("iap_price='1' group_id='sold' buy_count='2' loop_timeout='1s'",
                "iap_price='1' group_id='sold' buy_count='1' loop_timeout='1s'"),
            ("levels_since_last_iap='2'", "levels_since_last_iap='3'"),
            ("time_since_last_iap='1h'", "time_since_last_iap='5h'"),
            ("max_soft_stock='100'", "max_soft_stock='99'"),
            ("max_hard_stock='10'", "max_hard_stock='9'"),
            ("iap_price='1' min_iap_price='5'", "iap_price='1' min_iap_price='6'"),
            ("iap_price='1' max_iap_price='5'", "iap_price='1' max_iap_price='4'"),
            ("ad_price='1' max_ad_price='3'", "ad_price='1' max_ad_price='2'"),
        ];
        // This one payment serves several rules. It uses up a buy_count of 1 for the whole group
        // sold, while a buy_count of 2 leaves room, and it is the 5 dollars that the price limits
        // are measured against.
        var sold = Entry("sold", "iap_price='5' group_id='sold'");
        game.Publish(sold);
        // The payment has to fall between the wins: one level before it and two after give 3
        // levels in all, but 2 since the last purchase.
        game.WinLevels(1);
        game.Pay("sold");
        game.WinLevels(2);
        game.Skip(TimeSpan.FromHours(1));
        Saved.PlayerInfo.AddAdOfferPurchase("film", "", 3, Now);
        GameState.Instance.CurrencyController.SetCurrency(CurrencyType.Soft, 100);
        GameState.Instance.CurrencyController.SetCurrency(CurrencyType.Hard, 10);

        foreach (var (index, (starts, waits)) in rules.Index())
        {
            // The two sales of a rule sit in different slots, so neither can keep the other out,
            // and the rule alone decides. The index gives each round fresh names, apart from those
            // of earlier rounds.
            game.Publish(sold + Sale($"waits{index}", $"slot='1' {waits}") + Sale($"starts{index}", $"slot='2' {starts}"));
            // The rule's text stands on both sides so that a failure shows which rule it was.
            Assert.Equal((starts, $"starts{index}"), (starts, Running));
        }

        // No start rule holds these back. The first two differ in their third argument, and the
        // last asks for the payers segment, which 5 dollars do not reach.
        game.Publish(Sale("a", "slot='1'", "unpublished") + Sale("b", "slot='2'", "escaping") + Sale("c", "slot='3'", segment: "payers"));
        Assert.Equal("", Running);
    });

    [Fact]
    public void A_slot_takes_the_tightest_ceiling_of_the_group_with_the_highest_priority() => Run(game =>
    {
        var ended = Record<SaleEnded>();
        // Group g wins slot 1 through the priority 9 of wide, its highest member, against 1 for
        // humble. Within the group the lower max_iap_price counts, so tight, at 10, runs instead
        // of wide, at 50, despite its own priority of 2. As the group then has a running sale,
        // twin stays out of slot 2.
        var sales = Sale("humble", "slot='1' iap_price='1' show_priority='1'")
            + Sale("wide", "slot='1' group_id='g' iap_price='1' max_iap_price='50' show_priority='9'")
            + Sale("tight", "slot='1' group_id='g' iap_price='1' max_iap_price='10' show_priority='2'")
            + Sale("twin", "slot='2' group_id='g' iap_price='1' loop_timeout='1s'")
            + Sale("second", "slot='3'") + Sale("third", "slot='4'");
        game.Publish(sales, "max_simultaneous_sales='3'");
        Assert.Equal("tight second third", Running);

        // Without max_simultaneous_sales there is room for two, not three. The sale that has to go
        // is tight, although its entry is still published, and it is reported as removed.
        game.Publish(sales);
        Assert.Equal("second third", Running);
        Assert.Equal(new SaleEnded("tight", "g", "removed"), Assert.Single(ended));
    });

    [Fact]
    public void A_sales_clock_starts_at_its_occasion_and_its_slot_is_refilled_first() => Run(game =>
    {
        var ended = Record<SaleEnded>();
        // There is room for one sale. At the publish no level has been won, so later cannot start,
        // and first takes the place ahead of heir by its priority. The win that follows makes
        // later ready to step in, too.
        game.Publish(
            Sale("later", "slot='1' min_level='1'") + Sale("first", "slot='2' duration='1h' show_when='EndLevel' show_priority='1'")
            + Sale("heir", "slot='2'"),
            "max_simultaneous_sales='1'");
        game.WinLevels(1);
        // Meta is not the occasion that first waits for. It stays unseen, and three days pass
        // without using up its one hour.
        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        game.Skip(TimeSpan.FromDays(3));
        Assert.Empty(Purchases.VisibleRegularSales);

        // A lost level counts as an EndLevel occasion, so the hour starts here: after 58 minutes 2
        // are left, and 3 more end the sale.
        Purchases.TryShowNewRegularSales(SaleShowTrigger.LoseLevel);
        game.Skip(TimeSpan.FromMinutes(58));
        Assert.Equal(["first"], Purchases.VisibleRegularSales);
        Assert.Equal(2, Purchases.GetLeftSaleTime("first").Minutes, tolerance: 0.1);

        game.Skip(TimeSpan.FromMinutes(3));
        // The freed place goes to heir, in the same slot as the ended sale, although later has
        // been waiting in slot 1.
        Assert.Equal(("heir", "ended"), (Running, Assert.Single(ended).Reason));
    });

    [Fact]
    public void A_sale_shown_before_the_clock_was_put_back_lasts_no_longer_than_it_is_meant_to() => Run(game =>
    {
        game.Publish(Sale("first", "slot='1' duration='1h'"));
        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        game.Skip(TimeSpan.FromMinutes(30));

        // The sale has 30 minutes left. With the clock a day back and 2 minutes gone, a fixed end
        // time would give 24 hours and 28 minutes; the time left is held to the sale's duration of
        // 60 minutes instead.
        GameState.Instance.TimeController.AddDays(-1);
        game.Skip(TimeSpan.FromMinutes(2));

        Assert.Equal(["first"], Purchases.VisibleRegularSales);
        Assert.Equal(60, Purchases.GetLeftSaleTime("first").Minutes, tolerance: 0.1);
    });

    [Fact]
    public void Only_a_group_with_a_timeout_runs_again_and_only_after_it() => Run(game =>
    {
        game.Publish(Sale("once", "slot='1' duration='1h'") + Sale("again", "slot='2' duration='1h' loop_timeout='2h'"));
        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        // A save and a reload must keep both sales visible, and the rest of the test counts on the
        // times that came through them.
        GameState.Instance.Save(force: true);
        GameState.Instance.Reload();
        Assert.Equal(["once", "again"], Purchases.VisibleRegularSales);

        // The hour of the sale and the timeout of two hours end at minute 180. At 175 nothing
        // runs; at 185 again is back, while once has no loop_timeout and stays away.
        game.Skip(TimeSpan.FromMinutes(175));
        Assert.Equal("", Running);

        game.Skip(TimeSpan.FromMinutes(10));
        Assert.Equal("again", Running);
    });

    [Fact]
    public void Windows_open_by_themselves_best_first_and_then_by_their_period_or_level_count() => Run(game =>
    {
        // Each sale tests one way to be due: quiet has nothing that opens it, daily has a period
        // and a level count, single is a one-time offer with the highest priority, and elsewhere
        // waits for another trigger.
        game.Publish(
            Sale("quiet", "slot='1'") + Sale("daily", "slot='2'", more: "<auto_open auto_open_period='1d' after_completed_levels='2' />")
            + Sale("single", "slot='3' one_time_offer='true' show_priority='5'")
            + Sale("elsewhere", "slot='4' one_time_offer='true' show_when='AfterUpgrades'"));
        game.WinLevels(1);
        Assert.Equal("single", Due());

        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        Assert.Equal("single daily", Due());

        // An end time takes single out of the list. Setting the open dates to now starts the
        // period of daily afresh, so nothing is due.
        Purchases.SalesSubController.RegisterSaleEndTime("single");
        Saved.ActiveSales.ForEach(sale => sale.SaleAutoOpenDate = Now);
        Assert.Equal("", Due());

        // No day has gone by, so it is the second level won since the publish that makes daily due
        // again.
        game.WinLevels(1);
        Assert.Equal("daily", Due());

        static string Due() => string.Join(' ', Purchases.GetAvailableToAutoOpenSales(SaleShowTrigger.Meta));
    });

    /// <summary>
    /// Each row gives the change, the reason written to the log and the reason sent with SaleEnded.
    /// The log tells the four cases apart, while the event says ended for a sale whose time ran out
    /// and removed for the rest.
    /// </summary>
    [Theory]
    [InlineData("dropped", "no_info", "removed")]
    [InlineData("without pictures", "no_resources", "removed")]
    [InlineData("over", "end_time", "ended")]
    [InlineData("bought", "buy_count_limit_reached", "removed")]
    public void A_running_sale_ends_by_the_first_keep_rule_that_fails(string change, string reason, string told) => Run(game =>
    {
        var ended = Record<SaleEnded>();
        // The exact reason is found in the log alone, so logging has to be on before the sale
        // ends.
        LogUtility.SetActiveForThisRun(LogUtility.GetAllTags(), LogUtility.GetAllTypes());
        const string attributes = "slot='1' iap_price='1' buy_count='1' duration='1h'";
        game.Publish(Sale("s", attributes));
        // Showing the sale starts its hour; without this, 61 minutes would not end it in the
        // "over" case.
        Purchases.TryShowNewRegularSales(SaleShowTrigger.Meta);
        game.AllowErrors("can't find view for purchase s");
        Action act = change switch
        {
            "dropped" => () => game.Publish(""),
            "without pictures" => () => game.Publish(Sale("s", attributes, view: "absent")),
            "over" => () => game.Skip(TimeSpan.FromMinutes(61)),
            _ => () => game.Pay("s"),
        };

        act();
        game.Refresh();

        Assert.Equal(new SaleEnded("s", null, told), Assert.Single(ended));
        Assert.Contains(game.Log, entry => entry.Message.Contains($"Sale s is over: {reason}"));
    });

    [Fact]
    public void An_ad_paid_sale_that_is_not_running_is_named_in_the_error_even_without_a_name() => Run(game =>
    {
        game.AllowErrors("Can't find a sale with name");
        // A null name must not throw: it is written to the log as no_name_found. The messages are
        // compared from "Something" on, which leaves out whatever stands before it.
        Purchases.SalesSubController.OnPurchasedAdOffer(null);
        Purchases.SalesSubController.OnPurchasedAdOffer("gone");

        Assert.Equal(
            ["Something went wrong. Can't find a sale with name no_name_found", "Something went wrong. Can't find a sale with name gone"],
            game.Log.Where(entry => entry.Type == LogType.Error).Select(entry => entry.Message[entry.Message.IndexOf("Something")..]));
    });

    [Fact]
    public void Without_individual_logs_the_sales_held_back_share_one_line_for_each_update() => Run(game =>
    {
        LogUtility.SetActiveForThisRun(LogUtility.GetAllTags(), LogUtility.GetAllTypes());
        // Switched off ahead of the publish, because publishing is what makes the sales try to
        // start and the lines appear.
        Purchases.SalesSubController.UseIndividualLogs = false;
        game.Publish(Sale("early", "slot='1' min_level='9'") + Sale("late", "slot='2' min_level='8'"));

        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("can't start: IsLinearProgressOk"));
        Assert.Contains(
            game.Log, entry => entry.Message.EndsWith("Sales that can't start: early: IsLinearProgressOk, late: IsLinearProgressOk"));
    });
}
