/*
 * Draws rewards at random in proportion to their weights. GetRandomReward makes one draw from a
 * given list, and MultipleRewardPool.GetRewards repeats it on a shrinking copy, passing what it
 * has drawn so far as the entries to avoid.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

[VersionedConfigItem("weighted_reward_item")]
public sealed class WeightedRewardItemInfo : RewardItemInfo
{
    [ConfigValue("weight")]
    public int Weight { get; init; }
}

/// <summary>Rewards to draw from by weight.</summary>
[VersionedConfigItem("reward_pool")]
public class SingleRewardPool : IParseableConfig
{
    private const int MaxAttempts = 10;

    [ConfigValue("index", Mode = SerializationMode.AlwaysUseDefaultValue)]
    public int Index { get; init; }

    [ConfigValue("reward")]
    public List<WeightedRewardItemInfo> Rewards { get; init; } = [];

    /// <summary>Draws an entry that is like none in <paramref name="skip"/>, or settles for one that is when it cannot.</summary>
    public static WeightedRewardItemInfo? GetRandomReward(IReadOnlyList<WeightedRewardItemInfo>? pool, IReadOnlyList<RewardItemInfo>? skip)
    {
        if (pool is not { Count: > 0 })
            return null;

        var total = pool.Sum(entry => (float)entry.Weight);
        WeightedRewardItemInfo? candidate = null;
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var roll = Rng.Range(0f, total);
            var sum = 0f;
            foreach (var entry in pool)
            {
                sum += entry.Weight;
                // The roll picks the first entry whose running sum reaches it: with weights 1 and
                // 3, a roll of 0.5 picks the first and 2.5 the second.
                if (sum < roll)
                    continue;

                candidate = entry;
                // Entries of type Unknown are accepted even if they repeat. A skipped entry stays
                // as the fallback while the entries after it are tried, then a new roll is made.
                if (entry.Type == RewardItemType.Unknown || skip?.Any(entry.IsEqualType) != true)
                    return entry;
            }
        }

        if (candidate is null)
            Log.TraceError(BraskoLogTag.Gameplay, "RewardPool.GetRandomReward: Unexpected scenario. Can't get random reward");
        return candidate;
    }
}

/// <summary>A pool that gives several distinct entries in one draw.</summary>
[VersionedConfigItem("pool")]
public sealed class MultipleRewardPool : SingleRewardPool
{
    [ConfigValue("reward_count")]
    public int RewardCount { get; init; } = 1;

    public List<RewardItemInfo> GetRewards()
    {
        var remaining = Rewards.ToList();
        var drawn = new List<RewardItemInfo>();
        // The bound uses Rewards, as remaining shrinks with each draw. Asking for 3 from 2 entries
        // gives 2.
        for (var i = 0; i < Math.Min(Rewards.Count, RewardCount); i++)
        {
            if (GetRandomReward(remaining, drawn) is not { } entry)
                continue;

            // Removal stops the same entry from coming up twice, even when GetRandomReward has to
            // settle for one like those drawn.
            remaining.Remove(entry);
            drawn.Add(entry);
        }

        return drawn;
    }
}
