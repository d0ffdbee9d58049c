using Brasko.Core.Controller;
using Brasko.Manager.Common;

namespace Brasko.Core.Config.RewardItems;

/// <summary>Booster parts.</summary>
public sealed class BoosterRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public BoosterType BoosterType { get; } = ParseBooster(info.Name);

    protected override Sprite? Picture => Artwork?.BoosterAssetsHolder.GetAssetByType(BoosterType)?.ActiveRewardSprite;

    public override void ReceiveReward() => GameState.Instance.BoostersController.AddBoosterParts(BoosterType, IntValue, Source);
}

/// <summary>A time in which a booster is free.</summary>
public sealed class EndlessBoosterRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public BoosterType BoosterType { get; } = ParseBooster(info.Name);

    protected override Sprite? Picture => Artwork?.BoosterAssetsHolder.GetAssetByType(BoosterType)?.Sprite;

    public override void ReceiveReward() =>
        GameState.TryGetManager<BoosterManager>()?.AddEndlessBooster(BoosterType, ItemInfo.Duration.Span);
}

public sealed class CurrencyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    public CurrencyType CurrencyType { get; } =
        info.Name.Length > 0 && CurrencyTypeFactory.TryParse(info.Name, out var type) ? type : CurrencyType.Unknown;

    protected override Sprite? Picture => Artwork?.CurrencyAssetsHolder.GetAssetByType(CurrencyType)?.ActiveRewardSprite;

    public override void ReceiveReward() => GameState.Instance.CurrencyController.AddCurrency(CurrencyType, Value);
}

/// <summary>Energy, which as a reward may go over the maximum.</summary>
public sealed class EnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    protected override Sprite? Picture => Artwork?.Energy;

    public override void ReceiveReward() =>
        GameState.Instance.EnergyController.AddEnergyAmount(IntValue, isPurchase: false, checkMaxValue: false, priceHard: 0, reason: "");
}

/// <summary>Minutes in which levels cost no energy.</summary>
public sealed class EndlessEnergyRewardItem(RewardItemInfo info) : RewardItem(info)
{
    protected override Sprite? Picture => Artwork?.Energy;

    public override void ReceiveReward() => GameState.Instance.EnergyController.AddEndlessEnergy(TimeSpan.FromMinutes(IntValue));
}

/// <summary>Minutes without ads.</summary>
public sealed class NoAdsPackRewardItem(RewardItemInfo info) : RewardItem(info)
{
    protected override Sprite? Picture => Artwork?.NoAds;

    public override void ReceiveReward() =>
        GameState.Instance.AdvertisementController.AddNoAdsTime(TimeDelta.FromSpan(TimeSpan.FromMinutes(IntValue)));
}

/// <summary>Only shows experience; the player level credits it by its own rules.</summary>
public sealed class ExperienceRewardItem(RewardItemInfo info) : RewardItem(info)
{
    protected override Sprite? Picture => Artwork?.Experience;

    public override void ReceiveReward() { }
}

/// <summary>Points of the milestone event.</summary>
public sealed class CascadeEventRewardItem(RewardItemInfo info) : RewardItem(info)
{
    protected override Sprite? Picture =>
        GameState.Instance.CascadeEventController.GetEventSpriteFromResources(CascadeEventCdnResourcesNames.EventMetaIcon);

    public override void ReceiveReward() => GameState.Instance.CascadeEventController.AddPendingEventItems(IntValue);
}

/// <summary>Fills a reward view that has nothing to grant. Its picture never arrives, so the view keeps the one it has.</summary>
public sealed class FakeRewardItem(RewardItemInfo? info = null) : RewardItem(info ?? new RewardItemInfo())
{
    protected override Sprite? Picture => null;

    public override Promise<Sprite?> Sprite() => new();

    public override void ReceiveReward() { }
}
