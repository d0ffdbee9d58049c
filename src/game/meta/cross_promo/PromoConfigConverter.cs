/*
 * Each promotion is copied field by field, with its rewards packed into a JSON string and its
 * times written as text. CrossPromoController later turns that JSON back into rewards through
 * ConvertToRewardInfo, so the two must change together.
 */
using Newtonsoft.Json;
using Vosk.CrossPromoSystem.Config;

namespace Brasko.Core.Controller;

/// <summary>Turns the game's list of promotions into the library's.</summary>
public static class PromoConfigConverter
{
    public static PromoConfig? ConvertToSubmoduleConfig(ExternalPromoConfig? config) =>
        config is null ? null : new() { Promos = [.. config.PromoInfos.Select(Convert)] };

    /// <summary>Only boosters, time without ads and one amount of currency, which is paid as coins, can be carried.</summary>
    public static string ConvertRewardsToSubmoduleJson(IEnumerable<RewardItemInfo> rewards)
    {
        var json = new RewardJsonObject();
        foreach (var reward in rewards)
        {
            // Boosters add up in the list, while a later currency or ad-free entry overwrites an
            // earlier one: 100 and then 50 leaves Soft at 50. Other types are dropped silently.
            switch (reward.Type)
            {
                case RewardItemType.Currency:
                    json.Soft = reward.IntValue;
                    break;
                case RewardItemType.Booster:
                    json.Boosters.Add(new(reward.Name, reward.IntValue));
                    break;
                case RewardItemType.NoAds:
                    json.NoAds = TimeDelta.ToComplexString(reward.Duration);
                    break;
            }
        }

        return JsonConvert.SerializeObject(json);
    }

    /// <summary>
    /// The "c" format is the same in all cultures: 36 hours become "1.12:00:00". Platforms are
    /// split at commas without trimming, so spaces around a name would stay in it.
    /// </summary>
    private static PromoInfo Convert(ExternalPromoInfo promo) => new()
    {
        PromoId = promo.PromoId,
        PromoProject = promo.PromoProject,
        AppsFlyerUrl = promo.AppsFlyerUrl,
        Reward = ConvertRewardsToSubmoduleJson(promo.Rewards),
        MinLevel = promo.MinLevel,
        Duration = promo.Duration.Span.ToString("c"),
        TimeoutToNextPromo = promo.TimeoutToNextPromo.Span.ToString("c"),
        Platforms = promo.Platforms.Split(','),
        PromoType = promo.PromoType,
    };
}
