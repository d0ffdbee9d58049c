namespace Brasko.Core.Controller;

/// <summary>A promotion's reward as it travels through the library, in JSON. The names and their order are the format.</summary>
public sealed class RewardJsonObject
{
    public int Soft { get; set; }

    public List<BoosterRewardObject> Boosters { get; } = [];

    /// <summary>Such as "1d 12h"; empty for none.</summary>
    public string NoAds { get; set; } = "";

    public List<RewardItemInfo> ToRewards()
    {
        List<RewardItemInfo> rewards = [];
        if (Soft > 0)
            rewards.Add(new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = Soft });

        foreach (var booster in Boosters)
            rewards.Add(new() { Type = RewardItemType.Booster, Name = booster.Name, Value = booster.Count });

        if (TimeDelta.TryParse(NoAds, out var duration) && !duration.IsZero)
        {
            rewards.Add(new() { Type = RewardItemType.NoAds, Name = nameof(NoAds), Duration = duration });
            rewards[^1].OnAfterParsing();
        }

        return rewards;
    }
}
