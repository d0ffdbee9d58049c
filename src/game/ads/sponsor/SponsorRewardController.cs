using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Nine chests that open to keys earned by watching ads. Each period closes and reshuffles them; keys carry over.</summary>
public sealed class SponsorRewardController(GameState owner, IConfigsLoader configs)
    : BaseStateController<SponsorRewardControllerState, BaseState>(owner)
{
    public const int SponsorRewardChestCount = 9;

    private const string RewardSource = "ad_chest";

    private SponsorRewardConfig _config = new();

    /// <summary>Carries the chest's index.</summary>
    public EventBus<int> OnChestOpened { get; } = new();

    public int CurrentKeys => State.CurrentKeys;

    public int RemainingChests => SponsorRewardChestCount - State.OpenedRewards.Count;

    /// <summary>Negative once the period is over.</summary>
    public TimeDelta ResetRewardTimeLeft => TimeDelta.FromSpan(State.RewardResetTime - Now);

    private DateTime Now => Owner.TimeController.InterpolatedTime;

    /// <summary>For each chest, the position of its reward in the configuration.</summary>
    public static int[] Shuffle(int seed)
    {
        var order = Enumerable.Range(0, SponsorRewardChestCount).ToArray();
        order.Shuffle(seed);
        return order;
    }

    public override void Init() => TryRefreshConfig();

    public override void PostLoad()
    {
        base.PostLoad();
        TryResetSponsorReward();
    }

    public override void TryRefreshConfig() => _config = configs.GetLatest<SponsorRewardConfig>() ?? _config;

    public bool IsRewardOpened(int index) => State.OpenedRewards.Contains(index);

    /// <summary>Empty when the configuration lists too few chests to fill this one.</summary>
    public List<RewardItemInfo> GetRewardByIndex(int index)
    {
        var chest = _config.SponsorChestInfo.RewardInfos.ElementAtOrDefault(Shuffle(State.RewardSeed)[index]);
        return Owner.CurrencyController.TryOverrideSoftInRewards(chest?.RewardInfos ?? []);
    }

    public void AddKey()
    {
        State.CurrentKeys++;
        Owner.Save(false);
    }

    /// <summary>Spends a key and queues the chest's reward for the reward window. Nothing without a key, or for an open chest.</summary>
    public void OpenReward(int index)
    {
        if (IsRewardOpened(index) || CurrentKeys <= 0)
            return;

        var rewards = GetRewardByIndex(index);
        State.CurrentKeys--;
        State.OpenedRewards.Add(index);
        Owner.RewardsController.AddPendingRewards(rewards, RewardSource);
        OnChestOpened.Fire(index);
    }

    /// <returns>Whether the period was over, and a new one has begun.</returns>
    public bool TryResetSponsorReward()
    {
        // A period that ends further away than a whole one began before the device's clock was put back: it ends a period from now.
        if (State.RewardResetTime > Now + _config.SponsorChestInfo.Duration.Span)
        {
            State.RewardResetTime = Now + _config.SponsorChestInfo.Duration.Span;
            Owner.Save(false);
        }

        if (State.RewardResetTime > Now)
            return false;

        ResetSponsorReward();
        return true;
    }

    public void Cheat_ResetSponsorReward() => ResetSponsorReward();

    private void ResetSponsorReward()
    {
        State.RewardResetTime = Now + _config.SponsorChestInfo.Duration.Span;
        State.RewardSeed = Rng.Range(int.MinValue, int.MaxValue);
        State.OpenedRewards.Clear();
        Owner.Save(false);
    }
}
