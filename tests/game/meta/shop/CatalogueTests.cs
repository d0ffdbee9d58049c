/*
 * Checks which catalogue entries a player is offered, at what price and in what order, as payments
 * change the answer. Three tests publish entries to a game started by Run, ask Purchases or a
 * PurchaseManager, pay, and ask again, so the order of payments within a test matters. The last
 * test fills a bare PlayerPurchaseInfo and needs no game.
 */
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using static Brasko.Tests.Meta.ShopRig;

namespace Brasko.Tests.Meta;

public sealed class CatalogueTests
{
    [Fact]
    public void A_players_variant_follows_their_spending_in_whole_dollars() => Run(game =>
    {
        // For pack the segment decides, not the place in the list: the payers entry stands first,
        // yet it gives way until the player belongs. Both untimed entries are open to the player,
        // and the later one, at 2, is the answer.
        game.Publish(
            Entry("pack", "iap_price='5'", segment: "payers") + Entry("pack", "iap_price='1'")
            + Entry("untimed", "duration='0s' iap_price='1'") + Entry("untimed", "duration='0s' iap_price='2'")
            + Entry("lost", "", segment: "no such segment") + Entry("ticket", "iap_price='9.99'"));
        Assert.Equal((1, 2, null), (PriceOf("pack"), PriceOf("untimed"), PriceOf("lost")));

        // 9.99 is not yet enough for the payers segment. The dollar paid next for pack brings the
        // total to 10.99, and pack then costs 5.
        game.Pay("ticket");
        Assert.Equal(1, PriceOf("pack"));

        game.Pay("pack");
        Assert.Equal(5, PriceOf("pack"));

        static float? PriceOf(string name) => Purchases.GetPurchaseInfo(name)?.Price;
    });

    [Fact]
    public void The_best_packs_begin_at_the_usual_price_and_always_fill_their_window() => Run(game =>
    {
        int[] prices = [10, 1, 50, 2, 20, 5];
        game.Publish(string.Concat(prices.Select(price =>
            Entry($"hard{price}", $"iap_price='{price}'") + Entry($"soft{price}", $"pack_type='SoftPack' iap_price='{price}'"))));
        // With nothing paid, a window of three begins at 20 and runs down for hard packs, and
        // begins at 5 and runs up for soft ones. A count above the six packs gives all six, and a
        // negative one gives none.
        Assert.Equal("20 10 5", Best(PurchaseType.HardPack, 3));
        Assert.Equal("5 10 20", Best(PurchaseType.SoftPack, 3));
        Assert.Equal("50 20 10 5 2 1", Best(PurchaseType.HardPack, 9));
        Assert.Equal("", Best(PurchaseType.HardPack, -1));

        // A payment of 2 moves the window down until 2 is its last price. The payment of 20 then
        // moves it up to 50, 20, 10.
        game.Pay("hard2");
        Assert.Equal("10 5 2", Best(PurchaseType.HardPack, 3));

        game.Pay("hard20");
        Assert.Equal("50 20 10", Best(PurchaseType.HardPack, 3));

        static string Best(PurchaseType type, int count) =>
            string.Join(' ', Purchases.GetBestOfferPacks(type, count, 4.5f).Select(pack => pack.Price));
    });

    [Fact]
    public void Lists_and_offers_leave_out_what_cannot_be_shown_or_is_too_small() => Run(game =>
    {
        game.Publish(
            Entry("small", "iap_price='1'") + Entry("hollow", "iap_price='2' reward_name='missing'")
            + Entry("dear", "iap_price='9' reward_name='many'") + Entry("fair", "iap_price='7' reward_name='many'")
            + Entry("late", "iap_price='3' reward_name='many'")
            + Entry("offer", "pack_type='SaleBundle' iap_price='2'")
            + Entry("hidden", "pack_type='SaleBundle' iap_price='8'", view: "off"));
        var shop = PurchaseManager.For(GameState.Instance, new MetaWindowsHelper());

        // The two come back by price, although dear was published before fair. The limit leaves
        // out late, which has the same reward.
        Assert.Equal(["fair", "dear"], shop.GetCurrencyPacks(CurrencyType.Hard, 100, 2).Select(pack => pack.Name));
        Assert.Equal(4, shop.GetCurrencyPacks(CurrencyType.Hard, 0, int.MaxValue).Count);
        Assert.Equal(("Test $7.00", "Buy"), (shop.GetPriceString("fair"), shop.GetPriceString("unknown")));
        Assert.Equal("offer", shop.GetSaleOfferInfo()?.Name);

        game.Pay("fair");
        Assert.Null(shop.GetSaleOfferInfo());
    });

    [Fact]
    public void Ties_in_the_record_go_to_the_earlier_payment_and_ads_make_no_payer()
    {
        var player = new PlayerPurchaseInfo();
        player.AddAdOfferPurchase("film", "", 3, DateTime.UnixEpoch);
        Assert.Equal((false, 0, null), (player.IsPayer, player.LifetimeRevenue, player.FavoritePurchase));

        // Both names are paid for twice, 4 × 2.5 = 10 in all. Since b is the first to reach two
        // payments and a still wins, the tie is settled by the first payment of each name.
        foreach (var name in new[] { "a", "b", "b", "a" })
            player.AddPurchase(name, name, 2.5f, DateTime.UnixEpoch);

        Assert.Equal((10, "a"), (player.LifetimeRevenue, player.FavoritePurchase));
        Assert.Same(player.Purchases[0], player.MostExpensivePurchase);
    }
}
