using Brasko.SarvelBraskoConfigs.Config.Main;

namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>Gives the players of an attribution campaign its variant, if they had not come far when it became known.</summary>
public sealed class AfCampaignConfigSelector : BaseSelector
{
    public override TestVariantResult GetTestVariant() =>
        State.AfCampaign is { Length: > 0 } campaign
        && FindModificationInfo(campaign) is { } info
        && info.MaxLevelProgress >= State.AfCampaignSetLevelIndex
            ? new(true, info.ConfigVariant)
            : default;

    public AfCampaignInfo? FindModificationInfo(string campaignName) =>
        Config?.AfCampaignInfos.Find(info => info.ValuesRaw.Split(';').Contains(campaignName));
}
