/*
 * Holds the parsed shop document and answers lookups by name. The parser fills the public lists,
 * then OnAfterParsing derives the private indexes from them; before that the lookups find nothing.
 * Purchases are indexed as lists because a name may repeat, while views and reward packs are
 * expected to have unique names. A purchase refers to its views and rewards by name, and the Find
 * methods resolve those names.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The shop: purchases and sales, what they grant, how they look and whom they are offered to.</summary>
[VersionedConfigItem("root")]
public sealed class PurchasesConfig : BaseConfig
{
    public const string MsStoreName = "msstore";
    public const string UdpStoreName = "udp";
    public const string AppleStoreName = "ios";
    public const string GoogleStoreName = "google";
    public const string AmazonStoreName = "amazon";

    private Dictionary<string, List<PurchaseInfo>> _purchasesByName = [];
    private HashSet<string> _purchaseNames = [];
    private NameIndex<PurchaseViewInfo> _views = new();
    private NameIndex<RewardPackInfo> _rewardPacks = new();

    [ConfigValue("max_simultaneous_sales")]
    public int MaxSimultaneousSales { get; init; } = 2;

    [ConfigValue("max_sale_window_queue_size")]
    public int MaxSaleWindowQueueSize { get; init; } = 2;

    [ConfigValue("price_sort_by_descending")]
    public bool SortPriceByDescending { get; init; }

    /// <summary>The period may start once the player has reached a later level than this; so -1 is from the start.</summary>
    [ConfigValue("min_level_for_double_first_purchase")]
    public int MinLevelForDoubleFirstPurchase { get; init; } = -1;

    [ConfigValue("hide_cheaper_offers")]
    public bool HideCheaperOffers { get; init; }

    [ConfigValue("version")]
    public Common.VersionInfo? Version { get; init; }

    [ConfigValue("product_id_prefix")]
    public List<ProductIdPrefixInfo> ProductIdPrefixes { get; init; } = [];

    /// <summary>Entries that share a name are variants of one purchase.</summary>
    [ConfigValue("purchase", ParentName = "purchases")]
    public List<PurchaseInfo> Purchases { get; init; } = [];

    [ConfigValue("reward_pack", ParentName = "rewards")]
    public List<RewardPackInfo> RewardPacks { get; init; } = [];

    [ConfigValue("view", ParentName = "views")]
    public List<PurchaseViewInfo> Views { get; init; } = [];

    [ConfigValue("segment", ParentName = "segments")]
    public List<UserSegmentInfo> Segments { get; init; } = [];

    [ConfigValue("double_first_purchase_time", Format = TimeDeltaFormat.Complex)]
    public TimeDelta DoubleFirstPurchaseTime { get; init; }

    /// <summary>
    /// Returns the set itself, not a copy, so a caller that changes it changes it for everyone
    /// using this config.
    /// </summary>
    public HashSet<string> GetPurchaseNames() => _purchaseNames;

    /// <summary>
    /// Null for an unknown name as well as for a null or empty one; a list that is returned has at
    /// least one entry and is the one stored in the index.
    /// </summary>
    public List<PurchaseInfo>? FindPurchasesWithName(string? name) =>
        string.IsNullOrEmpty(name) ? null : _purchasesByName.GetValueOrDefault(name);

    public PurchaseViewInfo? FindViewWithName(string? viewName) => _views.Find(viewName);

    public RewardPackInfo? FindRewardPackWithName(string? packName) => _rewardPacks.Find(packName);

    /// <summary>
    /// Uses the first entry for the "google" store and ignores the other stores' entries; null when
    /// there is none.
    /// </summary>
    public string? GetStorePrefix() => ProductIdPrefixes.Find(prefix => prefix.Store == GoogleStoreName)?.Prefix;

    public override void OnAfterParsing()
    {
        // Grouping first lets names repeat, where a direct ToDictionary would throw. Entries keep
        // document order within a name: a, b, a gives two entries under a and one under b.
        _purchasesByName = Purchases.GroupBy(purchase => purchase.Name).ToDictionary(group => group.Key, group => group.ToList());
        _purchaseNames = [.. _purchasesByName.Keys];
        _views = new(Views, view => view.Name, "PurchasesConfig: duplicate view entries found: '{0}'");
        _rewardPacks = new(RewardPacks, pack => pack.Name, "PurchasesConfig: duplicate reward entries found: '{0}'");
    }
}

[VersionedConfigItem("product_id_prefix")]
public sealed class ProductIdPrefixInfo : IParseableConfig
{
    [ConfigValue("store")]
    public string Store { get; init; } = "";

    [ConfigValue("prefix")]
    public string Prefix { get; init; } = "";
}
