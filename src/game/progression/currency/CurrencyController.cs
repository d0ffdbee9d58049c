using System.Numerics;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>The wallet. Every change is saved at once and then announced.</summary>
public sealed class CurrencyController(GameState owner, IConfigsLoader configs)
    : BaseStateController<CurrencyControllerState, BaseState>(owner)
{
    private CurrencyConversionConfig _config = new();

    public int HardMigrationAmount => State.CurrencyMigrationState.HardToEnergy;

    public override void Init() => TryRefreshConfig();

    public override void TryRefreshConfig() => _config = configs.GetLatest<CurrencyConversionConfig>() ?? _config;

    // A balance never goes below 0. A damaged save can hold one far below it, which no amount of play would bring back to
    // where anything can be bought.
    public override void PostLoad()
    {
        base.PostLoad();
        foreach (var (type, balance) in State.Currencies.ToList())
        {
            if (balance.Sign >= 0)
                continue;

            Log.TraceError(BraskoLogTag.State, $"CurrencyController.PostLoad: the {type} balance '{balance}' is below 0, 0 is taken");
            State.Currencies[type] = BigInteger.Zero;
        }
    }

    public BigInteger GetCurrencyValue(CurrencyType type) => State.Currencies.GetValueOrDefault(type);

    public void AddCurrency(CurrencyType type, BigInteger value) => Store(type, GetCurrencyValue(type) + value);

    /// <summary>Empties the wallet when it holds too little, so check the balance first.</summary>
    public void SpendCurrency(CurrencyType type, BigInteger value) => SetCurrency(type, GetCurrencyValue(type) - value);

    public void SetCurrency(CurrencyType type, BigInteger value) => Store(type, BigInteger.Max(value, 0));

    public void ResetMigrationState() => State.CurrencyMigrationState = new();

    /// <summary>The soft currency that one unit of hard currency buys.</summary>
    public int GetHardToSoftConversionRate()
    {
        var rates = _config.ConversionRateInfo.CurrencyRateLevels;
        var completed = Owner.ProgressController.CompletedKitchensCount;
        return (rates.FindLast(rate => rate.RestaurantIndex <= completed) ?? rates[0]).HardToSoftRate;
    }

    /// <summary>Copies of the entries, with soft currency inflated.</summary>
    /// <param name="overrideInflationCoefficient">In percent; 0 for the current restaurant's coefficient.</param>
    public List<RewardItemInfo> TryOverrideSoftInRewards(
        IEnumerable<RewardItemInfo> rewards, BigInteger overrideInflationCoefficient = default)
    {
        var percent = overrideInflationCoefficient.IsZero
            ? Owner.InflationController.CurrentKitchenRewardedSoftCurrencyCoefficient
            : overrideInflationCoefficient;

        var copies = rewards.Select(reward => reward.Clone()).ToList();
        foreach (var soft in copies.Where(reward => reward is { Type: RewardItemType.Currency, Name: nameof(CurrencyType.Soft) }))
            soft.Value = (soft.Value * percent).Multiply(0.01f);
        return copies;
    }

    /// <summary>An inflated copy of the pack, or the pack itself when it holds no soft currency.</summary>
    public RewardPackInfo TryOverrideSoftInRewardPack(RewardPackInfo baseRewardInfo, BigInteger overrideInflationCoefficient = default) =>
        baseRewardInfo.SoftCurrencyCount > 0
            ? new() { Name = baseRewardInfo.Name, Rewards = TryOverrideSoftInRewards(baseRewardInfo.Rewards, overrideInflationCoefficient) }
            : baseRewardInfo;

    private void Store(CurrencyType type, BigInteger balance)
    {
        if (type == CurrencyType.Unknown)
            return;

        State.Currencies[type] = balance;
        Owner.Save(true);
        EventManager.Fire(new CurrencyChanged(type, balance));
    }
}
