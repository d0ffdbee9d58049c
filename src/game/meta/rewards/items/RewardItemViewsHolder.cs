using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>Makes one view for each kind of reward in a list. The layout group on its object places them.</summary>
public class RewardItemViewsHolder : Behaviour
{
    [ExpectNotNull] public required RewardItemView ItemView;
    public TextGroupFontSizeEqualizer? TextGroupFontSizeEqualizer;

    /// <summary>How many views have room at full size; with more, the holder shrinks. 0 for no limit.</summary>
    public int FullSizeCapacity;

    /// <summary>The views that show a reward now.</summary>
    public List<BaseRewardItemView> ActiveItems { get; } = [];

    /// <summary>Every view that the holder has made.</summary>
    protected List<RewardItemView> DefaultItems { get; } = [];

    public virtual void Init(List<RewardItem>? rewardItems)
    {
        ResetViews();
        var ownsNoAdsForGood = GameState.Instance.AdvertisementController.IsEndlessNoAdsActive;
        foreach (var item in rewardItems ?? [])
        {
            if (item.RewardItemType != RewardItemType.NoAds || !ownsNoAdsForGood)
                AddOrUpdateReward(item.ItemInfo);
        }

        EqualizeCounts();
    }

    public void Init(RewardItem rewardItem)
    {
        ResetViews();
        AddOrUpdateReward(rewardItem.ItemInfo);
    }

    /// <summary>A reward of a kind that is shown already replaces that one's amount.</summary>
    public void AddOrUpdateReward(RewardItemInfo? itemToUpdate)
    {
        if (itemToUpdate is null || RewardsController.ConvertRewardInfoToRewardItem(itemToUpdate) is not { } item)
            return;

        (GetCurrentRewardView(itemToUpdate.Type, itemToUpdate.Name) ?? AddView()).Init(item);
    }

    public BaseRewardItemView? GetCurrentRewardView(RewardItemType type, string rewardName) =>
        ActiveItems.Find(view => view.RewardItemInfo is { } info && info.Type == type && info.Name == rewardName);

    /// <summary>Makes views until there are that many.</summary>
    protected virtual void GenerateRewardItems(int count)
    {
        while (DefaultItems.Count < count)
            DefaultItems.Add(ItemView.CreateInstance(Transform));
    }

    protected void ResetViews()
    {
        ActiveItems.Clear();
        DefaultItems.ForEach(view => view.Hide());
    }

    // A hidden view is not used again: its flight may still be under way.
    private RewardItemView AddView()
    {
        GenerateRewardItems(DefaultItems.Count + 1);
        ActiveItems.Add(DefaultItems[^1]);
        if (FullSizeCapacity > 0)
            Transform.LocalScale = Vec3.One * MathF.Min(1, (float)FullSizeCapacity / ActiveItems.Count);

        return DefaultItems[^1];
    }

    private void EqualizeCounts()
    {
        if (TextGroupFontSizeEqualizer is not { } equalizer)
            return;

        equalizer.Texts = [.. ActiveItems.OfType<RewardItemView>().Select(view => view.ActiveCountView?.Text?.Text).OfType<Text>()];
        equalizer.CalculateFontSizeAndEqualize(equalizer.Texts.MaxBy(text => text.Value.Length)?.Value ?? "");
    }
}
