/*
 * Keeps earned rewards as plain infos in the saved state and turns them into grantable items when
 * they are shown or collected. Adding queues a new batch under its source, while appending folds
 * rewards into the newest batch. Showing merges the queue into a throwaway list; collecting
 * empties the queue, grants batch by batch and fires RewardCollected after each. The controller
 * also loads the reward artwork and keeps the reward configuration current for RewardInfoProvider.
 */
using Brasko.Common.CommonAssetHolder;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller.State;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>One batch of pending rewards has been granted.</summary>
public readonly record struct RewardCollected(List<RewardItem> Items);

/// <summary>
/// The saved queue of rewards. Nothing is granted where it is earned: it waits here until a reward window collects it, so that
/// closing the game in between loses nothing.
/// </summary>
public sealed class RewardsController(GameState owner, IConfigsLoader configs, IBundlesLoader bundles)
    : BaseStateController<RewardsControllerState, BaseState>(owner)
{
    private const string ArtworkBundle = "rewards";

    /// <summary>Null until its bundle has loaded.</summary>
    public RewardAssetsHolder? RewardAssetsHolder { get; private set; }

    public RewardInfoProvider RewardInfoProvider { get; } = new(configs);

    public bool HasPendingRewards => State.PendingRewards.Count > 0;

    /// <summary>Entries of no known type are left out.</summary>
    public static List<RewardItem> ConvertRewardInfosToRewardItems(IEnumerable<RewardItemInfo>? rewardInfos, string source)
    {
        // The list must be built before the loop: a lazy query would create new items on each pass
        // and lose the source set on them. Null input gives an empty list.
        var items = (rewardInfos ?? []).Select(ConvertRewardInfoToRewardItem).OfType<RewardItem>().ToList();
        foreach (var item in items)
            item.Source = source;
        return items;
    }

    /// <summary>
    /// A new reward type needs an arm here; without one its infos can be queued, but are neither
    /// shown nor granted.
    /// </summary>
    public static RewardItem? ConvertRewardInfoToRewardItem(RewardItemInfo info) => info.Type switch
    {
        RewardItemType.Booster => new BoosterRewardItem(info),
        RewardItemType.Currency => new CurrencyRewardItem(info),
        RewardItemType.Energy => new EnergyRewardItem(info),
        RewardItemType.EndlessEnergy => new EndlessEnergyRewardItem(info),
        RewardItemType.NoAds => new NoAdsPackRewardItem(info),
        RewardItemType.Experience => new ExperienceRewardItem(info),
        RewardItemType.EndlessBooster => new EndlessBoosterRewardItem(info),
        RewardItemType.CascadeEvent => new CascadeEventRewardItem(info),
        _ => null,
    };

    public override void Init() => TryRefreshConfig();

    public override void PostInit() => bundles.DownloadBundle(ArtworkBundle)
        .Then(bundle => bundle.LoadAssetAsync<RewardAssetsHolder>(nameof(RewardAssetsHolder)))
        .Then(holder => { RewardAssetsHolder = holder; })
        .Done();

    /// <summary>
    /// When the loader returns no configuration, the provider keeps the one it has.
    /// </summary>
    public override void TryRefreshConfig() => RewardInfoProvider.TryLoadConfig();

    public bool HasPendingRewardWithSource(string source) => State.PendingRewards.Exists(batch => batch.Source == source);

    public void AddPendingRewards(IEnumerable<RewardItem>? rewardItems, string source) =>
        AddPendingRewards(rewardItems?.Select(item => item.ItemInfo), source);

    public void AddPendingRewards(IEnumerable<RewardItemInfo>? rewardInfos, string source)
    {
        // Merge adds to queued entries in place, so the queue takes clones rather than the
        // caller's infos. Null or empty input queues no batch.
        if (rewardInfos?.Select(info => info.Clone()).ToList() is not { Count: > 0 } copies)
            return;

        State.PendingRewards.Add(new PendingReward { RewardItemInfos = copies, Source = source });
        Owner.Save(false);
    }

    /// <summary>
    /// The batch keeps its own source, whatever the source of the added items. With an empty queue
    /// the items are not stored, only an error is logged.
    /// </summary>
    public void AppendToLastPendingReward(IEnumerable<RewardItem> rewardItems)
    {
        if (State.PendingRewards is [.., var last])
            Merge(last.RewardItemInfos, rewardItems.Select(item => item.ItemInfo));
        else
            Log.TraceError(BraskoLogTag.State, "Can't append reward to the pending reward. Pending reward is null");
    }

    /// <summary>The whole queue as a reward window shows it, with like rewards added up.</summary>
    public List<RewardItem> GetAllPendingRewards()
    {
        var merged = new List<RewardItemInfo>();
        // Merging into a new list leaves the queue as it is: batches with 50 and 30 of a like
        // reward show as one of 80, yet are still collected separately.
        Merge(merged, State.PendingRewards.SelectMany(batch => batch.RewardItemInfos));
        return ConvertRewardInfosToRewardItems(merged, "combined_rewards");
    }

    public void CollectAllPendingRewards()
    {
        using var group = Owner.BeginGroupSave();

        // Off the queue before anything is granted, so that neither a failure nor a nested call can grant a batch twice.
        var batches = State.PendingRewards;
        // A fresh list also lets a listener queue rewards during the loop; they wait for the next
        // collection.
        State.PendingRewards = [];
        foreach (var batch in batches)
        {
            var items = ConvertRewardInfosToRewardItems(batch.RewardItemInfos, batch.Source);
            items.ForEach(Grant);
            EventManager.Fire(new RewardCollected(items));
        }
    }

    /// <summary>
    /// Failures are caught per item, so one that throws is logged and the rest of its batch is
    /// still granted.
    /// </summary>
    private static void Grant(RewardItem item)
    {
        try
        {
            item.ReceiveReward();
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
        }
    }

    private static void Merge(List<RewardItemInfo> target, IEnumerable<RewardItemInfo> added)
    {
        foreach (var info in added)
        {
            if (target.Find(info.IsEqualType) is { } same)
            {
                same.Value += info.Value;
                same.Duration += info.Duration;
            }
            else
            {
                target.Add(info.Clone());
            }
        }
    }
}
