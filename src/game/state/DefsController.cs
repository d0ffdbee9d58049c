/*
 * Serves blocks of the general definitions out of one cached DefsConfig. The properties read
 * through Config, which loads it on first use; Init and TryRefreshConfig then replace the whole
 * object, so a block that a caller kept from before a refresh is the old one. With BaseState for
 * both of its states, the controller writes nothing to either save document.
 */
using Brasko.Context;
using Brasko.Core.Controller.State;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>The blocks of the game's general definitions, always from the latest configuration.</summary>
public sealed class DefsController(GameState owner, IConfigsLoader configsLoader) : BaseStateController<BaseState, BaseState>(owner)
{
    private DefsConfig? _config;

    public BalanceInfo BalanceInfo => Config.Balance;
    public AutobalanceInfo AutobalanceInfo => Config.Autobalance;
    public BoostersInfo BoostersInfo => Config.BoostersInfo;
    public FeaturesInfo FeaturesInfo => Config.FeaturesInfo;
    public CommonInfo CommonInfo => Config.CommonInfo;
    public IReadOnlyList<LevelRewardBetInfo> LevelRewardBetInfos => Config.LevelRewardBetInfos;
    public IReadOnlyList<RateDialogInfo> RateInfos => Config.RateDialogInfos;
    public EnergyInfo EnergyInfo => Config.EnergyInfo;
    public IReadOnlyDictionary<string, EnergyPackageInfo> EnergyPackages => Config.EnergyInfo.EnergyPackages;
    public BoosterRecommendationsGroups BoostersRecommendations => Config.BoostersRecommendationGroups;
    public NotificationsInfo NotificationsInfo => Config.NotificationsInfo;
    public MigrationInfo MigrationInfo => Config.MigrationInfo;

    /// <summary>
    /// The bound is inclusive: with a minimum of 10, ten finished regular levels are enough.
    /// </summary>
    public bool CanUseSarvelMode => CommonInfo.SarvelModeMinLevel <= Owner.ProgressController.FinishedRegularLevelsCount;

    // Controllers earlier in the registry may ask before this one's Init.
    private DefsConfig Config => _config ??= LoadConfig();

    public override void Init() => TryRefreshConfig();

    /// <summary>
    /// If the load throws, the assignment does not happen and the former definitions stay in use.
    /// </summary>
    public override void TryRefreshConfig() => _config = LoadConfig();

    /// <summary>The game's page in the store of this platform; empty where it has no store.</summary>
    public string GetAppStoreLink(bool forReview)
    {
        if (Configs.IsAndroid)
            return Configs.IsAmazon ? CommonInfo.StoreLinkAmazon : CommonInfo.StoreLinkGoogle;
        if (Configs.IsIos)
            return CommonInfo.StoreLinkApple;
        // Only this platform heeds forReview: the configured link is returned as it is for a
        // review, and otherwise with every "review" in it turned into "pdp".
        if (Configs.IsUWP)
            return forReview ? CommonInfo.StoreLinkMicrosoft : CommonInfo.StoreLinkMicrosoft.Replace("review", "pdp");
        return "";
    }

    private DefsConfig LoadConfig() =>
        configsLoader.GetLatest<DefsConfig>() ?? throw new InvalidOperationException("The built-in definitions are missing.");
}
