using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.AppDetect;
using Vosk.Configs;
using Vosk.CrossPromoSystem;
using Vosk.CrossPromoSystem.Config;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Brasko.Core.Controller;

/// <summary>Hosts the library that promotes our other games: saves its state and hands it the game's own list of promotions.</summary>
public sealed class CrossPromoController(GameState owner, TimeController timeController, IConfigsLoader configsLoader)
    : BaseStateController<CrossPromoControllerState, BaseState>(owner)
{
    private readonly ExternalCrossPromoConfigSource _configSource = new();
    private CrossPromoSystem? _system;
    private ExternalPromoConfig? _config;
    private bool _hasPurchaseOnCurrentMeta;
    private bool _isNeedSoft;

    public bool HasActivePromo => _system is { HasCurrentPromo: true };

    /// <summary>A promotion that is due ends first.</summary>
    public PublicPromoInfo CurrentPromo => _system?.CurrentPromo ?? PublicPromoInfo.Empty;

    public bool HasPendingRewards => _system?.HasPendingRewards() ?? false;

    public PublicPromoInfo PendingRewardPromoInfo => _system?.GetPendingRewardPromoInfo() ?? PublicPromoInfo.Empty;

    /// <inheritdoc cref="CrossPromoControllerState.LastPromoId"/>
    public string? LastPromoId => State.LastPromoId;

    /// <inheritdoc cref="CrossPromoControllerState.LastPromoShownDate"/>
    public DateTime LastShownDate => State.LastPromoShownDate;

    /// <summary>The player came to the shop for coins, and has bought nothing during this visit to the hub.</summary>
    public bool ShouldShowTriggerPromo => _isNeedSoft && !_hasPurchaseOnCurrentMeta;

    private static KelvoranContext Context => KelvoranContext.Instance;

    public override void PostLoad()
    {
        base.PostLoad();
        StopSystem();

        // First, because a library without the list would end the running promotion and forget the waiting rewards.
        TryRefreshConfig();
        _system = new CrossPromoSystem(CreateSettings());
        _system.LoadGlobalState(State.CrossPromoSystemState);
        _system.Init();
        EventManager.Subscribe<OnNeededSoft>(this, OnNeededSoft);
        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
    }

    public override void TryRefreshConfig()
    {
        if (configsLoader.GetLatest<ExternalPromoConfig>() is not { } config || config == _config)
            return;

        _config = config;
        _configSource.UpdateConfig(PromoConfigConverter.ConvertToSubmoduleConfig(config));
    }

    public override void Reset()
    {
        base.Reset();
        StopSystem();
    }

    /// <summary>Called on every entry to the hub.</summary>
    public void TryStartPromo()
    {
        _hasPurchaseOnCurrentMeta = false;
        _system?.RequestPromoStart();
    }

    public void ApplyPromo() => _system?.ApplyPromo();

    /// <summary>Takes the waiting reward for good: queue it inside the same save group. None without one that parses.</summary>
    public List<RewardItemInfo>? GetPendingReward()
    {
        if (PendingRewardPromoInfo is not { IsPromoValid: true } promo)
            return null;

        _system?.ApplyReward(promo.PromoId);
        return RewardOf(promo);
    }

    public List<RewardItemInfo>? GetCurrentPromoReward() => RewardOf(CurrentPromo);

    public ExternalPromoInfo? GetCurrentPromoConfig() =>
        CurrentPromo is { IsPromoValid: true } promo ? _config?.PromoInfos.Find(info => info.PromoId == promo.PromoId) : null;

    public void SetAutoOpenedInfo()
    {
        (State.LastPromoShownDate, State.LastPromoId) = (timeController.InterpolatedTime, CurrentPromo.PromoId);
        Owner.Save(true);
    }

    public void ResetSoftNeed() => _isNeedSoft = false;

    public bool IsFakeAppInstalled(string appId) => _system?.IsFakeAppInstalled(appId) ?? false;

    public void FakeAppInstall(string appId) => _system?.ForceCountAppAsInstalled(appId);

    public void FakeAppRemove(string appId) => _system?.RemoveForceInstallationStatus(appId);

    /// <summary>The coins, boosters and time without ads of a promotion's reward, each only when there is some.</summary>
    public static List<RewardItemInfo> ConvertToRewardInfo(RewardJsonObject reward)
    {
        List<RewardItemInfo> rewards = [];
        if (reward.Soft > 0)
            rewards.Add(new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = reward.Soft });

        foreach (var booster in reward.Boosters)
            rewards.Add(new() { Type = RewardItemType.Booster, Name = booster.Name, Value = booster.Count });

        if (TimeDelta.TryParse(reward.NoAds, out var duration) && !duration.IsZero)
        {
            rewards.Add(new() { Type = RewardItemType.NoAds, Name = nameof(RewardJsonObject.NoAds), Duration = duration });
            rewards[^1].OnAfterParsing();
        }

        return rewards;
    }

    private List<RewardItemInfo>? RewardOf(PublicPromoInfo promo) =>
        _system?.TryParsePromoReward<RewardJsonObject>(promo.RewardJson) is { } reward ? ConvertToRewardInfo(reward) : null;

    private CrossPromoExternalSettings CreateSettings() => new(
        LogCallback: static (_, _) => { },
        IsFeatureEnabledCallback: () => Owner.DefsController.FeaturesInfo.CrossPromoAvailable,
        UrlCallback: static () => Context.CdnSettings.GetOriginUrl(
            $"configs/{KelvoranContext.Version.ClientShortVerString}/{NetUtils.RuntimePlatformPrefix}/cross_promo"),
        SaveCallback: SaveSystemState,
        CurrentTimeCallback: () => timeController.InterpolatedTime,
        GlobalLevelIndexCallback: () => Owner.ProgressController.FinishedRegularLevelsCount,
        IsAppInstalledCallback: static app => AppDetect.IsAppInstalled(app, force: true),
        ConfigDownloadInterval: DownloadIntervalSet.Default,
        ResourcesDownloadInterval: DownloadIntervalSet.Default,
        AmplitudeLogEventCallback: static (name, properties) => Context.GameAnalytics.Amplitude.LogEvent(name, properties),
        ConfigSourceOverride: _configSource);

    private void SaveSystemState(string json)
    {
        // The library saves at every start and with every configuration, mostly what is on the disk already.
        if (json == State.CrossPromoSystemState)
            return;

        State.CrossPromoSystemState = json;
        Owner.Save(true);
    }

    private void StopSystem()
    {
        _system?.Destroy();
        _system = null;
        EventManager.Unsubscribe<OnNeededSoft>(OnNeededSoft);
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
    }

    private void OnNeededSoft(OnNeededSoft e) => _isNeedSoft = e.IsNeededSoft;

    private void OnPurchaseFinished(PurchaseFinished e) => _hasPurchaseOnCurrentMeta = e.Result;
}
