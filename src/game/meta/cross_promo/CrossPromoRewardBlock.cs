/*
 * CrossPromoRewardBlock spreads a list of rewards over a fixed set of elements and hides those
 * left over. Each CrossPromoRewardElement writes its own amount or duration and asks
 * CrossPromoRewardIconProvider for the picture. The provider returns null and logs an error when
 * it has none, and the element then turns its image off but keeps its text.
 */
namespace Brasko.Windows.Room;

/// <summary>A promotion's rewards, as many as it has elements for.</summary>
public sealed class CrossPromoRewardBlock : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<CrossPromoRewardElement> Elements;

    public void Init(List<RewardItemInfo> rewards)
    {
        // With three elements, two rewards leave the third hidden, and five rewards show the first
        // three. An empty list hides them all.
        foreach (var (index, element) in Elements.Index())
        {
            element.SetActive(index < rewards.Count);
            if (index < rewards.Count)
                element.Init(rewards[index]);
        }
    }
}

public sealed class CrossPromoRewardElement : Behaviour
{
    [ExpectNotNull] public required Image Icon;
    [ExpectNotNull] public required Text CounterText;
    [ExpectNotNull] public required CrossPromoRewardIconProvider IconProvider;

    public void Init(RewardItemInfo reward)
    {
        Icon.Sprite = IconProvider.GetIcon(reward);
        Icon.Enabled = Icon.Sprite is not null;
        // The order matters: a duration wins over the type, so a timed reward shows its time.
        // Otherwise 500 coins read "500" and three boosters "x3".
        CounterText.Value = reward switch
        {
            { Duration.IsZero: false } => reward.Duration.GetOfferTimeString(TimePrecision.Days),
            { Type: RewardItemType.Currency } => $"{reward.Value}",
            _ => $"x{reward.Value}",
        };
    }
}

/// <summary>The picture of each reward that a promotion can give.</summary>
public sealed class CrossPromoRewardIconProvider : Asset
{
    public List<IconContainer> Icons = [];

    /// <summary>
    /// Boosters share one reward type, so they are also matched by booster type; for other rewards
    /// the type alone decides. The first matching entry in Icons wins.
    /// </summary>
    public Sprite? GetIcon(RewardItemInfo reward)
    {
        if (reward.Type != RewardItemType.Booster)
        {
            return Icons.Find(icon => icon.Type == reward.Type)?.Icon
                ?? Missing($"can't find icon for reward: {reward.Type} - {reward.Name}");
        }

        if (!BoosterTypeFactory.TryParse(reward.Name, out var booster))
            return Missing($"can't parse booster type: {reward.Name}");

        return Icons.Find(icon => icon.Type == RewardItemType.Booster && icon.AdditionalType == booster)?.Icon
            ?? Missing($"can't find icon for booster type: {reward.Name}");
    }

    /// <summary>
    /// Returns null as a sprite so that a failed lookup can log and return in one expression.
    /// </summary>
    private static Sprite? Missing(string error)
    {
        Log.TraceError(BraskoLogTag.Window, error);
        return null;
    }

    /// <summary>
    /// AdditionalType is read only for boosters, so other entries can leave it at None.
    /// </summary>
    public sealed record IconContainer(Sprite Icon, RewardItemType Type, BoosterType AdditionalType = BoosterType.None);
}
