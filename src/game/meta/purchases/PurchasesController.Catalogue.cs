using Tarvik.Platform;

namespace Brasko.Core.Controller;

public sealed partial class PurchasesController
{
    private bool _offerShown;
    private bool _noAdsPackShown;

    public PurchaseInfo? FavoritePurchase => GetPurchaseInfo(State.PlayerInfo.FavoritePurchase);

    public PurchaseInfo? LastPurchase => GetPurchaseInfo(State.PlayerInfo.LastPurchase?.PurchaseName);

    /// <summary>The variant of a purchase that this player is offered, if any.</summary>
    public PurchaseInfo? GetPurchaseInfo(string? name) => string.IsNullOrEmpty(name) ? null : _active.GetValueOrDefault(name);

    public List<PurchaseInfo> GetPurchaseInfosByType(PurchaseType type) => [.. _active.Values.Where(entry => entry.PackType == type)];

    public PurchaseInfo? GetStarterPackPurchase() => GetPurchaseInfosByType(PurchaseType.StarterPack).FirstOrDefault();

    public List<PurchaseInfo> GetNoAdsPackPurchases() => GetPurchaseInfosByType(PurchaseType.NoAdsPack);

    public bool ShouldShowNoAdsPack(bool autoShow) =>
        !(autoShow && _noAdsPackShown) && GetNoAdsPackPurchases() is { Count: > 0 } packs && packs.TrueForAll(IsValidPurchase);

    public void OnNoAdsPackShown() => _noAdsPackShown = true;

    /// <summary>The last sale bundle that costs no less than the player has paid before.</summary>
    public PurchaseInfo? GetCurrentSpecialOffer()
    {
        var threshold = State.PlayerInfo.MostExpensivePurchase?.Price ?? 0;
        return GetPurchaseInfosByType(PurchaseType.SaleBundle)
            .FindLast(entry => entry.IsSalePurchase() && GetViewForPurchase(entry) is not null && entry.Price >= threshold);
    }

    public bool NeedToShowOffer() => !_offerShown && GetCurrentSpecialOffer() is not null;

    public void OnSpecialOfferShown()
    {
        _offerShown = true;
        Owner.Save(force: false);
    }

    /// <summary>The packs from the player's usual price upwards, and cheaper ones where those are too few.</summary>
    /// <param name="defaultMostExpensivePack">The usual price of a player who has not paid yet.</param>
    public List<PurchaseInfo> GetBestOfferPacks(PurchaseType type, int maxCount, float defaultMostExpensivePack)
    {
        var threshold = State.PlayerInfo.MostExpensivePurchase?.Price ?? defaultMostExpensivePack;
        var packs = GetPurchaseInfosByType(type).OrderBy(entry => entry.Price).ToList();
        var cheaper = packs.Count(entry => entry.Price < threshold);
        var best = packs.Skip(Math.Min(cheaper, packs.Count - maxCount)).Take(maxCount);
        return [.. type == PurchaseType.SoftPack ? best : best.Reverse()];
    }

    /// <summary>What the entry grants, with its soft currency inflated for the current restaurant.</summary>
    public RewardPackInfo? GetRewardPackForPurchase(PurchaseInfo? entry) =>
        _config.FindRewardPackWithName(entry?.RewardName) is { } pack
            ? Owner.CurrencyController.TryOverrideSoftInRewardPack(
                pack, Owner.InflationController.CurrentKitchenShopSoftPacksValueCoefficient)
            : null;

    /// <summary>The first of the entry's views that exists and is not disabled.</summary>
    public PurchaseViewInfo? GetViewForPurchase(PurchaseInfo? entry) =>
        entry?.Views.Select(view => GetPurchaseViewByName(view.Name)).FirstOrDefault(view => view is { Disabled: false });

    public PurchaseViewInfo? GetPurchaseViewByName(string? viewName) => _config.FindViewWithName(viewName);

    public string GetFullProductId(string shortProductId) => _config.GetStorePrefix() + shortProductId;

    public List<string> GetAllProductIds() =>
        [.. _config.Purchases.Where(entry => entry.ShortProductId != "").Select(entry => GetFullProductId(entry.ShortProductId))];

    public List<PurchaseInfo> GetActivePurchasesWithProductId(string shortProductId) =>
        [.. _active.Values.Where(entry => entry.ShortProductId == shortProductId)];

    public List<PurchaseInfo> GetAnyPurchasesWithProductId(string shortProductId) =>
        _config.Purchases.FindAll(entry => entry.ShortProductId == shortProductId);

    /// <summary>The store's text for the price; empty when it has none.</summary>
    public string GetPriceString(string name) =>
        GetPurchaseInfo(name) is { } entry ? PlatformServices.Store.GetPriceText(GetFullProductId(entry.ShortProductId), entry.Price) : "";

    public PurchaseInfo? GetFavoritePurchaseOfType(PurchaseType type) => GetSortedPurchasesOfType(type).FirstOrDefault();

    /// <summary>The entries that the player has paid for, most often first.</summary>
    public List<PurchaseInfo> GetSortedPurchasesOfType(PurchaseType type) =>
    [
        .. State.PlayerInfo.GetSortedPurchases()
            .Select(count => GetPurchaseInfo(count.Key))
            .OfType<PurchaseInfo>()
            .Where(entry => entry.PackType == type),
    ];

    /// <summary>The first valid sale, else the last valid entry. Asked for every name whenever the catalogue is refreshed.</summary>
    private PurchaseInfo? FindActualPurchaseWithName(string name)
    {
        PurchaseInfo? last = null;
        if (_config.FindPurchasesWithName(name) is not { } entries)
            return null;

        foreach (var entry in entries)
        {
            if (!IsValidPurchase(entry))
                continue;
            if (entry.IsSalePurchase())
                return entry;
            last = entry;
        }
        return last;
    }

    private bool IsValidPurchase(PurchaseInfo entry)
    {
        if (!entry.IsSegmentedPurchase())
            return true;

        foreach (var segment in entry.UserSegments)
        {
            if (SuitsPlayer(segment.Name))
                return true;
        }

        return false;
    }

    private bool SuitsPlayer(string segmentName)
    {
        foreach (var segment in _config.Segments)
        {
            if (segment.Name == segmentName)
                return segment.MinIapWorth is { } worth && FinishedLevels >= segment.MinLevel && worth.CheckValue((int)LifetimeIapRevenue);
        }

        return false;
    }
}
