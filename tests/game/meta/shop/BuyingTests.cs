/*
 * Checks what a purchase grants, saves and reports, using the helpers of ShopRig. A test publishes
 * a catalogue, sets the answer that the fake store gives, pays, and compares the queued rewards,
 * written as source and amount, such as "iap:5". A deferred payment is completed later through
 * Settle, which lets the catalogue, the clock or the loaded save change in between.
 */
using Brasko.Tests.Analytics;
using Tarvik.Platform.Store;
using static Brasko.Tests.Meta.ShopRig;

namespace Brasko.Tests.Meta;

/// <summary>What a payment grants and records: in a collection of their own.</summary>
[Collection(nameof(BuyingTests))]
public sealed class BuyingTests
{
    /// <summary>
    /// The one-hour period cannot start before the first level is won. Bought at once, the first
    /// pack queues a second reward and the next pack does not. After two hours the period is over,
    /// and putting the clock back by two hours and registering again must not revive it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "iap:5 iap_double_reward:5 iap:5")]
    [InlineData(2, 0, "iap:5 iap:5")]
    [InlineData(2, 2, "iap:5 iap:5")]
    public void Only_a_first_purchase_within_the_period_counts_double_and_a_clock_put_back_does_not_reopen_it(
        int hoursLater, int hoursPutBack, string queued) => Run(game =>
    {
        game.Publish(Entry("pack", "iap_price='1'"), "double_first_purchase_time='1h' min_level_for_double_first_purchase='1'");
        Purchases.RegisterDoublePurchasePeriodStart();
        Assert.False(Purchases.IsDoubleFirstPurchaseStarted);

        game.WinLevels(1);
        Purchases.RegisterDoublePurchasePeriodStart();
        game.Skip(TimeSpan.FromHours(hoursLater));
        GameState.Instance.TimeController.AddHours(-hoursPutBack);
        Purchases.RegisterDoublePurchasePeriodStart();
        game.Pay("pack");
        game.Pay("pack");

        Assert.Equal(queued, Queued);
    });

    [Fact]
    public void Only_a_paid_purchase_is_reported_as_revenue_to_both_services()
    {
        using var server = AnalyticsServers.Start();
        var productId = "";
        Run(server.Options, game =>
        {
            game.Publish(Entry("pack", "iap_price='4.99'"));
            productId = Purchases.GetFullProductId("pack");
            game.Store.Answer = StoreOutcome.Declined;
            game.Pay("pack");
            game.Store.Answer = StoreOutcome.Paid;
            game.Pay("pack");
            game.Flush();
        });

        var own = Assert.Single(server.OwnEvents, sent => $"{sent["EventName"]}".StartsWith("Revenue", StringComparison.Ordinal));
        Assert.Equal("Revenue (Verified)", $"{own["EventName"]}");
        Assert.Equal($"{productId} 1 4.99 True", own.Pick("EventProperties", "productId quantity price isVerified"));
        var product = Assert.Single(server.Product("Revenue (Verified)"));
        Assert.Equal($"{productId} 1", $"{product["productId"]} {product["quantity"]}");
        // Compared as float, because 4.99f widened to double is not equal to 4.99.
        Assert.Equal(4.99f, (float)product["price"]!.GetValue<double>());
    }

    /// <summary>
    /// Paying for the ticket makes the player a payer, so "pack" would now mean the "large"
    /// variant. The late payment for "small" must still grant the 5 of the variant bought, and
    /// "newcomers" must be granted although it is meant for another segment. "gone" has left the
    /// catalogue, so it finishes with false and its pending record stays.
    /// </summary>
    [Fact]
    public void A_late_payment_grants_the_variant_that_was_bought_and_keeps_its_record_when_there_is_none() => Run(game =>
    {
        game.AllowErrors("Info not found for gone");
        var catalogue = Entry("ticket", "iap_price='10'") + Entry("newcomers", "iap_price='1'", segment: "others")
            + Entry("pack", "product_id='large' reward_name='many'", segment: "payers") + Entry("pack", "product_id='small'");
        game.Publish(catalogue + Entry("gone", ""));
        game.Store.Answer = StoreOutcome.Deferred;
        Array.ForEach(["newcomers", "pack", "gone"], game.Pay);
        game.Store.Answer = StoreOutcome.Paid;
        game.Pay("ticket");
        game.Publish(catalogue);
        var finished = Record<PurchaseFinished>();

        Array.ForEach(["newcomers", "small", "gone"], product => game.Store.Settle(product, StoreOutcome.Paid));
        game.Wait(1);

        Assert.Equal("iap:5 iap:5 iap:5", Queued);
        Assert.Equal([true, true, false], finished.Select(e => e.Result));
        Assert.Equal("gone", Assert.Single(Saved.PendingPurchases).PurchaseName);
    });

    /// <summary>
    /// The record is kept for 14 days: at 13 the payment is granted, at 15 it is not. The save and
    /// reload make it come from the disk, and settling twice shows that the first grant uses it up.
    /// </summary>
    [Theory]
    [InlineData(13, "iap:5")]
    [InlineData(15, "")]
    public void A_deferred_purchase_is_remembered_for_two_weeks_and_granted_once(int days, string queued) => Run(game =>
    {
        game.AllowErrors("Can't find pending info for purchase pack");
        game.Publish(Entry("pack", "iap_price='1'"));
        game.Store.Answer = StoreOutcome.Deferred;
        game.Pay("pack");
        game.Skip(TimeSpan.FromDays(days));
        GameState.Instance.Save(force: true);
        GameState.Instance.Reload();

        game.Store.Settle("pack", StoreOutcome.Paid);
        game.Store.Settle("pack", StoreOutcome.Paid);
        game.Wait(1);

        Assert.Equal(queued, Queued);
    });

    /// <summary>
    /// Three levels already satisfy the sale's two, so it would start at the payment itself if the
    /// count were not reset first. Two further levels then bring it.
    /// </summary>
    [Fact]
    public void A_payment_restarts_the_level_count_before_the_next_sale_is_chosen() => Run(game =>
    {
        game.Publish(Entry("pack", "iap_price='1'") + Sale("thanks", "iap_price='2' min_iap_price='1' levels_since_last_iap='2'"));
        game.WinLevels(3);
        game.Pay("pack");
        Assert.Equal("", Running);

        game.WinLevels(2);
        Assert.Equal("thanks", Running);
    });

    /// <summary>
    /// One ad of the two required is not enough, and "paid" has no ad price to meet. Nothing is
    /// saved by hand before the reload, so the reward, the cleared ad count and the purchase record
    /// must have been saved by the purchase. Watching ads does not make the player a payer.
    /// </summary>
    [Fact]
    public void An_offer_paid_with_ads_is_saved_together_with_its_reward() => Run(game =>
    {
        game.Publish(Sale("film", "ad_price='2'") + Sale("paid", "slot='1' iap_price='1'"));
        Purchases.TryIncreasedSaleAdWatchedCounter("film");
        Assert.False(Purchases.TryProcessAdSalePurchase("film") || Purchases.TryProcessAdSalePurchase("paid"));

        Purchases.TryIncreasedSaleAdWatchedCounter("film");
        Assert.True(Purchases.TryProcessAdSalePurchase("film"));
        GameState.Instance.Reload();

        Assert.Equal(("ad_offer:5", 0, false), (Queued, Purchases.GetSaleAdWatchCount("film"), Purchases.IsPayer));
        Assert.Equal(2, Assert.Single(Saved.PlayerInfo.AdOfferPurchases).AdPrice);
    });
}
