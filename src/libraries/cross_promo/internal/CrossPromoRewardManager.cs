/*
 * Tracks each reward from earned to granted in two lists of the saved state. PromoRotation adds an
 * id when a promotion ends with a reward, the host reads the waiting one and confirms it through
 * ApplyReward, and PromoChecker consults both lists to keep a promotion from running again.
 */
using Newtonsoft.Json;

namespace Vosk.CrossPromoSystem.Internal;

/// <summary>Keeps which promotions' rewards wait, and which have been given.</summary>
internal sealed class CrossPromoRewardManager(
    StateManager<CrossPromoSystemState> stateManager, CrossPromoInfoProvider infoProvider, CrossPromoExternalSettings settings)
{
    private const string LogTag = "Pelkora.CrossPromoRewardManager";

    /// <summary>
    /// Built once, but it looks into the current configuration at each call.
    /// </summary>
    private Predicate<string> IsDropped => field ??= promoId => infoProvider.GetPromoInfo(promoId) is null;

    /// <summary>Reading it forgets the promotions that the configuration has dropped.</summary>
    private List<string> Pending
    {
        get
        {
            var pending = stateManager.State.PendingRewardPromoIds;
            // The removal is saved, so an id dropped here does not come back merely because a
            // later configuration lists it again.
            if (pending.RemoveAll(IsDropped) > 0)
                stateManager.SaveState();
            return pending;
        }
    }

    /// <summary>
    /// Goes through Pending, so even this query can change and save the state.
    /// </summary>
    public bool HasPendingRewards() => Pending.Count > 0;

    public bool IsPending(string promoId) => Pending.Contains(promoId);

    public bool IsCollected(string promoId) => stateManager.State.RewardedPromoHistory.Contains(promoId);

    public string? GetPendingRewardPromoId()
    {
        settings.Info($"{LogTag}.GetPendingRewardPromoId: Trying to get rewards. Total pending rewards: {Pending.Count}");
        // The reward that has waited longest, or null when none waits.
        return Pending.FirstOrDefault();
    }

    public void AddToPendingRewards(string promoId)
    {
        settings.Info($"Pelkora.CrossPromoRewardManager.AddToPendingRewards: promo {promoId} reward added to pending rewards");
        // An id waits at most once, however often it is added.
        if (!IsPending(promoId))
            Pending.Add(promoId);
        stateManager.SaveState();
    }

    public void ApplyReward(string promoId)
    {
        Pending.Remove(promoId);
        // Recorded even when the id was not waiting; from then on IsCollected holds and
        // PromoChecker refuses the promotion.
        stateManager.State.RewardedPromoHistory.Add(promoId);
        stateManager.SaveState();
    }

    /// <summary>
    /// Null for empty or malformed JSON. Only JsonException is caught, so another exception thrown
    /// while T is built reaches the caller.
    /// </summary>
    public T? TryParseReward<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json))
        {
            settings.Info("Pelkora.CrossPromoRewardManager.TryParseReward: Json is empty");
            return null;
        }

        try
        {
            var reward = JsonConvert.DeserializeObject<T>(json, PromoJson.Settings);
            settings.Info($"Pelkora.CrossPromoRewardManager.TryParseReward: Json {json} Parsed successfully");
            return reward;
        }
        catch (JsonException e)
        {
            settings.Error($"{LogTag}.TryParseReward: Can't parse pending reward json: {json}\n{e}");
            return null;
        }
    }
}
