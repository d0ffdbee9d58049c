/*
 * Holds the parsed event settings and reward packs, and answers pack lookups from an index that
 * stays empty until OnAfterParsing has run.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.CascadeEvent.Configs;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The milestone event of the hub, and the reward packs of its stages.</summary>
[VersionedConfigItem("root")]
public sealed class CascadeEventConfig : BaseConfig
{
    private NameIndex<RewardPackInfo> _rewardPacks = new();

    [ConfigValue("main")]
    public CascadeEventRootInfo? CascadeEventEventRootInfo { get; init; }

    [ConfigValue("reward_pack", ParentName = "rewards")]
    public List<RewardPackInfo> RewardInfos { get; init; } = [];

    public RewardPackInfo? FindRewardPackWithName(string? packName) => _rewardPacks.Find(packName);

    /// <summary>
    /// The index is built from the filled list, so it has to wait until parsing has set
    /// RewardInfos.
    /// </summary>
    public override void OnAfterParsing() =>
        _rewardPacks = new(RewardInfos, pack => pack.Name, "CascadeEventConfig: duplicate reward entries found: '{0}'");
}
