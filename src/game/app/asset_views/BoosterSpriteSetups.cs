/*
 * Looks up shop and reward pictures for boosters in lists of entries, taking the first entry that
 * matches and giving null when none does.
 */
namespace Brasko.Common;

/// <summary>The shop's picture of each booster's bundle.</summary>
public sealed class BoosterShopIconsSpriteSetup : Asset
{
    public List<BoosterEntry> Entries = [];

    public Sprite? GetSprite(BoosterType type) => Entries.Find(entry => entry.Type == type)?.BundleIcon;
}

public sealed record BoosterEntry(BoosterType Type, Sprite BundleIcon);

/// <summary>One picture for a single booster, a pair or a set of three.</summary>
public sealed class MultiBoosterSpriteSetup : Asset
{
    private const int SetSize = 3;

    public List<MultiSpriteSetupEntry> Entries = [];

    /// <summary>
    /// Three or more rewards take the first entry with three types, whichever boosters they are.
    /// One or two need an entry of the same count that contains each of them.
    /// </summary>
    public Sprite? GetSprite(IReadOnlyList<RewardItemInfo> boostersFromReward) => boostersFromReward.Count switch
    {
        0 => null,
        >= SetSize => Entries.Find(entry => entry.BoosterTypes.Count == SetSize)?.Sprite,
        var count => Entries.Find(entry => entry.BoosterTypes.Count == count && boostersFromReward.All(entry.Shows))?.Sprite,
    };
}

public sealed record MultiSpriteSetupEntry(List<BoosterType> BoosterTypes, Sprite Sprite)
{
    /// <summary>
    /// A reward whose name is not a booster type never matches.
    /// </summary>
    public bool Shows(RewardItemInfo reward) => BoosterTypeFactory.TryParse(reward.Name, out var type) && BoosterTypes.Contains(type);
}
