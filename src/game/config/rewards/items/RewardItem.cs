using System.Numerics;
using Brasko.Common.CommonAssetHolder;

namespace Brasko.Core.Config.RewardItems;

/// <summary>A reward that knows its picture and how to grant itself. Two are equal when they grant the same kind of thing.</summary>
public abstract class RewardItem(RewardItemInfo itemInfo) : IEquatable<RewardItem>
{
    public RewardItemInfo ItemInfo { get; private set; } = itemInfo;

    /// <summary>Where the reward was earned, for analytics.</summary>
    public string Source { get; set; } = "other";

    public RewardItemType RewardItemType => ItemInfo.Type;

    public string Name => ItemInfo.Name;

    public BigInteger Value => ItemInfo.Value;

    public int IntValue => ItemInfo.IntValue;

    /// <summary>Null until the artwork's bundle has loaded.</summary>
    protected static RewardAssetsHolder? Artwork => GameState.Instance.RewardsController.RewardAssetsHolder;

    public virtual Promise<Sprite?> Sprite() => Promise.Resolved(Picture);

    public abstract void ReceiveReward();

    // The entry usually belongs to a shared document, so only a copy is ever changed.
    public void OverrideValue(BigInteger newValue)
    {
        ItemInfo = ItemInfo.Clone();
        ItemInfo.Value = newValue;
    }

    public void OverrideDuration(TimeDelta newDuration)
    {
        ItemInfo = ItemInfo.Clone();
        ItemInfo.Duration = newDuration;
    }

    public bool Equals(RewardItem? other) => ItemInfo.IsEqualType(other?.ItemInfo);

    public override string ToString() => $"Reward: (type: '{RewardItemType}', name: '{Name}', value: '{Value}')";

    protected abstract Sprite? Picture { get; }

    protected static BoosterType ParseBooster(string name) =>
        BoosterTypeFactory.TryParse(name, out var type) ? type : BoosterType.None;
}
